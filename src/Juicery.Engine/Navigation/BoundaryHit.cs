using System.Numerics;

namespace Juicery.Engine.Navigation;

/// <summary>Where a move first leaves the walkable ground: a fraction of the move and the edge's direction there.</summary>
internal readonly record struct BoundaryHit(float Fraction, Vector2 Tangent);

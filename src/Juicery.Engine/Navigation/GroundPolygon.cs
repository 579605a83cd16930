using System.Numerics;

namespace Juicery.Engine.Navigation;

/// <summary>A closed outline on the ground, convex or not, as (X, Z) corners in order.</summary>
internal sealed class GroundPolygon
{
    private readonly Vector2[] _corners;

    public GroundPolygon(ReadOnlySpan<Vector2> corners)
    {
        if (corners.Length < 3)
        {
            throw new ArgumentException("an outline needs at least three corners", nameof(corners));
        }
        _corners = corners.ToArray();
    }

    public int EdgeCount => _corners.Length;

    public Vector2 EdgeStart(int edge) => _corners[edge];

    public Vector2 EdgeEnd(int edge) => _corners[(edge + 1) % _corners.Length];

    // Counts edge crossings of a ray toward +X; an odd count is inside, which also holds for concave outlines.
    public bool Contains(Vector2 point)
    {
        var inside = false;
        for (int i = 0, j = _corners.Length - 1; i < _corners.Length; j = i++)
        {
            var a = _corners[i];
            var b = _corners[j];
            if ((a.Y > point.Y) != (b.Y > point.Y)
                && point.X < a.X + (point.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y))
            {
                inside = !inside;
            }
        }
        return inside;
    }
}

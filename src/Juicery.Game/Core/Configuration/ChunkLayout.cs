using System.Numerics;
using Juicery.Engine.Splines;
using Juicery.Game.Level;

namespace Juicery.Game.Core.Configuration;

/// <summary>One chunk of track as content describes it: the road through it, what stands beside it and what moves on it.</summary>
public sealed class ChunkLayout
{
    public string id = "";

    /// <summary>The road's width, in world units.</summary>
    public float width;

    /// <summary>The road, in the chunk's space: from its origin facing +Z to its exit.</summary>
    public SplinePoint[] spline = Array.Empty<SplinePoint>();

    public TrackProp[] props = Array.Empty<TrackProp>();

    public List<ChunkHazard> hazards = new();

    /// <summary>Where the finish is crossed and its multiplier row begins; only the finish chunk has one.</summary>
    public FinishLayout? finish;
}

/// <summary>A model standing on a chunk: a fence, a bush, a flag.</summary>
/// <param name="Yaw">Its turn about the up axis in degrees; +90 turns its +Z onto the chunk's +X.</param>
public sealed record TrackProp(string Model, Vector3 Position, float Yaw, float Scale);

/// <summary>The finish chunk's two places, each a fraction of its spline.</summary>
/// <param name="CrossAt">Where the finish volume lies across the road.</param>
/// <param name="RowAt">Where the row of multiplier steps begins.</param>
public sealed record FinishLayout(float CrossAt, float RowAt);

using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Splines;

namespace Juicery.Game.Level;

/// <summary>A piece of track: its spline runs from the entry at the chunk's origin (facing +Z) to its exit.</summary>
public class Chunk : Component
{
    /// <summary>The road through the chunk, from entry (first control point) to exit (last).</summary>
    public Spline? Spline;

    /// <summary>The road's width, in world units.</summary>
    public float width = 4f;

    /// <summary>The moving hazards on this chunk, for the level's builder to make.</summary>
    public List<ChunkHazard> hazards = new();

    private ChunkData? _data;

    /// <summary>The record this chunk was placed from; null on a template.</summary>
    public ChunkData? Data => _data;

    /// <summary>Remembers the record the chunk was placed from, then lets the chunk set itself up.</summary>
    public void Init(ChunkData data)
    {
        _data = data;
        OnInit();
    }

    /// <summary>A point of the road in the chunk's space: <paramref name="across"/> to the right of the spline at <paramref name="fraction"/>.</summary>
    public Vector3 TrackPoint(float fraction, float across)
    {
        var sample = RequireSpline().Evaluate(fraction);
        return sample.Position + sample.Right * across;
    }

    /// <summary>The spline, or an error naming the chunk that lacks one.</summary>
    public Spline RequireSpline() =>
        Spline is { PointCount: >= 2 } spline ? spline : throw new InvalidOperationException($"chunk '{Name}' has no spline of two or more control points");

    /// <summary>Runs once the chunk is placed; the plain chunk needs nothing.</summary>
    protected virtual void OnInit()
    {
    }
}

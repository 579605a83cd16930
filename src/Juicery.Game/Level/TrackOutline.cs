using System.Numerics;
using Juicery.Engine.Navigation;
using Juicery.Game.Feedback;

namespace Juicery.Game.Level;

/// <summary>The ground a placed track covers, as outlines a walkable area takes: one strip per chunk, as wide as its road.</summary>
public static class TrackOutline
{
    /// <summary>Points along each side of a chunk's road; enough that a quarter turn's strip hugs its curve.</summary>
    public const int SamplesPerChunk = 16;

    // Each strip reaches this far into its neighbours, so no sliver of a seam is left unwalkable.
    private const float Overlap = 0.05f;

    /// <summary>Adds the outline of every chunk's road, in world ground coordinates, as pending ground: walkable once the area opens its pending outlines.</summary>
    public static void AddPendingTo(WalkableArea area, IReadOnlyList<Chunk> chunks)
    {
        Span<Vector2> corners = stackalloc Vector2[2 * (SamplesPerChunk + 1)];
        foreach (var chunk in chunks)
        {
            Fill(chunk, corners);
            area.AddPendingOutline(corners);
        }
    }

    /// <summary>Tells <paramref name="surfaces"/> where every chunk's road will lie, for the sound of steps on it once its pending roads open.</summary>
    public static void AddPendingTo(GroundSurfaces surfaces, IReadOnlyList<Chunk> chunks)
    {
        Span<Vector2> corners = stackalloc Vector2[2 * (SamplesPerChunk + 1)];
        foreach (var chunk in chunks)
        {
            Fill(chunk, corners);
            surfaces.AddPendingRoad(corners);
        }
    }

    /// <summary>Writes one chunk's strip: the left side from entry to exit, then the right side back.</summary>
    public static void Fill(Chunk chunk, Span<Vector2> corners)
    {
        var spline = chunk.RequireSpline();
        var toWorld = chunk.Transform.LocalToWorld;
        var half = chunk.width / 2f;
        var last = corners.Length - 1;
        for (var i = 0; i <= SamplesPerChunk; i++)
        {
            var sample = spline.Evaluate((float)i / SamplesPerChunk);
            var reach = i == 0 ? -Overlap : i == SamplesPerChunk ? Overlap : 0f;
            var centre = sample.Position + sample.Forward * reach;
            corners[i] = Ground(Vector3.Transform(centre - sample.Right * half, toWorld));
            corners[last - i] = Ground(Vector3.Transform(centre + sample.Right * half, toWorld));
        }
    }

    private static Vector2 Ground(Vector3 point) => new(point.X, point.Z);
}

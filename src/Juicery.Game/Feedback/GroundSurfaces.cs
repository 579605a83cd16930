using System.Numerics;
using Juicery.Engine;
using Juicery.Game.Core;

namespace Juicery.Game.Feedback;

/// <summary>What a foot lands on.</summary>
public enum GroundSurface
{
    Grass = 0,
    Path = 1,
    Road = 2,

    /// <summary>Grass under a winter's snow.</summary>
    Snow = 3,
}

/// <summary>Where a farm's ground is not grass: its sand paths and the track's road, for the sound of a footfall.</summary>
/// <remarks>Built with the farm and asked only at footfalls, a few times a second, so plain lists of shapes are enough.</remarks>
public sealed class GroundSurfaces : Component
{
    private readonly List<PathStrip> _paths = new();
    private readonly List<Vector2[]> _roads = new();
    private readonly List<Vector2[]> _pendingRoads = new();

    /// <summary>Whether snow lies on the grass: a foot off the paths and the road lands in it.</summary>
    public bool snowy;

    /// <summary>A straight path from <paramref name="from"/> to <paramref name="to"/> on the ground plane, <paramref name="width"/> wide, square ends reaching half its width past both points.</summary>
    public void AddPath(Vector2 from, Vector2 to, float width)
    {
        var along = to - from;
        var length = along.Length();
        if (length < 0.01f)
        {
            return;
        }
        _paths.Add(new PathStrip((from + to) / 2f, along / length, (length + width) / 2f, width / 2f));
    }

    /// <summary>A stretch of road: its outline on the ground plane, corners in order.</summary>
    public void AddRoad(ReadOnlySpan<Vector2> outline) => _roads.Add(outline.ToArray());

    /// <summary>A stretch of road that is not there until <see cref="OpenPendingRoads"/>: a track made as the farm loads, behind its gate.</summary>
    public void AddPendingRoad(ReadOnlySpan<Vector2> outline)
    {
        _pendingRoads.Add(outline.ToArray());
        _roads.EnsureCapacity(_roads.Count + _pendingRoads.Count);
    }

    /// <summary>Lays every pending road; the room for them was made as they were added.</summary>
    public void OpenPendingRoads()
    {
        foreach (var road in _pendingRoads)
        {
            _roads.Add(road);
        }
        _pendingRoads.Clear();
    }

    /// <summary>What lies at <paramref name="point"/> (x, z of the world): the road wins over a path, a path over grass or snow.</summary>
    public GroundSurface At(Vector2 point)
    {
        foreach (var road in _roads)
        {
            if (Inside(road, point))
            {
                return GroundSurface.Road;
            }
        }
        foreach (var path in _paths)
        {
            if (path.Contains(point))
            {
                return GroundSurface.Path;
            }
        }
        return snowy ? GroundSurface.Snow : GroundSurface.Grass;
    }

    /// <summary>The footfall sound for <paramref name="surface"/>.</summary>
    public static string StepSound(GroundSurface surface) => surface switch
    {
        GroundSurface.Path => SoundIds.StepPath,
        GroundSurface.Road => SoundIds.StepRoad,
        GroundSurface.Snow => SoundIds.StepSnow,
        _ => SoundIds.StepGrass,
    };

    // Even-odd crossings: the outline of a bend is not convex.
    private static bool Inside(Vector2[] outline, Vector2 point)
    {
        var inside = false;
        for (int i = 0, j = outline.Length - 1; i < outline.Length; j = i++)
        {
            var a = outline[i];
            var b = outline[j];
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < (b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }
        return inside;
    }

    private readonly record struct PathStrip(Vector2 Centre, Vector2 Along, float HalfLength, float HalfWidth)
    {
        public bool Contains(Vector2 point)
        {
            var offset = point - Centre;
            var ahead = Vector2.Dot(offset, Along);
            var aside = Along.X * offset.Y - Along.Y * offset.X;
            return MathF.Abs(ahead) <= HalfLength && MathF.Abs(aside) <= HalfWidth;
        }
    }
}

using System.Numerics;

namespace Juicery.Engine.Navigation;

/// <summary>The part of the ground that walkers may stand on: a union of outlines, less holes.</summary>
/// <remarks>
/// Everything is in world ground coordinates, as (X, Z) pairs. Outlines may overlap, and the seams between
/// them are walked across freely; a hole (a pond, a stall) is cut out of all of them. The area is built by
/// code in a scene builder, so template copies of it start empty.
/// </remarks>
public sealed class WalkableArea : Component
{
    // How far short of an edge a blocked walker stops, so it never stands on the line it must not cross.
    private const float Skin = 1e-3f;

    private readonly List<GroundPolygon> _outlines = new();
    private readonly List<GroundPolygon> _pendingOutlines = new();
    private readonly List<GroundPolygon> _holes = new();
    private readonly List<(Vector2 Center, float Radius)> _roundHoles = new();

    /// <summary>Adds the rectangle between two opposite ground corners.</summary>
    public void AddRectangle(Vector2 corner, Vector2 oppositeCorner)
    {
        var min = Vector2.Min(corner, oppositeCorner);
        var max = Vector2.Max(corner, oppositeCorner);
        AddOutline([min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y)]);
    }

    /// <summary>Adds an outline of three or more corners in order, either way round.</summary>
    public void AddOutline(ReadOnlySpan<Vector2> corners) => _outlines.Add(new GroundPolygon(corners));

    /// <summary>Adds an outline that stays off the area until <see cref="OpenPendingOutlines"/>: ground made ready as a level loads and walked on later.</summary>
    public void AddPendingOutline(ReadOnlySpan<Vector2> corners)
    {
        _pendingOutlines.Add(new GroundPolygon(corners));
        _outlines.EnsureCapacity(_outlines.Count + _pendingOutlines.Count);
    }

    /// <summary>Joins every pending outline to the area; the room for them was made as they were added.</summary>
    public void OpenPendingOutlines()
    {
        foreach (var outline in _pendingOutlines)
        {
            _outlines.Add(outline);
        }
        _pendingOutlines.Clear();
    }

    /// <summary>Cuts an outlined hole out of the area.</summary>
    public void AddHole(ReadOnlySpan<Vector2> corners) => _holes.Add(new GroundPolygon(corners));

    /// <summary>Cuts a round hole out of the area.</summary>
    public void AddRoundHole(Vector2 center, float radius)
    {
        if (!(radius > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "a hole needs a positive radius");
        }
        _roundHoles.Add((center, radius));
    }

    /// <summary>Whether a ground point is inside an outline and outside every hole.</summary>
    public bool Contains(Vector2 point)
    {
        foreach (var (center, radius) in _roundHoles)
        {
            if (Vector2.DistanceSquared(point, center) < radius * radius)
            {
                return false;
            }
        }
        foreach (var hole in _holes)
        {
            if (hole.Contains(point))
            {
                return false;
            }
        }
        foreach (var outline in _outlines)
        {
            if (outline.Contains(point))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Where a walker at <paramref name="from"/> ends after trying to move by <paramref name="motion"/>.</summary>
    /// <remarks>
    /// A move that would leave the area stops just short of the edge and goes on along it with the part of
    /// the move that runs along the edge, so walking slantwise into a fence slides along the fence. A walker
    /// already outside moves freely, so one placed badly can walk back in.
    /// </remarks>
    public Vector2 ConstrainMove(Vector2 from, Vector2 motion)
    {
        var to = from + motion;
        if (motion == Vector2.Zero || !Contains(from) || FirstExit(from, motion) is not { } hit)
        {
            return to;
        }
        var rest = MathF.Max(0f, hit.Fraction - Skin / motion.Length());
        var resting = from + motion * rest;
        var slide = hit.Tangent * Vector2.Dot(motion * (1f - rest), hit.Tangent);
        if (slide != Vector2.Zero && FirstExit(resting, slide) is null && Contains(resting + slide))
        {
            return resting + slide;
        }
        return Contains(resting) ? resting : from;
    }

    private BoundaryHit? FirstExit(Vector2 from, Vector2 motion)
    {
        BoundaryHit? first = null;
        foreach (var outline in _outlines)
        {
            FindEdgeExit(outline, from, motion, ref first);
        }
        foreach (var hole in _holes)
        {
            FindEdgeExit(hole, from, motion, ref first);
        }
        foreach (var (center, radius) in _roundHoles)
        {
            FindCircleEntry(center, radius, from, motion, ref first);
        }
        return first;
    }

    private void FindEdgeExit(GroundPolygon polygon, Vector2 from, Vector2 motion, ref BoundaryHit? first)
    {
        for (var edge = 0; edge < polygon.EdgeCount; edge++)
        {
            var start = polygon.EdgeStart(edge);
            var along = polygon.EdgeEnd(edge) - start;
            var denominator = Cross(motion, along);
            if (denominator == 0f)
            {
                continue;
            }
            var offset = start - from;
            var fraction = Cross(offset, along) / denominator;
            var onEdge = Cross(offset, motion) / denominator;
            if (fraction < 0f || fraction > 1f || onEdge < 0f || onEdge > 1f || fraction >= (first?.Fraction ?? float.MaxValue))
            {
                continue;
            }
            // Seams between overlapping outlines are crossed freely: only an edge with no ground beyond it stops.
            if (!Contains(from + motion * fraction + Vector2.Normalize(motion) * Skin))
            {
                first = new BoundaryHit(fraction, Vector2.Normalize(along));
            }
        }
    }

    private static void FindCircleEntry(Vector2 center, float radius, Vector2 from, Vector2 motion, ref BoundaryHit? first)
    {
        // Solves |from + motion * t - center| = radius for the nearer t, where the move enters the hole.
        var offset = from - center;
        var a = Vector2.Dot(motion, motion);
        var b = 2f * Vector2.Dot(offset, motion);
        var c = Vector2.Dot(offset, offset) - radius * radius;
        var discriminant = b * b - 4f * a * c;
        if (discriminant < 0f)
        {
            return;
        }
        var fraction = (-b - MathF.Sqrt(discriminant)) / (2f * a);
        if (fraction < 0f || fraction > 1f || fraction >= (first?.Fraction ?? float.MaxValue))
        {
            return;
        }
        var outward = from + motion * fraction - center;
        first = new BoundaryHit(fraction, Vector2.Normalize(new Vector2(-outward.Y, outward.X)));
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}

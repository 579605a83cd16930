using System.Numerics;

namespace Juicery.Engine.Physics;

/// <summary>A collider's volume in world space for one physics step, with its extent on the ground.</summary>
/// <remarks>Touching surfaces count as overlapping, so a player standing exactly on a pad's edge is on it.</remarks>
internal readonly struct ColliderShape
{
    private readonly Vector3 _center;
    private readonly Vector3 _halfSize;
    private readonly float _radius;
    private readonly bool _isBox;

    // Ground directions (X, Z) of the box's own +X and +Z.
    private readonly Vector2 _axisX;
    private readonly Vector2 _axisZ;

    private ColliderShape(Vector3 center, Vector3 halfSize, float radius, bool isBox, Vector2 axisX, Vector2 axisZ)
    {
        _center = center;
        _halfSize = halfSize;
        _radius = radius;
        _isBox = isBox;
        _axisX = axisX;
        _axisZ = axisZ;
        var extentX = isBox ? halfSize.X * MathF.Abs(axisX.X) + halfSize.Z * MathF.Abs(axisZ.X) : radius;
        var extentZ = isBox ? halfSize.X * MathF.Abs(axisX.Y) + halfSize.Z * MathF.Abs(axisZ.Y) : radius;
        GroundMin = new Vector2(center.X - extentX, center.Z - extentZ);
        GroundMax = new Vector2(center.X + extentX, center.Z + extentZ);
    }

    /// <summary>The smallest (X, Z) corner of the ground rectangle the volume covers.</summary>
    public Vector2 GroundMin { get; }

    /// <summary>The largest (X, Z) corner of the ground rectangle the volume covers.</summary>
    public Vector2 GroundMax { get; }

    public static ColliderShape Sphere(Vector3 center, float radius) =>
        new(center, default, radius, isBox: false, Vector2.UnitX, Vector2.UnitY);

    public static ColliderShape Box(Vector3 center, Vector3 halfSize, Vector3 forward)
    {
        var ground = new Vector2(forward.X, forward.Z);
        var length = ground.Length();
        // A box tipped onto its face has no heading on the ground; it keeps the world's.
        var axisZ = length > 1e-6f ? ground / length : Vector2.UnitY;
        var axisX = new Vector2(axisZ.Y, -axisZ.X);
        return new ColliderShape(center, halfSize, 0f, isBox: true, axisX, axisZ);
    }

    public static bool Overlap(in ColliderShape a, in ColliderShape b)
    {
        if (a._isBox)
        {
            return b._isBox ? BoxesOverlap(a, b) : SphereTouchesBox(b, a);
        }
        return b._isBox ? SphereTouchesBox(a, b) : SpheresOverlap(a, b);
    }

    private static bool SpheresOverlap(in ColliderShape a, in ColliderShape b)
    {
        var reach = a._radius + b._radius;
        return Vector3.DistanceSquared(a._center, b._center) <= reach * reach;
    }

    private static bool SphereTouchesBox(in ColliderShape sphere, in ColliderShape box)
    {
        var offset = sphere._center - box._center;
        var ground = new Vector2(offset.X, offset.Z);
        var local = new Vector3(Vector2.Dot(ground, box._axisX), offset.Y, Vector2.Dot(ground, box._axisZ));
        var nearest = Vector3.Clamp(local, -box._halfSize, box._halfSize);
        return Vector3.DistanceSquared(local, nearest) <= sphere._radius * sphere._radius;
    }

    private static bool BoxesOverlap(in ColliderShape a, in ColliderShape b)
    {
        var offset = b._center - a._center;
        if (MathF.Abs(offset.Y) > a._halfSize.Y + b._halfSize.Y)
        {
            return false;
        }
        var ground = new Vector2(offset.X, offset.Z);
        return OverlapAlong(a._axisX, ground, a, b) && OverlapAlong(a._axisZ, ground, a, b)
               && OverlapAlong(b._axisX, ground, a, b) && OverlapAlong(b._axisZ, ground, a, b);
    }

    // Two boxes on the ground are apart exactly when one of their four edge directions separates them.
    private static bool OverlapAlong(Vector2 axis, Vector2 offset, in ColliderShape a, in ColliderShape b) =>
        MathF.Abs(Vector2.Dot(offset, axis)) <= a.GroundReach(axis) + b.GroundReach(axis);

    private float GroundReach(Vector2 axis) =>
        _halfSize.X * MathF.Abs(Vector2.Dot(_axisX, axis)) + _halfSize.Z * MathF.Abs(Vector2.Dot(_axisZ, axis));
}

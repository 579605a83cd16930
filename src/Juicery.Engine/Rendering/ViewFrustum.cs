using System.Numerics;

namespace Juicery.Engine.Rendering;

/// <summary>The six planes around what a camera sees, for leaving out what lies wholly outside.</summary>
/// <remarks>Each plane's normal points inward: a point is inside when its signed distance to all six is positive.</remarks>
public readonly struct ViewFrustum
{
    private readonly Vector4 _left;
    private readonly Vector4 _right;
    private readonly Vector4 _bottom;
    private readonly Vector4 _top;
    private readonly Vector4 _near;
    private readonly Vector4 _far;

    private ViewFrustum(Vector4 left, Vector4 right, Vector4 bottom, Vector4 top, Vector4 near, Vector4 far)
    {
        _left = Normalized(left);
        _right = Normalized(right);
        _bottom = Normalized(bottom);
        _top = Normalized(top);
        _near = Normalized(near);
        _far = Normalized(far);
    }

    /// <summary>The planes of a view-projection matrix in the row-vector convention, with clip depth from -w to w.</summary>
    public static ViewFrustum From(in Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new ViewFrustum(w + x, w - x, w + y, w - y, w + z, w - z);
    }

    /// <summary>False only when the box lies wholly outside one of the planes; a box near a corner may pass though unseen.</summary>
    public bool Intersects(in Bounds bounds) =>
        Reaches(_left, bounds) && Reaches(_right, bounds) && Reaches(_bottom, bounds)
        && Reaches(_top, bounds) && Reaches(_near, bounds) && Reaches(_far, bounds);

    private static bool Reaches(Vector4 plane, in Bounds bounds)
    {
        var normal = new Vector3(plane.X, plane.Y, plane.Z);
        var reach = Vector3.Dot(bounds.Extents, Vector3.Abs(normal));
        return Vector3.Dot(normal, bounds.Center) + plane.W >= -reach;
    }

    private static Vector4 Normalized(Vector4 plane)
    {
        var length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 0f ? plane / length : plane;
    }
}

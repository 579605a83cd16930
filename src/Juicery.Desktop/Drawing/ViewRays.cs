using System.Numerics;

namespace Juicery.Desktop.Drawing;

/// <summary>The directions from the eye through the four corners of the view: every point the camera sees lies along a ray between them.</summary>
/// <remarks>
/// The farm camera follows the character without turning, so a face turned away from all four corners is never
/// seen from anywhere it goes: merged scenery leaves such faces out and is built again if the view turns.
/// </remarks>
internal readonly record struct ViewRays(Vector3 A, Vector3 B, Vector3 C, Vector3 D)
{
    // A face is left out only when it turns at least this far (about 5 degrees) past edge-on from every ray, so a
    // jolt of the view or a view turned a little since the bake shows no hole.
    private const float AwayMargin = 0.087f;

    // A corner that turned more than about 2 degrees since the bake has used up most of that margin.
    private const float SameCorner = 0.9994f;

    public static ViewRays Of(in CameraView view)
    {
        Matrix4x4.Invert(view.View * view.Projection, out var unproject);
        var eye = view.Position;
        return new ViewRays(Corner(unproject, eye, -1f, -1f), Corner(unproject, eye, 1f, -1f), Corner(unproject, eye, 1f, 1f), Corner(unproject, eye, -1f, 1f));
    }

    private static Vector3 Corner(in Matrix4x4 unproject, Vector3 eye, float x, float y)
    {
        var far = Vector4.Transform(new Vector4(x, y, 1f, 1f), unproject);
        return Vector3.Normalize(new Vector3(far.X, far.Y, far.Z) / far.W - eye);
    }

    /// <summary>Whether a face whose outward normal is <paramref name="normal"/> (of unit length) shows its back along every ray of the view.</summary>
    public bool NeverFaced(Vector3 normal) =>
        Vector3.Dot(normal, A) > AwayMargin && Vector3.Dot(normal, B) > AwayMargin
        && Vector3.Dot(normal, C) > AwayMargin && Vector3.Dot(normal, D) > AwayMargin;

    /// <summary>Whether this view looks the way <paramref name="other"/> did, near enough that what one never faces the other does not either.</summary>
    public bool LooksAs(in ViewRays other) =>
        Equals(other) || Vector3.Dot(A, other.A) > SameCorner && Vector3.Dot(B, other.B) > SameCorner
        && Vector3.Dot(C, other.C) > SameCorner && Vector3.Dot(D, other.D) > SameCorner;
}

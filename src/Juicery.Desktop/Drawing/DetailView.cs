using System.Numerics;
using Juicery.Desktop.Drawing.Meshes;

namespace Juicery.Desktop.Drawing;

/// <summary>How large things show on screen from one view, for choosing how finely their round parts are built.</summary>
/// <param name="FocalPixels">Pixels on screen that one unit covers one unit in front of the camera.</param>
/// <param name="Rays">Which way the view looks, for leaving out the faces it never sees.</param>
/// <param name="AllFacets">Every part whole, at full detail whatever its size, for a reference picture.</param>
internal readonly record struct DetailView(Matrix4x4 View, float FocalPixels, float CameraHeight, ViewRays Rays, bool AllFacets = false)
{
    /// <summary>Every shape as finely as it is built.</summary>
    public static readonly DetailView Full = new(Matrix4x4.Identity, 1f, 1f, default, AllFacets: true);

    // Nothing is nearer the eye than this, so a part at the camera never asks for a division by nothing.
    private const float NearestDepth = 0.5f;

    public static DetailView Of(in CameraView view, float screenHeight) =>
        new(view.View, view.Projection.M22 * screenHeight / 2f, view.Position.Y, ViewRays.Of(view));

    /// <summary>Pixels a unit covers at <paramref name="point"/> seen from here now.</summary>
    public float PixelsPerUnitAt(Vector3 point) => FocalPixels / MathF.Max(Vector3.Transform(point, View).Z, NearestDepth);

    /// <summary>Pixels a unit covers at the most for a thing whose top is at <paramref name="top"/>, as near as a camera at this height comes.</summary>
    /// <remarks>For scenery merged once and seen from wherever the camera goes next.</remarks>
    public float MostPixelsPerUnit(float top) => FocalPixels / MathF.Max(CameraHeight - top, NearestDepth);

    /// <summary>Pixels a unit covers, however near, by which a change of lens or height makes merged scenery worth choosing again.</summary>
    public float Scale => AllFacets ? 0f : FocalPixels / MathF.Max(CameraHeight, NearestDepth);

    /// <summary>The build of a part's shape placed by <paramref name="placed"/> (its model matrix, row vectors), <paramref name="pixelsPerUnit"/> where it stands.</summary>
    public Shape ShapeFor(Shape shape, in Matrix4x4 placed, float pixelsPerUnit) =>
        AllFacets ? shape : ShapeDetail.For(shape, Radius(placed) * pixelsPerUnit);

    // Half the longest axis of the placed unit shape: the radius of its roundest outline, or more.
    private static float Radius(in Matrix4x4 m)
    {
        var x = m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13;
        var y = m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23;
        var z = m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33;
        return 0.5f * MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }
}

using System.Numerics;
using Juicery.Engine.Rendering;

namespace Juicery.Desktop.Drawing;

/// <summary>The game camera as view and projection matrices (row-vector convention, as System.Numerics uses them).</summary>
/// <remarks>What <see cref="Camera.WorldToViewport"/> puts on the left is drawn on the left. Raylib wants the transposes.</remarks>
internal readonly record struct CameraView(Matrix4x4 View, Matrix4x4 Projection, Vector3 Position)
{
    public static CameraView Of(Camera camera) => new(camera.ViewMatrix, camera.ProjectionMatrix, camera.Transform.Position);

    /// <summary>What this view shows, with any nudge, for leaving out what lies outside it.</summary>
    public ViewFrustum Frustum => ViewFrustum.From(View * Projection);

    /// <summary>The same view drawn <paramref name="pixels"/> off its place on a screen of <paramref name="screen"/> pixels (+Y down).</summary>
    /// <remarks>A shift in clip space moves the whole picture without turning or moving the camera.</remarks>
    public CameraView Nudged(Vector2 pixels, Vector2 screen) =>
        this with { Projection = Projection * Matrix4x4.CreateTranslation(2f * pixels.X / screen.X, -2f * pixels.Y / screen.Y, 0f) };

    /// <summary>Where a world point lands in clip space's normalised coordinates: x and y from -1 to 1, +Y up.</summary>
    public Vector3 ToNormalizedDevice(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), View * Projection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }
}

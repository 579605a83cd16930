using System.Numerics;
using Juicery.Engine.Rendering;

namespace Juicery.Desktop.Drawing;

/// <summary>The game camera as view and projection matrices (row-vector convention, as System.Numerics uses them).</summary>
/// <remarks>
/// The world is left-handed (+Z forward) and so is OpenGL's clip space, so the view keeps the camera's
/// axes as they are and the projection looks down +Z: what <see cref="Camera.WorldToViewport"/> puts on the
/// left is drawn on the left. Raylib wants the transposes.
/// </remarks>
internal readonly record struct CameraView(Matrix4x4 View, Matrix4x4 Projection, Vector3 Position)
{
    public static CameraView Of(Camera camera)
    {
        var transform = camera.Transform;
        var position = transform.Position;
        var view = Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(transform.Rotation));
        return new CameraView(view, Perspective(camera.fieldOfView, camera.Aspect, camera.nearPlane, camera.farPlane), position);
    }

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

    private static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var focal = 1f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        var depth = far - near;
        return new Matrix4x4(
            focal / aspect, 0f, 0f, 0f,
            0f, focal, 0f, 0f,
            0f, 0f, (far + near) / depth, 1f,
            0f, 0f, -2f * far * near / depth, 0f);
    }
}

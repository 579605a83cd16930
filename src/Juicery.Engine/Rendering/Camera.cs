using System.Numerics;

namespace Juicery.Engine.Rendering;

/// <summary>A perspective camera; the one tagged <see cref="MainTag"/> is what the player sees.</summary>
public sealed class Camera : Component
{
    /// <summary>The tag of the camera the window draws through.</summary>
    public const string MainTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 50f;

    /// <summary>Nearest distance drawn.</summary>
    public float nearPlane = 0.3f;

    /// <summary>Farthest distance drawn.</summary>
    public float farPlane = 500f;

    // Reused by Main so that asking for the camera every frame allocates nothing; one list a thread, as each steps a world of its own.
    [ThreadStatic]
    private static List<Camera>? _candidates;

    /// <summary>The current world's first active, enabled camera tagged <see cref="MainTag"/>, or null.</summary>
    public static Camera? Main
    {
        get
        {
            var world = World.Current;
            if (world is null)
            {
                return null;
            }
            var candidates = _candidates ??= new List<Camera>();
            candidates.Clear();
            world.FindAll(candidates);
            foreach (var camera in candidates)
            {
                if (camera.Enabled && camera.SceneObject.Tag == MainTag)
                {
                    candidates.Clear();
                    return camera;
                }
            }
            candidates.Clear();
            return null;
        }
    }

    /// <summary>Width over height of the screen it draws to.</summary>
    public float Aspect
    {
        get
        {
            var screen = SceneObject.Scene?.World.Input.ScreenSize ?? default;
            return screen.Y <= 0 ? 1f : screen.X / screen.Y;
        }
    }

    /// <summary>World to camera space (row vectors): the camera's own axes kept as they are, looking down +Z.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var transform = Transform;
            return Matrix4x4.CreateTranslation(-transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(transform.Rotation));
        }
    }

    /// <summary>Camera space to clip space (row vectors), depth from -w at the near plane to w at the far one.</summary>
    /// <remarks>The world is left-handed and so is OpenGL's clip space, so nothing is mirrored on the way.</remarks>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var focal = 1f / MathF.Tan(fieldOfView * MathF.PI / 360f);
            var depth = farPlane - nearPlane;
            return new Matrix4x4(
                focal / Aspect, 0f, 0f, 0f,
                0f, focal, 0f, 0f,
                0f, 0f, (farPlane + nearPlane) / depth, 1f,
                0f, 0f, -2f * farPlane * nearPlane / depth, 0f);
        }
    }

    /// <summary>What this camera sees, as planes to test bounds against.</summary>
    public ViewFrustum Frustum => ViewFrustum.From(ViewMatrix * ProjectionMatrix);

    /// <summary>Where a world point lands on screen: (0,0) bottom left, (1,1) top right; Z is the distance in front.</summary>
    /// <remarks>Camera space follows the world's axes: +X right, +Y up, +Z forward.</remarks>
    public Vector3 WorldToViewport(Vector3 world)
    {
        var offset = world - Transform.Position;
        var rotation = Transform.Rotation;
        var x = Vector3.Dot(offset, Vector3.Transform(Vector3.UnitX, rotation));
        var y = Vector3.Dot(offset, Vector3.Transform(Vector3.UnitY, rotation));
        var z = Vector3.Dot(offset, Vector3.Transform(Vector3.UnitZ, rotation));
        var halfHeight = MathF.Tan(fieldOfView * MathF.PI / 360f);
        if (MathF.Abs(z) < 1e-6f)
        {
            return new Vector3(0.5f, 0.5f, z);
        }
        var ndcX = x / (z * halfHeight * Aspect);
        var ndcY = y / (z * halfHeight);
        return new Vector3(ndcX * 0.5f + 0.5f, ndcY * 0.5f + 0.5f, z);
    }
}

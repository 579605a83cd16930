using System.Numerics;
using Juicery.Engine.Rendering;

namespace Juicery.Desktop.Drawing;

/// <summary>Places world points on the screen with the camera's own projection, so 2D drawing lines up with the meshes.</summary>
internal static class WorldProjection
{
    /// <summary>The pixel (origin top left) of a world point and how many pixels one world unit spans there; false behind the camera.</summary>
    public static bool TryProject(Camera camera, Vector3 world, Vector2 screen, out Vector2 pixel, out float pixelsPerUnit)
    {
        var viewport = camera.WorldToViewport(world);
        if (viewport.Z < camera.nearPlane)
        {
            pixel = default;
            pixelsPerUnit = 0f;
            return false;
        }
        pixel = new Vector2(viewport.X * screen.X, (1f - viewport.Y) * screen.Y);
        pixelsPerUnit = screen.Y / (2f * viewport.Z * MathF.Tan(camera.fieldOfView * MathF.PI / 360f));
        return true;
    }
}

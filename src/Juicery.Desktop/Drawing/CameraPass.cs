using System.Numerics;
using Raylib_cs;

namespace Juicery.Desktop.Drawing;

/// <summary>Switches raylib to the game camera's matrices for 3D drawing and back to screen drawing afterwards.</summary>
internal static class CameraPass
{
    // Raylib's names for face culling: the world's left-handedness turns outward faces clockwise on screen.
    private const int CullFront = 0;
    private const int CullBack = 1;

    public static void Begin(CameraView view)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view.View));
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(CullFront);
    }

    /// <summary>Between the solid and the see-through parts: blended parts must not hide each other.</summary>
    public static void BeginSeeThrough()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
    }

    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
    }
}

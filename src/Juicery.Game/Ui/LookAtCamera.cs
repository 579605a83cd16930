using Juicery.Engine;
using Juicery.Engine.Rendering;

namespace Juicery.Game.Ui;

/// <summary>Keeps its object turned the same way as the camera, so what hangs off it (a label's icon, a cloud's text) stays square to the view.</summary>
/// <remarks>
/// The host draws world texts and images flat on the screen anyway; the turning matters for the offsets of the
/// object's children and for flat meshes, which would otherwise swing round with whatever they are attached to.
/// It runs as a late step, after the camera has moved for the frame.
/// </remarks>
public sealed class LookAtCamera : Component, ILateFrameUpdate
{
    /// <summary>Turns the object to face the same way as the camera.</summary>
    public void Setup() => FaceCamera(Transform);

    public void OnLateFrame() => Setup();

    /// <summary>Gives <paramref name="transform"/> the main camera's rotation, when there is one.</summary>
    internal static void FaceCamera(Transform transform)
    {
        if (Camera.Main is { } camera)
        {
            transform.Rotation = camera.Transform.Rotation;
        }
    }
}

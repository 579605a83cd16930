using Juicery.Engine;
using Juicery.Engine.Rendering;

namespace Juicery.Game.Ui;

/// <summary>Keeps its object facing the same way as the camera, so flat labels read square-on.</summary>
public sealed class LookAtCamera : Component, ILateFrameUpdate
{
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

using Juicery.Engine;

namespace Juicery.Game.Player.CameraRig;

/// <summary>Lets a scene event anywhere start the camera's shake.</summary>
public sealed class CameraShakeReceiver : Component
{
    public void DoCameraShake()
    {
        var shake = SingleInstance.Find<CameraShake>();
        if (shake is not null)
        {
            shake.shakeDuration = shake.cameraShakeDuration;
        }
    }
}

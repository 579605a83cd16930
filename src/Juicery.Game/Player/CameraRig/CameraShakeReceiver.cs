using Juicery.Engine;

namespace Juicery.Game.Player.CameraRig;

/// <summary>Lets a scene event anywhere start the camera's shake.</summary>
public sealed class CameraShakeReceiver : Component
{
    public void DoCameraShake() => SingleInstance.Find<CameraShake>()?.SetShake();
}

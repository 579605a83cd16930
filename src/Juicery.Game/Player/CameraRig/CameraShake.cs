namespace Juicery.Game.Player.CameraRig;

/// <summary>One configured shake of the camera, started by scene events.</summary>
public sealed class CameraShake : ShakeMotion
{
    /// <summary>The duration each shake starts with.</summary>
    public float cameraShakeDuration;

    public void SetShake() => shakeDuration = cameraShakeDuration;
}

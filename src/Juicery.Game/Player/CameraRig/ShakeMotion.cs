using Juicery.Engine;
using Juicery.Engine.Timing;
using Juicery.Game.Feedback;

namespace Juicery.Game.Player.CameraRig;

/// <summary>The jitter both shake components share: around a rest position while time remains, then back to rest.</summary>
/// <remarks>With <see cref="ReducedMotion"/> on, a shake asked for runs out at rest: the object never leaves its place.</remarks>
public abstract class ShakeMotion : Component, IFrameUpdate
{
    /// <summary>The shaken object; this object when unset.</summary>
    public Transform? camTransform;

    /// <summary>Remaining shake; the object shakes while it is above 0.</summary>
    public float shakeDuration;

    /// <summary>Radius of the jitter in units.</summary>
    public float shakeAmount = 0.7f;

    /// <summary>How fast the remaining shake runs down, per second of game time.</summary>
    public float decreaseFactor = 1f;

    public System.Numerics.Vector3 originalPos;

    public void OnFrame()
    {
        var shaken = camTransform!;
        if (shakeDuration > 0f && ReducedMotion.InForce(SceneObject.Scene!.World))
        {
            shakeDuration = 0f;
        }
        if (shakeDuration > 0f)
        {
            shaken.LocalPosition = originalPos + SceneObject.Scene!.World.Random.InsideUnitSphere() * shakeAmount;
            shakeDuration -= Time.DeltaTime * decreaseFactor;
        }
        else
        {
            shakeDuration = 0f;
            shaken.LocalPosition = originalPos;
        }
    }

    protected override void OnCreate() => camTransform ??= Transform;

    protected override void OnEnable() => originalPos = camTransform!.LocalPosition;
}

namespace Juicery.Game.Player.CameraRig;

/// <summary>A shake with a big and a small preset; each preset's run-down rate follows its amount.</summary>
public sealed class CameraShakeUI : ShakeMotion
{
    public float bigShakeAmount = 0.7f;

    public float bigShakeDuration;

    public float smallShakeAmount = 0.7f;

    public float smallShakeDuration;

    public void SetBigShake() => Start(bigShakeDuration, bigShakeAmount);

    public void SetSmallShake() => Start(smallShakeDuration, smallShakeAmount);

    private void Start(float duration, float amount)
    {
        shakeDuration = duration;
        shakeAmount = amount;
        decreaseFactor = amount / 5f;
    }
}

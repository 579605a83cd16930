using Juicery.Engine;
using Juicery.Engine.Timing;

namespace Juicery.Game.Feedback;

/// <summary>The climbing pitch of one sound: each play raises it, a quiet spell of game time brings it back to normal.</summary>
/// <remarks>
/// The countdown runs on scaled time, so a pause holds a burst's pitch and a slow motion stretches its
/// spell. It is left to fall below zero; every frame spent there holds the pitch at 1, whatever the
/// burst started from.
/// </remarks>
public sealed class SoundPitchUpdator : Component, IFrameUpdate
{
    public string audioId = "";
    public float defaultPitch = 1f;
    public float pitchIncrease = 0.05f;
    public float maxPitch = 2f;
    public float timeToReset = 0.5f;
    public float currentPitch;
    public float currentTime;

    public void Init(string audioId, float defaultPitch, float pitchIncrease, float maxPitch, float timeToReset)
    {
        this.audioId = audioId;
        this.defaultPitch = defaultPitch;
        this.pitchIncrease = pitchIncrease;
        this.maxPitch = maxPitch;
        this.timeToReset = timeToReset;
        currentPitch = defaultPitch;
    }

    public void IncreasePitch()
    {
        currentPitch = MathF.Min(currentPitch + pitchIncrease, maxPitch);
        currentTime = timeToReset;
    }

    public void OnFrame()
    {
        currentTime -= Time.DeltaTime;
        if (currentTime <= 0f)
        {
            currentPitch = 1f;
        }
    }
}

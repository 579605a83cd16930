using Juicery.Engine;
using Juicery.Engine.Services;
using Juicery.Engine.Timing;
using Juicery.Game.Core;

namespace Juicery.Game.Feedback;

/// <summary>Haptic feedback with the player's on/off switch; light impacts are rate limited.</summary>
/// <remarks>
/// The switch is not saved: every run starts with haptics on. Light impacts come from rapid gameplay
/// events, so one plays at most every <see cref="LightImpactInterval"/> seconds of game time and the
/// requests in between are dropped; the other patterns play on every call.
/// </remarks>
public sealed class VibrationManager : Manager<VibrationManager>, IFrameUpdate
{
    public const float LightImpactInterval = 0.05f;

    public bool useVibration = true;

    // Left to fall below zero while nothing asks: any quiet spell of an interval frees the next impact.
    private float _currentDelay;

    public void SmallVibration()
    {
        if (!useVibration || _currentDelay > 0f)
        {
            return;
        }
        _currentDelay = LightImpactInterval;
        Play(HapticPattern.LightImpact);
    }

    public void MediumVibration() => PlayIfOn(HapticPattern.MediumImpact);

    public void StrongVibration() => PlayIfOn(HapticPattern.HeavyImpact);

    public void Victory() => PlayIfOn(HapticPattern.Success);

    public void Fail() => PlayIfOn(HapticPattern.Failure);

    public void ToggleVibration() => useVibration = !useVibration;

    public void OnFrame() => _currentDelay -= Time.DeltaTime;

    private void PlayIfOn(HapticPattern pattern)
    {
        if (useVibration)
        {
            Play(pattern);
        }
    }

    private void Play(HapticPattern pattern) => SceneObject.Scene!.World.Services.Get<IHaptics>().Play(pattern);
}

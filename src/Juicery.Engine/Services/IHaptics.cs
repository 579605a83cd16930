namespace Juicery.Engine.Services;

/// <summary>The device's five haptic patterns.</summary>
public enum HapticPattern
{
    LightImpact,
    MediumImpact,
    HeavyImpact,
    Success,
    Failure,
}

/// <summary>Plays haptic patterns on the device; the host supplies it through <see cref="World.Haptics"/>.</summary>
/// <remarks>
/// A back end plays exactly the pattern asked for: no plain vibration in its place on a device without
/// haptics, no gamepad rumble. Calls come on the main thread and must return at once, whatever the device
/// supports.
/// </remarks>
public interface IHaptics
{
    void Play(HapticPattern pattern);
}

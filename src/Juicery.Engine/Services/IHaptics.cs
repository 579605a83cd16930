namespace Juicery.Engine.Services;

/// <summary>The device's five haptic patterns.</summary>
public enum HapticPattern
{
    /// <summary>A short light tap.</summary>
    LightImpact,
    /// <summary>A firmer tap.</summary>
    MediumImpact,
    /// <summary>A strong thump.</summary>
    HeavyImpact,
    /// <summary>The pattern of a success.</summary>
    Success,
    /// <summary>The pattern of a failure.</summary>
    Failure,
}

/// <summary>Plays haptic patterns on the device; the host supplies it through the world's <see cref="ServiceRegistry"/>.</summary>
/// <remarks>
/// A back end plays exactly the pattern asked for: no plain vibration in its place on a device without
/// haptics, no gamepad rumble. Calls come on the main thread and must return at once, whatever the device
/// supports.
/// </remarks>
public interface IHaptics
{
    /// <summary>Plays <paramref name="pattern"/> once.</summary>
    void Play(HapticPattern pattern);
}

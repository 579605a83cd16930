namespace Juicery.Engine.Services;

/// <summary>Haptics for hosts without a device to shake: every pattern is dropped.</summary>
public sealed class SilentHaptics : IHaptics
{
    /// <summary>The one silent instance.</summary>
    public static readonly SilentHaptics Instance = new();

    private SilentHaptics()
    {
    }

    /// <inheritdoc/>
    public void Play(HapticPattern pattern)
    {
    }
}

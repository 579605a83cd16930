namespace Juicery.Engine.Services;

/// <summary>Haptics that keep every pattern played, in order, so a headless run can read them back.</summary>
public sealed class RecordingHaptics : IHaptics
{
    private readonly List<HapticPattern> _played = new();

    /// <summary>The patterns played so far, in order.</summary>
    public IReadOnlyList<HapticPattern> Played => _played;

    /// <inheritdoc/>
    public void Play(HapticPattern pattern) => _played.Add(pattern);

    /// <summary>Forgets the patterns played so far.</summary>
    public void Clear() => _played.Clear();
}

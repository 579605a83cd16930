namespace Juicery.Engine.Services;

/// <summary>Haptics that keep every pattern played, in order, so a headless run can read them back.</summary>
public sealed class RecordingHaptics : IHaptics
{
    private readonly List<HapticPattern> _played = new();

    public IReadOnlyList<HapticPattern> Played => _played;

    public void Play(HapticPattern pattern) => _played.Add(pattern);

    public void Clear() => _played.Clear();
}

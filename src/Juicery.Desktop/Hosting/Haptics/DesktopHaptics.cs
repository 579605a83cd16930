using Juicery.Engine.Services;

namespace Juicery.Desktop.Hosting.Haptics;

/// <summary>Haptics for a computer: each pattern kicks the view and plays a low tone through the window's sound.</summary>
/// <remarks>Without a sound device (a headless machine, a muted box) the kick still plays and the tones stay silent.</remarks>
internal sealed class DesktopHaptics : IHaptics
{
    private static readonly HapticPattern[] Patterns = Enum.GetValues<HapticPattern>();
    private static readonly string[] ToneIds = Array.ConvertAll(Patterns, pattern => "haptic" + pattern);

    private readonly IAudio _audio;

    public DesktopHaptics(IAudio audio) => _audio = audio;

    public ScreenKick Kick { get; } = new();

    /// <summary>The tones by the identifiers this plays them under, for the sound back end to load.</summary>
    public static IEnumerable<KeyValuePair<string, (short[] Samples, int SampleRate)>> Tones()
    {
        foreach (var pattern in Patterns)
        {
            yield return new(ToneIds[(int)pattern], (ToneSynth.Render(pattern), ToneSynth.SampleRate));
        }
    }

    public void Play(HapticPattern pattern)
    {
        Kick.Start(pattern);
        _audio.Play(ToneIds[(int)pattern]);
    }
}

using Juicery.Engine.Services;
using Raylib_cs;

namespace Juicery.Desktop.Hosting.Haptics;

/// <summary>Haptics for a computer: each pattern kicks the view and, where there is a sound device, plays a low tone.</summary>
/// <remarks>Without a sound device (a headless machine, a muted box) the kick still plays and the tones stay silent.</remarks>
internal sealed unsafe class DesktopHaptics : IHaptics
{
    private readonly Sound[] _sounds = new Sound[Enum.GetValues<HapticPattern>().Length];
    private bool _audio;

    public ScreenKick Kick { get; } = new();

    /// <summary>Whether a sound device was opened; the tones are silent without one.</summary>
    public bool HasSound => _audio;

    /// <summary>Opens the sound device and writes the tones; call once the window is open, before any pattern plays.</summary>
    /// <remarks>A missing device is not reported here: see <see cref="HasSound"/>.</remarks>
    public void OpenAudio()
    {
        NativeAudioLog.Silence();
        // raylib's own warning about a missing device would be a second line beside the game's one.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        _audio = Raylib.IsAudioDeviceReady();
        if (!_audio)
        {
            return;
        }
        foreach (var pattern in Enum.GetValues<HapticPattern>())
        {
            _sounds[(int)pattern] = Load(ToneSynth.Render(pattern));
        }
    }

    public void Play(HapticPattern pattern)
    {
        Kick.Start(pattern);
        if (_audio)
        {
            Raylib.PlaySound(_sounds[(int)pattern]);
        }
    }

    /// <summary>Frees the tones and the sound device; call before the window closes.</summary>
    public void CloseAudio()
    {
        if (!_audio)
        {
            return;
        }
        _audio = false;
        foreach (var sound in _sounds)
        {
            Raylib.UnloadSound(sound);
        }
        Raylib.CloseAudioDevice();
    }

    private static Sound Load(short[] samples)
    {
        fixed (short* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = ToneSynth.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // The sound keeps its own copy of the samples, so the pinned array may move again afterwards.
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}

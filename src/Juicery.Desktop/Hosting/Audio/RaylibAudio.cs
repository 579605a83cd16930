using System.Runtime.InteropServices;
using Juicery.Desktop.Hosting.Haptics;
using Juicery.Engine;
using Juicery.Engine.Audio;
using Juicery.Engine.Rendering;
using Juicery.Engine.Services;
using Raylib_cs;
using Transform = Juicery.Engine.Transform;

namespace Juicery.Desktop.Hosting.Audio;

/// <summary>The window's sound: one stream that the sound card pulls from a <see cref="SoundDesk"/> holding every sound, the music and the ambience.</summary>
/// <remarks>
/// Until <see cref="Open"/> has found a device and loaded every sound, and for good without a device, it plays
/// nothing and answers as the silent back end does. The mixer is shared by the frame loop, which starts sounds, the
/// sound card's thread, which mixes, and the thread that makes the music, which adds it: each takes one lock, and no
/// raylib audio call is made while it is held (raylib calls the mixer under a lock of its own).
/// </remarks>
internal sealed unsafe class RaylibAudio : IAudio
{
    /// <summary>Frames a second of the mix: the effects' own rate, so they play as written.</summary>
    public const int SampleRate = 44100;

    // raylib lowers a stream at the middle of its pan law to this share of each channel; the stream's volume undoes it,
    // so the mixer's ceiling is what reaches the card.
    private const float CentrePanLevel = 0.6875f;

    // The sound card asks a plain function for frames, with nothing to say whose: the one open back end answers.
    private static RaylibAudio? s_open;

    private readonly object _gate = new();
    private readonly SoundDesk _desk = new(SampleRate);
    private BackgroundWork<bool>? _opening;
    private AudioStream _stream;

    // Set last, once the device and every sound are loaded.
    private volatile bool _hasSound;

    /// <summary>True once the device is open and every sound loaded.</summary>
    public bool HasSound => _hasSound;

    /// <summary>Does <see cref="Open"/> on a thread of its own, then makes the music there, so the frames go on meanwhile; <see cref="Close"/> waits for it.</summary>
    /// <param name="music">Makes the music loops, stings and ambience beds; asked only when there is a device, after the effects play.</param>
    /// <param name="noDevice">Told, on that thread, when there is no sound device.</param>
    public void OpenInBackground(IEnumerable<KeyValuePair<string, (short[] Samples, int SampleRate)>> sounds,
        Func<IReadOnlyDictionary<string, (short[] Samples, int SampleRate)>> music, Action noDevice)
    {
        _opening = new BackgroundWork<bool>("sound device", () =>
        {
            Open(sounds);
            if (!HasSound)
            {
                noDevice();
                return false;
            }
            // The music takes about a second to make: the effects are heard meanwhile, the farm's track starts once it is ready.
            AddMusic(music());
            return true;
        });
    }

    /// <summary>Opens the sound device and loads the sounds, enumerating them only when there is a device; call once the window is open.</summary>
    /// <remarks>A missing device is not reported here: see <see cref="HasSound"/>.</remarks>
    public void Open(IEnumerable<KeyValuePair<string, (short[] Samples, int SampleRate)>> sounds)
    {
        NativeAudioLog.Silence();
        // raylib's own warning about a missing device would be a second line beside the game's one. The level is
        // raylib's one for all threads: a warning the window gives in this moment goes unprinted, never an error.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            return;
        }
        foreach (var (id, (samples, rate)) in sounds)
        {
            lock (_gate)
            {
                _desk.AddEffect(id, samples, rate);
            }
        }
        _stream = Raylib.LoadAudioStream(SampleRate, 16, 2);
        s_open = this;
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.SetAudioStreamVolume(_stream, 1f / CentrePanLevel);
        Raylib.PlayAudioStream(_stream);
        _hasSound = true;
    }

    /// <summary>Takes the music loops, stings and ambience beds by identifier; callable from any thread once they are made.</summary>
    /// <remarks>Music or ambience asked for before it was made starts now.</remarks>
    public void AddMusic(IReadOnlyDictionary<string, (short[] Samples, int SampleRate)> tracks)
    {
        lock (_gate)
        {
            _desk.AddTracks(tracks);
        }
    }

    public PlayingSound Play(string id) => Play(id, 1f, SoundPlacement.Centre);

    public PlayingSound Play(string id, Transform at) => Play(id, at, 1f);

    public PlayingSound Play(string id, Transform at, float gain) =>
        Play(id, gain, Camera.Main is { } camera ? SoundPlacement.From(camera.ViewMatrix, at.Position) : SoundPlacement.Centre);

    public void PlayMusic(string id)
    {
        lock (_gate)
        {
            _desk.PlayMusic(id ?? "");
        }
    }

    public void PlayAmbience(string id)
    {
        lock (_gate)
        {
            _desk.PlayAmbience(id ?? "");
        }
    }

    public void PlaySting(string id)
    {
        lock (_gate)
        {
            _desk.PlaySting(id);
        }
    }

    public float MusicVolume
    {
        get => _desk.Mixer.MusicVolume;
        set
        {
            lock (_gate)
            {
                _desk.Mixer.MusicVolume = Math.Clamp(value, 0f, 1f);
            }
        }
    }

    public float SoundVolume
    {
        get => _desk.Mixer.SoundVolume;
        set
        {
            lock (_gate)
            {
                _desk.Mixer.SoundVolume = Math.Clamp(value, 0f, 1f);
            }
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        lock (_gate)
        {
            _desk.Mixer.SetPitch(voice, pitch);
        }
    }

    /// <summary>Waits for a background opening, then stops the stream and closes the device; call before the window closes.</summary>
    public void Close()
    {
        _opening?.Finish();
        _opening = null;
        if (!HasSound)
        {
            return;
        }
        _hasSound = false;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        s_open = null;
        Raylib.CloseAudioDevice();
    }

    private PlayingSound Play(string id, float gain, SoundPlacement placement)
    {
        if (!HasSound)
        {
            return PlayingSound.None;
        }
        int voice;
        lock (_gate)
        {
            voice = _desk.Play(id, gain, placement);
        }
        return voice < 0 ? PlayingSound.None : new PlayingSound(this, voice);
    }

    // On the sound card's thread: the stream is 16-bit stereo, so a frame is two shorts.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<short>(buffer, (int)frames * 2);
        if (s_open is not { } audio)
        {
            output.Clear();
            return;
        }
        lock (audio._gate)
        {
            audio._desk.Mixer.Mix(output);
        }
    }
}

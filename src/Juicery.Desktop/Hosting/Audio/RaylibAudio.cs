using Juicery.Desktop.Hosting.Haptics;
using Juicery.Engine;
using Juicery.Engine.Services;
using Raylib_cs;
using Transform = Juicery.Engine.Transform;

namespace Juicery.Desktop.Hosting.Audio;

/// <summary>The window's sound: every sound loaded once, with a few aliases of it so overlapping plays each keep their own pitch.</summary>
/// <remarks>
/// Until <see cref="Open"/> has found a device and loaded every sound, and for good without a device, it plays
/// nothing and answers as the silent back end does. Plays of one sound take its voices in turn; a burst longer
/// than the voices restarts the oldest, which by then has mostly faded.
/// </remarks>
internal sealed unsafe class RaylibAudio : IAudio
{
    // Enough for a crate's worth of coins landing a few frames apart.
    private const int VoicesPerSound = 8;

    private readonly Dictionary<string, int> _indices = new(StringComparer.Ordinal);
    private readonly List<Sound> _voices = new();
    private readonly List<int> _next = new();
    private BackgroundWork<bool>? _opening;

    // Set last, once the device and every sound are loaded: until then only the opening thread makes raylib
    // audio calls, and afterwards only the frame loop's thread does, so no two ever run at once.
    private volatile bool _hasSound;

    /// <summary>True once the device is open and every sound loaded.</summary>
    public bool HasSound => _hasSound;

    /// <summary>The whole mix's level; each sound peaks at half of full scale, so a few together stay clean.</summary>
    public const float MasterVolume = 0.75f;

    /// <summary>Does <see cref="Open"/> on a thread of its own, so the frames go on meanwhile; <see cref="Close"/> waits for it.</summary>
    /// <param name="noDevice">Told, on that thread, when there is no sound device.</param>
    public void OpenInBackground(IEnumerable<KeyValuePair<string, (short[] Samples, int SampleRate)>> sounds, Action noDevice)
    {
        _opening = new BackgroundWork<bool>("sound device", () =>
        {
            Open(sounds);
            if (!HasSound)
            {
                noDevice();
            }
            return HasSound;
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
        // Headroom: a sale's coins and a burst of picks sound at once, and together they must not clip.
        Raylib.SetMasterVolume(MasterVolume);
        foreach (var (id, (samples, rate)) in sounds)
        {
            var source = Load(samples, rate);
            _indices[id] = _next.Count;
            _next.Add(0);
            _voices.Add(source);
            for (var i = 1; i < VoicesPerSound; i++)
            {
                _voices.Add(Raylib.LoadSoundAlias(source));
            }
        }
        _hasSound = true;
    }

    public PlayingSound Play(string id) => Play(id, 1f);

    // The camera stays close over the farmer, so everything the player hears is in front of them.
    public PlayingSound Play(string id, Transform at) => Play(id, 1f);

    public PlayingSound Play(string id, Transform at, float gain) => Play(id, gain);

    // No music is made yet: a farm plays its effects alone.
    public void PlayMusic(string id)
    {
    }

    public void PlayAmbience(string id)
    {
    }

    public void PlaySting(string id) => Play(id, 1f);

    public float MusicVolume { get; set; } = 1f;

    public float SoundVolume { get; set; } = 1f;

    private PlayingSound Play(string id, float gain)
    {
        if (!HasSound || !_indices.TryGetValue(id, out var index))
        {
            return PlayingSound.None;
        }
        var voice = index * VoicesPerSound + _next[index];
        _next[index] = (_next[index] + 1) % VoicesPerSound;
        var sound = _voices[voice];
        Raylib.SetSoundPitch(sound, 1f);
        Raylib.SetSoundVolume(sound, Math.Clamp(gain * SoundVolume, 0f, 1f));
        Raylib.PlaySound(sound);
        return new PlayingSound(this, voice);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (HasSound && voice >= 0 && voice < _voices.Count)
        {
            Raylib.SetSoundPitch(_voices[voice], pitch);
        }
    }

    /// <summary>Waits for a background opening, then frees the sounds and the device; call before the window closes.</summary>
    public void Close()
    {
        _opening?.Finish();
        _opening = null;
        if (!HasSound)
        {
            return;
        }
        _hasSound = false;
        // Aliases share their source's samples, so they go first.
        for (var i = 0; i < _voices.Count; i++)
        {
            if (i % VoicesPerSound != 0)
            {
                Raylib.UnloadSoundAlias(_voices[i]);
            }
        }
        for (var i = 0; i < _voices.Count; i += VoicesPerSound)
        {
            Raylib.UnloadSound(_voices[i]);
        }
        _voices.Clear();
        _next.Clear();
        _indices.Clear();
        Raylib.CloseAudioDevice();
    }

    private static Sound Load(short[] samples, int sampleRate)
    {
        fixed (short* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = (uint)sampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // The sound keeps its own copy of the samples, so the pinned array may move again afterwards.
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}

namespace Juicery.Engine.Audio;

/// <summary>
/// Every sound the game plays, mixed into one stereo signal that never reaches full scale: effects, stings, the
/// ambience bed and the music, each on a voice that fades in and out over a few milliseconds.
/// </summary>
/// <remarks>
/// Not thread-safe: the host calls it from the frame loop and from the sound card's thread under one lock. Nothing in
/// <see cref="Play"/> or <see cref="Mix"/> allocates; only <see cref="AddClip"/> does. Voices of one sound played in a
/// burst share one loudness (together never louder than two of them) and at most <see cref="VoicesPerSound"/> play at
/// once; a play beyond that fades the oldest out. What still adds up too loud is lowered by a <see cref="PeakLimiter"/>.
/// </remarks>
public sealed class SoundMixer
{
    /// <summary>The loudest the mix ever comes out: -1.2 dBFS, a little under the -1 dBFS the game promises.</summary>
    public const float Ceiling = 0.87f;

    /// <summary>How many voices of one sound play together at most.</summary>
    public const int VoicesPerSound = 6;

    /// <summary>The level of everything before the limiter: each effect is written to peak at half of full scale, so three together stay clean.</summary>
    public const float MasterGain = 0.6f;

    /// <summary>The music's own level under the effects, at a music volume of 1.</summary>
    public const float MusicLevel = 0.5f;

    /// <summary>The ambience bed's level, under everything.</summary>
    public const float AmbienceLevel = 0.3f;

    /// <summary>What the music is lowered to while a sting plays.</summary>
    public const float DuckedLevel = 0.3f;

    /// <summary>Seconds over which an effect or sting fades in, fades out at its end and when it is let go.</summary>
    public const float EffectFadeSeconds = 0.004f;

    /// <summary>Seconds over which music and ambience fade in and give way to the next.</summary>
    public const float BedFadeSeconds = 0.5f;

    private const float DuckSeconds = 0.08f;
    private const float UnduckSeconds = 0.5f;
    private const float GainGlideSeconds = 0.01f;
    private const float LookaheadSeconds = 0.0025f;
    private const float LimiterReleaseSeconds = 0.25f;

    private readonly List<short[]> _clips = new();
    private readonly List<int> _clipRates = new();
    private readonly MixVoice[] _voices;
    private readonly PeakLimiter _limiter;
    private readonly float _effectFadeFrames;
    private readonly int _bedFadeFrames;
    private readonly float _duckStep;
    private readonly float _unduckStep;
    private readonly float _glide;
    private int[] _crowd = [];
    private long _serial;
    private float _duck = 1f;

    /// <param name="sampleRate">Frames a second of the mix.</param>
    /// <param name="voices">How many sounds play at once at most, music and ambience included.</param>
    public SoundMixer(int sampleRate, int voices = 48)
    {
        SampleRate = sampleRate;
        _voices = new MixVoice[voices];
        for (var i = 0; i < voices; i++)
        {
            _voices[i].Clip = -1;
        }
        _effectFadeFrames = MathF.Max(1f, EffectFadeSeconds * sampleRate);
        _bedFadeFrames = (int)(BedFadeSeconds * sampleRate);
        _duckStep = (1f - DuckedLevel) / (DuckSeconds * sampleRate);
        _unduckStep = (1f - DuckedLevel) / (UnduckSeconds * sampleRate);
        _glide = 1f - MathF.Exp(-1f / (GainGlideSeconds * sampleRate));
        _limiter = new PeakLimiter(Ceiling, (int)(LookaheadSeconds * sampleRate), (int)(LimiterReleaseSeconds * sampleRate));
    }

    /// <summary>Frames a second of the mix.</summary>
    public int SampleRate { get; }

    /// <summary>How many frames late the mix comes out, for the limiter to see a peak coming.</summary>
    public int Latency => _limiter.Lookahead;

    /// <summary>How loud the music plays, 0 to 1; followed within a few milliseconds.</summary>
    public float MusicVolume { get; set; } = 1f;

    /// <summary>How loud effects, stings and the ambience play, 0 to 1; followed within a few milliseconds.</summary>
    public float SoundVolume { get; set; } = 1f;

    /// <summary>The share the music is at now: 1, or lower while a sting plays.</summary>
    public float Duck => _duck;

    /// <summary>How many voices play now, fading ones included.</summary>
    public int ActiveVoices
    {
        get
        {
            var count = 0;
            foreach (var voice in _voices)
            {
                count += voice.IsActive ? 1 : 0;
            }
            return count;
        }
    }

    /// <summary>Keeps <paramref name="samples"/> (mono, 16-bit, at <paramref name="sampleRate"/>) to be played by the number it returns.</summary>
    public int AddClip(short[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (samples.Length == 0 || sampleRate <= 0)
        {
            throw new ArgumentException("a sound needs samples and a sample rate above zero");
        }
        _clips.Add(samples);
        _clipRates.Add(sampleRate);
        if (_crowd.Length < _clips.Count)
        {
            Array.Resize(ref _crowd, Math.Max(16, _clips.Count * 2));
        }
        return _clips.Count - 1;
    }

    /// <summary>Starts clip <paramref name="clip"/> once, placed by <paramref name="placement"/>, at <paramref name="gain"/> of its loudness.</summary>
    /// <returns>The voice that plays it, for <see cref="SetPitch"/>; -1 when none was free or the clip is unknown.</returns>
    public int Play(int clip, float gain, SoundPlacement placement, VoiceKind kind = VoiceKind.Effect)
    {
        if (clip < 0 || clip >= _clips.Count)
        {
            return -1;
        }
        // A sound at its cap lets its oldest voice go: it fades over a few milliseconds beside the new one.
        var playing = 0;
        var oldest = -1;
        for (var i = 0; i < _voices.Length; i++)
        {
            ref var voice = ref _voices[i];
            if (voice.IsActive && !voice.Releasing && voice.Clip == clip && voice.Kind == kind)
            {
                playing++;
                if (oldest < 0 || voice.Serial < _voices[oldest].Serial)
                {
                    oldest = i;
                }
            }
        }
        if (playing >= VoicesPerSound)
        {
            _voices[oldest].Release((int)_effectFadeFrames);
        }
        return Start(clip, gain, placement, kind, (int)_effectFadeFrames);
    }

    /// <summary>Sets the pitch of voice <paramref name="voice"/>: 1 as written, 2 an octave up; a finished voice ignores it.</summary>
    public void SetPitch(int voice, float pitch)
    {
        if (voice >= 0 && voice < _voices.Length && _voices[voice].IsActive && pitch > 0f)
        {
            _voices[voice].Step = _voices[voice].BaseStep * pitch;
        }
    }

    /// <summary>Loops clip <paramref name="clip"/> as the music, fading over from what plays now; -1 fades the music out.</summary>
    public void PlayMusic(int clip) => PlayBed(VoiceKind.Music, clip);

    /// <summary>Loops clip <paramref name="clip"/> as the ambience bed, fading over from the one before; -1 fades it out.</summary>
    public void PlayAmbience(int clip) => PlayBed(VoiceKind.Ambience, clip);

    /// <summary>Fills <paramref name="output"/> with interleaved stereo frames (left, right) of the mix.</summary>
    public void Mix(Span<short> output)
    {
        PlanGains();
        var ducked = false;
        foreach (var voice in _voices)
        {
            ducked |= voice is { IsActive: true, Releasing: false, Kind: VoiceKind.Sting };
        }
        for (var frame = 0; frame + 1 < output.Length; frame += 2)
        {
            _duck = ducked ? MathF.Max(DuckedLevel, _duck - _duckStep) : MathF.Min(1f, _duck + _unduckStep);
            ducked = false;
            var left = 0f;
            var right = 0f;
            for (var i = 0; i < _voices.Length; i++)
            {
                ref var voice = ref _voices[i];
                if (!voice.IsActive)
                {
                    continue;
                }
                ducked |= voice is { Releasing: false, Kind: VoiceKind.Sting };
                voice.Gain += (voice.Target - voice.Gain) * _glide;
                var value = voice.Next(_clips[voice.Clip], _effectFadeFrames) * voice.Gain;
                if (voice.Kind == VoiceKind.Music)
                {
                    value *= _duck;
                }
                left += value * voice.Left;
                right += value * voice.Right;
            }
            left *= MasterGain;
            right *= MasterGain;
            _limiter.Process(ref left, ref right);
            output[frame] = (short)MathF.Round(left * 32767f);
            output[frame + 1] = (short)MathF.Round(right * 32767f);
        }
    }

    private void PlayBed(VoiceKind kind, int clip)
    {
        var known = clip >= 0 && clip < _clips.Count;
        var kept = false;
        for (var i = 0; i < _voices.Length; i++)
        {
            ref var voice = ref _voices[i];
            if (!voice.IsActive || voice.Kind != kind || voice.Releasing)
            {
                continue;
            }
            if (known && voice.Clip == clip)
            {
                kept = true;
            }
            else
            {
                voice.Release(_bedFadeFrames);
            }
        }
        if (known && !kept)
        {
            Start(clip, 1f, SoundPlacement.Centre, kind, _bedFadeFrames);
        }
    }

    private int Start(int clip, float gain, SoundPlacement placement, VoiceKind kind, int fadeFrames)
    {
        var free = -1;
        for (var i = 0; i < _voices.Length && free < 0; i++)
        {
            free = _voices[i].IsActive ? -1 : i;
        }
        if (free < 0)
        {
            // Every voice busy: the oldest effect makes way, fading; this play is lost rather than cut another short.
            ReleaseOldestEffect();
            return -1;
        }
        ref var voice = ref _voices[free];
        voice.Clip = clip;
        voice.Kind = kind;
        voice.Position = 0;
        voice.BaseStep = (double)_clipRates[clip] / SampleRate;
        voice.Step = voice.BaseStep;
        voice.Envelope = 0f;
        voice.FadeStep = 1f / Math.Max(1, fadeFrames);
        voice.Releasing = false;
        voice.Written = Math.Clamp(gain, 0f, 1f);
        voice.Left = placement.Left;
        voice.Right = placement.Right;
        voice.Serial = ++_serial;
        voice.Target = TargetOf(voice, 1);
        voice.Gain = voice.Target;
        return free;
    }

    private void ReleaseOldestEffect()
    {
        var oldest = -1;
        for (var i = 0; i < _voices.Length; i++)
        {
            if (_voices[i] is { IsActive: true, Releasing: false, Kind: VoiceKind.Effect } && (oldest < 0 || _voices[i].Serial < _voices[oldest].Serial))
            {
                oldest = i;
            }
        }
        if (oldest >= 0)
        {
            _voices[oldest].Release((int)_effectFadeFrames);
        }
    }

    // Once a block: each voice's loudness from the volumes and from how many voices of its sound play with it.
    private void PlanGains()
    {
        Array.Clear(_crowd);
        foreach (var voice in _voices)
        {
            if (voice is { IsActive: true, Releasing: false, Kind: VoiceKind.Effect })
            {
                _crowd[voice.Clip]++;
            }
        }
        for (var i = 0; i < _voices.Length; i++)
        {
            ref var voice = ref _voices[i];
            if (voice.IsActive)
            {
                voice.Target = TargetOf(voice, voice.Kind == VoiceKind.Effect ? Math.Max(1, _crowd[voice.Clip]) : 1);
            }
        }
    }

    // Voices of one sound together are never louder than two of them in step: each takes 2/n of a crowd of n.
    private float TargetOf(in MixVoice voice, int crowd)
    {
        var volume = voice.Kind switch
        {
            VoiceKind.Music => Math.Clamp(MusicVolume, 0f, 1f) * MusicLevel,
            VoiceKind.Ambience => Math.Clamp(SoundVolume, 0f, 1f) * AmbienceLevel,
            _ => Math.Clamp(SoundVolume, 0f, 1f),
        };
        return voice.Written * volume * (crowd <= 2 ? 1f : 2f / crowd);
    }
}

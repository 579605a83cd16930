namespace Juicery.Engine.Audio;

/// <summary>The <see cref="SoundMixer"/> by name: effects, and the music, stings and ambience beds made later, played by identifier.</summary>
/// <remarks>
/// Not thread-safe, as the mixer is not. Music or ambience asked for before it is made starts as soon as it is
/// added; a sting that was not made plays the effect of its name, so a big moment is never silent.
/// </remarks>
public sealed class SoundDesk
{
    private readonly Dictionary<string, int> _effects = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _tracks = new(StringComparer.Ordinal);
    private string _music = "";
    private string _ambience = "";

    /// <param name="sampleRate">Frames a second of the mix.</param>
    public SoundDesk(int sampleRate) => Mixer = new SoundMixer(sampleRate);

    /// <summary>The mix itself: its volumes, and <see cref="SoundMixer.Mix"/> for the sound card.</summary>
    public SoundMixer Mixer { get; }

    /// <summary>Keeps the effect <paramref name="id"/> (mono, 16-bit).</summary>
    public void AddEffect(string id, short[] samples, int sampleRate) => _effects[id] = Mixer.AddClip(samples, sampleRate);

    /// <summary>Keeps music loops, stings and ambience beds by identifier, and starts any of them asked for already.</summary>
    public void AddTracks(IEnumerable<KeyValuePair<string, (short[] Samples, int SampleRate)>> tracks)
    {
        foreach (var (id, (samples, rate)) in tracks)
        {
            _tracks[id] = Mixer.AddClip(samples, rate);
        }
        Mixer.PlayMusic(Track(_music));
        Mixer.PlayAmbience(Track(_ambience));
    }

    /// <summary>Starts the effect <paramref name="id"/> once.</summary>
    /// <returns>The voice that plays it, or -1 for an unknown identifier or no free voice.</returns>
    public int Play(string id, float gain, SoundPlacement placement) =>
        _effects.TryGetValue(id, out var clip) ? Mixer.Play(clip, gain, placement) : -1;

    /// <summary>Loops the music <paramref name="id"/>; empty or unknown fades the music out.</summary>
    public void PlayMusic(string id)
    {
        _music = id;
        Mixer.PlayMusic(Track(id));
    }

    /// <summary>Loops the ambience bed <paramref name="id"/>; empty or unknown fades it out.</summary>
    public void PlayAmbience(string id)
    {
        _ambience = id;
        Mixer.PlayAmbience(Track(id));
    }

    /// <summary>Plays the sting <paramref name="id"/> over the ducked music, or the effect of that name while no sting is made.</summary>
    public void PlaySting(string id)
    {
        if (_tracks.TryGetValue(id, out var sting))
        {
            Mixer.Play(sting, 1f, SoundPlacement.Centre, VoiceKind.Sting);
        }
        else if (_effects.TryGetValue(id, out var effect))
        {
            Mixer.Play(effect, 1f, SoundPlacement.Centre);
        }
    }

    private int Track(string id) => _tracks.TryGetValue(id, out var clip) ? clip : -1;
}

using Juicery.Engine.Timing;

namespace Juicery.Engine.Services;

/// <summary>Audio that keeps every play with its final pitch and frame, so a headless run can read them back.</summary>
/// <remarks>Each play is its own voice, numbered in order, so a pitch set later lands on the play it belongs to.</remarks>
public sealed class RecordingAudio : IAudio
{
    private readonly FrameClock _clock;
    private readonly HashSet<string>? _known;
    private readonly List<PlayedSound> _played = new();
    private readonly List<string> _stings = new();

    /// <param name="clock">The clock whose frame count stamps each play.</param>
    /// <param name="known">The identifiers that play; null plays every identifier.</param>
    public RecordingAudio(FrameClock clock, IEnumerable<string>? known = null)
    {
        _clock = clock;
        _known = known is null ? null : new HashSet<string>(known, StringComparer.Ordinal);
    }

    /// <summary>The plays so far, in order.</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    /// <inheritdoc/>
    public PlayingSound Play(string id) => Record(id, null);

    /// <inheritdoc/>
    public PlayingSound Play(string id, Transform at) => Record(id, at.Position);

    /// <inheritdoc/>
    public PlayingSound Play(string id, Transform at, float gain) => Record(id, at.Position, gain);

    /// <summary>The music looping now; empty when none.</summary>
    public string Music { get; private set; } = "";

    /// <summary>The ambience bed looping now; empty when none.</summary>
    public string Ambience { get; private set; } = "";

    /// <summary>The stings played so far, in order.</summary>
    public IReadOnlyList<string> Stings => _stings;

    /// <inheritdoc/>
    public void PlayMusic(string id) => Music = id;

    /// <inheritdoc/>
    public void PlayAmbience(string id) => Ambience = id;

    /// <inheritdoc/>
    public void PlaySting(string id) => _stings.Add(id);

    /// <inheritdoc/>
    public float MusicVolume { get; set; } = 1f;

    /// <inheritdoc/>
    public float SoundVolume { get; set; } = 1f;

    /// <inheritdoc/>
    public void SetPitch(int voice, float pitch)
    {
        if (voice >= 0 && voice < _played.Count)
        {
            _played[voice] = _played[voice] with { Pitch = pitch };
        }
    }

    /// <summary>Forgets the plays and stings so far; voices are numbered from 0 again.</summary>
    public void Clear()
    {
        _played.Clear();
        _stings.Clear();
    }

    private PlayingSound Record(string id, System.Numerics.Vector3? position, float gain = 1f)
    {
        if (_known is not null && !_known.Contains(id))
        {
            return PlayingSound.None;
        }
        _played.Add(new PlayedSound(id, 1f, _clock.FrameCount, position, gain));
        return new PlayingSound(this, _played.Count - 1);
    }
}

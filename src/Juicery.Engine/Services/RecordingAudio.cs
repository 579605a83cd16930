using Juicery.Engine.Timing;

namespace Juicery.Engine.Services;

/// <summary>Audio that keeps every play with its final pitch and frame, so a headless run can read them back.</summary>
/// <remarks>Each play is its own voice, numbered in order, so a pitch set later lands on the play it belongs to.</remarks>
public sealed class RecordingAudio : IAudio
{
    private readonly FrameClock _clock;
    private readonly HashSet<string>? _known;
    private readonly List<PlayedSound> _played = new();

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
    public void SetPitch(int voice, float pitch)
    {
        if (voice >= 0 && voice < _played.Count)
        {
            _played[voice] = _played[voice] with { Pitch = pitch };
        }
    }

    /// <summary>Forgets the plays so far; voices are numbered from 0 again.</summary>
    public void Clear() => _played.Clear();

    private PlayingSound Record(string id, System.Numerics.Vector3? position)
    {
        if (_known is not null && !_known.Contains(id))
        {
            return PlayingSound.None;
        }
        _played.Add(new PlayedSound(id, 1f, _clock.FrameCount, position));
        return new PlayingSound(this, _played.Count - 1);
    }
}

namespace Juicery.Game.Feedback.Music;

/// <summary>Everything that makes one farm's music its own: key, pace, form, harmony, grooves and band.</summary>
/// <remarks>
/// Grooves are written one bar to a line of sixteen steps: <c>x</c> strikes, <c>o</c> strikes softly,
/// <c>-</c> holds the note before and <c>.</c> rests. A bass line names the chord's note to play instead:
/// <c>1</c> its root, <c>3</c> its third, <c>5</c> its fifth, <c>8</c> the root an octave up.
/// </remarks>
internal sealed class Mood
{
    public required ulong Seed { get; init; }

    /// <summary>The melody's home note; the key is its major scale.</summary>
    public required float TonicHz { get; init; }

    public required float Bpm { get; init; }

    /// <summary>How late the off-beat eighths fall, as a share of a sixteenth; 0 plays them straight.</summary>
    public float Swing { get; init; }

    /// <summary>The sections in order, eight bars each; a small letter plays its section thinner, without the kick.</summary>
    public required string Form { get; init; }

    /// <summary>Four chords, as degrees of the scale from 0, for each section's letter; each plays a bar and the four repeat.</summary>
    public required IReadOnlyDictionary<char, int[]> Progressions { get; init; }

    /// <summary>Whether chords carry their seventh, for a softer, warmer colour.</summary>
    public bool Sevenths { get; init; }

    /// <summary>The bars of rhythm a melody is made from.</summary>
    public required string[] Rhythms { get; init; }

    /// <summary>The rhythm of the bar that closes a phrase.</summary>
    public required string Cadence { get; init; }

    /// <summary>The lowest and highest scale degree the melody may reach, from its home note.</summary>
    public required (int Low, int High) Range { get; init; }

    /// <summary>Semitones from the home note to the bottom of the octave the chords are voiced in.</summary>
    public required int KeysFloor { get; init; }

    /// <summary>Semitones from the home note to the bottom of the bass's octave.</summary>
    public required int BassFloor { get; init; }

    public required string Keys { get; init; }

    public required string Bass { get; init; }

    public required string Kick { get; init; }

    public required string Backbeat { get; init; }

    /// <summary>The backbeat of a section's last bar, leading into the next.</summary>
    public required string Fill { get; init; }

    public required string Hat { get; init; }

    public string Shaker { get; init; } = "";

    public required Backbeat BackbeatVoice { get; init; }

    public required Instrument Lead { get; init; }

    public required Instrument Chords { get; init; }

    public required Instrument Low { get; init; }

    /// <summary>Loudness of the melody against the rest of the band.</summary>
    public float LeadGain { get; init; } = 0.3f;

    /// <summary>Loudness of each note of a chord.</summary>
    public float ChordGain { get; init; } = 0.09f;

    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];

    /// <summary>Semitones from the home note to a degree of the scale, which may lie in another octave.</summary>
    public static int Semitones(int degree)
    {
        var octave = (int)MathF.Floor(degree / 7f);
        return Major[degree - octave * 7] + 12 * octave;
    }

    public float Hz(int semitones) => TonicHz * MathF.Pow(2f, semitones / 12f);

    public int StepSamples => (int)MathF.Round(MusicLibrary.SampleRate * 15f / Bpm);
}

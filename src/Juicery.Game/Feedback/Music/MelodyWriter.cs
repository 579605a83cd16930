namespace Juicery.Game.Feedback.Music;

/// <summary>One note of a melody: where it starts in its section, how long it is, which degree of the scale.</summary>
internal readonly record struct Note(int Step, int Steps, int Degree);

/// <summary>Writes a section's tune: a two-bar motif, an answer, the motif again and a closing answer.</summary>
/// <remarks>
/// The motif is rolled once per section letter, so a section sounds like itself each time it comes back;
/// the answers are rolled afresh on every visit, so it never comes back quite the same. Strong beats land
/// on the chord's notes and the rest walk the scale in small steps, which keeps a rolled tune singable.
/// </remarks>
internal static class MelodyWriter
{
    public const int BarSteps = 16;

    // Small steps far more often than leaps; now and then a repeated note.
    private static readonly int[] Moves = [-2, -1, -1, -1, 0, 1, 1, 1, 2];

    public static List<Note> Section(Mood mood, int[] progression, Dice motif, Dice answer)
    {
        var notes = new List<Note>();
        var last = Bars(mood, progression, 0, motif, 2, notes, closes: false);
        var motifNotes = notes.Count;
        last = Bars(mood, progression, 2, answer, last, notes, closes: true);
        for (var i = 0; i < motifNotes; i++)
        {
            notes.Add(notes[i] with { Step = notes[i].Step + 4 * BarSteps });
        }
        Bars(mood, progression, 6, answer, notes[^1].Degree, notes, closes: true);
        return notes;
    }

    // Two bars of tune from a degree; the second ends on the chord's root when it closes a phrase.
    private static int Bars(Mood mood, int[] progression, int firstBar, Dice dice, int last, List<Note> notes, bool closes)
    {
        for (var bar = firstBar; bar < firstBar + 2; bar++)
        {
            var closing = closes && bar == firstBar + 1;
            var rhythm = closing ? mood.Cadence : mood.Rhythms[dice.Below(mood.Rhythms.Length)];
            var chord = progression[bar % progression.Length];
            var finalStep = rhythm.LastIndexOf('x');
            for (var step = 0; step < BarSteps; step++)
            {
                if (rhythm[step] != 'x')
                {
                    continue;
                }
                var length = 1;
                while (step + length < BarSteps && rhythm[step + length] == '-')
                {
                    length++;
                }
                int degree;
                if (closing && step == finalStep)
                {
                    degree = ChordTone(mood, chord, last, rootOnly: true);
                }
                else if (step % 8 == 0)
                {
                    degree = ChordTone(mood, chord, last + dice.Below(3) - 1, rootOnly: false);
                }
                else
                {
                    degree = Walk(mood, last, dice);
                }
                notes.Add(new Note(bar * BarSteps + step, length, degree));
                last = degree;
            }
        }
        return last;
    }

    private static int ChordTone(Mood mood, int chord, int near, bool rootOnly)
    {
        var best = near;
        var bestDistance = int.MaxValue;
        for (var degree = mood.Range.Low; degree <= mood.Range.High; degree++)
        {
            var member = ((degree - chord) % 7 + 7) % 7;
            var fits = rootOnly ? member == 0 : member is 0 or 2 or 4;
            var distance = Math.Abs(degree - near);
            if (fits && distance < bestDistance)
            {
                best = degree;
                bestDistance = distance;
            }
        }
        return best;
    }

    private static int Walk(Mood mood, int last, Dice dice)
    {
        var move = Moves[dice.Below(Moves.Length)];
        var next = last + move;
        return next < mood.Range.Low || next > mood.Range.High ? last - move : next;
    }
}

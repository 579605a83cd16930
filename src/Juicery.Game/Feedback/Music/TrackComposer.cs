namespace Juicery.Game.Feedback.Music;

/// <summary>Writes a farm's looping track from its mood: melody, chords, bass and a light beat.</summary>
internal static class TrackComposer
{
    private const int BarSteps = MelodyWriter.BarSteps;
    private const int SectionBars = 8;

    // The band's balance: the beat stays light so the tune and the effects carry over it.
    private const float BassGain = 0.3f;
    private const float KickGain = 0.42f;
    private const float BackbeatGain = 0.2f;
    private const float HatGain = 0.06f;
    private const float ShakerGain = 0.05f;
    private const float Soft = 0.55f;
    private const float ArpeggioShare = 0.3f;

    // Up and down the chord in eighths, a layer that comes in on every second visit to a section.
    private static readonly int[] Arpeggio = [0, 2, 4, 7, 9, 7, 4, 2];

    public static short[] Compose(Mood mood)
    {
        var step = mood.StepSamples;
        var bar = step * BarSteps;
        var loop = new LoopBuffer(mood.Form.Length * SectionBars * bar);
        var kit = new DrumKit(new Dice(mood.Seed * 7 + 1));
        var feel = new Dice(mood.Seed * 7 + 2);
        var visits = new Dictionary<char, int>();
        for (var section = 0; section < mood.Form.Length; section++)
        {
            var letter = char.ToUpperInvariant(mood.Form[section]);
            var thin = char.IsLower(mood.Form[section]);
            var visit = visits.GetValueOrDefault(letter);
            visits[letter] = visit + 1;
            var progression = mood.Progressions[letter];
            var first = section * SectionBars * bar;

            var tune = MelodyWriter.Section(mood, progression,
                new Dice(mood.Seed * 1000 + letter), new Dice(mood.Seed * 1000 + letter * 31UL + (ulong)visit * 977 + 5));
            var leadGain = mood.LeadGain * (thin ? 0.8f : 1f);
            foreach (var note in tune)
            {
                var held = (int)(note.Steps * step * 0.85f);
                mood.Lead.Play(loop, first + Onset(mood, note.Step, step), held, mood.Hz(Mood.Semitones(note.Degree)),
                    leadGain * Accent(feel, note.Step));
            }
            for (var b = 0; b < SectionBars; b++)
            {
                var chord = progression[b % progression.Length];
                var start = first + b * bar;
                Chords(loop, mood, chord, start, step);
                Bass(loop, mood, chord, start, step, feel);
                Beat(loop, mood, kit, start, step, feel, thin, closing: b == SectionBars - 1);
                if (visit % 2 == 1 && !thin)
                {
                    Arpeggiate(loop, mood, chord, start, step, feel);
                }
            }
        }
        return Pcm.Scaled(loop.Samples, Pcm.Decibels(-6f));
    }

    /// <summary>Where a step of a bar falls, the off-beat eighths pushed late by the swing.</summary>
    public static int Onset(Mood mood, int step, int stepSamples) =>
        step * stepSamples + (step % 4 == 2 ? (int)(mood.Swing * stepSamples) : 0);

    /// <summary>Folds a pitch into the octave that starts at <paramref name="floor"/> semitones.</summary>
    public static int Fold(int semitones, int floor) => floor + ((semitones - floor) % 12 + 12) % 12;

    private static void Chords(LoopBuffer loop, Mood mood, int chord, int start, int step)
    {
        var voices = mood.Sevenths ? 4 : 3;
        foreach (var (at, held, loud) in Strikes(mood.Keys))
        {
            for (var v = 0; v < voices; v++)
            {
                var semitones = Fold(Mood.Semitones(chord + 2 * v), mood.KeysFloor);
                // Notes of a chord a few milliseconds apart, as a hand lands on keys or strings.
                var spread = v * MusicLibrary.SampleRate / 200;
                mood.Chords.Play(loop, start + Onset(mood, at, step) + spread, held * step, mood.Hz(semitones), mood.ChordGain * loud);
            }
        }
    }

    // The lead's own voice, an octave over the chords and quiet, so the tune comes back with a new shine.
    private static void Arpeggiate(LoopBuffer loop, Mood mood, int chord, int start, int step, Dice feel)
    {
        var floor = mood.KeysFloor + 12;
        var root = Fold(Mood.Semitones(chord), floor) - Mood.Semitones(chord);
        for (var n = 0; n < Arpeggio.Length; n++)
        {
            var semitones = root + Mood.Semitones(chord + Arpeggio[n]);
            mood.Lead.Play(loop, start + Onset(mood, 2 * n, step), (int)(step * 1.6f), mood.Hz(semitones),
                mood.LeadGain * ArpeggioShare * Accent(feel, 2 * n));
        }
    }

    private static void Bass(LoopBuffer loop, Mood mood, int chord, int start, int step, Dice feel)
    {
        for (var at = 0; at < BarSteps; at++)
        {
            var degree = mood.Bass[at] switch
            {
                '1' or '8' => chord,
                '3' => chord + 2,
                '5' => chord + 4,
                _ => int.MinValue,
            };
            if (degree == int.MinValue)
            {
                continue;
            }
            var semitones = Fold(Mood.Semitones(degree), mood.BassFloor) + (mood.Bass[at] == '8' ? 12 : 0);
            var held = Held(mood.Bass, at);
            mood.Low.Play(loop, start + Onset(mood, at, step), (int)(held * step * 0.9f), mood.Hz(semitones), BassGain * Accent(feel, at));
        }
    }

    private static void Beat(LoopBuffer loop, Mood mood, DrumKit kit, int start, int step, Dice feel, bool thin, bool closing)
    {
        if (!thin)
        {
            Hits(loop, mood, kit.Kick, mood.Kick, KickGain, start, step, feel);
            Hits(loop, mood, kit.For(mood.BackbeatVoice), closing ? mood.Fill : mood.Backbeat, BackbeatGain, start, step, feel);
        }
        Hits(loop, mood, kit.Hat, mood.Hat, HatGain, start, step, feel);
        Hits(loop, mood, kit.Shaker, mood.Shaker, ShakerGain, start, step, feel);
    }

    private static void Hits(LoopBuffer loop, Mood mood, float[] hit, string pattern, float gain, int start, int step, Dice feel)
    {
        foreach (var (at, _, loud) in Strikes(pattern))
        {
            loop.Mix(hit, start + Onset(mood, at, step), gain * loud * Accent(feel, at));
        }
    }

    // Every strike of a bar's groove: its step, how many steps it holds and how hard it lands.
    private static IEnumerable<(int Step, int Held, float Loud)> Strikes(string pattern)
    {
        for (var at = 0; at < pattern.Length; at++)
        {
            if (pattern[at] is 'x' or 'o')
            {
                yield return (at, Held(pattern, at), pattern[at] == 'x' ? 1f : Soft);
            }
        }
    }

    private static int Held(string pattern, int at)
    {
        var held = 1;
        while (at + held < pattern.Length && pattern[at + held] == '-')
        {
            held++;
        }
        return held;
    }

    // A player's touch: the downbeat a little firmer, every note a little different.
    private static float Accent(Dice feel, int step) => (step % 4 == 0 ? 1f : 0.88f) * feel.Between(0.9f, 1.05f);
}

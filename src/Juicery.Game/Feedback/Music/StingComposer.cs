namespace Juicery.Game.Feedback.Music;

/// <summary>Writes the short stings for a level won or lost, in the farm track's key and with its band.</summary>
internal static class StingComposer
{
    private const float Rate = MusicLibrary.SampleRate;

    // Stings play over the ducked music, so they sit a touch under the track's own peak.
    private static readonly float Peak = Pcm.Decibels(-7f);

    /// <summary>Up the home chord to the octave, held over the chord with a bright third on top.</summary>
    public static short[] Victory(Mood mood)
    {
        var sting = new LoopBuffer((int)(2.4f * Rate));
        var step = (int)(0.1f * Rate);
        int[] climb = [0, 2, 4, 7];
        for (var i = 0; i < climb.Length; i++)
        {
            var last = i == climb.Length - 1;
            mood.Lead.Play(sting, i * step, last ? (int)(1.1f * Rate) : step, mood.Hz(Mood.Semitones(climb[i])), mood.LeadGain);
        }
        var landing = (climb.Length - 1) * step;
        mood.Lead.Play(sting, landing + step / 2, (int)(0.9f * Rate), mood.Hz(Mood.Semitones(9)), mood.LeadGain * 0.35f);
        Chord(sting, mood, [0, 4, 7], landing, 1.2f, 1.4f);
        return Finish(sting);
    }

    /// <summary>A gentle let-down: falling through the borrowed minor of the fourth chord back home.</summary>
    public static short[] Failure(Mood mood)
    {
        var sting = new LoopBuffer((int)(2.2f * Rate));
        var step = (int)(0.2f * Rate);
        int[] fall = [7, 5, 3, 0];
        for (var i = 0; i < fall.Length; i++)
        {
            var last = i == fall.Length - 1;
            mood.Lead.Play(sting, i * step, last ? (int)(0.9f * Rate) : (int)(step * 0.9f), mood.Hz(fall[i]), mood.LeadGain * 0.85f);
        }
        Chord(sting, mood, [5, 8, 12], 0, 0.55f, 1.2f);
        Chord(sting, mood, [0, 4, 7], 3 * step, 0.9f, 1.2f);
        return Finish(sting);
    }

    private static void Chord(LoopBuffer sting, Mood mood, int[] semitones, int start, float seconds, float loud)
    {
        foreach (var note in semitones)
        {
            mood.Chords.Play(sting, start, (int)(seconds * Rate), mood.Hz(TrackComposer.Fold(note, mood.KeysFloor)), mood.ChordGain * loud);
        }
        var root = TrackComposer.Fold(semitones[0], mood.BassFloor);
        mood.Low.Play(sting, start, (int)(seconds * Rate), mood.Hz(root), 0.25f);
    }

    // A short opening fade and a long closing one, so a sting rises from and ends in silence however its
    // band's quickest attack and longest ring.
    private static short[] Finish(LoopBuffer sting)
    {
        var samples = sting.Samples;
        var opening = (int)(0.015f * Rate);
        for (var i = 0; i < opening; i++)
        {
            samples[i] *= (float)i / opening;
        }
        var closing = (int)(0.3f * Rate);
        for (var i = 0; i < closing; i++)
        {
            samples[samples.Length - 1 - i] *= (float)i / closing;
        }
        return Pcm.Scaled(samples, Peak);
    }
}

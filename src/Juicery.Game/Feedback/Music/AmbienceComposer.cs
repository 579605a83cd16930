/*
 * Builds one farm's background sound as a seamless loop of 16-bit samples. Compose picks a recipe,
 * which sizes a LoopBuffer, mixes its layers into it and hands the sum to Pcm.Scaled with Peak.
 * Continuous beds are rendered into their own arrays, folded to the loop's length and summed by
 * Add, while birds and droplets go through Syllable, which adds straight into the loop. One Dice
 * runs through every layer of a recipe, so adding, dropping or reordering a draw changes all the
 * layers written after it.
 */
namespace Juicery.Game.Feedback.Music;

/// <summary>Writes each farm's quiet bed: birds and wind in the orchard, wind and water by the grove, a murmuring market.</summary>
/// <remarks>
/// Beds of filtered noise are written a second past their end and that second is folded over their start;
/// birds and droplets are single calls that wrap round the loop like a track's notes.
/// </remarks>
internal static class AmbienceComposer
{
    private const float Rate = MusicLibrary.SampleRate;
    /// <summary>
    /// One second, counted in samples: the tail each bed writes past the loop's length for
    /// LoopBuffer.Fold to use.
    /// </summary>
    private const int Overlap = MusicLibrary.SampleRate;

    // Far under the music and the effects: the farm is heard, not listened to.
    private static readonly float Peak = Pcm.Decibels(-20f);

    /// <summary>
    /// Farms 1 and 2 have their own beds; any other number, zero and negatives included, gets the
    /// market.
    /// </summary>
    public static short[] Compose(int farm) => farm switch
    {
        1 => Orchard(),
        2 => Grove(),
        _ => Market(),
    };

    private static short[] Orchard()
    {
        var loop = new LoopBuffer((int)(30f * Rate));
        var dice = new Dice(4401);
        Add(loop, Wind(loop.Length, dice, 320f, 0.55f));
        Birds(loop, dice, calls: 26, kinds: 3, loudest: 1f);
        return Pcm.Scaled(loop.Samples, Peak);
    }

    private static short[] Grove()
    {
        var loop = new LoopBuffer((int)(32f * Rate));
        var dice = new Dice(4402);
        Add(loop, Wind(loop.Length, dice, 260f, 0.8f));
        Add(loop, Water(loop.Length, dice));
        Droplets(loop, dice, count: 70);
        // With two kinds the roll in Birds never reaches its default branch, so the grove has
        // trills and whistles but no chirps.
        Birds(loop, dice, calls: 5, kinds: 2, loudest: 0.5f);
        return Pcm.Scaled(loop.Samples, Peak);
    }

    private static short[] Market()
    {
        var loop = new LoopBuffer((int)(28f * Rate));
        var dice = new Dice(4403);
        Add(loop, Murmur(loop.Length, dice, talkers: 7));
        Add(loop, Wind(loop.Length, dice, 300f, 0.2f));
        Birds(loop, dice, calls: 9, kinds: 3, loudest: 0.6f);
        return Pcm.Scaled(loop.Samples, Peak);
    }

    private static void Add(LoopBuffer loop, float[] bed)
    {
        // The bed must be no longer than the loop. Beds come here already folded to loop.Length,
        // so the indices match one to one.
        for (var i = 0; i < bed.Length; i++)
        {
            loop.Samples[i] += bed[i];
        }
    }

    // Gusts that rise and fall a whole number of times a loop, so the fold finds the wind where it began.
    private static float Gust(int i, int length, float p1, float p2)
    {
        // The sines turn 2 and 5 times per length, so an index in the overlap gets the same gust
        // as its counterpart at the loop's start. The result stays between 0.1 and 1.
        var along = 2f * MathF.PI * i / length;
        return 0.55f + 0.3f * MathF.Sin(2f * along + p1) + 0.15f * MathF.Sin(5f * along + p2);
    }

    private static float[] Wind(int length, Dice dice, float hz, float level)
    {
        var written = new float[length + Overlap];
        var body = Biquad.BandPass(hz, 0.6f);
        var air = Biquad.LowPass(hz * 4f);
        var p1 = dice.Between(0f, 6.28f);
        var p2 = dice.Between(0f, 6.28f);
        for (var i = 0; i < written.Length; i++)
        {
            var noise = dice.Signed();
            var gust = Gust(i, length, p1, p2);
            // Squaring the gust deepens the lulls: its range of 0.1 to 1 becomes 0.01 to 1. Both
            // filters hear the same noise sample, so body and air swell as one wind.
            written[i] = (body.Step(noise) * 1.6f + air.Step(noise) * 0.15f) * gust * gust * level;
        }
        return LoopBuffer.Fold(written, length);
    }

    // A brook beyond the trees: a low rush whose loudness babbles a few times a second.
    private static float[] Water(int length, Dice dice)
    {
        var written = new float[length + Overlap];
        var rush = Biquad.BandPass(700f, 0.7f);
        var distance = Biquad.LowPass(1600f);
        var babble = Biquad.LowPass(7f);
        for (var i = 0; i < written.Length; i++)
        {
            // So little of the noise passes a 7 Hz low-pass that it is multiplied by 12 to be
            // heard as movement. The 0.5 keeps the rush from ever falling silent.
            var swell = 0.5f + 12f * MathF.Abs(babble.Step(dice.Signed()));
            written[i] = distance.Step(rush.Step(dice.Signed())) * swell * 0.5f;
        }
        return LoopBuffer.Fold(written, length);
    }

    private static void Droplets(LoopBuffer loop, Dice dice, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var from = dice.Between(500f, 900f);
            // Each droplet glides up to 2.2 times its starting pitch, for example from 500 to 1100
            // Hz.
            Syllable(loop, dice.Below(loop.Length), dice.Between(0.02f, 0.04f), from, from * 2.2f, dice.Between(0.04f, 0.12f));
        }
    }

    // Far-off talk: voiced syllables in phrases and pauses, through two vowel formants, softened by distance.
    private static float[] Murmur(int length, Dice dice, int talkers)
    {
        var written = new float[length + Overlap];
        var throat = new Wavetable(1f, 0.7f, 0.5f, 0.4f, 0.3f, 0.25f, 0.2f, 0.15f, 0.1f, 0.08f);
        var loudness = new float[length];
        var pitch = new float[length];
        for (var t = 0; t < talkers; t++)
        {
            // Both arrays are reused by every talker, so the last one's syllables must be wiped
            // first. Pitch is filled with the voice's base so the phase keeps moving through the
            // pauses.
            Array.Clear(loudness);
            var voice = dice.Between(100f, 230f);
            Array.Fill(pitch, voice);
            Talk(loudness, pitch, voice, dice);
            var first = Biquad.BandPass(dice.Between(400f, 750f), 2.5f);
            var second = Biquad.BandPass(dice.Between(1100f, 1800f), 3f);
            var phase = 0f;
            for (var i = 0; i < written.Length; i++)
            {
                // The overlap second reads the loop's opening syllables again, so the folded tail
                // carries the same speech as the start.
                var at = i % length;
                phase += pitch[at] / Rate;
                // One subtraction is enough: the highest pitch is about 265 Hz (230 × 1.15), a
                // tiny fraction of a turn per sample.
                if (phase >= 1f)
                {
                    phase -= 1f;
                }
                var source = throat.At(phase) * 0.7f + dice.Signed() * 0.3f;
                written[i] += (first.Step(source) + 0.5f * second.Step(source)) * loudness[at];
            }
        }
        var distance = Biquad.LowPass(1500f);
        for (var i = 0; i < written.Length; i++)
        {
            written[i] = distance.Step(written[i]);
        }
        return LoopBuffer.Fold(written, length);
    }

    // One talker's phrases across the loop, wrapping round its end.
    private static void Talk(float[] loudness, float[] pitch, float voice, Dice dice)
    {
        var length = loudness.Length;
        var cursor = dice.Below(length);
        // Syllables start no later than two seconds short of a full lap and last under 0.24 s, so
        // a talker never runs into its own first phrase. A loop of two seconds or less would stay
        // silent.
        var end = cursor + length - (int)(2f * Rate);
        while (cursor < end)
        {
            var syllables = 4 + dice.Below(9);
            for (var s = 0; s < syllables && cursor < end; s++)
            {
                var span = (int)(dice.Between(0.1f, 0.24f) * Rate);
                var loud = dice.Between(0.4f, 1f);
                var tone = voice * dice.Between(0.9f, 1.15f);
                for (var i = 0; i < span; i++)
                {
                    var at = (cursor + i) % length;
                    // Loudness rises from zero to loud at mid-syllable and falls back, so the jump
                    // to a new pitch happens in silence.
                    loudness[at] += loud * 0.5f * (1f - MathF.Cos(2f * MathF.PI * i / span));
                    pitch[at] = tone;
                }
                cursor += span;
            }
            cursor += (int)(dice.Between(0.4f, 2.5f) * Rate);
        }
    }

    private static void Birds(LoopBuffer loop, Dice dice, int calls, int kinds, float loudest)
    {
        for (var c = 0; c < calls; c++)
        {
            var start = dice.Below(loop.Length);
            var loud = loudest * dice.Between(0.3f, 1f);
            switch (dice.Below(kinds))
            {
                case 0:
                    Trill(loop, start, dice, loud);
                    break;
                case 1:
                    Whistle(loop, start, dice, loud);
                    break;
                default:
                    Chirps(loop, start, dice, loud);
                    break;
            }
        }
    }

    // A quick run of falling notes.
    private static void Trill(LoopBuffer loop, int start, Dice dice, float loud)
    {
        var notes = 5 + dice.Below(6);
        var top = dice.Between(3800f, 4800f);
        var span = (int)(0.06f * Rate);
        for (var n = 0; n < notes; n++)
        {
            // Each note starts 2.5% of top lower: from 4000 Hz the second starts at 3900 and a
            // tenth at 3100. Notes last 0.04 s but start 0.06 s apart, which leaves a gap between
            // them.
            var hz = top * (1f - 0.025f * n);
            Syllable(loop, start + n * span, 0.04f, hz, hz * 0.85f, loud * 0.6f);
        }
    }

    // Two or three clear sliding notes.
    private static void Whistle(LoopBuffer loop, int start, Dice dice, float loud)
    {
        var low = dice.Between(2200f, 2800f);
        var notes = 2 + dice.Below(2);
        for (var n = 0; n < notes; n++)
        {
            var rising = n % 2 == 0;
            // Even notes rise and odd ones fall: with low at 2400 Hz the first slides from 2400 to
            // 2880, the second from 3000 to 2280.
            Syllable(loop, start + n * (int)(0.32f * Rate), 0.24f, rising ? low : low * 1.25f, rising ? low * 1.2f : low * 0.95f, loud * 0.5f);
        }
    }

    // A sparrow's short down-swept chirps.
    private static void Chirps(LoopBuffer loop, int start, Dice dice, float loud)
    {
        var count = 2 + dice.Below(3);
        for (var n = 0; n < count; n++)
        {
            Syllable(loop, start + n * (int)(0.14f * Rate), 0.06f, dice.Between(4500f, 5500f), dice.Between(2800f, 3300f), loud * 0.55f);
        }
    }

    // One gliding sine under a rounded window that starts and ends at silence, wrapped round the loop.
    private static void Syllable(LoopBuffer loop, int start, float seconds, float fromHz, float toHz, float loud)
    {
        var count = (int)(seconds * Rate);
        var ratio = toHz / fromHz;
        var phase = 0f;
        // Callers add note offsets to a start anywhere in the loop, so the sum can lie past its
        // end.
        var at = loop.Wrap(start);
        var samples = loop.Samples;
        for (var i = 0; i < count; i++)
        {
            var along = (float)i / count;
            // The glide is even in musical interval, not in hertz: from 500 to 1100 Hz it passes
            // about 742 at halfway. Accumulating the phase keeps the wave unbroken as the pitch
            // moves.
            phase += fromHz * MathF.Pow(ratio, along) / Rate;
            if (phase >= 1f)
            {
                phase -= 1f;
            }
            var window = 0.5f * (1f - MathF.Cos(2f * MathF.PI * along));
            var tone = MathF.Sin(2f * MathF.PI * phase) + 0.12f * MathF.Sin(4f * MathF.PI * phase);
            samples[at] += tone * window * loud;
            if (++at == samples.Length)
            {
                at = 0;
            }
        }
    }
}

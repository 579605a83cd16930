namespace Juicery.Game.Feedback.Sounds;

/// <summary>One strand of a sound: a tone of a few partials gliding between two pitches, with a little noise, under an envelope.</summary>
/// <param name="Start">Seconds from the sound's start to this strand's.</param>
/// <param name="Seconds">How long the strand lasts.</param>
/// <param name="FromHz">Pitch at the strand's start.</param>
/// <param name="ToHz">Pitch at its end; the glide is even in musical steps, not in hertz.</param>
/// <param name="Volume">Loudness against the other strands of the sound.</param>
/// <param name="Decay">How fast it fades after the attack, per second; 0 holds it until the closing fade.</param>
/// <param name="Noise">Share of filtered noise in the strand, 0 for a clean tone, 1 for noise alone.</param>
/// <param name="Partials">Loudness of the 1st, 2nd, 3rd... harmonic; empty means a plain sine.</param>
public readonly record struct Strand(
    float Start, float Seconds, float FromHz, float ToHz, float Volume, float Decay, float Noise = 0f, float[]? Partials = null);

/// <summary>Writes sounds from strands: mono 16-bit samples, scaled to a chosen peak, starting and ending at silence.</summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    // Quick enough to be a tap, slow enough not to pop; the closing fade keeps a cut tail from clicking.
    private const float AttackSeconds = 0.003f;
    private const float ReleaseSeconds = 0.012f;

    /// <param name="peak">The loudest sample as a share of full scale; keeps every sound well clear of clipping.</param>
    /// <param name="seed">Seeds the noise, so a sound is the same at every start.</param>
    public static short[] Render(float peak, int seed, params Strand[] strands)
    {
        var seconds = 0f;
        foreach (var strand in strands)
        {
            seconds = MathF.Max(seconds, strand.Start + strand.Seconds);
        }
        var mix = new float[(int)(seconds * SampleRate) + 1];
        var random = new Random(seed);
        foreach (var strand in strands)
        {
            Write(strand, mix, random);
        }
        return Scale(mix, peak);
    }

    private static void Write(Strand strand, float[] mix, Random random)
    {
        var partials = strand.Partials is { Length: > 0 } given ? given : [1f];
        var sum = 0f;
        foreach (var partial in partials)
        {
            sum += MathF.Abs(partial);
        }
        var first = (int)(strand.Start * SampleRate);
        var count = Math.Min((int)(strand.Seconds * SampleRate), mix.Length - first);
        var ratio = strand.ToHz / strand.FromHz;
        var phase = 0.0;
        var filtered = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SampleRate;
            var along = (float)i / count;
            var hz = strand.FromHz * MathF.Pow(ratio, along);
            phase += 2.0 * Math.PI * hz / SampleRate;
            var tone = 0f;
            for (var k = 0; k < partials.Length; k++)
            {
                tone += partials[k] * (float)Math.Sin(phase * (k + 1));
            }
            tone /= sum;
            // A one-pole low pass that follows the strand's pitch turns white noise into a soft breath.
            var cutoff = MathF.Min(0.9f, 2f * MathF.PI * hz / SampleRate * 4f);
            filtered += cutoff * ((float)random.NextDouble() * 2f - 1f - filtered);
            var voice = tone * (1f - strand.Noise) + filtered * strand.Noise * 2f;
            var envelope = MathF.Min(1f, t / AttackSeconds)
                * MathF.Exp(-strand.Decay * t)
                * MathF.Min(1f, (strand.Seconds - t) / ReleaseSeconds);
            mix[first + i] += voice * envelope * strand.Volume;
        }
    }

    private static short[] Scale(float[] mix, float peak)
    {
        var loudest = 0f;
        foreach (var sample in mix)
        {
            loudest = MathF.Max(loudest, MathF.Abs(sample));
        }
        var gain = loudest > 0f ? peak / loudest : 0f;
        var samples = new short[mix.Length];
        for (var i = 0; i < mix.Length; i++)
        {
            samples[i] = (short)MathF.Round(mix[i] * gain * short.MaxValue);
        }
        return samples;
    }
}

namespace Juicery.Game.Feedback.Music;

/// <summary>A voice of the band: a tone that mellows from bright to soft as it rings, under an envelope.</summary>
/// <param name="Bright">The tone at the note's onset.</param>
/// <param name="Soft">The tone it mellows into.</param>
/// <param name="Mellow">How fast the bright tone gives way to the soft one, per second.</param>
/// <param name="Attack">Seconds to full loudness; a few milliseconds at least, so no note clicks in.</param>
/// <param name="Decay">How fast the loudness falls towards <paramref name="Sustain"/>, per second.</param>
/// <param name="Sustain">The share of full loudness a held note settles at.</param>
/// <param name="Release">Seconds of fade once the note is let go; the fade reaches silence exactly.</param>
/// <param name="VibratoHz">Rate of a gentle wobble in pitch; 0 for none.</param>
/// <param name="VibratoDepth">Its depth as a share of the pitch.</param>
internal sealed record Instrument(
    Wavetable Bright, Wavetable Soft, float Mellow, float Attack, float Decay, float Sustain, float Release,
    float VibratoHz = 0f, float VibratoDepth = 0f)
{
    /// <summary>Writes one note into the loop.</summary>
    /// <param name="start">Sample the note begins at; may lie anywhere, the loop wraps it.</param>
    /// <param name="held">Samples the note is held for before its release.</param>
    public void Play(LoopBuffer into, int start, int held, float hz, float gain)
    {
        var rate = (float)MusicLibrary.SampleRate;
        var attack = Math.Max(1, (int)(Attack * rate));
        var release = Math.Max(1, (int)(Release * rate));
        var total = held + release;
        var decayStep = MathF.Exp(-Decay / rate);
        var mellowStep = MathF.Exp(-Mellow / rate);
        var samples = into.Samples;
        var at = into.Wrap(start);
        var phase = 0f;
        var vibrato = 0f;
        var level = 1f;
        var brightness = 1f;
        var releaseFrom = 0f;
        for (var i = 0; i < total; i++)
        {
            float envelope;
            if (i < held)
            {
                if (i < attack)
                {
                    envelope = (float)i / attack;
                }
                else
                {
                    envelope = level;
                    level = Sustain + (level - Sustain) * decayStep;
                }
                releaseFrom = envelope;
            }
            else
            {
                envelope = releaseFrom * (1f - (float)(i - held) / release);
            }
            var pitch = hz;
            if (VibratoHz > 0f)
            {
                vibrato += VibratoHz / rate;
                if (vibrato >= 1f)
                {
                    vibrato -= 1f;
                }
                // The wobble waits a moment before it starts, as a player's would.
                pitch *= 1f + VibratoDepth * MathF.Min(1f, i / (0.25f * rate)) * MathF.Sin(2f * MathF.PI * vibrato);
            }
            phase += pitch / rate;
            if (phase >= 1f)
            {
                phase -= 1f;
            }
            var soft = Soft.At(phase);
            var tone = soft + (Bright.At(phase) - soft) * brightness;
            brightness *= mellowStep;
            samples[at] += tone * envelope * gain;
            if (++at == samples.Length)
            {
                at = 0;
            }
        }
    }
}

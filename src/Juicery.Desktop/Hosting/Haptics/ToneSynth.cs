using Juicery.Engine.Services;

namespace Juicery.Desktop.Hosting.Haptics;

/// <summary>Writes the short low sounds that stand in for a vibration motor the desktop does not have.</summary>
/// <remarks>
/// Impacts are thumps that sink in pitch, longer and lower the stronger they are; success rises through two
/// notes, failure falls with a buzz. Every sound starts and ends at silence, so none clicks.
/// </remarks>
internal static class ToneSynth
{
    public const int SampleRate = 22050;

    // Seconds to full volume: quick enough to feel like a tap, slow enough not to pop.
    private const float Attack = 0.004f;

    private readonly record struct Note(float Seconds, float StartHz, float EndHz, float Volume, bool Buzz);

    public static short[] Render(HapticPattern pattern) => pattern switch
    {
        HapticPattern.LightImpact => Notes(new Note(0.06f, 150f, 90f, 0.35f, false)),
        HapticPattern.MediumImpact => Notes(new Note(0.1f, 120f, 70f, 0.55f, false)),
        HapticPattern.HeavyImpact => Notes(new Note(0.18f, 85f, 45f, 0.8f, false)),
        HapticPattern.Success => Notes(new Note(0.09f, 660f, 660f, 0.3f, false), new Note(0.16f, 990f, 990f, 0.3f, false)),
        HapticPattern.Failure => Notes(new Note(0.26f, 220f, 110f, 0.35f, true)),
        _ => throw new ArgumentOutOfRangeException(nameof(pattern), pattern, "no sound for this pattern"),
    };

    private static short[] Notes(params Note[] notes)
    {
        var total = 0;
        foreach (var note in notes)
        {
            total += (int)(note.Seconds * SampleRate);
        }
        var samples = new short[total];
        var start = 0;
        foreach (var note in notes)
        {
            start += Write(note, samples, start);
        }
        return samples;
    }

    private static int Write(Note note, short[] into, int start)
    {
        var count = (int)(note.Seconds * SampleRate);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SampleRate;
            var along = (float)i / count;
            var hz = note.StartHz + (note.EndHz - note.StartHz) * along;
            phase += 2.0 * Math.PI * hz / SampleRate;
            var wave = (float)Math.Sin(phase);
            if (note.Buzz)
            {
                // Clipped hard, the sine gains the rasp of a buzzer.
                wave = Math.Clamp(wave * 3f, -1f, 1f);
            }
            var envelope = MathF.Min(1f, t / Attack) * (1f - along) * (1f - along);
            into[start + i] = (short)(wave * envelope * note.Volume * short.MaxValue);
        }
        return count;
    }
}

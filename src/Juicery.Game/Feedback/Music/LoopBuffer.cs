namespace Juicery.Game.Feedback.Music;

/// <summary>A mix that wraps round: whatever rings past its end sounds again at its start.</summary>
/// <remarks>
/// A loop written this way joins without a click by construction: the last bar's ringing notes carry on
/// into the first bar exactly as they would have carried into one more bar.
/// </remarks>
internal sealed class LoopBuffer(int length)
{
    public float[] Samples { get; } = new float[length];

    public int Length => Samples.Length;

    /// <summary>Adds a short sound at a point of the loop, wrapping its end to the start.</summary>
    public void Mix(float[] sound, int start, float gain)
    {
        var at = Wrap(start);
        for (var i = 0; i < sound.Length; i++)
        {
            Samples[at] += sound[i] * gain;
            if (++at == Samples.Length)
            {
                at = 0;
            }
        }
    }

    public int Wrap(int index) => ((index % Samples.Length) + Samples.Length) % Samples.Length;

    /// <summary>Folds a stretch written past the end back over the start with an even-power crossfade.</summary>
    /// <remarks>For beds of filtered noise, whose filters cannot simply wrap: the overhang is the noise carrying on.</remarks>
    public static float[] Fold(float[] written, int length)
    {
        var overlap = written.Length - length;
        var loop = new float[length];
        Array.Copy(written, loop, length);
        for (var i = 0; i < overlap; i++)
        {
            var along = (float)i / overlap * MathF.PI / 2f;
            loop[i] = written[i] * MathF.Sin(along) + written[length + i] * MathF.Cos(along);
        }
        return loop;
    }
}

namespace Juicery.Game.Feedback.Music;

/// <summary>Turns a finished mix into the 16-bit samples the window plays.</summary>
internal static class Pcm
{
    /// <summary>Scales the mix so its loudest sample sits at <paramref name="peak"/> of full scale.</summary>
    public static short[] Scaled(float[] mix, float peak)
    {
        var loudest = 0f;
        foreach (var sample in mix)
        {
            loudest = MathF.Max(loudest, MathF.Abs(sample));
        }
        var gain = loudest > 0f ? peak * short.MaxValue / loudest : 0f;
        var samples = new short[mix.Length];
        for (var i = 0; i < mix.Length; i++)
        {
            samples[i] = (short)MathF.Round(mix[i] * gain);
        }
        return samples;
    }

    /// <summary>Loudness in decibels below full scale as a share of it: -6 dB is about a half.</summary>
    public static float Decibels(float db) => MathF.Pow(10f, db / 20f);
}

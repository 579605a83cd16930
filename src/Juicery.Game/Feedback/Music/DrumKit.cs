namespace Juicery.Game.Feedback.Music;

/// <summary>The light beat's hits, each written once and laid into the loop wherever the pattern strikes.</summary>
internal sealed class DrumKit
{
    private const float Rate = MusicLibrary.SampleRate;

    public DrumKit(Dice dice)
    {
        Kick = Thump(dice);
        Hat = Tick(dice, 7000f, 0.07f, 45f);
        Shaker = Shake(dice);
        Clap = Clapped(dice);
        Rim = Knock();
        Tambourine = Jingle(dice);
    }

    /// <summary>A soft low thump: a sine falling in pitch.</summary>
    public float[] Kick { get; }

    public float[] Hat { get; }

    public float[] Shaker { get; }

    public float[] Clap { get; }

    /// <summary>A wooden knock on the rim, rounder than a clap.</summary>
    public float[] Rim { get; }

    public float[] Tambourine { get; }

    public float[] For(Backbeat backbeat) => backbeat switch
    {
        Backbeat.Clap => Clap,
        Backbeat.Rim => Rim,
        _ => Tambourine,
    };

    private static float[] Thump(Dice dice)
    {
        var hit = new float[(int)(0.32f * Rate)];
        var phase = 0f;
        for (var i = 0; i < hit.Length; i++)
        {
            var t = i / Rate;
            var hz = 48f + 70f * MathF.Exp(-t * 30f);
            phase += hz / Rate;
            var body = MathF.Sin(2f * MathF.PI * phase) * MathF.Exp(-t * 11f);
            // A breath of noise at the front gives the thump a soft edge.
            var edge = dice.Signed() * 0.08f * MathF.Exp(-t * 200f);
            hit[i] = (body + edge) * Shape(i, hit.Length, 0.002f);
        }
        return hit;
    }

    private static float[] Tick(Dice dice, float hz, float seconds, float decay)
    {
        var hit = new float[(int)(seconds * Rate)];
        var filter = Biquad.HighPass(hz);
        for (var i = 0; i < hit.Length; i++)
        {
            hit[i] = filter.Step(dice.Signed()) * MathF.Exp(-i / Rate * decay) * Shape(i, hit.Length, 0.001f);
        }
        return hit;
    }

    private static float[] Shake(Dice dice)
    {
        var hit = new float[(int)(0.09f * Rate)];
        var filter = Biquad.BandPass(5200f, 1.2f);
        for (var i = 0; i < hit.Length; i++)
        {
            var t = i / Rate;
            // Seeds rolling in a gourd swell a little before they fade.
            var swell = MathF.Min(1f, t / 0.015f) * MathF.Exp(-t * 30f);
            hit[i] = filter.Step(dice.Signed()) * swell * Shape(i, hit.Length, 0.001f);
        }
        return hit;
    }

    private static float[] Clapped(Dice dice)
    {
        var hit = new float[(int)(0.22f * Rate)];
        var filter = Biquad.BandPass(1400f, 1.4f);
        for (var i = 0; i < hit.Length; i++)
        {
            var t = i / Rate;
            // A few hands a hair apart, then the room.
            var flutter = t < 0.03f ? 0.6f + 0.4f * MathF.Cos(2f * MathF.PI * t / 0.01f) : 1f;
            hit[i] = filter.Step(dice.Signed()) * flutter * MathF.Exp(-t * 22f) * Shape(i, hit.Length, 0.001f);
        }
        return hit;
    }

    private static float[] Knock()
    {
        var hit = new float[(int)(0.08f * Rate)];
        for (var i = 0; i < hit.Length; i++)
        {
            var t = i / Rate;
            var tone = MathF.Sin(2f * MathF.PI * 820f * t) + 0.5f * MathF.Sin(2f * MathF.PI * 1710f * t);
            hit[i] = tone * MathF.Exp(-t * 60f) * Shape(i, hit.Length, 0.001f);
        }
        return hit;
    }

    private static float[] Jingle(Dice dice)
    {
        var hit = new float[(int)(0.16f * Rate)];
        var filter = Biquad.HighPass(6000f);
        for (var i = 0; i < hit.Length; i++)
        {
            var t = i / Rate;
            var jingles = 0.3f * (MathF.Sin(2f * MathF.PI * 6300f * t) + MathF.Sin(2f * MathF.PI * 7900f * t));
            hit[i] = (filter.Step(dice.Signed()) + jingles) * MathF.Exp(-t * 26f) * Shape(i, hit.Length, 0.001f);
        }
        return hit;
    }

    // A short rise and a closing fade, so a hit neither clicks in nor stops on a cliff.
    private static float Shape(int i, int length, float attackSeconds)
    {
        var rise = MathF.Min(1f, i / (attackSeconds * Rate));
        var fall = MathF.Min(1f, (length - i) / (0.005f * Rate));
        return rise * fall;
    }
}

/// <summary>What marks the second and fourth beats of a farm's beat.</summary>
internal enum Backbeat { Clap, Rim, Tambourine }

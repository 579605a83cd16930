namespace Juicery.Simulator.Personas;

/// <summary>How one of a persona's numbers varies from one draw to the next.</summary>
public abstract record Distribution
{
    /// <summary>One value drawn with <paramref name="random"/>.</summary>
    public abstract float Draw(Random random);

    /// <summary>Right-skewed and never negative, as reaction and decision times are: half the draws fall below <paramref name="Median"/>.</summary>
    /// <param name="Spread">The standard deviation of the value's logarithm: 0.5 puts most draws within a factor of about 1.6 of the median.</param>
    public sealed record LogNormal(float Median, float Spread) : Distribution
    {
        public override float Draw(Random random) => Median * MathF.Exp(Spread * StandardNormal(random));
    }

    /// <summary>Symmetric about <paramref name="Mean"/>: a miss that falls as often short as past.</summary>
    public sealed record Normal(float Mean, float Deviation) : Distribution
    {
        public override float Draw(Random random) => Mean + Deviation * StandardNormal(random);
    }

    /// <summary>Any value from <paramref name="Min"/> to <paramref name="Max"/> alike.</summary>
    public sealed record Uniform(float Min, float Max) : Distribution
    {
        public override float Draw(Random random) => Min + (Max - Min) * random.NextSingle();
    }

    // Box-Muller: two uniform draws for one normal one, so every draw takes the same share of the stream.
    private static float StandardNormal(Random random)
    {
        var u = 1f - random.NextSingle();
        var v = random.NextSingle();
        return MathF.Sqrt(-2f * MathF.Log(u)) * MathF.Cos(2f * MathF.PI * v);
    }
}

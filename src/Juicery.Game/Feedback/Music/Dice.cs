namespace Juicery.Game.Feedback.Music;

/// <summary>The composers' own dice: the same numbers from a seed on every machine and every runtime.</summary>
/// <remarks>
/// A seeded <see cref="Random"/> is not promised to keep its sequence across runtime versions, and the music
/// has to stay the same bytes for ever, so the composers roll these instead (SplitMix64).
/// </remarks>
internal sealed class Dice(ulong seed)
{
    private ulong _state = seed;

    public ulong Next()
    {
        _state += 0x9E3779B97F4A7C15UL;
        var z = _state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A number in [0, 1).</summary>
    public float Unit() => (Next() >> 40) * (1f / (1 << 24));

    /// <summary>A number in [-1, 1).</summary>
    public float Signed() => Unit() * 2f - 1f;

    public float Between(float low, float high) => low + (high - low) * Unit();

    /// <summary>A whole number in [0, count).</summary>
    public int Below(int count) => (int)(Next() % (ulong)count);

    public bool Chance(float odds) => Unit() < odds;
}

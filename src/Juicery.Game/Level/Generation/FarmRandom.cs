namespace Juicery.Game.Level.Generation;

/// <summary>The generator's own random numbers: SplitMix64, so a level's farm is the same on every machine and runtime.</summary>
public sealed class FarmRandom
{
    private ulong _state;

    public FarmRandom(ulong seed) => _state = seed;

    /// <summary>A stream of its own for each level, content seed, variant and use, so changing one use leaves the others alone.</summary>
    public static FarmRandom For(int level, long seed, int variant, ulong use)
    {
        var hash = Mix((ulong)seed ^ 0x9E3779B97F4A7C15UL);
        hash = Mix(hash ^ (uint)level);
        hash = Mix(hash ^ ((ulong)(uint)variant << 32));
        return new FarmRandom(Mix(hash ^ use));
    }

    public ulong Next()
    {
        _state += 0x9E3779B97F4A7C15UL;
        return Mix(_state);
    }

    /// <summary>A whole number from 0 up to, not including, <paramref name="count"/>.</summary>
    public int Below(int count) =>
        count > 0 ? (int)((Next() >> 1) % (ulong)count) : throw new ArgumentOutOfRangeException(nameof(count), count, "must be positive");

    /// <summary>A whole number from <paramref name="least"/> to <paramref name="most"/>, both included.</summary>
    public int Between(int least, int most) => least + Below(most - least + 1);

    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}

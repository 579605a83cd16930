using System.Numerics;

namespace Juicery.Engine.Mathematics;

/// <summary>The world's seeded random source, so that tests replay exactly.</summary>
public sealed class GameRandom
{
    private readonly Random _random;

    /// <summary>A sequence fixed by <paramref name="seed"/>, so a test sees the same numbers every run.</summary>
    public GameRandom(int seed) => _random = new Random(seed);

    /// <summary>A float in [0, 1).</summary>
    public float Value() => (float)_random.NextDouble();

    /// <summary>A float in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>An integer in [min, max).</summary>
    public int Range(int min, int max) => _random.Next(min, max);

    /// <summary>A uniformly distributed point inside the unit sphere.</summary>
    public Vector3 InsideUnitSphere()
    {
        // Rejection sampling keeps the distribution uniform by volume.
        while (true)
        {
            var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (p.LengthSquared() <= 1f)
            {
                return p;
            }
        }
    }
}

namespace Juicery.Game.Level.Generation;

/// <summary>Names a generated farm from two parts ("Maple" and "Hollow").</summary>
/// <remarks>The name hangs on the level and the seed only, so a farm generated again as another variant keeps its name.</remarks>
public static class FarmNamer
{
    private const ulong Use = 0x4E414D45;

    public static string Name(GeneratorParts parts, int level, long seed)
    {
        var random = FarmRandom.For(level, seed, 0, Use);
        var first = parts.firstNames[random.Below(parts.firstNames.Length)];
        var second = parts.secondNames[random.Below(parts.secondNames.Length)];
        return first + " " + second;
    }
}

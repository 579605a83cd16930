using Juicery.Game.Core.Configuration;
using Juicery.Game.Core.Content;

namespace Juicery.Game.Level.Generation;

/// <summary>Makes the farm of a level from its number, the content's seed and a variant, and checks it as the loader checks a hand-made farm.</summary>
/// <remarks>
/// The same three numbers give the same farm, byte for byte, on every machine. Whatever goes wrong (no room, a spot
/// that cannot be walked to, a rule of the farm reader) comes out as one line naming the level and the variant.
/// Safe to call from several threads at once: it reads shared content and changes none.
/// </remarks>
public sealed class FarmGenerator
{
    // Metres of ground added each time a plan runs out of room, and how many times it is planned again.
    private const int MoreDepth = 8;
    private const int Tries = 4;

    private readonly GameConfiguration _economy;
    private readonly SaveKeyClaims _handMade;

    internal FarmGenerator(GeneratorParts parts, GameConfiguration economy, SaveKeyClaims handMade, long seed)
    {
        Parts = parts;
        _economy = economy;
        _handMade = handMade;
        Seed = seed;
    }

    public GeneratorParts Parts { get; }

    public long Seed { get; }

    /// <summary>How a fault names the farm: "level 57 (variant 0)", the level as players count it.</summary>
    public static string Describe(int level, int variant) => $"level {level + 1} (variant {variant})";

    /// <summary>The name the farm of level <paramref name="level"/> has, whatever its variant.</summary>
    public string Title(int level) => FarmNamer.Name(Parts, level, Seed);

    /// <summary>The farm of level <paramref name="level"/> (from 0) in the farm file format.</summary>
    /// <exception cref="ContentException">The farm cannot be made: one line naming the level.</exception>
    public string WriteFarm(int level, int variant)
    {
        var where = Describe(level, variant);
        try
        {
            for (var attempt = 0; ; attempt++)
            {
                FarmLayout farm;
                try
                {
                    farm = LayoutPlanner.Plan(Parts, _economy, level, Seed, variant, attempt * MoreDepth);
                }
                catch (InvalidOperationException) when (attempt + 1 < Tries)
                {
                    continue;
                }
                if (ReachabilityCheck.FirstUnreachable(farm) is { } cut)
                {
                    throw new ContentException(where, $"{cut} cannot be walked to from the farmer's start");
                }
                return FarmFileWriter.Write(farm);
            }
        }
        catch (Exception e) when (e is not ContentException)
        {
            throw new ContentException(where, e.Message);
        }
    }

    /// <summary>The farm of level <paramref name="level"/>, read back through the farm reader with every check a hand-made farm meets.</summary>
    /// <exception cref="ContentException">The farm cannot be made or breaks a rule: one line naming the level.</exception>
    public FarmLayout Generate(int level, int variant, string scene)
    {
        var text = WriteFarm(level, variant);
        var farm = FarmReader.Read(ContentReader.Parse(Describe(level, variant), text), _economy.fruits, _handMade.Copy());
        farm.scene = scene;
        farm.carry = Parts.carry;
        return farm;
    }
}

namespace Juicery.Game.Level.Generation;

/// <summary>What the farm generator builds farms from: name parts, the season rule, decorations, the price and loop curves, and the track's chunks.</summary>
/// <remarks>Levels here count from 0, as the level counter does; players see one more.</remarks>
public sealed class GeneratorParts
{
    /// <summary>First parts of a farm's name ("Maple").</summary>
    public string[] firstNames = Array.Empty<string>();

    /// <summary>Second parts of a farm's name ("Hollow").</summary>
    public string[] secondNames = Array.Empty<string>();

    /// <summary>The seasons in turn; each lasts <see cref="seasonLength"/> levels.</summary>
    public string[] seasons = Array.Empty<string>();

    public int seasonLength = 1;

    /// <summary>The decoration meshes a farm may be dressed with.</summary>
    public string[] decorations = Array.Empty<string>();

    /// <summary>The most coins a player brings into a generated farm.</summary>
    public int carry = int.MaxValue;

    /// <summary>Seconds of the farm's income the first pad costs, what each ten levels add, and how many percent longer the last pad takes than the first.</summary>
    public int priceSeconds = 40;

    public int priceSecondsPerTenLevels = 5;

    public int priceRise = 60;

    /// <summary>The least a pad costs: two of them always come to more than the carry, so a fresh arrival buys one at once, not a spree.</summary>
    public int lowestPrice = 50;

    /// <summary>Percent of a tree's income a bought tree and a hired picker add, and percent of the farm's income a hired seller adds.</summary>
    public int treeShare = 25;

    public int pickerShare = 50;

    public int sellerShare = 25;

    /// <summary>Metres between tree, juicer and counter on the first level, what each ten levels add, and the most.</summary>
    public int nearestLoop = 6;

    public int loopPerTenLevels = 1;

    public int farthestLoop = 14;

    /// <summary>The chunk templates a track may use, each from its first level.</summary>
    public ChunkRule[] chunks = Array.Empty<ChunkRule>();

    /// <summary>Chunks between the start and the finish on the first level, levels per chunk more, and the most.</summary>
    public int firstTrackLength = 3;

    public int levelsPerChunk = 12;

    public int longestTrack = 8;

    /// <summary>How many percent quicker the hazards are each ten levels, and the most percent quicker.</summary>
    public int hazardSpeedPerTenLevels = 5;

    public int quickestHazards = 60;

    /// <summary>The last level whose farm is bigger than the one before: past it, farms keep that level's size, prices and walks.</summary>
    /// <remarks>Fruit, seasons and tracks still change; without the plateau a farm of level 60 took half as long again as the goals allow.</remarks>
    public int growsUntil = int.MaxValue;

    /// <summary>The level whose size <paramref name="level"/>'s farm is built to.</summary>
    public int SizedAs(int level) => Math.Min(level, growsUntil);

    /// <summary>The season of level <paramref name="level"/>.</summary>
    public string SeasonOf(int level) => seasons[level / seasonLength % seasons.Length];
}

/// <summary>A chunk template a generated track may use from level <see cref="FromLevel"/> on.</summary>
public sealed record ChunkRule(string Name, int FromLevel);

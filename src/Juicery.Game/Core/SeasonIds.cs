namespace Juicery.Game.Core;

/// <summary>The seasons a farm can be dressed in and the decorations a season may bring, as content and the window spell them.</summary>
public static class SeasonIds
{
    public const string Spring = "spring";
    public const string Summer = "summer";
    public const string Autumn = "autumn";
    public const string Winter = "winter";

    /// <summary>What a farm file that names no season is dressed in: the look the farms were made with.</summary>
    public const string Default = Summer;

    /// <summary>Every season, in the order of the year.</summary>
    public static IReadOnlyList<string> All { get; } = [Spring, Summer, Autumn, Winter];

    /// <summary>Blossom on the trees and bushes.</summary>
    public const string Blossom = "blossom";

    /// <summary>Flowers in the grass round the bushes and rocks.</summary>
    public const string Flowers = "flowers";

    /// <summary>Fallen leaves on the ground under the trees and bushes.</summary>
    public const string FallenLeaves = "fallenLeaves";

    /// <summary>Pumpkins in the fields.</summary>
    public const string Pumpkins = "pumpkins";

    /// <summary>Snow on the roofs, fences, tree tops, bushes, rocks and fields.</summary>
    public const string Snow = "snow";

    /// <summary>Trees and bushes with thin crowns over their branches.</summary>
    public const string BareTrees = "bareTrees";

    /// <summary>A snowman on the frozen pond's bank.</summary>
    public const string Snowman = "snowman";

    /// <summary>Every decoration a season may name.</summary>
    public static IReadOnlyList<string> Decorations { get; } = [Blossom, Flowers, FallenLeaves, Pumpkins, Snow, BareTrees, Snowman];
}

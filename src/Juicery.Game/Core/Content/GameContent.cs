using Juicery.Game.Core.Configuration;
using Juicery.Game.Economy;

namespace Juicery.Game.Core.Content;

/// <summary>Every configuration asset loaded from the content folder.</summary>
public sealed class GameContent
{
    public required GameData GameData { get; init; }

    public required SpriteData Sprites { get; init; }

    public required ScreenshotHelperAsset Screenshots { get; init; }

    /// <summary>The farms in play order, each carrying the name of the level scene it is built in.</summary>
    public required IReadOnlyList<FarmLayout> Levels { get; init; }

    /// <summary>The first farm's layout.</summary>
    public FarmLayout Farm => Levels[0];

    /// <summary>The upgrade tables by their id in the tables file.</summary>
    public required IReadOnlyDictionary<string, UpgradeConfigData> UpgradeTables { get; init; }

    /// <summary>The seasons the farms are dressed in.</summary>
    public required SeasonCatalogue Seasons { get; init; }

    /// <summary>The multiplier steps behind every finish, in row order.</summary>
    public required Level.EndLevelConfig[] FinishSteps { get; init; }

    /// <summary>The languages of the string tables, English first.</summary>
    public required IReadOnlyList<Juicery.Engine.Text.Language> Languages { get; init; }
}

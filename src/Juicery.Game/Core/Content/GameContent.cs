using Juicery.Game.Core.Configuration;
using Juicery.Game.Economy;

namespace Juicery.Game.Core.Content;

/// <summary>Every configuration asset loaded from the content folder.</summary>
public sealed class GameContent
{
    public required GameData GameData { get; init; }

    public required SpriteData Sprites { get; init; }

    public required ScreenshotHelperAsset Screenshots { get; init; }

    /// <summary>The first farm's layout.</summary>
    public required FarmLayout Farm { get; init; }

    /// <summary>The upgrade tables by their id in the tables file.</summary>
    public required IReadOnlyDictionary<string, UpgradeConfigData> UpgradeTables { get; init; }
}

using Juicery.Game.Economy;

namespace Juicery.Game.Core.Configuration;

/// <summary>Economy values: bottle prices, fruit per bottle, and the upgrade tables gathered for authoring.</summary>
public sealed class GameConfiguration
{
    public UpgradeConfigData? lemonBasket;
    public UpgradeConfigData? bottleBasket;
    public UpgradeConfigData? treeProductionConfig;
    public UpgradeConfigData? treeStockConfig;
    public UpgradeConfigData? grapeTreeProductionConfig;
    public UpgradeConfigData? grapeTreeStockConfig;
    public UpgradeConfigData? juicerCapacity;
    public UpgradeConfigData? juicerStock;
    public UpgradeConfigData? juicerSpeed;
    public UpgradeConfigData? grapeJuicerCapacity;
    public UpgradeConfigData? grapeJuicerStock;
    public UpgradeConfigData? grapeJuicerSpeed;

    /// <summary>Coins paid for a sold item of lemon.</summary>
    public int lemonBottlePrice = 5;

    /// <summary>Coins paid for a sold item of grapes.</summary>
    public int grapesBottlePrice = 5;

    /// <summary>Lemons a juicer uses per bottle.</summary>
    public int lemonJuicerBottleRequire = 4;

    /// <summary>Grapes a juicer uses per bottle.</summary>
    public int grapesJuicerBottleRequire = 2;
}

using Juicery.Game.Economy;
using Juicery.Game.Player;

namespace Juicery.Game.Core.Configuration;

/// <summary>Economy values: bottle prices, fruit per bottle, the upgrade tables gathered for authoring, and the fruit catalogue.</summary>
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

    /// <summary>A hired helper's walking speed, metres a second per level.</summary>
    public UpgradeConfigData? helperSpeed;

    /// <summary>How much fruit a picker carries per level.</summary>
    public UpgradeConfigData? helperBasket;

    /// <summary>How many bottles a seller carries per level.</summary>
    public UpgradeConfigData? helperCrate;

    /// <summary>Coins paid for a sold item of lemon.</summary>
    public int lemonBottlePrice = 5;

    /// <summary>Coins paid for a sold item of grapes.</summary>
    public int grapesBottlePrice = 5;

    /// <summary>Lemons a juicer uses per bottle.</summary>
    public int lemonJuicerBottleRequire = 4;

    /// <summary>Grapes a juicer uses per bottle.</summary>
    public int grapesJuicerBottleRequire = 2;

    /// <summary>The share of the seller helpers' measured rate that time away pays.</summary>
    public float awayRateShare = 0.25f;

    /// <summary>How many of the farm's cheapest purchases on offer time away may pay for at most.</summary>
    public int awayCapPurchases = 1;

    /// <summary>Every fruit with its looks, numbers and tables; the catalogue's lemon and grapes fill the lemon and grape fields above instead.</summary>
    public FruitCatalogue fruits = new();

    /// <summary>Coins paid for a sold bottle of <paramref name="fruit"/>; a fruit the catalogue lacks is out of range.</summary>
    public int BottlePrice(Item.FruitType fruit) => fruit switch
    {
        Item.FruitType.LEMON => lemonBottlePrice,
        Item.FruitType.GRAPES => grapesBottlePrice,
        _ => fruits.Get(fruit).bottlePrice,
    };

    /// <summary>Fruits a juicer of <paramref name="fruit"/> uses per bottle; a fruit the catalogue lacks is out of range.</summary>
    public int BottleRequire(Item.FruitType fruit) => fruit switch
    {
        Item.FruitType.LEMON => lemonJuicerBottleRequire,
        Item.FruitType.GRAPES => grapesJuicerBottleRequire,
        _ => fruits.Get(fruit).bottleRequire,
    };
}

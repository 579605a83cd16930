using Juicery.Engine.Rendering;
using Juicery.Game.Economy;
using Juicery.Game.Player;

namespace Juicery.Game.Core.Configuration;

/// <summary>One fruit of the catalogue: how it, its tree and its juice look, what a bottle is worth, and the upgrade tables of its trees and juicers.</summary>
/// <remarks>
/// Lemon and grapes are written in the catalogue like any fruit, but in play their bottle prices, fruit per bottle
/// and tables live in the economy's named fields; the loader puts their tables here too and leaves the two numbers
/// at 0: read the numbers through
/// <see cref="GameConfiguration.BottlePrice"/> and <see cref="GameConfiguration.BottleRequire"/>.
/// </remarks>
public sealed class FruitData
{
    /// <summary>What farm sites call the fruit ("fruit": "orange").</summary>
    public string id = "";

    public Item.FruitType fruitType;

    /// <summary>The first level, counted from 0, at which the farm generator may plant this fruit; 0 when content leaves it out.</summary>
    /// <remarks>Hand-made farms grow whatever they name: the entry level paces the generated ones only.</remarks>
    public int fromLevel;

    /// <summary>Names the item templates: the fruit itself and its bottle ("Orange", "OrangeBottle").</summary>
    public string name = "";

    /// <summary>Coins a sold bottle pays; 0 for lemon and grapes, whose price the economy holds.</summary>
    public int bottlePrice;

    /// <summary>Fruits a juicer uses per bottle; 0 for lemon and grapes, whose number the economy holds.</summary>
    public int bottleRequire;

    /// <summary>The mesh of one carried fruit.</summary>
    public string mesh = "";

    /// <summary>Scale of the carried fruit's mesh.</summary>
    public float size = 1f;

    /// <summary>The picture of the fruit on labels and upgrade rows.</summary>
    public string icon = "";

    public Rgba color;

    public Rgba juiceColor;

    /// <summary>The body colour of the fruit's juicer.</summary>
    public Rgba juicerColor;

    public TreeLook tree = new();

    public UpgradeConfigData? treeStock;
    public UpgradeConfigData? treeSpeed;
    public UpgradeConfigData? juicerCapacity;
    public UpgradeConfigData? juicerStock;
    public UpgradeConfigData? juicerSpeed;
}

/// <summary>How a tree of one fruit looks and where its fruit hang.</summary>
public sealed class TreeLook
{
    public string model = "";

    public Rgba leafColor;

    /// <summary>The ring of fruit slots around the trunk: its radius and height.</summary>
    public float fruitRadius;

    public float fruitHeight;

    /// <summary>How much higher every other slot of the ring sits, so hanging fruit do not read as a belt; 0 lays them all on the ground.</summary>
    public float fruitLift = DefaultFruitLift;

    public const float DefaultFruitLift = 0.35f;
}

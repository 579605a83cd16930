using Juicery.Game.Core.Configuration;
using Juicery.Game.Economy;
using Juicery.Game.Player;

namespace Juicery.Game.Core.Content;

/// <summary>Reads the fruit catalogue: every fruit's looks, bottle price, fruit per bottle and upgrade tables.</summary>
/// <remarks>
/// Lemon and grapes are read like any other fruit, and their numbers and tables handed on to the economy's own
/// fields for them, which play reads.
/// </remarks>
internal static class FruitReader
{
    // The shipped fruit are about half a metre and their trees a metre or two: ten times that still fits on a farm.
    private const float LargestFruit = 5f;
    private const float LargestTreeReach = 20f;

    // Far past any level list we would ship; a larger entry level is a typing slip, not a plan.
    private const int LatestEntryLevel = 10_000;

    public static FruitCatalogue Read(ContentReader r, GameConfiguration economy, IReadOnlyDictionary<string, UpgradeConfigData> tables, string tablesFile)
    {
        var fruits = new List<FruitData>();
        var next = (int)Item.FruitType.GRAPES + 1;
        foreach (var entry in r.Objects("fruits", minCount: 1))
        {
            var id = entry.String("id", allowEmpty: false);
            if (fruits.Exists(f => f.id == id))
            {
                throw entry.Fail(entry.Path("id"), $"must be unique ('{id}' is used twice)");
            }
            var named = NamedType(id);
            var fruit = new FruitData
            {
                id = id,
                fruitType = named ?? (Item.FruitType)next++,
                fromLevel = entry.Int("fromLevel", min: 0, fallback: 0, max: LatestEntryLevel),
                name = entry.String("name", allowEmpty: false),
                mesh = entry.Model("mesh"),
                size = entry.Float("size", min: 0f, minExclusive: true, max: LargestFruit),
                icon = entry.Sprite("icon", required: true),
                color = entry.Color("color"),
                juiceColor = entry.Color("juiceColor"),
                juicerColor = entry.Color("juicerColor"),
                tree = ReadTree(entry.Object("tree")),
                bottlePrice = entry.Int("bottlePrice", min: 0, max: TableLookup.MaxPrice),
                bottleRequire = entry.Int("bottleRequire", min: 1, max: TableLookup.MostItems),
            };
            ReadTables(entry.Object("tables"), fruit, tables, tablesFile);
            if (named is { } economyFruit)
            {
                HandToEconomy(fruit, economyFruit, economy);
            }
            fruits.Add(fruit);
            entry.EnsureNoUnknown();
        }
        if (!fruits.Exists(f => f.fromLevel == 0))
        {
            throw r.Fail(r.Path("fruits"), "needs a fruit with fromLevel 0, or the first generated farms have nothing to grow");
        }
        r.EnsureNoUnknown();
        return new FruitCatalogue(fruits.ToArray());
    }

    // The fruits the economy names keep their enumeration value; any other id is a new fruit.
    private static Item.FruitType? NamedType(string id)
    {
        foreach (var fruit in Enum.GetValues<Item.FruitType>())
        {
            if (string.Equals(fruit.ToString(), id, StringComparison.OrdinalIgnoreCase))
            {
                return fruit;
            }
        }
        return null;
    }

    // The economy's fields stay the one home of the two numbers in play, so the entry keeps none of its own.
    private static void HandToEconomy(FruitData fruit, Item.FruitType type, GameConfiguration economy)
    {
        if (type == Item.FruitType.LEMON)
        {
            economy.lemonBottlePrice = fruit.bottlePrice;
            economy.lemonJuicerBottleRequire = fruit.bottleRequire;
            economy.treeStockConfig = fruit.treeStock;
            economy.treeProductionConfig = fruit.treeSpeed;
            economy.juicerCapacity = fruit.juicerCapacity;
            economy.juicerStock = fruit.juicerStock;
            economy.juicerSpeed = fruit.juicerSpeed;
        }
        else
        {
            economy.grapesBottlePrice = fruit.bottlePrice;
            economy.grapesJuicerBottleRequire = fruit.bottleRequire;
            economy.grapeTreeStockConfig = fruit.treeStock;
            economy.grapeTreeProductionConfig = fruit.treeSpeed;
            economy.grapeJuicerCapacity = fruit.juicerCapacity;
            economy.grapeJuicerStock = fruit.juicerStock;
            economy.grapeJuicerSpeed = fruit.juicerSpeed;
        }
        fruit.bottlePrice = 0;
        fruit.bottleRequire = 0;
    }

    private static void ReadTables(ContentReader r, FruitData fruit, IReadOnlyDictionary<string, UpgradeConfigData> tables, string tablesFile)
    {
        UpgradeConfigData Table(string field, TableUse use) => TableLookup.Resolve(r, field, use, tables, tablesFile);

        fruit.treeStock = Table("treeStock", TableUse.Capacity);
        fruit.treeSpeed = Table("treeSpeed", TableUse.Rate);
        fruit.juicerCapacity = Table("juicerCapacity", TableUse.Capacity);
        fruit.juicerStock = Table("juicerStock", TableUse.Capacity);
        fruit.juicerSpeed = Table("juicerSpeed", TableUse.Rate);
        r.EnsureNoUnknown();
    }

    private static TreeLook ReadTree(ContentReader r)
    {
        var tree = new TreeLook
        {
            model = r.Model("model"),
            leafColor = r.Color("leafColor"),
            fruitRadius = r.Float("fruitRadius", min: 0f, max: LargestTreeReach),
            fruitHeight = r.Float("fruitHeight", min: 0f, max: LargestTreeReach),
            fruitLift = r.Float("fruitLift", min: 0f, fallback: TreeLook.DefaultFruitLift, max: LargestTreeReach),
        };
        r.EnsureNoUnknown();
        return tree;
    }
}

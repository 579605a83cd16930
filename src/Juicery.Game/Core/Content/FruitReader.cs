using Juicery.Game.Core.Configuration;
using Juicery.Game.Economy;
using Juicery.Game.Player;

namespace Juicery.Game.Core.Content;

/// <summary>Reads the fruit catalogue: every fruit's looks, and for fruits past lemon and grapes also its numbers and tables.</summary>
/// <remarks>
/// Lemon and grapes keep their prices, fruit per bottle and tables in the economy file, where they have always
/// been; their catalogue entries may not repeat them, so each number has one home.
/// </remarks>
internal static class FruitReader
{
    // The shipped fruit are about half a metre and their trees a metre or two: ten times that still fits on a farm.
    private const float LargestFruit = 5f;
    private const float LargestTreeReach = 20f;

    public static FruitCatalogue Read(ContentReader r, GameConfiguration economy, IReadOnlyDictionary<string, UpgradeConfigData> tables, string tablesFile, string economyFile)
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
                name = entry.String("name", allowEmpty: false),
                mesh = entry.Model("mesh"),
                size = entry.Float("size", min: 0f, minExclusive: true, max: LargestFruit),
                icon = entry.Sprite("icon", required: true),
                color = entry.Color("color"),
                juiceColor = entry.Color("juiceColor"),
                juicerColor = entry.Color("juicerColor"),
                tree = ReadTree(entry.Object("tree")),
            };
            if (named is { } economyFruit)
            {
                TakeFromEconomy(entry, fruit, economyFruit, economy, economyFile);
            }
            else
            {
                fruit.bottlePrice = entry.Int("bottlePrice", min: 0, max: TableLookup.MaxPrice);
                fruit.bottleRequire = entry.Int("bottleRequire", min: 1, max: TableLookup.MostItems);
                ReadTables(entry.Object("tables"), fruit, tables, tablesFile);
            }
            fruits.Add(fruit);
            entry.EnsureNoUnknown();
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

    private static void TakeFromEconomy(ContentReader entry, FruitData fruit, Item.FruitType type, GameConfiguration economy, string economyFile)
    {
        foreach (var field in new[] { "bottlePrice", "bottleRequire", "tables" })
        {
            if (entry.Has(field))
            {
                throw entry.Fail(entry.Path(field), $"is given for {fruit.id} in content/{economyFile}, not here");
            }
        }
        var lemon = type == Item.FruitType.LEMON;
        fruit.treeStock = lemon ? economy.treeStockConfig : economy.grapeTreeStockConfig;
        fruit.treeSpeed = lemon ? economy.treeProductionConfig : economy.grapeTreeProductionConfig;
        fruit.juicerCapacity = lemon ? economy.juicerCapacity : economy.grapeJuicerCapacity;
        fruit.juicerStock = lemon ? economy.juicerStock : economy.grapeJuicerStock;
        fruit.juicerSpeed = lemon ? economy.juicerSpeed : economy.grapeJuicerSpeed;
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
        };
        r.EnsureNoUnknown();
        return tree;
    }
}

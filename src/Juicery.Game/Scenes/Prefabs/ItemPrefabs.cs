using Juicery.Engine;
using Juicery.Game.Player;

namespace Juicery.Game.Scenes.Prefabs;

/// <summary>The templates of the carried things: lemons, grapes and their bottles.</summary>
public sealed class ItemPrefabs
{
    public ItemPrefabs()
    {
        Lemon = Make("Lemon", Item.ItemType.FRUIT, Item.FruitType.LEMON, "lemon", Palette.Lemon, 0.5f);
        Grapes = Make("Grapes", Item.ItemType.FRUIT, Item.FruitType.GRAPES, "grapes", Palette.Grapes, 0.55f);
        LemonBottle = Make("LemonBottle", Item.ItemType.BOTTLE, Item.FruitType.LEMON, "bottle", Palette.LemonJuice, 0.6f);
        GrapeBottle = Make("GrapeBottle", Item.ItemType.BOTTLE, Item.FruitType.GRAPES, "bottle", Palette.GrapeJuice, 0.6f);
    }

    public Item Lemon { get; }

    public Item Grapes { get; }

    public Item LemonBottle { get; }

    public Item GrapeBottle { get; }

    public Item Fruit(Item.FruitType fruit) => fruit == Item.FruitType.LEMON ? Lemon : Grapes;

    public Item Bottle(Item.FruitType fruit) => fruit == Item.FruitType.LEMON ? LemonBottle : GrapeBottle;

    private static Item Make(string name, Item.ItemType type, Item.FruitType fruit, string mesh, Engine.Rendering.Rgba color, float scale)
    {
        var template = SceneObject.CreateTemplate(name);
        PrefabKit.Model(template, mesh, color, scale);
        var item = template.AddComponent<Item>();
        item.currentItemType = type;
        item.fruitType = fruit;
        return item;
    }
}

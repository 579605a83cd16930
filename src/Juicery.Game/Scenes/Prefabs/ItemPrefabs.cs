/*
 * Makes item templates on demand and keeps them per fruit. Fruit and Bottle look in their own
 * dictionary first; on a miss they build through Make, store the result and return it. A bottle
 * also passes through Shelved for its juice colour and its ShelfPop. Later calls with the same
 * FruitData get the same Item back, so a change to a returned template reaches everyone who uses
 * it.
 */
using Juicery.Engine;
using Juicery.Engine.Rendering;
using Juicery.Game.Core;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Player;
using Juicery.Game.Production;

namespace Juicery.Game.Scenes.Prefabs;

/// <summary>The templates of the carried things: each fruit of the catalogue and its bottle, made the first time a farm asks.</summary>
public sealed class ItemPrefabs
{
    private const float BottleSize = 0.6f;
    private const string BottleMesh = ModelNames.Bottle;

    private readonly Dictionary<FruitData, Item> _fruits = new();
    private readonly Dictionary<FruitData, Item> _bottles = new();

    public Item Fruit(FruitData fruit) =>
        _fruits.TryGetValue(fruit, out var item)
            ? item
            : _fruits[fruit] = Make(fruit.name, Item.ItemType.FRUIT, fruit.fruitType, fruit.mesh, fruit.color, fruit.size);

    public Item Bottle(FruitData fruit) =>
        _bottles.TryGetValue(fruit, out var item)
            ? item
            : _bottles[fruit] = Shelved(Make(fruit.name + "Bottle", Item.ItemType.BOTTLE, fruit.fruitType, BottleMesh, fruit.color, BottleSize), fruit);

    // The bottle's label takes the fruit's colour and its contents the juice's.
    private static Item Shelved(Item bottle, FruitData fruit)
    {
        // Needs the renderer that PrefabKit.Model adds inside Make, so a bottle must be made
        // before it comes here.
        bottle.SceneObject.GetComponent<MeshRenderer>()!.material.SetColor(MaterialProperties.JuiceColor, fruit.juiceColor);
        bottle.SceneObject.AddComponent<ShelfPop>();
        return bottle;
    }

    private static Item Make(string name, Item.ItemType type, Item.FruitType fruit, string mesh, Rgba color, float scale)
    {
        var template = SceneObject.CreateTemplate(name);
        PrefabKit.Model(template, mesh, color, scale);
        var item = template.AddComponent<Item>();
        item.currentItemType = type;
        item.fruitType = fruit;
        return item;
    }
}

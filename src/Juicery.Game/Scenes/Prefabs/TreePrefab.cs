using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Physics;
using Juicery.Game.Core.Content;
using Juicery.Game.Player;
using Juicery.Game.Production;

namespace Juicery.Game.Scenes.Prefabs;

/// <summary>A fruit tree: a trunk and canopy, fruit hanging on slots around it, and a pick-up area.</summary>
public static class TreePrefab
{
    public const float CollectRadius = 2.4f;
    public const float TrunkRadius = 0.7f;
    private const int Slots = 8;

    /// <summary>Builds the tree under a root called <paramref name="name"/>; its saved upgrades are keyed by that name.</summary>
    public static SceneObject Build(Scene scene, string name, Vector3 position, Item.FruitType fruit, GameContent content, ItemPrefabs items)
    {
        var economy = content.GameData.gameConfiguration;
        var lemon = fruit == Item.FruitType.LEMON;
        var root = scene.CreateObject(name);
        root.Transform.Position = position;

        var model = PrefabKit.Child(scene, root.Transform, "Tree", Vector3.Zero);
        PrefabKit.Model(model, lemon ? "tree" : "vine", lemon ? Palette.LemonLeaves : Palette.GrapeLeaves);

        var site = PrefabKit.Child(scene, root.Transform, "Generator", Vector3.Zero);
        var slots = PrefabKit.Child(scene, site.Transform, "Slots", Vector3.Zero);
        // Lemons sit in the round canopy; grapes hang lower, under the vine's arbour.
        PrefabKit.Ring(scene, slots.Transform, "Slot", Slots, lemon ? 0.82f : 0.55f, lemon ? 1.5f : 0.85f, 20f);

        var generator = site.AddComponent<ObjectGenerator>();
        generator.itemTemplate = items.Fruit(fruit);
        generator.objectsPositionParent = slots;
        // Fruit past the slot count hangs a little higher and further in.
        generator.offset = new Vector3(0f, 0.3f, 0f);
        generator.startAmmount = 1f;
        generator.stockUpgrade = PrefabKit.Option("Stock", lemon ? economy.treeStockConfig : economy.grapeTreeStockConfig, lemon ? "lemon" : "grapes");
        generator.speedUpgrade = PrefabKit.Option("Speed", lemon ? economy.treeProductionConfig : economy.grapeTreeProductionConfig, "speed");

        var area = site.AddComponent<SphereCollider>();
        area.isTrigger = true;
        area.radius = CollectRadius;
        area.center = new Vector3(0f, 1f, 0f);
        site.AddComponent<CollectTrigger>().generator = generator;
        return root;
    }
}

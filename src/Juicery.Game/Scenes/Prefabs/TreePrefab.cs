using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Physics;
using Juicery.Game.Core;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Production;

namespace Juicery.Game.Scenes.Prefabs;

/// <summary>A fruit tree: a trunk and canopy, fruit hanging on slots around it, and a pick-up area.</summary>
public static class TreePrefab
{
    public const float TrunkRadius = 0.7f;
    private const int Slots = 8;

    /// <summary>Builds the tree under a root called <paramref name="name"/>; its saved upgrades are keyed by that name.</summary>
    public static SceneObject Build(Scene scene, string name, Vector3 position, FruitData fruit, ItemPrefabs items, float collectRadius)
    {
        var root = scene.CreateObject(name);
        root.Transform.Position = position;

        var model = PrefabKit.Child(scene, root.Transform, "Tree", Vector3.Zero);
        PrefabKit.Scenery(model, fruit.tree.model, fruit.tree.leafColor);

        var site = PrefabKit.Child(scene, root.Transform, "Generator", Vector3.Zero);
        var slots = PrefabKit.Child(scene, site.Transform, "Slots", Vector3.Zero);
        PrefabKit.Ring(scene, slots.Transform, "Slot", Slots, fruit.tree.fruitRadius, fruit.tree.fruitHeight, 20f, fruit.tree.fruitLift);

        var generator = site.AddComponent<ObjectGenerator>();
        generator.itemTemplate = items.Fruit(fruit);
        generator.objectsPositionParent = slots;
        // Fruit past the slot count hangs a little higher and further in.
        generator.offset = new Vector3(0f, 0.3f, 0f);
        generator.startAmmount = 1f;
        generator.stockUpgrade = PrefabKit.Option("Stock", fruit.treeStock, fruit.icon);
        generator.speedUpgrade = PrefabKit.Option("Speed", fruit.treeSpeed, SpriteIds.Speed);
        generator.pulse = PrefabKit.UpgradePulse(model);

        var area = site.AddComponent<SphereCollider>();
        area.isTrigger = true;
        area.radius = collectRadius;
        area.center = new Vector3(0f, 1f, 0f);
        site.AddComponent<CollectTrigger>().generator = generator;
        return root;
    }
}

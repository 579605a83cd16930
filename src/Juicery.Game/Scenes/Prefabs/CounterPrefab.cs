using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Physics;
using Juicery.Game.Core;
using Juicery.Game.Production;

namespace Juicery.Game.Scenes.Prefabs;

/// <summary>The sell counter: a stall with a cash box; bottles brought into the area in front of it are sold.</summary>
public static class CounterPrefab
{
    public static readonly Vector2 BodyHalfSize = new(1.6f, 0.8f);

    public static SceneObject Build(Scene scene, string name, Vector3 position)
    {
        var root = scene.CreateObject(name);
        root.Transform.Position = position;
        PrefabKit.Scenery(PrefabKit.Child(scene, root.Transform, "Stall", Vector3.Zero), ModelNames.Counter, Palette.Counter);
        var cashBox = PrefabKit.Child(scene, root.Transform, "CashBox", new Vector3(0f, 1.2f, 0f));

        var area = PrefabKit.Child(scene, root.Transform, "SellArea", new Vector3(0f, 0f, -1.9f));
        var volume = area.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(3.6f, 2f, 2.2f);
        area.AddComponent<SellTrigger>().locator = cashBox.Transform;
        return root;
    }
}

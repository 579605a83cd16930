using System.Numerics;
using Juicery.Engine;
using Juicery.Game.Player;
using Juicery.Game.Production;
using Juicery.Game.Tests.Player;

namespace Juicery.Game.Tests.Production;

/// <summary>The carrying world plus trees built as a scene would author them.</summary>
internal sealed class ProductionFixture : CarryFixture
{
    public static readonly Vector3 LayerOffset = new(0f, 1f, 0f);

    /// <summary>A generator under a parent called <paramref name="parentName"/>, with slots 1 unit apart along z; not started yet.</summary>
    public ObjectGenerator AddTree(float[] stock, float[] speed, int slots = 5, string parentName = "LemonTree",
        bool indicators = false, float startAmmount = 0f)
    {
        var template = SceneObject.CreateTemplate("Lemon");
        var fruit = template.AddComponent<Item>();
        fruit.currentItemType = Item.ItemType.FRUIT;
        fruit.fruitType = Item.FruitType.LEMON;
        return Build(scene =>
        {
            var parent = scene.CreateObject(parentName);
            var tree = scene.CreateObject("Tree", parent.Transform);
            var slotParent = scene.CreateObject("Slots", tree.Transform);
            for (var i = 0; i < slots; i++)
            {
                var slot = scene.CreateObject("Slot" + i, slotParent.Transform);
                slot.Transform.LocalPosition = new Vector3(0f, 0f, i);
                if (indicators)
                {
                    scene.CreateObject("Shelf", slot.Transform).AddComponent<StockFeedback>();
                }
            }
            var generator = tree.AddComponent<ObjectGenerator>();
            generator.itemTemplate = fruit;
            generator.objectsPositionParent = slotParent;
            generator.offset = LayerOffset;
            generator.startAmmount = startAmmount;
            generator.stockUpgrade = Option("TreeStock", stock);
            generator.speedUpgrade = Option("TreeSpeed", speed);
            return generator;
        });
    }

    public void Frames(float seconds, int frames) => World.Step(seconds, frames);
}

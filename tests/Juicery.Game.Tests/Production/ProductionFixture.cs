/*
 * Builds fruit trees and juicers for the production tests on top of the carrying world. AddTree
 * and AddJuicer both make an item template and pass it to AddGenerator, which lays out the scene
 * objects and wires the generator inside one Build call. A juicer differs only in its bottle
 * template, its fixed stock and the fuel store added through the equip callback. Tests then
 * advance the world with Frames or the inherited stepping.
 */
using System.Numerics;
using Juicery.Engine;
using Juicery.Game.Player;
using Juicery.Game.Production;
using Juicery.Game.Tests.Player;

namespace Juicery.Game.Tests.Production;

/// <summary>The carrying world plus trees built as a scene would author them.</summary>
internal sealed class ProductionFixture : CarryFixture
{
    /// <summary>
    /// Given to each generator as its offset, one unit straight up.
    /// </summary>
    public static readonly Vector3 LayerOffset = new(0f, 1f, 0f);

    /// <summary>A fruit tree under a parent called <paramref name="parentName"/>, with slots 1 unit apart along z; not started yet.</summary>
    public ObjectGenerator AddTree(float[] stock, float[] speed, int slots = 5, string parentName = "LemonTree",
        bool indicators = false, float startAmmount = 0f) =>
        AddGenerator(Template(Item.ItemType.FRUIT, Item.FruitType.LEMON), stock, speed, slots, parentName, indicators, startAmmount);

    /// <summary>A juicer whose fruit store starts empty and reports its label to <paramref name="label"/>.</summary>
    public ObjectGenerator AddJuicer(Item.FruitType fruit, float[] capacity, float[] speed, IFuelLabel? label = null,
        string parentName = "LemonJuicer")
    {
        // Stock is fixed at 10 on five slots with nothing made at the start, so tests vary only
        // fruit, tank capacity, speed, label and parent name.
        return AddGenerator(Template(Item.ItemType.BOTTLE, fruit), new[] { 10f }, speed, 5, parentName, false, 0f, juicer =>
        {
            // Any positive authored amount marks the generator as fuel-driven.
            juicer.consumesFuel = 1;
            // The fuel store sits on the generator's own scene object, next to the
            // ObjectGenerator.
            var fuel = juicer.SceneObject.AddComponent<MachineFuel>();
            fuel.fruitType = fruit;
            fuel.uiFeedback = label;
            fuel.icon = "lemon";
            // An empty array gives an upgrade with no levels, which is how a test gets a tank that
            // relies on its config.
            fuel.capacityUpgrade = Option("JuicerCapacity", capacity);
        });
    }

    /// <summary>
    /// Generated items take their type and fruit from this template, so both must be set before a
    /// generator uses it.
    /// </summary>
    private static Item Template(Item.ItemType itemType, Item.FruitType fruit)
    {
        var item = SceneObject.CreateTemplate(itemType.ToString()).AddComponent<Item>();
        item.currentItemType = itemType;
        item.fruitType = fruit;
        return item;
    }

    private ObjectGenerator AddGenerator(Item template, float[] stock, float[] speed, int slots, string parentName,
        bool indicators, float startAmmount, Action<ObjectGenerator>? equip = null)
    {
        return Build(scene =>
        {
            // The generator sits on Site, one level below the named parent, because upgrade save
            // keys are built from the parent's name.
            var parent = scene.CreateObject(parentName);
            var site = scene.CreateObject("Site", parent.Transform);
            var slotParent = scene.CreateObject("Slots", site.Transform);
            for (var i = 0; i < slots; i++)
            {
                var slot = scene.CreateObject("Slot" + i, slotParent.Transform);
                // Slot i stands at z = i, so the default five run from 0 to 4 and the first is at
                // the site's own position.
                slot.Transform.LocalPosition = new Vector3(0f, 0f, i);
                if (indicators)
                {
                    scene.CreateObject("Shelf", slot.Transform).AddComponent<StockFeedback>();
                }
            }
            var generator = site.AddComponent<ObjectGenerator>();
            generator.itemTemplate = template;
            generator.objectsPositionParent = slotParent;
            generator.offset = LayerOffset;
            generator.startAmmount = startAmmount;
            generator.stockUpgrade = Option("Stock", stock);
            generator.speedUpgrade = Option("Speed", speed);
            // Runs last, after the shared fields are set and still inside Build, so a juicer gets
            // its fuel before the generator is handed back.
            equip?.Invoke(generator);
            return generator;
        });
    }

    /// <summary>
    /// The seconds are the length of each frame, not the total: Frames(0.125f, 4) advances half a
    /// second. Use it where a result depends on the exact frame length.
    /// </summary>
    public void Frames(float seconds, int frames) => World.Step(seconds, frames);
}

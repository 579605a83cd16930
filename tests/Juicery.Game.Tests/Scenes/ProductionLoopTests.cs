/*
 * Drives a farmer from tree to juicer to counter and compares the coins earned with the configured
 * bottle price. Both theories end in SellOneBottle, which takes its amounts from the run's own
 * configuration, so it serves each fruit and farm. The second theory first swaps the fruit while
 * the content is being tuned and checks that the scene was built from it. Each leg waits for a
 * state of the world, such as a filled bag, before the next one starts.
 */
using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Rendering;
using Juicery.Game.Core;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Player;
using Juicery.Game.Production;
using Juicery.Game.Ui;

namespace Juicery.Game.Tests.Scenes;

/// <summary>The road of a bottle on the shipped farm, played through the joystick only, to its price floating over the counter.</summary>
public class ProductionLoopTests
{
    [Theory]
    [InlineData(0, "LemonTree1", "LemonJuicer", "SellCounter")]
    [InlineData(1, "OrangeTree1", "OrangeJuicer", "GroveCounter")]
    public void One_bottle_goes_from_tree_to_coins(int level, string treeName, string juicerName, string counterName)
    {
        using var run = new FarmRun(level: level);
        SellOneBottle(run, treeName, juicerName, counterName);
    }

    /// <summary>The later fruit, planted in place of the first farm's lemons, go the same road at their own price.</summary>
    [Theory]
    [InlineData("strawberry")]
    [InlineData("apple")]
    [InlineData("watermelon")]
    public void A_later_fruit_goes_from_its_plant_to_coins(string fruitId)
    {
        FruitData? fruit = null;
        // The callback has to run before the scene is built, and it also fills the captured
        // variable that the assertions below read.
        using var run = new FarmRun(tune: content =>
        {
            fruit = content.GameData.gameConfiguration.fruits.Find(fruitId)!;
            foreach (var site in content.Farm.sites)
            {
                // Tree and juicer change together, so that the juicer takes the fruit the tree
                // bears.
                if (site.name is "LemonTree1" or "LemonJuicer")
                {
                    site.fruit = fruit;
                }
            }
        });
        var fuel = run.Find<MachineFuel>("LemonJuicer");
        var generator = run.Find<ObjectGenerator>("LemonTree1");
        Assert.Equal(fruit!.fruitType, fuel.fruitType);
        Assert.Equal(fruit.fruitType, generator.itemTemplate!.fruitType);
        Assert.Equal(fruit.bottlePrice, run.Content.GameData.gameConfiguration.BottlePrice(fruit.fruitType));
        // The bottle's label is the fruit's colour and what it holds the juice's.
        var bottle = run.Find<ObjectGenerator>("LemonJuicer").itemTemplate!.GetComponent<MeshRenderer>()!;
        Assert.Equal((fruit.color, fruit.juiceColor), (bottle.color, bottle.material.GetColor(MaterialProperties.JuiceColor, default)));
        // Melons lie level on the ground; fruit that hang alternate in height.
        var slots = generator.objectsPositionParent!.Transform;
        // Counting distinct heights gives 1 when all slots lie level and 2 when they alternate
        // between two heights.
        var heights = Enumerable.Range(0, slots.ChildCount).Select(i => slots.GetChild(i).LocalPosition.Y).Distinct().Count();
        Assert.Equal(fruitId == "watermelon" ? 1 : 2, heights);

        SellOneBottle(run, "LemonTree1", "LemonJuicer", "SellCounter");
    }

    private static void SellOneBottle(FarmRun run, string treeName, string juicerName, string counterName)
    {
        var tree = run.Site(treeName);
        var juicer = run.Site(juicerName);
        var counter = run.Site(counterName);
        var fuel = run.Find<MachineFuel>(juicerName);
        var bottles = run.Find<ObjectGenerator>(juicerName);
        // Taken before any sale, as the base for the expected balance.
        var start = run.Coins;
        var economy = run.Content.GameData.gameConfiguration;
        var perBottle = economy.BottleRequire(fuel.fruitType);
        var price = economy.BottlePrice(fuel.fruitType);
        var floating = SingleInstance.Find<TextPool>()!.instantiatedTexts;
        var shown = new List<string>();
        // Holds each pooled text's state in the previous frame. A price is noted only when its
        // text goes from idle to playing, so one that floats for many frames is listed once, and a
        // text reused later is listed again.
        var wasShowing = new bool[floating.Count];
        run.AfterFrame = () =>
        {
            for (var i = 0; i < floating.Count; i++)
            {
                if (floating[i].IsPlaying && !wasShowing[i])
                {
                    shown.Add(floating[i].text!.text);
                    // Measured on the ground plane from X and Z, so the height the text has risen
                    // to does not count.
                    Assert.InRange(Vector2.Distance(counter, new Vector2(floating[i].Transform.Position.X, floating[i].Transform.Position.Z)), 0f, 2f);
                }
                wasShowing[i] = floating[i].IsPlaying;
            }
        };

        run.WalkTo(tree + new Vector2(0f, -1.6f));
        run.WaitUntil(() => run.Player.lemonBackpack!.itemsOnBackpack.Count >= perBottle, 20f, "a bottle's worth of fruit");

        run.WalkTo(tree + new Vector2(1.5f, -1.6f), juicer + new Vector2(0f, -1.6f));
        // Fruit already pressed has left the fuel, so each finished bottle is counted back as the
        // fruit it took. At three fruit a bottle, an empty juicer with one bottle still counts as
        // three, and the wait cannot miss a juicer that works quickly.
        run.WaitUntil(() => fuel.quantity + bottles.instantiatedObject.Count * perBottle >= perBottle, 20f, "the fruit to land in the juicer");
        run.WaitUntil(() => bottles.instantiatedObject.Count > 0, 20f, "a bottle");

        run.WalkTo(juicer + new Vector2(2.1f, -1.2f));
        run.WaitUntil(() => run.Player.bottleBackpack!.itemsOnBackpack.Count > 0, 10f, "the bottle in the crate");
        // More than one bottle may be in the crate, so the number is noted before the counter
        // empties it, and both the coins and the floating prices are measured against it.
        var carried = run.Player.bottleBackpack!.itemsOnBackpack.Count;

        run.WalkTo(counter + new Vector2(-3.5f, -3.5f), counter + new Vector2(0f, -3.5f), counter + new Vector2(0f, -1.6f));
        run.WaitUntil(() => run.Player.bottleBackpack.itemsOnBackpack.Count == 0, 10f, "the bottles to leave the crate");
        run.WaitUntil(() => run.Coins == start + carried * price, 10f, "the coins to land");

        // The wait above ends as soon as the sum is right; two more seconds of frames would reveal
        // a coin paid too many.
        run.Frames(120);
        Assert.Equal(start + carried * price, run.Coins);
        // Each sale floats its own price up from the counter.
        Assert.Equal(Enumerable.Repeat("+" + price, carried), shown);
        Assert.DoesNotContain(run.World.Log.Captured, line => line.IsError);
    }
}

/*
 * Checks what happens when the player's character stands in a trigger volume: collecting from
 * trees and juicers, feeding a juicer's tank, and picking up loose items. The constructor sets
 * delays, bottle costs and a small backpack on the fixture before a test adds its character. Tests
 * that need a prepared backpack add the character at x = 20, outside the volumes, fill it, and
 * then move it to the origin, where the volumes are. Frames and physics steps have the same
 * length, so outcomes can be counted tick by tick.
 */
using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Physics;
using Juicery.Game.Player;
using Juicery.Game.Production;
using Juicery.Game.Tests.Player;

namespace Juicery.Game.Tests.Production;

/// <summary>The volumes at trees, juicers, the counter and loose items, with the shipped character standing in them.</summary>
public class TriggerTests : IDisposable
{
    // Frames and physics steps of one 32nd of a second: a delay of 0.125 is exactly four of them.
    private const float Tick = 1f / 32f;
    private const float InteractionDelay = 0.125f;

    private readonly ProductionFixture _world = new();

    public TriggerTests()
    {
        // These settings are shared by the tests. A bottle costs 100 fruit so that a fed tank
        // keeps its fruit and can be counted; the tank test lowers the cost to 2.
        _world.Data.gameplayData.interactionDelay = InteractionDelay;
        _world.Data.gameplayData.sellDelay = 0.1f;
        _world.Data.gameConfiguration.lemonJuicerBottleRequire = 100;
        _world.Data.gameConfiguration.grapesJuicerBottleRequire = 100;
        // With the fixed step equal to the frame length, each tick runs one physics step.
        _world.World.Clock.FixedDeltaTime = Tick;
        // A small fruit backpack, so that filling it takes three fruit.
        _world.Upgrades.lemonBackpack = CarryFixture.Option("LemonBackpack", 3f);
        _world.Upgrades.lemonBackpack.Init("Trigger");
    }

    public void Dispose() => _world.Dispose();

    private void Ticks(int count) => _world.World.Step(Tick, count);

    /// <summary>
    /// At the default speed of zero the tree makes nothing by itself, so its stock is exactly the
    /// items created here. More than five would go past its capacity.
    /// </summary>
    private ObjectGenerator StockedTree(int items, float speed = 0f)
    {
        var tree = _world.AddTree(stock: new[] { 5f }, speed: new[] { speed });
        _world.Frame();
        for (var i = 0; i < items; i++)
        {
            tree.CreateObject();
        }
        return tree;
    }

    [Fact]
    public void A_collect_volume_hands_over_one_item_per_interaction_delay()
    {
        var tree = StockedTree(3);
        var player = _world.AddCharacter(Vector3.Zero);
        _world.AddVolume<CollectTrigger>(Vector3.Zero, t => t.generator = tree);
        var carried = new List<int>();

        for (var frame = 0; frame < 12; frame++)
        {
            Ticks(1);
            carried.Add(player.lemonBackpack!.itemsOnBackpack.Count);
        }

        // The first item is handed over on the first tick, and the delay of four ticks puts the
        // next ones on ticks 5 and 9.
        Assert.Equal(new[] { 1, 1, 1, 1, 2, 2, 2, 2, 3, 3, 3, 3 }, carried);
        Assert.Empty(tree.instantiatedObject);
    }

    [Fact]
    public void Waiting_at_an_empty_generator_takes_each_new_item_on_the_next_physics_step()
    {
        // Rate 2 gives a period of 0.5 s, or 16 ticks, so the limit of 40 ticks below is reached
        // only if production has stopped.
        var tree = StockedTree(0, speed: 2f);
        var player = _world.AddCharacter(Vector3.Zero);
        _world.AddVolume<CollectTrigger>(Vector3.Zero, t => t.generator = tree);

        for (var produced = 1; produced <= 2; produced++)
        {
            _world.World.Step(Tick);
            for (var frame = 0; tree.instantiatedObject.Count == 0; frame++)
            {
                Assert.True(frame < 40, "the tree produced nothing");
                Ticks(1);
            }
            var item = tree.instantiatedObject[0];
            // One tick is enough here: time spent waiting at an empty tree must not put a further
            // interaction delay before the new item.
            Ticks(1);
            Assert.Empty(tree.instantiatedObject);
            Assert.Same(item, player.lemonBackpack!.itemsOnBackpack[^1]);
        }
    }

    [Fact]
    public void A_full_fruit_backpack_stops_the_tree_but_not_the_juicer_and_the_tree_gives_as_soon_as_there_is_room()
    {
        var tree = StockedTree(2);
        var juicer = _world.AddJuicer(Item.FruitType.LEMON, capacity: new[] { 10f }, speed: new[] { 0f });
        _world.Frame();
        juicer.CreateObject();
        var player = _world.AddCharacter(new Vector3(20f, 0f, 0f));
        // Three grapes fill the fruit backpack. Bottles go into a backpack of their own, so the
        // juicer standing at the same spot can still hand over its bottle.
        _world.Fill(player.lemonBackpack!, Item.FruitType.GRAPES, Item.FruitType.GRAPES, Item.FruitType.GRAPES);
        _world.AddVolume<CollectTrigger>(Vector3.Zero, t => t.generator = tree);
        _world.AddVolume<CollectTrigger>(Vector3.Zero, t => t.generator = juicer);
        player.Transform.Position = Vector3.Zero;

        // Twenty ticks are five interaction delays, enough for both tree items to be taken if the
        // full backpack did not prevent it.
        Ticks(20);
        Assert.Equal(2, tree.instantiatedObject.Count);
        Assert.Empty(juicer.instantiatedObject);
        Assert.Single(player.bottleBackpack!.itemsOnBackpack);

        player.lemonBackpack!.TransferLatestItem(_world.AddPoint("Away", new Vector3(0f, 0f, 9f)), Item.FruitType.GRAPES, _ => { });
        Ticks(1);
        Assert.Single(tree.instantiatedObject);
    }

    [Fact]
    public void A_tank_at_capacity_with_fruit_in_flight_stays_full_through_a_bottle_and_never_overflows()
    {
        _world.Data.gameConfiguration.lemonJuicerBottleRequire = 2;
        // The shared backpack holds only three, so a larger one is put in place before the
        // character is added, to carry all 16 fruit.
        _world.Upgrades.lemonBackpack = CarryFixture.Option("LemonBackpack", 20f);
        _world.Upgrades.lemonBackpack.Init("Tank");
        var juicer = _world.AddJuicer(Item.FruitType.LEMON, capacity: new[] { 4f }, speed: new[] { 2f });
        var fuel = juicer.fuel!;
        var player = _world.AddCharacter(new Vector3(20f, 0f, 0f));
        _world.Fill(player.lemonBackpack!, Enumerable.Repeat(Item.FruitType.LEMON, 16).ToArray());
        _world.AddVolume<JuiceTrigger>(Vector3.Zero, t =>
        {
            t.machineFuel = fuel;
            t.locator = _world.AddPoint("Hopper", new Vector3(0f, 2f, 4f));
        });
        player.Transform.Position = Vector3.Zero;

        var bottlesWithFruitInFlight = 0;
        for (var tick = 0; tick < 32 * 8; tick++)
        {
            var bottles = juicer.instantiatedObject.Count;
            // Read before the tick, so that a bottle made during it can be matched with fruit that
            // was already on its way.
            var flying = fuel.fruitInFlight;
            Ticks(1);
            Assert.InRange(fuel.quantity, 0, 4);
            // The landed quantity can never exceed the instant quantity, which also counts fruit
            // on its way, and neither may pass the capacity of 4. Checking only landed fruit would
            // miss an intake that sends too many at once.
            Assert.InRange(fuel.instantQuantity, fuel.quantity, 4);
            if (juicer.instantiatedObject.Count > bottles && flying > 0)
            {
                bottlesWithFruitInFlight++;
            }
        }

        // Guards the test itself: without a bottle made during a flight, the range checks would
        // pass without having met the case they are for.
        Assert.True(bottlesWithFruitInFlight > 0, "a bottle should be made while fruit is on its way");
        // All 16 fruit are accounted for: landed, flying, pressed into bottles at two each, or
        // still carried.
        Assert.Equal(16, fuel.quantity + fuel.fruitInFlight + 2 * juicer.instantiatedObject.Count + player.lemonBackpack!.itemsOnBackpack.Count);
    }

    [Fact]
    public void An_intake_takes_only_its_own_fruit_counting_it_when_sent_and_again_when_it_lands()
    {
        var juicer = _world.AddJuicer(Item.FruitType.GRAPES, capacity: new[] { 10f }, speed: new[] { 0f });
        var fuel = juicer.fuel!;
        var player = _world.AddCharacter(new Vector3(20f, 0f, 0f));
        // The lemon lies between the grapes, so from whichever end the backpack is searched, the
        // intake has to pass over it to get both.
        _world.Fill(player.lemonBackpack!, Item.FruitType.GRAPES, Item.FruitType.LEMON, Item.FruitType.GRAPES);
        var fed = player.lemonBackpack!.itemsOnBackpack.Where(item => item.fruitType == Item.FruitType.GRAPES).ToList();
        var intake = _world.AddVolume<JuiceTrigger>(Vector3.Zero, t =>
        {
            t.machineFuel = fuel;
            t.locator = _world.AddPoint("Hopper", new Vector3(0f, 2f, 4f));
        });
        player.Transform.Position = Vector3.Zero;

        Ticks(1);
        // One tick sends the first fruit: it counts in the instant quantity at once, but in the
        // landed quantity only on arrival.
        Assert.Equal((0, 1), (fuel.quantity, fuel.instantQuantity));
        Assert.Equal(2, player.lemonBackpack.itemsOnBackpack.Count);

        _world.FramesUntil(() => fuel.quantity == 2 && fed.All(item => item.IsDestroyed), limit: 600);
        // Further time in the volume shows that the lemon stays in the backpack after both grapes
        // are gone.
        Ticks(60);
        Assert.Equal((2, 2), (fuel.quantity, fuel.instantQuantity));
        Assert.Equal(Item.FruitType.LEMON, Assert.Single(player.lemonBackpack.itemsOnBackpack).fruitType);

        // The landing callback itself: one more landed fruit, and the fruit is used up.
        var spare = _world.AddItem(Item.FruitType.GRAPES);
        intake.IncreaseFuel(spare);
        _world.Frame();
        Assert.Equal(3, fuel.quantity);
        Assert.True(spare.IsDestroyed);
    }

    [Fact]
    public void A_loose_item_is_taken_on_entry_only_so_a_full_backpack_must_walk_out_and_in_again()
    {
        var player = _world.AddCharacter(new Vector3(20f, 0f, 0f));
        _world.Fill(player.lemonBackpack!, Item.FruitType.LEMON, Item.FruitType.LEMON, Item.FruitType.LEMON);
        var loose = LooseLemon(Vector3.Zero);

        player.Transform.Position = Vector3.Zero;
        Ticks(5);
        Assert.False(loose.collected);

        // There is room now, but the character is already inside the volume, so no new entry
        // occurs and the item stays where it is.
        player.lemonBackpack!.TransferLatestItem(_world.AddPoint("Away", new Vector3(0f, 0f, 9f)), Item.FruitType.LEMON, _ => { });
        Ticks(5);
        Assert.False(loose.collected);

        player.Transform.Position = new Vector3(20f, 0f, 0f);
        // A physics step has to run while the character is outside; moving out and back between
        // two steps would not register as leaving.
        Ticks(1);
        player.Transform.Position = Vector3.Zero;
        Ticks(1);
        Assert.True(loose.collected);
        Assert.Same(loose, player.lemonBackpack.itemsOnBackpack[^1]);
    }

    [Fact]
    public void An_item_of_a_generators_stock_or_one_already_collected_ignores_its_own_volume()
    {
        var tree = StockedTree(0);
        var player = _world.AddCharacter(new Vector3(20f, 0f, 0f));
        var stocked = LooseLemon(Vector3.Zero);
        // The backpack is empty and both items are within reach, so only the generator on one and
        // the collected flag on the other can hold them back.
        stocked.generator = tree;
        var flying = LooseLemon(Vector3.Zero);
        flying.collected = true;

        player.Transform.Position = Vector3.Zero;
        Ticks(3);

        Assert.Empty(player.lemonBackpack!.itemsOnBackpack);
    }

    [Fact]
    public void Only_an_object_tagged_as_the_player_sets_off_the_volumes()
    {
        var tree = StockedTree(2);
        var juicer = _world.AddJuicer(Item.FruitType.LEMON, capacity: new[] { 10f }, speed: new[] { 0f });
        var player = _world.AddCharacter(new Vector3(20f, 0f, 0f));
        // One item in each backpack and two on the tree give every volume something to move, so
        // unchanged counts mean that the tag stopped it.
        _world.Fill(player.lemonBackpack!, Item.FruitType.LEMON);
        _world.Fill(player.bottleBackpack!, Item.FruitType.LEMON);
        player.SceneObject.Tag = "Untagged";
        _world.AddVolume<CollectTrigger>(Vector3.Zero, t => t.generator = tree);
        _world.AddVolume<JuiceTrigger>(Vector3.Zero, t => { t.machineFuel = juicer.fuel; t.locator = _world.AddPoint("Hopper", Vector3.UnitY); });
        _world.AddVolume<SellTrigger>(Vector3.Zero, t => t.locator = _world.AddPoint("CashBox", Vector3.UnitY));
        var loose = LooseLemon(Vector3.Zero);
        // Lines logged during the setup are dropped, so the count at the end covers only the time
        // in the volumes.
        _world.World.Log.ClearCaptured();

        player.Transform.Position = Vector3.Zero;
        Ticks(10);

        Assert.Equal((1, 1), (player.lemonBackpack!.itemsOnBackpack.Count, player.bottleBackpack!.itemsOnBackpack.Count));
        Assert.Equal(2, tree.instantiatedObject.Count);
        Assert.False(loose.collected);
        Assert.Equal(0, _world.Lines("try to put into juice"));
    }

    /// <summary>
    /// Builds a lemon that can be picked up from the ground: a sphere trigger of radius 0.5 on the
    /// item's own object, and an item trigger that refers back to the item. It has no generator and
    /// is not collected, the state in which entry picks it up.
    /// </summary>
    private Item LooseLemon(Vector3 at)
    {
        var item = _world.AddItem(Item.FruitType.LEMON, at);
        _world.Build(_ =>
        {
            var volume = item.SceneObject.AddComponent<SphereCollider>();
            volume.isTrigger = true;
            volume.radius = 0.5f;
            return item.SceneObject.AddComponent<ItemTrigger>().item = item;
        });
        return item;
    }
}

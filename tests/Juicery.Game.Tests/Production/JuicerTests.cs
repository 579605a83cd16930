/*
 * Covers how a juicer turns fruit into bottles and how its tank counts fruit. Fruit counts in two
 * stages: Send adds it as in flight, and Land turns it into landed quantity. Fullness looks at
 * both together, while pressing a bottle and the label use landed fruit only. The tests set these
 * counts directly or feed real fruit from a backpack, then step frames and compare counts, bottles
 * and label text.
 */
using System.Numerics;
using Juicery.Engine;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Player;
using Juicery.Game.Production;

namespace Juicery.Game.Tests.Production;

public class JuicerTests : IDisposable
{
    private readonly ProductionFixture _farm = new();

    public void Dispose() => _farm.Dispose();

    [Theory]
    [InlineData(Item.FruitType.LEMON, 4)]
    [InlineData(Item.FruitType.GRAPES, 2)]
    public void A_bottle_waits_for_the_fruit_per_bottle_of_its_fruit_and_uses_them_up(Item.FruitType fruit, int perBottle)
    {
        var juicer = _farm.AddJuicer(fruit, capacity: new[] { 10f }, speed: new[] { 4f });
        var fuel = juicer.fuel!;
        // One fruit short of a bottle: the juicer must stay off however long it waits.
        fuel.quantity = perBottle - 1;

        _farm.Frame(60);
        Assert.Empty(juicer.instantiatedObject);
        Assert.False(juicer.IsOn);

        fuel.quantity = perBottle + 1;
        // Speed 4 means a bottle every quarter second, and the sixteenth frame is the one that
        // produces it.
        _farm.Frame(16);

        var bottle = Assert.Single(juicer.instantiatedObject);
        Assert.Equal(fruit, bottle.fruitType);
        Assert.Equal(Item.ItemType.BOTTLE, bottle.currentItemType);
        // One more than needed was supplied, so 1 is left for either fruit (5 - 4 or 3 - 2).
        // Nothing is in flight, so both counts agree.
        Assert.Equal((1, 1), (fuel.quantity, fuel.instantQuantity));
    }

    [Fact]
    public void Fuel_short_holds_the_timer_and_a_bottle_uses_landed_fruit_only_while_fruit_in_flight_still_fills_the_tank()
    {
        _farm.Data.gameConfiguration.lemonJuicerBottleRequire = 3;
        var juicer = _farm.AddJuicer(Item.FruitType.LEMON, capacity: new[] { 10f }, speed: new[] { 4f });
        var fuel = juicer.fuel!;
        fuel.quantity = 2;
        // Sixty frames is several bottles' worth of time, which would show later if the timer ran
        // without enough fuel.
        _farm.Frame(60);

        var backpack = _farm.AddBackpack(Item.ItemType.FRUIT);
        for (var i = 0; i < 3; i++)
        {
            _farm.AddItem(Item.FruitType.LEMON).SendToBackpack(backpack);
        }
        // Gives the three fruits time to reach the backpack, since only carried fruit can be
        // transferred.
        _farm.Frame(31);
        var intake = _farm.AddPoint("Intake", new Vector3(0f, 0f, 5f));
        var landed = 0;
        void Feed() => Send(backpack, fuel, intake, _ => landed++);

        Feed();
        _farm.FramesUntil(() => landed == 1);
        // The two fruits set by hand plus the landed one make 3, exactly one bottle, so the timer
        // starts from here.
        Assert.Equal(3, fuel.quantity);
        Feed();
        Feed();
        // 3 landed plus 2 in flight.
        Assert.Equal(5, fuel.instantQuantity);

        // A timer that had run while the fuel was short would produce at once.
        _farm.Frame(15);
        Assert.Empty(juicer.instantiatedObject);
        _farm.Frame();
        Assert.Single(juicer.instantiatedObject);
        // The bottle takes the 3 landed fruits. The 2 still flying are untouched and go on
        // counting toward fullness.
        Assert.Equal((0, 2), (fuel.quantity, fuel.instantQuantity));

        _farm.FramesUntil(() => landed == 3);
        Assert.Equal((2, 2), (fuel.quantity, fuel.instantQuantity));
    }

    /// <summary>
    /// Capacity is compared unrounded but shown cut to a whole number. With 7.5, seven fruits are
    /// not full although the label reads 7/7, and the eighth, even in flight, fills it. Landed
    /// fruit above capacity is shown as it is: 12/10.
    /// </summary>
    [Theory]
    [InlineData(10f, 8, 10, true, "8/10")]
    [InlineData(10f, 12, 12, true, "12/10")]
    [InlineData(7.5f, 7, 7, false, "7/7")]
    [InlineData(7.5f, 7, 8, true, "7/7")]
    public void Fullness_counts_fruit_on_its_way_and_the_label_shows_landed_fruit_over_whole_capacity(
        float capacity, int landed, int sent, bool full, string label)
    {
        var shown = new RecordingLabel();
        var juicer = _farm.AddJuicer(Item.FruitType.LEMON, capacity: new[] { capacity }, speed: new[] { 0f }, label: shown);
        var fuel = juicer.fuel!;
        fuel.quantity = landed;
        fuel.fruitInFlight = sent - landed;

        _farm.Frame();

        Assert.Equal(full, fuel.IsFull());
        Assert.Equal((label, "lemon"), (shown.Text, shown.Icon));
    }

    [Fact]
    public void A_juicer_saves_its_fruit_capacity_with_its_other_upgrades_and_lists_it_last()
    {
        var juicer = _farm.AddJuicer(Item.FruitType.GRAPES, capacity: new[] { 10f, 15f }, speed: new[] { 1f });
        var fuel = juicer.fuel!;
        fuel.capacityUpgrade.Upgrade();

        // The key joins the prefix, the generator's parent name and the upgrade's name. The parent
        // is called LemonJuicer by default, even for this grape juicer.
        Assert.True(_farm.World.Saves.TryGet("OBJECTGENERATOR_LemonJuicerJuicerCapacity", out var level));
        Assert.Equal(1, level);
        Assert.Equal(new[] { juicer.stockUpgrade, juicer.speedUpgrade, fuel.capacityUpgrade }, juicer.GetAllUpgrades());
    }

    [Fact]
    public void A_tank_without_a_capacity_table_holds_its_configured_capacity_and_is_not_offered()
    {
        var label = new RecordingLabel();
        var juicer = _farm.AddJuicer(Item.FruitType.LEMON, capacity: Array.Empty<float>(), speed: new[] { 1f }, label);
        var fuel = juicer.fuel!;
        // With no table to read, capacity comes from this config: 2 landed leaves room, and one
        // Send makes 3 and fills the tank.
        fuel.config = new MachineFuelConfig { capacity = 3 };
        fuel.quantity = 2;

        Assert.False(fuel.IsFull());
        fuel.Send();
        Assert.True(fuel.IsFull());
        _farm.Frame();
        // The sent fruit has not landed, so the label stays at 2 although the tank is full.
        Assert.Equal("2/3", label.Text);
        Assert.Equal(new[] { juicer.stockUpgrade, juicer.speedUpgrade }, juicer.GetAllUpgrades());
    }

    // What the avatar does when it feeds a juicer: the fruit counts at once and lands later.
    private static void Send(Backpack backpack, MachineFuel fuel, Transform intake, Action<Item> onLanded)
    {
        // Send comes before the transfer so the tank counts the fruit for its whole flight.
        fuel.Send();
        backpack.TransferLatestItem(intake, fuel.fruitType, fruit =>
        {
            // Land runs before onLanded, so a test that waits on its own landed counter finds the
            // fuel already updated.
            fuel.Land();
            fruit.SceneObject.Destroy();
            onLanded(fruit);
        });
    }

    /// <summary>
    /// Keeps only the last text and icon it was given, so a test must step a frame before reading
    /// them.
    /// </summary>
    private sealed class RecordingLabel : IFuelLabel
    {
        public string Text { get; private set; } = "";

        public string Icon { get; private set; } = "";

        public void Setup(int quantity, int capacity, string icon) => (Text, Icon) = ($"{quantity}/{capacity}", icon);
    }
}

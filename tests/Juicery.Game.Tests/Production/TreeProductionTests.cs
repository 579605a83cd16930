/*
 * Exercises how a tree produces: the timer that turns frame time into items, the capacity that
 * stops it, the grid the items stand in, and the upgrade levels that trees share. A test builds
 * its tree through the fixture, steps whole frames, then reads the tree's item list. Frames of
 * 0.125 s are used where timing matters, because they add up exactly in floating point and the
 * expected frame can be worked out by hand. The fixture owns the world and is disposed after the
 * test.
 */
using System.Numerics;
using Juicery.Game.Player;

namespace Juicery.Game.Tests.Production;

public class TreeProductionTests : IDisposable
{
    private readonly ProductionFixture _farm = new();

    public void Dispose() => _farm.Dispose();

    [Fact]
    public void At_rate_four_and_eighth_second_frames_the_first_item_comes_in_the_third_frame_then_every_second()
    {
        // The capacity of 10 lies well above the four items expected, so only the timer decides
        // the counts.
        var tree = _farm.AddTree(stock: new[] { 10f }, speed: new[] { 4f });
        var counts = new int[9];

        for (var frame = 0; frame < counts.Length; frame++)
        {
            _farm.Frames(0.125f, 1);
            counts[frame] = tree.instantiatedObject.Count;
        }

        // 0.25 s on the timer is not past the period of 0.25 s; 0.375 s is, and leaves 0.125 s.
        Assert.Equal(new[] { 0, 0, 1, 1, 2, 2, 3, 3, 4 }, counts);
        Assert.All(tree.instantiatedObject, item => Assert.Same(tree, item.generator));
        // Items stand one unit apart along Z from slot 0, so index 2 is at z = 2.
        Assert.Equal(new Vector3(0f, 0f, 2f), tree.instantiatedObject[2].Transform.Position);
    }

    [Fact]
    public void A_full_stock_holds_the_timer_and_taking_an_item_lets_it_run_on_from_where_it_stood()
    {
        var tree = _farm.AddTree(stock: new[] { 2f }, speed: new[] { 4f });
        _farm.Frames(0.125f, 5);
        Assert.Equal(2, tree.instantiatedObject.Count);
        Assert.False(tree.IsOn);

        // The fifth frame made the second item and left 0.125 s on the timer. Ten full frames must
        // add nothing to that: after the take, one frame gives 0.25 s, which is not past the
        // period, and the next gives 0.375 s and an item. A timer that ran on while full would
        // produce one frame early, and one that was reset would be a frame late.
        _farm.Frames(0.125f, 10);
        var backpack = _farm.AddBackpack(Item.ItemType.FRUIT);
        var taken = tree.GetItemToCollect()!;
        taken.SendToBackpack(backpack);

        // Asking for an item only looks at the stock; the item leaves the list when it is sent to
        // the backpack.
        Assert.Same(tree.instantiatedObject[0], tree.GetItemToCollect());
        Assert.True(tree.IsOn);
        _farm.Frames(0.125f, 1);
        Assert.Single(tree.instantiatedObject);
        _farm.Frames(0.125f, 1);
        Assert.Equal(2, tree.instantiatedObject.Count);
    }

    [Fact]
    public void Time_stored_at_rate_zero_yields_one_item_a_frame_once_the_rate_is_positive()
    {
        var tree = _farm.AddTree(stock: new[] { 20f }, speed: new[] { 0f, 4f });
        // Eight frames store 1 s. At rate 4 each frame then adds 0.125 s and an item costs 0.25 s,
        // so the timer falls by 0.125 s a frame: 0.875 s after the first item, 0.125 s after the
        // seventh. The eighth frame only reaches 0.25 s and yields nothing; the ninth makes the
        // eighth item.
        _farm.Frames(0.125f, 8);
        Assert.Empty(tree.instantiatedObject);

        tree.speedUpgrade.Upgrade();
        _farm.Frames(0.125f, 7);
        Assert.Equal(7, tree.instantiatedObject.Count);
        _farm.Frames(0.125f, 1);
        Assert.Equal(7, tree.instantiatedObject.Count);
        _farm.Frames(0.125f, 1);
        Assert.Equal(8, tree.instantiatedObject.Count);
    }

    [Fact]
    public void Initial_fill_comes_a_second_later_stacks_past_the_capacity_in_layers_and_blocks_production()
    {
        // The fill is the capacity times the start amount, 4 × 1.5 = 6 items. Rate zero keeps
        // ordinary production out of the count until the upgrade.
        var tree = _farm.AddTree(stock: new[] { 4f }, speed: new[] { 0f, 100f }, startAmmount: 1.5f);
        _farm.Frame();

        tree.InitStock();
        _farm.Frame(59);
        Assert.Empty(tree.instantiatedObject);
        _farm.Frame();

        Assert.Equal(6, tree.instantiatedObject.Count);
        Assert.Equal(new Vector3(0f, 0f, 3f), tree.instantiatedObject[3].Transform.Position);
        Assert.Equal(new Vector3(0f, 1f, 0f), tree.instantiatedObject[4].Transform.Position);
        Assert.Equal(new Vector3(0f, 1f, 1f), tree.instantiatedObject[5].Transform.Position);

        tree.speedUpgrade.Upgrade();
        var backpack = _farm.AddBackpack(Item.ItemType.FRUIT);
        // Two takes bring the six items down to four, which still equals the capacity, so even a
        // rate of 100 adds nothing. A third take leaves three, and the next frame refills to four.
        tree.GetItemToCollect()!.SendToBackpack(backpack);
        tree.GetItemToCollect()!.SendToBackpack(backpack);
        _farm.Frame(10);
        Assert.Equal(4, tree.instantiatedObject.Count);

        tree.GetItemToCollect()!.SendToBackpack(backpack);
        _farm.Frame();
        Assert.Equal(4, tree.instantiatedObject.Count);
    }

    /// <summary>
    /// Production goes on while the count is below the capacity: with 2.5, counts 0, 1 and 2 pass
    /// and 3 stops. That capacity uses two slots, so the third item starts a new layer. With 3 and
    /// only two slots, the slots set the limit and the third item goes up as well.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 5, 3, 1f)]
    [InlineData(0.5f, 5, 1, 0f)]
    [InlineData(3f, 2, 3, 1f)]
    public void Capacity_compares_as_a_real_number_and_items_past_the_slots_in_use_go_up_a_layer(
        float capacity, int slots, int expectedItems, float lastLayer)
    {
        var tree = _farm.AddTree(stock: new[] { capacity }, speed: new[] { 100f }, slots: slots);
        _farm.Frame(20);

        Assert.Equal(expectedItems, tree.instantiatedObject.Count);
        // The last item goes back to slot 0, one layer up when the slots in use are all taken.
        Assert.Equal(new Vector3(0f, lastLayer, 0f), tree.instantiatedObject[^1].Transform.Position);
        Assert.DoesNotContain(_farm.World.Log.Captured, e => e.IsError);
    }

    [Fact]
    public void Indicators_follow_the_capacity_not_the_stock()
    {
        // Rate zero keeps the tree empty, so lit indicators can only come from the capacity.
        var tree = _farm.AddTree(stock: new[] { 3f, 4f }, speed: new[] { 0f }, indicators: true);
        _farm.Frame();

        Assert.Equal(new[] { true, true, true, false, false }, tree.feedbackStock.ConvertAll(f => f.SceneObject.ActiveSelf));

        tree.stockUpgrade.Upgrade();
        _farm.Frame();
        Assert.Equal(new[] { true, true, true, true, false }, tree.feedbackStock.ConvertAll(f => f.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Trees_under_parents_of_one_name_share_their_saved_levels_and_list_stock_and_speed()
    {
        var first = _farm.AddTree(stock: new[] { 3f, 6f }, speed: new[] { 1.5f, 2.5f });
        first.stockUpgrade.Upgrade();
        first.speedUpgrade.Upgrade();

        // Built after the upgrades, this tree has to pick up the levels the first one saved. The
        // rates 1.5 and 2.5 read back as 1 and 2, so the speed drops its fraction.
        var second = _farm.AddTree(stock: new[] { 3f, 6f }, speed: new[] { 1.5f, 2.5f });
        var other = _farm.AddTree(stock: new[] { 3f, 6f }, speed: new[] { 1.5f, 2.5f }, parentName: "GrapeTree");

        Assert.Equal("OBJECTGENERATOR_LemonTree", second.ID);
        Assert.Equal((6, 2), (second.Stock, second.Speed));
        Assert.Equal((3, 1), (other.Stock, other.Speed));
        Assert.Equal(new[] { second.stockUpgrade, second.speedUpgrade }, second.GetAllUpgrades());
    }
}

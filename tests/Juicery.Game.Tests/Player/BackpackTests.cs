/*
 * Exercises the backpack through a CarryFixture, which supplies the world, the upgrades, the items
 * and the coins. Items enter with SendToBackpack and take a slot while they are still flying, so
 * the tests run about 31 frames when they need them landed. They leave through TransferLatestItem
 * or SellLatestItem, and the remaining stack closes up within that call. The tests cover where
 * slots lie, how kinds are grouped, when the bag counts as full and how items leave it.
 */
using System.Numerics;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Economy;
using Juicery.Game.Player;

namespace Juicery.Game.Tests.Player;

public class BackpackTests
{
    [Fact]
    public void Slots_fill_the_markers_then_rise_a_layer_along_the_markers_up_direction()
    {
        using var farm = new CarryFixture();
        var backpack = farm.AddBackpack(Item.ItemType.FRUIT, markers: 4, heightOffset: 0.3f, at: new Vector3(1f, 0f, 2f));
        // Tilted markers: their up is world -x, so layers grow sideways.
        var markers = backpack.positionsParent!;
        markers.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        // Gives marker 1 a rotation of its own, so that the check on slot 5 can tell it from the
        // others. Turning about Y leaves the marker's up direction as it was.
        markers.GetChild(1).LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);

        // With four markers, slot 9 is on marker 9 % 4 = 1 in layer 9 / 4 = 2, so it is raised by
        // 2 * 0.3 = 0.6 along the marker's up.
        var slot9 = backpack.GetPositionOnBackpack(9);

        Assert.Equal(markers.GetChild(3).Position, backpack.GetPositionOnBackpack(3));
        var expected = markers.GetChild(1).Position + new Vector3(-0.6f, 0f, 0f);
        Assert.True(Vector3.Distance(expected, slot9) < 1e-5f, $"slot 9 at {slot9}, expected {expected}");
        // Slot 5 is on marker 5 % 4 = 1 and takes that marker's local rotation, whatever its
        // layer.
        Assert.Equal(markers.GetChild(1).LocalRotation, backpack.GetRotationOnBackpack(5));
        Assert.Equal(new Vector3(0.5f), backpack.GetBackpackScale());
    }

    [Fact]
    public void Each_kind_rides_in_one_block_in_the_order_the_kinds_first_came_and_every_item_sits_on_its_own_slot()
    {
        using var farm = new CarryFixture();
        // With one marker every slot is a layer of its own, so an item in the wrong place shows up
        // as a wrong height.
        var backpack = farm.AddBackpack(Item.ItemType.BOTTLE, markers: 1);
        const Item.FruitType L = Item.FruitType.LEMON, G = Item.FruitType.GRAPES;

        farm.Fill(backpack, G, L, G, L);
        // One sent while the others have landed, one still flying when the next comes.
        farm.AddItem(G, backpack.Transform.Position, Item.ItemType.BOTTLE).SendToBackpack(backpack);
        farm.AddItem(L, backpack.Transform.Position, Item.ItemType.BOTTLE).SendToBackpack(backpack);
        farm.Frame(40);

        // Grapes came first, so the late grape goes in below the lemons already there and pushes
        // them up a slot.
        Assert.Equal(new[] { G, G, G, L, L, L }, backpack.itemsOnBackpack.ConvertAll(item => item.fruitType));
        for (var i = 0; i < backpack.itemsOnBackpack.Count; i++)
        {
            var item = backpack.itemsOnBackpack[i];
            // An item's own slot number has to follow its index in the list, also after others
            // have been inserted below it.
            Assert.Equal(i, item.currentPosition);
            Assert.True(Vector3.Distance(backpack.GetPositionOnBackpack(i), item.Transform.Position) < 1e-4f, $"item {i} at {item.Transform.Position}");
        }
    }

    [Fact]
    public void A_bag_without_an_upgrade_table_holds_its_configured_capacity_and_is_not_offered()
    {
        using var farm = new CarryFixture();
        // This option has a name but no upgrade table, so the capacity has to come from the
        // config, and GetAllUpgrades leaves the option out.
        farm.Upgrades.lemonBackpack = new UpgradeOption { name = "LemonBackpack" };
        var backpack = farm.AddBackpack(Item.ItemType.FRUIT);
        backpack.config = new BackpackConfig { capacity = 2 };

        farm.Fill(backpack, Item.FruitType.LEMON);
        Assert.True(backpack.CanCarry());
        farm.Fill(backpack, Item.FruitType.GRAPES);

        Assert.False(backpack.CanCarry());
        Assert.Equal(2, backpack.capacity);
        Assert.True(backpack.maxText!.SceneObject.ActiveSelf);
        Assert.Equal(new[] { farm.Upgrades.bottleBackpack }, farm.Upgrades.GetAllUpgrades());
    }

    [Fact]
    public void Only_direct_children_of_the_marker_parent_are_slots()
    {
        using var farm = new CarryFixture();
        var backpack = farm.Build(scene =>
        {
            var markers = scene.CreateObject("Markers");
            var first = scene.CreateObject("Slot0", markers.Transform);
            // A grandchild of the marker parent: a search through all descendants would count
            // three slots instead of two.
            scene.CreateObject("Decoration", first.Transform);
            scene.CreateObject("Slot1", markers.Transform);
            var component = scene.CreateObject("Backpack").AddComponent<Backpack>();
            component.positionsParent = markers.Transform;
            return component;
        });
        farm.Frame();

        Assert.Equal(2, backpack.positions.Count);
    }

    /// <summary>
    /// With 7.5 the capacity reads 7, but CanCarry compares the count with 7.5: seven items are
    /// still below it, so an eighth is accepted, and eight are not.
    /// </summary>
    [Theory]
    [InlineData(8f, 8, 8)]
    [InlineData(7.5f, 7, 8)]
    public void Capacity_is_the_whole_part_of_the_upgrade_while_carrying_compares_the_value_itself(
        float upgradeValue, int expectedCapacity, int itemsAccepted)
    {
        using var farm = new CarryFixture(bottleCapacity: upgradeValue);
        var backpack = farm.AddBackpack(Item.ItemType.BOTTLE);
        var label = backpack.maxText!.SceneObject;

        var accepted = 0;
        while (backpack.CanCarry())
        {
            farm.AddItem(Item.FruitType.LEMON, itemType: Item.ItemType.BOTTLE).SendToBackpack(backpack);
            accepted++;
            farm.Frame();
            // The label goes by the whole capacity. With 7.5 it is therefore shown from the
            // seventh item on, while the bag still takes one more.
            Assert.Equal(accepted >= expectedCapacity, label.ActiveSelf);
        }

        Assert.Equal(expectedCapacity, backpack.capacity);
        Assert.Equal(itemsAccepted, accepted);
    }

    [Fact]
    public void Max_label_stands_over_the_backpack_at_the_height_past_a_full_stack_and_hides_after_an_upgrade()
    {
        using var farm = new CarryFixture(fruitCapacity: 2f);
        var backpack = farm.AddBackpack(Item.ItemType.FRUIT, markers: 2, heightOffset: 0.25f, at: new Vector3(3f, 1f, -2f));
        backpack.offset = new Vector3(0f, 0.5f, 0f);
        farm.AddItem(Item.FruitType.LEMON).SendToBackpack(backpack);
        farm.AddItem(Item.FruitType.LEMON).SendToBackpack(backpack);
        farm.Frame();
        var label = backpack.maxText!;

        // Two items fill a capacity of 2, and the frame just run has let the label react.
        Assert.True(label.SceneObject.ActiveSelf);
        // Slot 3 is in the second layer: 1 + 0.25 high, then the offset.
        Assert.Equal(new Vector3(3f, 1.75f, -2f), label.Transform.Position);

        // Raises the capacity from 2 to 4, so the same two items no longer fill the bag and the
        // next frame hides the label.
        farm.Upgrades.lemonBackpack.Upgrade();
        farm.Frame();

        Assert.False(label.SceneObject.ActiveSelf);
        Assert.Equal(4, backpack.capacity);
    }

    [Fact]
    public void Transfer_takes_the_topmost_item_of_that_fruit_and_closes_the_gap_at_once()
    {
        using var farm = new CarryFixture();
        var backpack = farm.AddBackpack(Item.ItemType.FRUIT);
        var stack = new[]
        {
            farm.AddItem(Item.FruitType.LEMON), farm.AddItem(Item.FruitType.GRAPES),
            farm.AddItem(Item.FruitType.LEMON), farm.AddItem(Item.FruitType.GRAPES),
        };
        foreach (var item in stack)
        {
            item.SendToBackpack(backpack);
        }
        // Lets all four land, so that the exact positions below test the closing of the gap and
        // not an unfinished flight.
        farm.Frame(31);
        var intake = farm.AddPoint("Intake", new Vector3(0f, 0f, 5f));
        Item? fed = null;

        Assert.True(backpack.HasItem(Item.FruitType.LEMON));
        backpack.TransferLatestItem(intake, Item.FruitType.LEMON, item => fed = item);

        // With each kind in one block the items ride as stack[0], [2], [1], [3]. The upper lemon
        // is stack[2], and taking it moves both grapes down a slot.
        Assert.Equal(new[] { stack[0], stack[1], stack[3] }, backpack.itemsOnBackpack);
        // No frame has run since the transfer, so the items above the gap must have been moved
        // inside the call itself.
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(backpack.GetPositionOnBackpack(i), backpack.itemsOnBackpack[i].Transform.Position);
        }
        farm.FramesUntil(() => fed is not null);
        Assert.Same(stack[2], fed);
        // The callback comes once the item is within half a unit of the intake, not when it is
        // exactly there.
        Assert.True(Vector3.Distance(intake.Position, fed!.Transform.Position) <= 0.5f + 1e-5f);
        Assert.Contains(farm.World.Log.Captured, e => !e.IsError && e.Text == "True");
    }

    [Fact]
    public void Transfer_without_that_fruit_fails_before_anything_leaves()
    {
        using var farm = new CarryFixture();
        var backpack = farm.AddBackpack(Item.ItemType.FRUIT);
        farm.AddItem(Item.FruitType.GRAPES).SendToBackpack(backpack);
        var intake = farm.AddPoint("Intake", Vector3.Zero);

        Assert.False(backpack.HasItem(Item.FruitType.LEMON));
        // Callers have to ask HasItem first: a missing fruit throws, and the list is left as it
        // was.
        Assert.Throws<InvalidOperationException>(() => backpack.TransferLatestItem(intake, Item.FruitType.LEMON, _ => { }));
        Assert.Single(backpack.itemsOnBackpack);
    }

    [Fact]
    public void An_item_still_flying_in_moves_down_with_the_stack_so_no_two_items_share_a_slot()
    {
        using var farm = new CarryFixture();
        var backpack = farm.AddBackpack(Item.ItemType.FRUIT);
        var bottom = farm.AddItem(Item.FruitType.LEMON);
        bottom.SendToBackpack(backpack);
        farm.Frame(31);
        var flying = farm.AddItem(Item.FruitType.GRAPES, new Vector3(0f, 0f, -3f));
        flying.SendToBackpack(backpack);
        // Five frames leave the grape in mid-air, heading for slot 1, when the lemon below it is
        // taken.
        farm.Frame(5);

        backpack.TransferLatestItem(farm.AddPoint("Intake", new Vector3(0f, 0f, 5f)), Item.FruitType.LEMON, item => item.SceneObject.Destroy());
        var next = farm.AddItem(Item.FruitType.GRAPES, new Vector3(0f, 0f, 3f));
        next.SendToBackpack(backpack);
        farm.Frame(40);

        // The flying grape must have been moved to slot 0. Had it kept slot 1, the next item,
        // which is given the slot after one remaining item, would have landed in the same place.
        Assert.Equal(new[] { 0, 1 }, new[] { flying.currentPosition, next.currentPosition });
        Assert.Equal(backpack.GetPositionOnBackpack(0), flying.Transform.Position);
        Assert.Equal(backpack.GetPositionOnBackpack(1), next.Transform.Position);
    }

    [Fact]
    public void Selling_takes_the_top_item_and_leaves_the_rest_in_place()
    {
        using var farm = new CarryFixture();
        var backpack = farm.AddBackpack(Item.ItemType.BOTTLE);
        var counter = farm.AddPoint("Counter", new Vector3(0f, 0f, 2f));
        // Selling from an empty bag must do nothing and not throw.
        backpack.SellLatestItem(counter);

        var lower = farm.AddItem(Item.FruitType.LEMON, itemType: Item.ItemType.BOTTLE);
        var top = farm.AddItem(Item.FruitType.GRAPES, itemType: Item.ItemType.BOTTLE);
        lower.SendToBackpack(backpack);
        top.SendToBackpack(backpack);
        farm.Frame(31);
        var before = farm.Coins;

        backpack.SellLatestItem(counter);

        // The sold bottle leaves the list at once, while the object itself lives on until it is
        // destroyed some frames later.
        Assert.Equal(new[] { lower }, backpack.itemsOnBackpack);
        Assert.Equal(backpack.GetPositionOnBackpack(0), lower.Transform.Position);
        farm.FramesUntil(() => top.IsDestroyed);
        // The coins are read only after the bottle is gone, because by then its price of 7 has
        // been paid.
        Assert.Equal(before + 7, farm.Coins);
    }
}

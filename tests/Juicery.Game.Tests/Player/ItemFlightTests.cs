/*
 * Follows single items through their flights: into a backpack slot, to a fixed point, and to a
 * counter where landing sells them. A flight into a backpack lasts a fixed travel time, while a
 * jump lasts the travel time per unit of distance. Both take their first step inside the call that
 * starts them and land one frame after their last step, which explains the frame counts used here.
 * The slot is assigned when the item is sent, long before it lands.
 */
using System.Numerics;
using Juicery.Game.Player;

namespace Juicery.Game.Tests.Player;

public class ItemFlightTests : IDisposable
{
    private readonly CarryFixture _farm = new();

    public void Dispose() => _farm.Dispose();

    [Fact]
    public void Flight_into_a_backpack_takes_travel_time_lifts_half_way_and_lands_the_frame_after_its_last_step()
    {
        var backpack = _farm.AddBackpack(Item.ItemType.FRUIT, at: new Vector3(6f, 0f, 0f));
        var item = _farm.AddItem(Item.FruitType.LEMON);
        var slot = backpack.GetPositionOnBackpack(0);

        item.SendToBackpack(backpack);
        // Sending already took step 1, so 14 frames reach step 15. The curve is at 1 there, which
        // lifts the item by the full MaxY of 2 above the straight line.
        _farm.Frame(14);

        // Step 15 of 30: half way along, at the top of the arc.
        Assert.Equal(Vector3.Lerp(Vector3.Zero, slot, 0.5f) + new Vector3(0f, CarryFixture.MaxY, 0f), item.Transform.Position);

        // Step 30 puts the item on its slot but leaves it without a parent; parenting and the
        // backpack's scale come with the landing one frame later.
        _farm.Frame(15);
        Assert.Null(item.Transform.Parent);
        Assert.Equal(slot, item.Transform.Position);

        _farm.Frame();
        Assert.Same(backpack.Transform, item.Transform.Parent);
        Assert.Equal(slot, item.Transform.Position);
        Assert.Equal(backpack.GetBackpackScale(), item.Transform.LocalScale);
    }

    [Fact]
    public void Item_lands_on_its_slot_even_when_the_backpack_walks_away_during_the_flight()
    {
        var backpack = _farm.AddBackpack(Item.ItemType.FRUIT, at: new Vector3(3f, 0f, 0f));
        var markers = backpack.positionsParent!;
        // Turning the second marker gives its slot a rotation of its own, so the last assertion
        // can tell that the item took it over.
        markers.GetChild(1).LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        // This first lemon occupies slot 0 and pushes the item under test to slot 1.
        _farm.AddItem(Item.FruitType.LEMON).SendToBackpack(backpack);
        var item = _farm.AddItem(Item.FruitType.LEMON);
        item.SendToBackpack(backpack);

        var frames = _farm.FramesUntil(() =>
        {
            // The move comes after the frame. On the final pass the item is already a child of the
            // backpack and is carried along, so it still matches its slot.
            backpack.Transform.Position += new Vector3(0f, 0f, 0.1f);
            return item.Transform.Parent is not null;
        });

        Assert.Equal(30, frames);
        Assert.Equal(backpack.GetPositionOnBackpack(1), item.Transform.Position);
        Assert.Equal(markers.GetChild(1).LocalRotation, item.Transform.LocalRotation);
    }

    [Fact]
    public void Items_sent_one_after_another_take_consecutive_slots_and_count_at_once()
    {
        var backpack = _farm.AddBackpack(Item.ItemType.FRUIT);
        var items = new[]
        {
            _farm.AddItem(Item.FruitType.LEMON), _farm.AddItem(Item.FruitType.GRAPES), _farm.AddItem(Item.FruitType.LEMON),
        };

        foreach (var item in items)
        {
            item.SendToBackpack(backpack);
        }

        // The second lemon goes in under the grapes, with its kind.
        Assert.Equal(new[] { items[0], items[2], items[1] }, backpack.itemsOnBackpack);
        // Listed in the order of sending: the grapes were given slot 1 and moved up to 2 when the
        // second lemon took their place.
        Assert.Equal(new[] { 0, 2, 1 }, Array.ConvertAll(items, i => i.currentPosition));
        Assert.All(items, i => Assert.True(i.collected));
        Assert.All(items, i => Assert.Null(i.Transform.Parent));
    }

    [Theory]
    [InlineData(5f, 60)]
    [InlineData(10f, 120)]
    public void Jump_takes_travel_time_per_unit_of_distance(float distance, int expectedFrames)
    {
        // At 0.2 s per unit, 5 units take 1 s or 60 frames, and 10 units take 2 s or 120 frames.
        _farm.Data.gameplayData.travelTime = 0.2f;
        var item = _farm.AddItem(Item.FruitType.LEMON);
        var target = new Vector3(distance, 0f, 0f);
        var landed = false;

        item.JumpToPosition(target, _ => landed = true);

        Assert.Equal(expectedFrames, _farm.FramesUntil(() => landed));
        Assert.Equal(target, item.Transform.Position);
        // A jump to a point belongs to no backpack, which shows as slot -1 and a null
        // currentBackpack.
        Assert.Equal(-1, item.currentPosition);
        Assert.Null(item.currentBackpack);
    }

    [Fact]
    public void Jump_onto_the_spot_lands_after_one_step_even_while_the_game_is_paused()
    {
        var item = _farm.AddItem(Item.FruitType.LEMON, new Vector3(1f, 2f, 3f));
        var landed = 0;
        _farm.World.Clock.TimeScale = 0f;
        // A flight's first step uses the last frame's time, so one paused frame must pass to make
        // that time zero as well.
        _farm.Frame();

        item.JumpToPosition(new Vector3(1f, 2f, 3f), _ => landed++);
        _farm.Frame();

        Assert.Equal(1, landed);
        Assert.Equal(new Vector3(1f, 2f, 3f), item.Transform.Position);
    }

    [Theory]
    [InlineData(Item.FruitType.LEMON, 3)]
    [InlineData(Item.FruitType.GRAPES, 7)]
    public void A_sold_item_pays_the_price_of_its_fruit_and_vanishes(Item.FruitType fruit, int price)
    {
        var counter = _farm.AddPoint("Counter", new Vector3(0f, 0f, 1f));
        var bottle = _farm.AddItem(fruit, itemType: Item.ItemType.BOTTLE);
        var before = _farm.Coins;

        bottle.JumpToTransform(counter, bottle.Sell);
        _farm.FramesUntil(() => bottle.IsDestroyed);

        Assert.Equal(before + price, _farm.Coins);
    }

    [Fact]
    public void An_item_with_an_unknown_fruit_is_not_sold()
    {
        var bottle = _farm.AddItem((Item.FruitType)7, itemType: Item.ItemType.BOTTLE);
        var before = _farm.Coins;

        bottle.JumpToPosition(Vector3.Zero, bottle.Sell);
        // The exception thrown by Sell in the landing callback does not reach the test: the world
        // logs it as an error, and the item is neither paid for nor destroyed.
        _farm.Frame();

        Assert.Equal(before, _farm.Coins);
        Assert.False(bottle.IsDestroyed);
        Assert.Contains(_farm.World.Log.Captured, e => e.IsError && e.Text.Contains("ArgumentOutOfRangeException"));
    }

    [Fact]
    public void Selling_an_item_still_flying_in_ends_its_flight_into_the_backpack()
    {
        var backpack = _farm.AddBackpack(Item.ItemType.BOTTLE);
        var counter = _farm.AddPoint("Counter", new Vector3(0f, 0f, 4f));
        var bottle = _farm.AddItem(Item.FruitType.LEMON, new Vector3(-2f, 0f, 0f), Item.ItemType.BOTTLE);
        var before = _farm.Coins;
        bottle.SendToBackpack(backpack);
        // The flight in would land 30 frames after sending; these 5 and the 30 below go past that,
        // so a flight that had not ended would show up as a parent.
        _farm.Frame(5);

        backpack.SellLatestItem(counter);
        _farm.Frame(30);

        // Past the time the flight in would have landed: the item is still on its way to the counter.
        Assert.Null(bottle.Transform.Parent);
        _farm.FramesUntil(() => bottle.IsDestroyed);
        Assert.Equal(before + 3, _farm.Coins);
    }
}

/*
 * Runs the shipped farms for minutes of game time and checks what hired helpers carry, sell, save
 * and avoid. Most tests get a started run from Hired, which marks pads as paid in the saves, and
 * reach a helper through Hand. Checks that must hold throughout are hung on the run's AfterFrame
 * before the frames are stepped, and the totals are compared at the end. Since the farmer mostly
 * stands still, changes in stock and coins come from the helpers.
 */
using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Navigation;
using Juicery.Engine.Persistence;
using Juicery.Game.Away;
using Juicery.Game.Economy;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Guide;
using Juicery.Game.Helpers;
using Juicery.Game.Player;
using Juicery.Game.Production;
using Juicery.Game.Scenes;
using Juicery.Game.Tests.Scenes;
using Juicery.Game.Balance;

namespace Juicery.Game.Tests.Helpers;

/// <summary>Helpers hired on the shipped first farm, working while the farmer stands still.</summary>
public class FarmHandTests
{
    /// <summary>
    /// Counted in frames at 60 a second: 60 × 60 × 10 = 36,000.
    /// </summary>
    private const int TenMinutes = 60 * 60 * 10;

    [Fact]
    public void A_picker_turns_its_trees_fruit_into_bottles_and_no_item_is_lost_or_made()
    {
        using var run = Hired("PadLemonPicker");
        var ledger = new ConservationLedger(run.World, run.Content);
        // The ledger looks at the farm after each frame and gathers findings, which are read once
        // at the end. An item lost for a moment and replaced later is therefore still reported.
        run.AfterFrame = ledger.Check;
        var picker = Hand(run, "LemonPicker");
        var juicer = run.Find<ObjectGenerator>("LemonJuicer");
        var tank = run.Find<MachineFuel>("LemonJuicer");
        var farmerAt = run.Player.Transform.Position;

        run.Frames(TenMinutes);

        Assert.Empty(ledger.Findings);
        // The farmer must not have moved at all, so the bottles and the fruit counted below are
        // the picker's work.
        Assert.Equal(farmerAt, run.Player.Transform.Position);
        // Nobody sells, so the picker fills the shelf and then the tank, and waits there.
        Assert.Equal(juicer.Stock, juicer.instantiatedObject.Count);
        Assert.True(tank.IsFull(), $"the tank holds {tank.instantQuantity} of {tank.Capacity}");
        Assert.Equal(HelperWait.JuicerFull, picker.Waiting);
        Assert.DoesNotContain(run.World.Log.Captured, line => line.IsError);
    }

    [Fact]
    public void A_seller_sells_the_bottles_it_carries_at_their_price_and_the_wallet_gets_exactly_that()
    {
        // The seller needs the picker too, since nobody else brings fruit to the juicer.
        using var run = Hired("PadLemonPicker", "PadOrchardSeller");
        var ledger = new ConservationLedger(run.World, run.Content);
        run.AfterFrame = ledger.Check;
        var seller = Hand(run, "OrchardSeller");
        var start = run.Coins;

        run.Frames(TenMinutes);
        // Just after a round of sales the crate is empty and the next load is seconds away: every coin sent lands meanwhile.
        run.WaitUntil(() => !seller.bottleBackpack!.HasItem() && seller.walker!.IsWalking, 60f, "the seller to leave the counter");
        // 90 frames give coins still on their way 1.5 seconds to reach the wallet.
        run.Frames(90);

        Assert.True(seller.BottlesSold > 20, $"ten minutes of a picker and a seller sell more than {seller.BottlesSold} bottles");
        // One price is enough because only a lemon picker is hired, so only lemon bottles are
        // sold.
        Assert.Equal(seller.BottlesSold * run.Content.GameData.gameConfiguration.lemonBottlePrice, seller.CoinsEarned);
        Assert.Equal(start + seller.CoinsEarned, run.Coins);
        // The wallet is compared only now that the coins have landed, and before the findings are
        // read below.
        ledger.CheckWallet();
        Assert.Equal(Array.Empty<string>(), ledger.Findings);
    }

    [Fact]
    public void A_blocked_helper_waits_in_place_with_a_bubble_and_goes_on_when_it_can()
    {
        using var run = Hired("PadLemonPicker");
        var picker = Hand(run, "LemonPicker");
        run.WaitUntil(() => picker.Waiting == HelperWait.JuicerFull && picker.bubble!.IsShown, 300f, "the picker to wait at a full juicer");
        var waitingAt = picker.Transform.Position;
        // The basket's count at the full juicer is the mark to compare with: it falls only when
        // the picker feeds again.
        var basket = picker.lemonBackpack!.itemsOnBackpack.Count;

        // Five seconds are enough to show a helper that drifts or paces, as the position must be
        // exactly the same afterwards.
        run.Frames(5 * 60);
        Assert.Equal(waitingAt, picker.Transform.Position);
        Assert.Equal(Vector3.Zero, picker.agent!.Velocity);
        Assert.Equal("Juicer full", picker.bubble!.label!.text);

        // The farmer empties the shelf: the juicer presses again, the tank takes fruit, the picker goes on.
        var shelf = run.Site("LemonJuicer") + new Vector2(2.1f, -1.2f);
        run.WalkTo(shelf);
        // The wait ends on the first frame with a lighter basket, so the state and the bubble must
        // have cleared by then.
        run.WaitUntil(() => picker.lemonBackpack.itemsOnBackpack.Count < basket, 30f, "the picker to feed again");
        Assert.Equal(HelperWait.None, picker.Waiting);
        Assert.False(picker.bubble.IsShown);
    }

    [Fact]
    public void A_helper_hired_in_play_walks_in_through_the_gate_and_is_at_its_post_again_after_a_restart()
    {
        var saves = new MemorySaveStore();
        // The hire pad shows once the pads it follows are paid.
        saves.Set(Unlockable.KeyFor("PadGrapeTree2"), 0);
        saves.Set(Unlockable.KeyFor("PadBench"), 0);
        saves.Set(CoinManager.BalanceKey, 1000);
        // Declared outside the first run because the second run's helper is compared with it.
        Vector3 post;
        using (var run = new FarmRun(saves))
        {
            run.StartPlay();
            run.Frames(60);
            run.WalkTo(run.Site("PadLemonPicker"));
            // Before the hire the picker is already in the scene but inactive, so the search must
            // include inactive objects.
            var hand = Hand(run, "LemonPicker", includeInactive: true);
            // Being active is not enough: the picker has to be caught while entering, as later it
            // would be far from the gate.
            run.WaitUntil(() => hand.SceneObject.ActiveInHierarchy && hand.IsEntering, 30f, "the picker to be hired");
            run.Frames(1);
            var gate = run.Layout.gate;
            Assert.True(Vector2.Distance(hand.Ground, gate) < 1.5f, $"the picker comes in at the gate {gate}, not at {hand.Ground}");
            run.WaitUntil(() => !hand.IsEntering, 30f, "the picker to reach its post");
            post = hand.Transform.Position;
            GameScenes.Close(run.World);
        }

        // The same store opens a second run, in which no frame is stepped before the check. The
        // picker must be put at its post on loading, without walking in again.
        using var again = new FarmRun(saves);
        var back = Hand(again, "LemonPicker");
        Assert.False(back.IsEntering);
        Assert.True(Vector3.Distance(post, back.Transform.Position) < FarmHand.AtSpot, $"the picker stands at its post {post}, not at {back.Transform.Position}");
    }

    [Fact]
    public void A_helpers_upgrades_are_its_own_and_change_how_it_walks_and_carries()
    {
        using var run = Hired("PadLemonPicker", "PadOrchardSeller");
        var picker = Hand(run, "LemonPicker");
        var upgrades = picker.upgrades!;
        var basket = picker.lemonBackpack!;
        // Both readings are taken after two frames, so the walker and the basket have taken up
        // their values before they are compared.
        run.Frames(2);
        var speed = picker.agent!.speed;
        var capacity = basket.capacity;

        upgrades.speed.Upgrade();
        upgrades.capacity.Upgrade();
        run.Frames(2);

        Assert.True(picker.agent.speed > speed, "the speed upgrade makes the picker walk faster");
        Assert.True(basket.capacity > capacity, "the basket upgrade lets it carry more");
        // The saved key contains the helper's own name, which keeps one helper's levels apart from
        // another's. The two checks below show that the seller and the farmer were left alone.
        Assert.True(run.World.Saves.TryGet("HELPER_LemonPickerSpeed", out var level) && level == 1);
        Assert.Equal(0, Hand(run, "OrchardSeller").upgrades!.speed.GetLevel());
        // The farmer's bottle capacity must still be the first entry of his own upgrade list.
        Assert.Equal(run.Content.GameData.gameConfiguration.bottleBasket!.upgrade[0].value, run.Player.bottleBackpack!.capacity);
    }

    [Fact]
    public void A_helper_walks_round_trees_and_machines_and_never_stands_inside_the_farmer_who_blocks_its_spot()
    {
        using var run = Hired("PadLemonPicker", "PadOrchardSeller", "PadGrapePicker");
        var hands = new List<FarmHand>();
        run.World.FindAll(hands);
        var picker = Hand(run, "LemonPicker");
        var walkable = run.World.FindFirst<WalkableArea>()!;
        var closest = float.MaxValue;
        // Set before the farmer sets off, so his walk to the spot is checked as well as the minute
        // he stands there. The smallest distance to any helper is kept and judged at the end.
        run.AfterFrame = () =>
        {
            var farmer = new Vector2(run.Player.Transform.Position.X, run.Player.Transform.Position.Z);
            foreach (var hand in hands)
            {
                Assert.True(walkable.Contains(hand.Ground), $"{hand.Transform.Parent!.SceneObject.Name} stands off the ground at {hand.Ground}");
                closest = MathF.Min(closest, Vector2.Distance(hand.Ground, farmer));
            }
        };

        // The farmer plants himself on the picker's spot at the juicer and stays there.
        run.WalkTo(picker.juicer.stand);
        var fed = run.Find<MachineFuel>("LemonJuicer");
        run.Frames(60 * 60);

        Assert.True(closest >= FarmHand.PersonalSpace - 0.01f, $"a helper came within {closest} of the farmer");
        // Fruit in the tank, fruit on its way or a bottle on the shelf each prove that the picker
        // found another place to feed from. All three are needed because the juicer may have
        // pressed the fruit already.
        Assert.True(fed.quantity + fed.fruitInFlight > 0 || run.Find<ObjectGenerator>("LemonJuicer").instantiatedObject.Count > 0,
            $"the picker still feeds the juicer beside the farmer (at {picker.Ground}, spot {picker.juicer.stand}, farmer {run.Player.Transform.Position}, basket {picker.lemonBackpack!.itemsOnBackpack.Count}, waiting {picker.Waiting}, walking {picker.walker!.IsWalking})");
    }

    [Fact]
    public void A_sellers_sales_are_what_the_farm_measures_for_the_time_away()
    {
        using var run = Hired("PadLemonPicker", "PadOrchardSeller");
        var seller = Hand(run, "OrchardSeller");
        var meter = SingleInstance.Find<HelperEarningsMeter>()!;

        run.Frames(3 * 60 * 60);

        Assert.Equal(1, meter.Sellers);
        // Three minutes are 180 seconds, which leaves the meter up to ten seconds before it counts
        // a seller at work.
        Assert.True(meter.MeasuredSeconds > 170, $"the meter measured {meter.MeasuredSeconds} s of three minutes with a seller at work");
        // The rate is in coins an hour: 300 coins measured over 175 seconds give 300 × 3600 / 175
        // = 6171.4, kept as 6171.
        Assert.Equal((int)Math.Round(seller.CoinsEarned * 3600d / meter.MeasuredSeconds), meter.MeasuredRate);
        Assert.True(meter.StoredRate > 0, "the rate is kept in the saves");
    }

    [Fact]
    public void A_full_small_shelf_is_loaded_before_a_bigger_one_so_its_picker_never_stands_at_a_full_juicer_for_minutes()
    {
        // The lemon shelf holds twice the grape shelf's bottles, as a player who upgraded lemons first has it, and
        // the farmer keeps its tank topped up, so it refills faster than the seller empties it.
        var saves = new MemorySaveStore();
        foreach (var pad in new[] { "PadLemonPicker", "PadOrchardSeller", "PadGrapeTree2", "PadGrapePicker" })
        {
            saves.Set(Unlockable.KeyFor(pad), 0);
        }
        // Written before the run is made, like the pads, so the larger shelf is there from the
        // first frame.
        saves.Set(ObjectGenerator.KeyPrefix + "LemonJuicerStock", 2);
        using var run = new FarmRun(saves);
        run.StartPlay();
        var pickers = new[] { Hand(run, "LemonPicker"), Hand(run, "GrapePicker") };
        var lemonTank = run.Find<MachineFuel>("LemonJuicer");
        var waited = new float[pickers.Length];
        var longest = new float[pickers.Length];
        run.AfterFrame = () =>
        {
            // Fruit in flight counts as already delivered, and at most four places stay open. With
            // a capacity of 20 and 3 in flight the tank is raised to 13, while one that holds 15
            // is left as it is.
            lemonTank.quantity = Math.Max(lemonTank.quantity, (int)lemonTank.Capacity - lemonTank.fruitInFlight - 4);
            for (var i = 0; i < pickers.Length; i++)
            {
                // Any frame spent otherwise sets the time back to 0, so this measures one unbroken
                // wait. Waits of 20 and 15 seconds with work between them give a longest of 20,
                // not 35.
                waited[i] = pickers[i].Waiting == HelperWait.JuicerFull ? waited[i] + FarmRun.Frame : 0f;
                longest[i] = Math.Max(longest[i], waited[i]);
            }
        };

        run.Frames(TenMinutes);

        // A seller's round to the far shelf and back takes well under a minute.
        Assert.True(longest[1] < 60f, $"the grape picker stood {longest[1]:0} s at a full juicer");
    }

    /// <summary>
    /// Compares positions only, on each of three levels, so play is never started.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_seller_sells_beside_a_farmer_who_stands_where_the_guide_sends_him_at_the_counter(int level)
    {
        using var run = new FarmRun(level: level);
        var counter = run.World.FindFirst<SellTrigger>()!;
        var hands = new List<FarmHand>();
        // No pad is paid here, so the seller is not hired yet and is found only among inactive
        // objects.
        run.World.FindAll(hands, includeInactive: true);
        var seller = hands.Single(hand => hand.job == HelperJob.Seller);
        var mark = counter.Transform.Position;

        // Two bodies of the farmer's radius just touch at twice that radius: a radius of 0.4 would
        // ask for 0.8 between the spots.
        Assert.True(Vector2.Distance(seller.counter.stand, new Vector2(mark.X, mark.Z)) >= 2f * GoalVolumes.FarmerRadius,
            $"the seller's spot {seller.counter.stand} is inside a farmer standing on the counter's mark {mark}");
        // The spot is a ground point, so its Y becomes the world's Z, at height 0.
        Assert.True(GoalVolumes.Contains(counter.SceneObject, new Vector3(seller.counter.stand.X, 0f, seller.counter.stand.Y)),
            "the seller's spot is outside the sell area");
    }

    // The shipped first farm with the named pads paid: their helpers are hired from the start.
    private static FarmRun Hired(params string[] pads)
    {
        // The saves must be filled before the run is made from them. The caller owns the returned
        // run and disposes it.
        var saves = new MemorySaveStore();
        foreach (var pad in pads)
        {
            saves.Set(Unlockable.KeyFor(pad), 0);
        }
        var run = new FarmRun(saves);
        run.StartPlay();
        return run;
    }

    /// <summary>
    /// Looks up the root object by name in the farm's scene and takes the helper below it. A helper
    /// not yet hired is inactive and is missed unless includeInactive is set.
    /// </summary>
    private static FarmHand Hand(FarmRun run, string name, bool includeInactive = false) =>
        run.World.Scenes.Find(run.Layout.scene)!.FindRoot(name)!.GetComponentInChildren<FarmHand>(includeInactive)!;
}

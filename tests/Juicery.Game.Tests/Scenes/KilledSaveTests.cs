/*
 * Runs the farm on a DiskDouble and compares what that store holds with the coins the game counts.
 * One test pays for a pad and a bag upgrade, then goes through the disk as it stood at every
 * write, since a kill could leave any of those states behind. The others look at the store within
 * two frames of a grant, when the balance on disk already includes coins that have not landed, and
 * then check that landing or closing adds nothing more.
 */
using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Services;
using Juicery.Engine.Ui;
using Juicery.Game.Away;
using Juicery.Game.Core;
using Juicery.Game.Economy;
using Juicery.Game.Scenes;
using Juicery.Game.Tests.Upgrading;
using Juicery.Game.Ui.Windows;

namespace Juicery.Game.Tests.Scenes;

/// <summary>What a kill at any moment leaves on disk, and what closing the game leaves there.</summary>
public class KilledSaveTests
{
    private const string Pad = "PadLemonTree3";

    [Fact]
    public void A_kill_during_any_write_of_a_payment_or_a_purchase_leaves_every_coin_accounted_for()
    {
        var saves = new DiskDouble();
        using var run = new FarmRun(saves);
        var pad = run.World.Scenes.Find(run.Content.Farm.scene)!.FindRoot(Pad)!.GetComponent<Unlockable>()!;
        var bag = UpgradePlayer.instance!.lemonBackpack;
        // Read before the purchase, because this is what going from level 0 to level 1 costs.
        var bagPrice = bag.GetPrice();
        var bagKey = bag.level!.Key;
        var at = new Vector2(pad.Transform.Position.X, pad.Transform.Position.Z);
        // The walk passes a point two units beside the pad before it steps onto the pad itself.
        run.WalkTo(at + new Vector2(2f, 0f), at);
        run.WaitUntil(() => pad.IsUnlocked, 30f, "the pad to be paid");
        run.WalkTo(run.Content.Farm.playerStation!.Value);
        var popup = SingleInstance.Find<UpgradePopup>()!;
        run.WaitUntil(() => popup.isOpen, 3f, "the bag upgrades to open");
        run.Frames(30);
        PopupReader.Buy(SingleInstance.Find<UiCanvas>()!, popup, 0);
        run.Frames(1);

        Assert.Equal(1, bag.GetLevel());
        var moments = saves.DiskAtEveryWrite.Append(saves.Disk).ToList();
        Assert.True(moments.Count > pad.price / Unlockable.CoinsPerStep, "every payment step writes");
        // A key not yet written stands for its untouched value: the starting balance, the pad's
        // full price left to pay, or level 0. The store keeps what is still owed on a pad, so a
        // pad of 100 with 70 stored has taken 30, and the balance must be 30 lower in that same
        // snapshot. Multiplying the bag's price by its level works because only one level is
        // bought.
        foreach (var disk in moments)
        {
            var coins = disk.GetValueOrDefault(CoinManager.BalanceKey, CoinManager.StartingBalance);
            var paid = pad.price - disk.GetValueOrDefault(pad.ID, pad.price);
            var spent = bagPrice * disk.GetValueOrDefault(bagKey, 0);
            Assert.Equal(CoinManager.StartingBalance, coins + paid + spent);
        }
        Assert.Equal(CoinManager.StartingBalance - pad.price - bagPrice, saves.Disk[CoinManager.BalanceKey]);
        Assert.Equal(0, saves.Disk[pad.ID]);
    }

    [Fact]
    public void Coins_in_the_air_are_on_disk_the_frame_after_they_are_granted_and_closing_only_lands_them()
    {
        var saves = new DiskDouble();
        using var run = new FarmRun(saves);
        var before = run.Coins;
        CoinManager.Instance.EarnCoinFromPosition(5, Vector3.Zero, isWorldPosition: true);
        run.Frames(2);
        Assert.Equal(before + 5, saves.Disk[CoinManager.BalanceKey]);
        Assert.Equal((5, before), (CoinManager.Instance.CoinsInFlight, CoinManager.Instance.Landed));

        GameScenes.Close(run.World);

        Assert.Equal(before + 5, saves.Disk[CoinManager.BalanceKey]);
        Assert.Equal((0, before + 5), (CoinManager.Instance.CoinsInFlight, CoinManager.Instance.Landed));
        // Another 60 frames would show coins that were landed by closing and then credited a
        // second time.
        run.Frames(60);
        Assert.Equal(before + 5, run.Coins);
    }

    [Theory]
    [InlineData("claim", 10 * VictoryScreen.Reward)]
    [InlineData("collect", 40)] // an hour away pays a quarter of the sellers' 160 coins an hour
    public void A_reward_is_on_disk_the_frame_after_it_is_taken_while_its_coins_still_fly_and_is_counted_once(string taken, int reward)
    {
        var now = new DateTime(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc);
        var saves = new DiskDouble();
        saves.Set(HelperEarningsMeter.RateKey, 160);
        // The stamp and the rate must be committed before the run is created, as the offer for the
        // time away is worked out from them.
        LastPlayed.Write(saves, now - TimeSpan.FromHours(1));
        saves.Commit();
        using var run = new FarmRun(saves, services: s => s.Set<IWallClock>(new ManualWallClock(now)));
        run.StartPlay();
        run.Frames(1);
        var popup = SingleInstance.Find<AwayReturn>()!.popup!;
        if (taken == "claim")
        {
            // The offer for the time away is taken first and given 120 frames to land, so the
            // balance read below changes by the victory reward alone.
            popup.Collect();
            run.Frames(120);
            GameManager.Instance.Victory();
            VictoryScreen.instance!.ReachMultiplier(10);
        }
        Assert.Equal(taken == "collect" ? reward : 0, popup.Offered);
        var before = run.Coins;
        var feedback = SingleInstance.Find<CoinFeedback>()!;

        if (taken == "claim")
        {
            VictoryScreen.instance!.EarnCoinsFromVictory(0);
        }
        else
        {
            popup.Collect();
        }
        run.Frames(1);

        Assert.True(feedback.FreeCount < feedback.PoolSize, "the coins still fly");
        Assert.Equal(before + reward, saves.Disk[CoinManager.BalanceKey]);
        Assert.Equal(before, CoinManager.Instance.Landed);
        Assert.Equal(now, LastPlayed.TryRead(saves, out var stamp) ? stamp : default); // the time away is paid for
        run.Frames(120);
        Assert.Equal(before + reward, run.Coins);
        Assert.Equal(before + reward, CoinManager.Instance.Landed);
    }
}

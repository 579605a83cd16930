using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Ui;
using Juicery.Game.Economy;
using Juicery.Game.Scenes;
using Juicery.Game.Tests.Upgrading;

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
        var bagPrice = bag.GetPrice();
        var bagKey = bag.level!.Key;
        var at = new Vector2(pad.Transform.Position.X, pad.Transform.Position.Z);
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
    public void Closing_the_game_credits_the_coins_still_in_the_air()
    {
        var saves = new DiskDouble();
        using var run = new FarmRun(saves);
        var before = run.Coins;
        CoinManager.Instance.EarnCoinFromPosition(5, Vector3.Zero, isWorldPosition: true);
        run.Frames(2);
        Assert.Equal(before, saves.Disk.GetValueOrDefault(CoinManager.BalanceKey, CoinManager.StartingBalance));

        GameScenes.Close(run.World);

        Assert.Equal(before + 5, saves.Disk[CoinManager.BalanceKey]);
        Assert.Equal(before + 5, run.Coins);
        run.Frames(60);
        Assert.Equal(before + 5, run.Coins);
    }
}

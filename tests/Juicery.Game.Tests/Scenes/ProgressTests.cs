/*
 * Plays two runs on one in-memory store: the first pays for a pad and a bag upgrade, the second
 * must start with both and with the same balance. The first run is disposed before the second is
 * created, so only the store carries progress across.
 */
using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Persistence;
using Juicery.Engine.Ui;
using Juicery.Game.Economy;
using Juicery.Game.Scenes;
using Juicery.Game.Tests.Upgrading;

namespace Juicery.Game.Tests.Scenes;

/// <summary>A first session played through the joystick, then the game started again on the same saves.</summary>
public class ProgressTests
{
    [Fact]
    public void The_first_pad_and_the_first_upgrade_survive_a_restart()
    {
        var saves = new MemorySaveStore();
        int coinsAfterPlay;
        using (var run = new FarmRun(saves))
        {
            var pad = Pad(run, "PadLemonTree3");
            var at = new Vector2(pad.Transform.Position.X, pad.Transform.Position.Z);
            run.WalkTo(at + new Vector2(2f, 0f), at);
            run.WaitUntil(() => pad.IsUnlocked, 30f, "the first pad to unlock");

            run.WalkTo(run.Content.Farm.playerStation!.Value);
            var popup = SingleInstance.Find<UpgradePopup>()!;
            run.WaitUntil(() => popup.isOpen, 3f, "the bag upgrades to open");
            run.Frames(30);
            PopupReader.Buy(SingleInstance.Find<UiCanvas>()!, popup, 0);
            Assert.Equal(1, UpgradePlayer.instance!.lemonBackpack.GetLevel());
            coinsAfterPlay = run.Coins;
            // The first session starts with 500 coins and the first bag upgrade costs 60; the
            // pad's price comes from the scene.
            Assert.Equal(500 - pad.price - 60, coinsAfterPlay);
            Assert.DoesNotContain(run.World.Log.Captured, line => line.IsError);
        }

        using var again = new FarmRun(saves);
        // The frames give the restarted game time to charge or credit something again, which the
        // balance check below would catch.
        again.Frames(120);
        var padAgain = Pad(again, "PadLemonTree3");
        Assert.True(padAgain.IsUnlocked);
        Assert.True(padAgain.objectToUnlock!.ActiveInHierarchy, "the tree paid for stands from the start");
        Assert.Equal(1, UpgradePlayer.instance!.lemonBackpack.GetLevel());
        Assert.Equal(coinsAfterPlay, again.Coins);
    }

    /// <summary>
    /// Looks the pad up among the roots of the farm's scene, so each run gets its own instance.
    /// </summary>
    private static Unlockable Pad(FarmRun run, string name) =>
        run.World.Scenes.Find(run.Content.Farm.scene)!.FindRoot(name)!.GetComponent<Unlockable>()!;
}

/*
 * Pays for single pads in a PadFixture, frame by frame, and checks the wallet, the remaining
 * price, the label and the save store. The fixture's wallet starts at 500 coins, and a pad keeps
 * what is left of its price under "UNLOCKABLE_" plus its name, where 0 means paid. Tests usually
 * add a pad, put the body on it with StandOn, run frames and compare. Those that begin from saved
 * progress fill the store before adding the pad, and restarts are played by opening a second
 * fixture on the same store.
 */
using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Persistence;
using Juicery.Game.Scenes.Prefabs;

namespace Juicery.Game.Tests.Unlocking;

public sealed class PaymentTests
{
    /// <summary>
    /// 200 coins at five a step make 40 wallet changes and leave 300 of the 500.
    /// </summary>
    [Fact]
    public void A_fresh_pad_takes_five_coins_a_step_after_the_wait_and_unlocks_after_forty_steps()
    {
        using var game = new PadFixture();
        var pad = game.AddPad("PadTree", 200, 0f);
        game.Frames(1);
        var site = pad.objectToUnlock!;
        Assert.False(site.ActiveSelf);
        Assert.Equal("200", pad.unloackableUI!.text!.text);

        // Walking onto the pad holds the wait at its full length.
        game.World.Input.Joystick = new Vector2(0.3f, 0f);
        game.Frames(5);
        game.Body.Transform.Position = pad.Transform.Position;
        game.Frames(5);
        Assert.Equal(0, game.CoinChanges);
        // The wait begins counting here, when the stick is let go, although the body has been on
        // the pad for five frames.
        game.World.Input.ResetAxes();

        var untilFirst = game.FramesUntil(() => game.CoinChanges > 0);
        // The shipped wait is 0.4 s, 20 frames: the volume's report in the frame after them is the first to pay.
        Assert.Equal(0.4f, game.Content.GameData.gameplayData.unlockDelay);
        Assert.Equal(21, untilFirst);
        // Stops at the frame where the site appears, so the checks below see the moment of the
        // reveal, with time still slowed.
        game.FramesUntil(() => site.ActiveSelf);
        Assert.True(game.World.Clock.TimeScale < 1f, "the unlock is held for a beat");

        Assert.Equal((40, 300, 0), (game.CoinChanges, game.Balance, pad.PriceLeft));
        // The fallback of -1 keeps a missing save entry from passing as a price paid down to 0.
        Assert.Equal(0, game.Saves.TryGet("UNLOCKABLE_PadTree", out var stored) ? stored : -1);
        Assert.False(pad.trigger!.SceneObject.ActiveSelf);
        Assert.False(pad.unloackableUI.SceneObject.ActiveSelf);
        Assert.False(pad.disableObjects[0].ActiveSelf);
        Assert.Equal(1, game.Confetti.PlayCount);
        Assert.Equal(site.Transform.Position, game.Confetti.Transform.Position);

        // IsUnlocked is the later signal: by then the site has grown to full size.
        game.FramesUntil(() => pad.IsUnlocked);
        Assert.Equal(Vector3.One, site.Transform.LocalScale);
        // The body still stands on the pad, so these frames show that nothing more is taken and
        // that time runs at normal speed again.
        game.Frames(100);
        Assert.Equal((300, 1f), (game.Balance, game.World.Clock.TimeScale));
    }

    [Fact]
    public void A_short_wallet_gives_what_it_has_and_then_nothing_until_coins_come_back()
    {
        using var game = new PadFixture();
        var pad = game.AddPad("PadTree", 200, 0f);
        game.Balance = 3;
        game.StandOn(pad);

        // 60 frames are 1.2 s, well past the 0.4 s wait, so a pad that could still take coins
        // would have done so.
        game.Frames(60);

        Assert.Equal((0, 197, "197"), (game.Balance, pad.PriceLeft, pad.unloackableUI!.text!.text));
        // The 12 coins go as 5, 5 and 2, bringing the price from 197 to 185.
        game.Coins.EarnCoins(12);
        game.Frames(60);
        Assert.Equal((0, 185), (game.Balance, pad.PriceLeft));
    }

    /// <summary>
    /// A step takes the smallest of five, the wallet and the remaining price. With 7 left it takes
    /// 5 then 2; with 9 left and 6 in the wallet it takes 5 then 1, and 3 stay owed.
    /// </summary>
    [Theory]
    [InlineData(3, 100, 97, 0)]
    [InlineData(5, 100, 95, 0)]
    [InlineData(7, 100, 93, 0)]
    [InlineData(1, 1, 0, 0)]
    [InlineData(9, 6, 0, 3)]
    public void The_last_step_takes_only_what_remains_and_no_coin_is_lost(int left, int wallet, int walletAfter, int leftAfter)
    {
        var saves = new MemorySaveStore();
        using (var game = new PadFixture(saves))
        {
            // Stored before the pad is added, so the pad resumes from this remainder instead of
            // its full price of 200.
            saves.Set("UNLOCKABLE_PadTree", left);
            var pad = game.AddPad("PadTree", 200, 0f);
            game.Balance = wallet;
            game.StandOn(pad);
            game.Frames(120);

            Assert.Equal((walletAfter, leftAfter, leftAfter.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                (game.Balance, pad.PriceLeft, pad.unloackableUI!.text!.text));
            Assert.True(saves.TryGet("UNLOCKABLE_PadTree", out var stored) && stored == leftAfter);
            // Every coin that left the wallet came off the price.
            Assert.Equal(wallet - game.Balance, left - stored);
            Assert.Equal(leftAfter == 0, pad.objectToUnlock!.ActiveSelf);
        }

        // The first fixture is disposed by now; the store is what carries the progress over. A
        // remainder of 0 must show the object again, one of 3 must keep it hidden.
        using var next = new PadFixture(saves);
        var again = next.AddPad("PadTree", 200, 0f);
        next.Frames(1);

        Assert.True(saves.TryGet("UNLOCKABLE_PadTree", out var reloaded) && reloaded == leftAfter);
        Assert.Equal(leftAfter == 0, again.objectToUnlock!.ActiveSelf);
    }

    /// <summary>
    /// Shares are fractions of the tile's half size, so 1 is the edge. Both axes must be inside:
    /// 0.99 with -0.99 pays near a corner, while 1.01 on a single axis does not.
    /// </summary>
    [Theory]
    [InlineData(0.99f, 0f, true)]
    [InlineData(-0.99f, 0f, true)]
    [InlineData(0f, 0.99f, true)]
    [InlineData(0.99f, -0.99f, true)]
    [InlineData(1.01f, 0f, false)]
    [InlineData(0f, -1.01f, false)]
    [InlineData(1.3f, 0f, false)] // beside the tile, the body still reaching into the volume
    [InlineData(1.01f, 1.01f, false)]
    public void A_pad_takes_coins_exactly_while_the_farmers_centre_is_over_its_tile(float shareX, float shareZ, bool pays)
    {
        using var game = new PadFixture();
        var pad = game.AddPad("PadTree", 200, 0f);
        game.StandOn(pad);
        var half = PadPrefab.HalfSize;
        // HalfSize is a ground-plane vector, so its Y is the extent along world Z.
        game.Body.Transform.Position = pad.Transform.Position + new Vector3(shareX * half.X, 0f, shareZ * half.Y);

        game.Frames(60);

        Assert.Equal(pays, game.Balance < 500);
    }

    [Fact]
    public void Moving_the_stick_stops_the_payments_and_standing_still_again_resumes_them_after_the_wait()
    {
        using var game = new PadFixture();
        var pad = game.AddPad("PadTree", 200, 0f);
        game.StandOn(pad);
        game.FramesUntil(() => game.CoinChanges >= 3);

        // 0.21 is just past the 0.2 dead zone, the smallest kind of push that must stop payment.
        game.World.Input.Joystick = new Vector2(0f, 0.21f);
        var paid = game.CoinChanges;
        game.Frames(100);
        Assert.Equal(paid, game.CoinChanges);

        // A stick within 0.2 of its centre counts as let go.
        game.World.Input.Joystick = new Vector2(0.2f, 0f);
        var wait = game.FramesUntil(() => game.CoinChanges > paid);
        // The full wait must pass again, with one frame of tolerance: 0.4 s less 0.02 s is about
        // 19 frames.
        Assert.True(wait * PadFixture.Frame >= game.Content.GameData.gameplayData.unlockDelay - PadFixture.Frame);
    }

    [Fact]
    public void Only_the_player_pays_and_a_paid_pad_ignores_it()
    {
        using var game = new PadFixture();
        var pad = game.AddPad("PadTree", 10, 0f);
        game.Body.Tag = SceneObject.Untagged;
        game.StandOn(pad);
        game.Frames(60);
        Assert.Equal(500, game.Balance);

        // The tag changes while the body is already on the pad, so payment must start without it
        // stepping off and on.
        game.Body.Tag = "Player";
        game.FramesUntil(() => pad.IsUnlocked);
        game.Frames(60);
        Assert.Equal(490, game.Balance);
    }

    [Fact]
    public void Progress_is_kept_across_a_restart_on_the_same_store()
    {
        var saves = new MemorySaveStore();
        using (var game = new PadFixture(saves))
        {
            var pad = game.AddPad("PadTree", 200, 0f);
            game.Frames(1);
            game.StandOn(pad);
            // 150 coins are 30 whole steps, so the price passes through exactly 50.
            game.FramesUntil(() => pad.PriceLeft == 50);
        }

        using var next = new PadFixture(saves);
        var again = next.AddPad("PadTree", 200, 0f);
        next.Frames(1);

        Assert.Equal((50, "50", false), (again.PriceLeft, again.unloackableUI!.text!.text, again.objectToUnlock!.ActiveSelf));
        // The wallet comes back from the same store as the pad: 500 less the 150 paid.
        Assert.Equal(350, next.Balance);
        next.StandOn(again);
        next.FramesUntil(() => again.IsUnlocked);
        Assert.Equal(300, next.Balance);
    }

    [Fact]
    public void A_pad_unlocked_on_start_reveals_for_free_at_every_start()
    {
        using var game = new PadFixture();
        var pad = game.AddPad("PadGift", 200, 0f);
        // Set before the first frame runs, in time for the pad's start. Nobody stands on the pad,
        // so the reveal cannot come from payment.
        pad.unlockedOnStart = true;

        game.FramesUntil(() => pad.IsUnlocked);

        Assert.Equal((500, 0), (game.Balance, pad.PriceLeft));
        Assert.Equal(1f, game.World.Clock.TimeScale); // a free reveal is no moment to hold
        Assert.True(game.Saves.TryGet("UNLOCKABLE_PadGift", out var stored) && stored == 0);
    }

    [Fact]
    public void An_object_with_nothing_to_grow_is_shown_at_full_size_in_the_frame_of_the_unlock()
    {
        using var game = new PadFixture();
        // A stored 0 marks the pad as already paid, so it reveals on its first frame without
        // taking coins.
        game.Saves.Set("UNLOCKABLE_PadCrate", 0);
        var pad = game.AddPad("PadCrate", 200, 0f);
        // Unmarked and without pads inside: nothing to grow.
        var crate = game.Scene.CreateObject("Crate");
        pad.objectToUnlock = crate;

        game.Frames(1);

        Assert.True(pad.IsUnlocked);
        Assert.True(crate.ActiveSelf);
        Assert.Equal(Vector3.One, crate.Transform.LocalScale);
        Assert.Equal(0, game.Confetti.PlayCount);
    }
}

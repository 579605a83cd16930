/*
 * Plays the shipped farm in a FarmRun and checks, from the AfterFrame hook, what is true after
 * each frame rather than just at the end. One test follows a single pad from first coin to reveal,
 * comparing the wallet, the pad's two counts of its price and the coins in flight. The other pays
 * four pads in turn and records each reveal effect as it starts. In both, the hook is set before
 * the farmer walks, so no payment goes unseen.
 */
using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Rendering;
using Juicery.Game.Economy;
using Juicery.Game.Feedback;
using Juicery.Game.Player.CameraRig;
using Juicery.Game.Tests.Scenes;

namespace Juicery.Game.Tests.Unlocking;

/// <summary>The coins seen flying into a pad on the shipped farm, and what a paid pad shows when it reveals.</summary>
public sealed class PadStreamTests
{
    [Fact]
    public void Every_frame_the_wallet_the_pad_and_the_coins_in_the_air_add_up_to_what_the_farmer_had()
    {
        using var run = new FarmRun();
        var pad = Pad(run, "PadLemonTree3");
        var stream = SingleInstance.Find<PadCoinStream>()!;
        // Counted before any coin flies; the hook compares it after each frame, so a stream that
        // created or destroyed coin models during play would fail.
        var models = stream.Transform.ChildCount;
        var start = run.Coins;
        var mostInTheAir = 0;
        run.AfterFrame = () =>
        {
            var inTheAir = stream.InFlightTo(pad);
            mostInTheAir = Math.Max(mostInTheAir, inTheAir);
            // Landed coins are what the label and the fill show; the save counts a coin from the moment it leaves.
            Assert.Equal(start, run.Coins + pad.CoinsLanded + inTheAir);
            // PriceLeft drops when a coin leaves, CoinsLanded rises when it arrives. With five
            // coins just sent towards a price of 200, PriceLeft is 195 while PriceShown is still
            // 200.
            Assert.Equal(start, run.Coins + pad.price - pad.PriceLeft);
            Assert.Equal(pad.price - pad.CoinsLanded, pad.PriceShown);
            if (pad.unloackableUI!.SceneObject.ActiveSelf)
            {
                Assert.Equal(pad.PriceShown.ToString(), pad.unloackableUI.text!.text);
            }
            Assert.Equal(models, stream.Transform.ChildCount);
        };

        var at = pad.Transform.Position;
        run.WalkTo(new Vector2(at.X + 2f, at.Z), new Vector2(at.X, at.Z));
        // Waiting for landed and flying coins together catches the pad half paid, so the fill is
        // checked at a partial depth.
        run.WaitUntil(() => pad.CoinsLanded > 0 && stream.InFlightTo(pad) >= 3 * Unlockable.CoinsPerStep, 5f, "a stream of coins landing");
        var fill = pad.unloackableUI!.fill!;
        Assert.Equal(1f, fill.LocalScale.Y);
        // Depth grows in proportion to the landed coins: a quarter of the price landed gives a
        // quarter of fillDepth.
        Assert.Equal(pad.unloackableUI.fillDepth * pad.CoinsLanded / pad.price, fill.LocalScale.Z, 4);
        Assert.False(pad.objectToUnlock!.ActiveSelf);

        run.WaitUntil(() => pad.PriceLeft <= 0, 30f, "the whole price to leave the wallet");
        // Paid off, yet the reveal waits for the last coins to land.
        Assert.True(stream.InFlightTo(pad) > 0);
        Assert.False(pad.objectToUnlock.ActiveSelf);
        run.WaitUntil(() => pad.objectToUnlock.ActiveSelf, 1f, "the reveal");
        run.Frames(60);

        // After the extra 60 frames each pooled coin must be free again, and the wallet must be
        // down by exactly the price.
        Assert.Equal((0, stream.PoolSize, pad.price, start - pad.price), (stream.InFlightTo(pad), stream.FreeCount, pad.CoinsLanded, run.Coins));
        Assert.True(mostInTheAir >= 5 * Unlockable.CoinsPerStep, $"the coins should stream, not trickle (at most {mostInTheAir} in the air)");
    }

    [Fact]
    public void Each_pad_paid_reveals_its_object_with_a_puff_and_a_shake_of_the_view()
    {
        using var run = new FarmRun();
        CoinManager.Instance.coinCurrency.Value = 5000;
        var puff = SingleInstance.Find<EffectsController>()!.revealFx!;
        var cameraShake = SingleInstance.Find<CameraShake>()!;
        var viewShake = SingleInstance.Find<CameraShakeUI>()!;
        var revealed = new List<(int Plays, Vector3 At, bool Shaking)>();
        var plays = puff.PlayCount;
        run.AfterFrame = () =>
        {
            // A changed play count marks a new reveal. Position and shakes are read in that same
            // frame, before the shakes run out.
            if (puff.PlayCount != plays)
            {
                plays = puff.PlayCount;
                revealed.Add((plays, puff.Transform.Position, cameraShake.shakeDuration > 0f && viewShake.shakeDuration > 0f));
            }
        };
        var names = new[] { "PadLemonTree3", "PadFlowerBeds", "PadGrapeTree2", "PadBench" };
        var expected = new List<(int, Vector3, bool)>();

        foreach (var name in names)
        {
            var pad = Pad(run, name);
            var at = pad.Transform.Position;
            // Approaches from z = -4 at the pad's own x and returns there afterwards, so the walk
            // from pad to pad runs along that line.
            run.WalkTo(new Vector2(at.X, -4f), new Vector2(at.X, at.Z));
            run.WaitUntil(() => pad.IsUnlocked, 30f, name + " to reveal");
            // The expected count starts at 1, so the puff must not have played before the first
            // pad, and must play once per pad.
            expected.Add((expected.Count + 1, pad.objectToUnlock!.Transform.Position, true));
            run.WalkTo(new Vector2(at.X, -4f));
        }

        Assert.Equal(expected, revealed);
        Assert.DoesNotContain(run.World.Log.Captured, line => line.IsError);
    }

    private static Unlockable Pad(FarmRun run, string name) =>
        run.World.Scenes.Find(run.Layout.scene)!.FindRoot(name)!.GetComponent<Unlockable>()!;
}

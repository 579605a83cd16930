/*
 * Runs the shipped farm with the accessibility settings changed and watches the clock, the camera
 * and the interface scale. The first test fires the same strong moments with reduced motion on and
 * off, so the off case proves that they would otherwise be felt. The others start a run over a
 * prepared or shared MemorySaveStore to see what is read back, which means the store must be
 * filled before the run is built.
 */
using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Persistence;
using Juicery.Engine.Timing;
using Juicery.Game.Feedback;
using Juicery.Game.Player.CameraRig;
using Juicery.Game.Tests.Scenes;
using Juicery.Game.Ui.Accessibility;

namespace Juicery.Game.Tests.Feedback;

/// <summary>The reduced-motion switch on the shipped game: the big moments neither shake the view nor change the pace, and the switch is kept.</summary>
public class ReducedMotionTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_the_switch_on_the_big_moments_neither_shake_the_camera_nor_slow_or_stop_time(bool reduced)
    {
        using var run = new FarmRun();
        run.StartPlay();
        run.Frames(30);
        if (reduced)
        {
            // Toggle flips the switch rather than setting it, so this relies on a fresh run
            // starting with it off, as the next test asserts.
            ReducedMotion.Instance.Toggle();
        }
        var clock = run.World.Clock;
        var shakers = new List<ShakeMotion>();
        run.World.FindAll(shakers);
        Assert.Equal(2, shakers.Count);
        // Vector3 is a value type, so these resting places stay fixed while the camera transforms
        // move.
        var rests = shakers.ConvertAll(s => s.camTransform!.LocalPosition);

        // A pad paid off, an upgrade bought, a hit stop as a hit or an unlock makes, and the finish's slow motion.
        var moments = new Action[]
        {
            () => FeedbackCues.RevealedByPayment(Vector3.Zero),
            FeedbackCues.UpgradeBought,
            () => TimeManager.Instance.SmallStop(0.3f, 0.1f),
            () => TimeManager.Instance.StartSlowMotionWithCurve(0.6f, 0.25f),
        };
        var slowest = 1f;
        var farthest = 0f;
        foreach (var moment in moments)
        {
            moment();
            for (var frame = 0; frame < 20; frame++)
            {
                run.Frames(1);
                // Sampled after every frame, because a dip or a shake may be over before the
                // twenty frames are.
                slowest = MathF.Min(slowest, clock.TimeScale);
                for (var i = 0; i < shakers.Count; i++)
                {
                    farthest = MathF.Max(farthest, Vector3.Distance(shakers[i].camTransform!.LocalPosition, rests[i]));
                }
            }
            // Lets one moment die away before the next begins, so that effects do not overlap and
            // the pace is back to normal for the final checks.
            run.Frames(120);
        }

        if (reduced)
        {
            // Exact equality is intended: with the switch on, the time scale and the camera may
            // not be touched at all, not merely less.
            Assert.Equal(1f, slowest);
            Assert.Equal(0f, farthest);
        }
        else
        {
            Assert.True(slowest < 0.5f, $"the pace only fell to {slowest}");
            Assert.True(farthest > 0.05f, $"the camera only moved {farthest}");
        }
        Assert.Equal(1f, clock.TimeScale);
        // Slow motion must also leave the physics step at its base length, compared to six
        // decimals.
        Assert.Equal(FrameClock.BaseFixedStep, clock.FixedDeltaTime, 6);
    }

    [Fact]
    public void The_switch_and_the_interface_size_are_kept_for_the_next_start()
    {
        var saves = new MemorySaveStore();
        using (var first = new FarmRun(saves))
        {
            Assert.False(ReducedMotion.Instance.On);
            Assert.Equal(100, InterfaceScaleSetting.Instance.Percent);
            ReducedMotion.Instance.Toggle();
            // One press moves from 100 to the next size, 125, which the second run must show both
            // as a percentage and as a scale of 1.25.
            InterfaceScaleSetting.Instance.Cycle();
            first.Frames(1);
        }

        using var second = new FarmRun(saves);
        Assert.True(ReducedMotion.Instance.On);
        Assert.Equal(125, InterfaceScaleSetting.Instance.Percent);
        Assert.Equal(1.25f, second.World.Interface.Scale);
    }

    [Theory]
    [InlineData(60, 75)] // a damaged or edited save reads as the nearest size offered
    [InlineData(999, 150)]
    [InlineData(110, 100)]
    public void A_stored_size_outside_the_steps_plays_at_the_nearest_one(int stored, int played)
    {
        var saves = new MemorySaveStore();
        // Written straight to the store, past the setting's own steps. 110 lies 10 from 100 and 15
        // from 125, so 100 is played; 999 ends at the largest step, 150.
        saves.Set(InterfaceScaleSetting.ScaleKey, stored);
        using var run = new FarmRun(saves);
        Assert.Equal(played, InterfaceScaleSetting.Instance.Percent);
        Assert.Equal(played / 100f, run.World.Interface.Scale);
    }
}

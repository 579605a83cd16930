/*
 * Drives a TimeManager inside a small engine world and reads the effects off that world's clock.
 * The constructor builds a scene holding the manager, starts log capture and steps one frame, so a
 * test begins with a clock that has already run. Tests then start an effect, advance the world by
 * fixed real steps and compare the time scale and the physics step. Effects last for a span of
 * game time, so the real time expected is that span divided by the pace.
 */
using Juicery.Engine;
using Juicery.Engine.Animation;
using Juicery.Engine.Timing;
using Juicery.Game.Feedback;

namespace Juicery.Game.Tests.Feedback;

public sealed class TimeManagerTests : IDisposable
{
    private const float Frame = 0.02f;

    private readonly World _world = new();
    private readonly TimeManager _time;

    public TimeManagerTests()
    {
        // The scene callback fills this local, and the readonly field can only be assigned
        // afterwards in the constructor itself. Build has to run the callback before it returns,
        // or the field would stay null.
        TimeManager time = null!;
        _world.Scenes.Build("Main", scene => time = scene.CreateObject("Managers").AddComponent<TimeManager>());
        _time = time;
        _world.Log.StartCapture();
        _world.Step(Frame);
    }

    private FrameClock Clock => _world.Clock;

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_physics_step_follows_the_time_scale_set_and_reset()
    {
        TimeManager.SetTime(0.5f);
        Assert.Equal((0.5f, 0.01f), (Clock.TimeScale, Clock.FixedDeltaTime));

        TimeManager.ResetTime();
        Assert.Equal((1f, 0.02f), (Clock.TimeScale, Clock.FixedDeltaTime));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // no curve at all: the linear ease stands in
    public void A_linear_slow_motion_from_a_quarter_speed_eases_back_along_the_game_time_it_counts(bool giveCurve)
    {
        // The first step counts the frame of the call, so game time is counted from that frame's start.
        var start = Clock.Time - Clock.DeltaTime;
        // Real time is noted as well, because the same effect is measured twice: its curve in game
        // seconds and its total length in unscaled seconds.
        var startedAt = Clock.UnscaledTime;
        _time.StartSlowMotionWithCurve(1f, 0.25f, giveCurve ? AnimationCurve.Linear(0f, 0f, 1f, 1f) : null);
        Assert.InRange(Clock.TimeScale, 0.25f, 0.27f);

        var passedHalfway = false;
        while (Clock.TimeScale < 1f)
        {
            // Capped at 1 because the last frame can step past the duration. Halfway, 0.25 + 0.75
            // * 0.5 gives a pace of 0.625.
            var counted = Math.Min(1.0, Clock.Time - start);
            Assert.Equal(0.25 + 0.75 * counted, Clock.TimeScale, 1e-4);
            Assert.Equal(Clock.TimeScale * 0.02f, Clock.FixedDeltaTime, 1e-6f);
            // Shows that the loop really sampled the middle of the ease. A pace that jumped from
            // slow to normal would otherwise leave the loop early without failing it.
            passedHalfway |= Math.Abs(counted - 0.5) < 0.01 && Clock.TimeScale >= 0.625f;
            _world.Step(Frame);
        }

        Assert.True(passedHalfway);
        Assert.Equal((1f, 0.02f), (Clock.TimeScale, Clock.FixedDeltaTime));
        // Slowed by itself: the second of game time, less the call's frame counted at full speed, takes
        // ln(1 / 0.265) / 0.75 = 1.77 s of real time, and the reset comes a frame later.
        Assert.Equal(1.79, Clock.UnscaledTime - startedAt, 0.02);
        _world.Step(Frame, 30);
        Assert.Equal(1f, Clock.TimeScale);
        Assert.Empty(_world.Log.Captured);
    }

    [Fact]
    public void Without_a_curve_the_scene_s_default_curve_eases_and_a_curve_that_stays_at_0_lasts_its_game_time()
    {
        // A curve flat at 0 keeps the pace at the starting scale, 0.2 + 0.8 * 0, so only the
        // elapsed game time can end this effect.
        _time.defaultCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 0f));
        var startedAt = Clock.UnscaledTime;

        _time.StartSlowMotionWithCurve(1f, 0.2f);
        while (Clock.TimeScale < 1f)
        {
            Assert.Equal(0.2f, Clock.TimeScale);
            _world.Step(Frame);
        }

        // 0.98 s of game time at a fifth of the speed (the call's frame counted at full speed), then a frame to reset.
        Assert.Equal(4.92, Clock.UnscaledTime - startedAt, 0.005);
    }

    [Fact]
    public void A_hit_stop_of_a_tenth_of_a_second_at_a_twentieth_of_the_speed_holds_for_2_real_seconds()
    {
        _time.SmallStop(0.1f, 0.05f);

        // A real step of 0.1 s counts as 0.005 s of game time at this pace, so 0.1 s needs 20
        // steps. After 19 the stop must still hold, and the next one ends it.
        _world.Step(0.1f, 19);
        Assert.Equal((0.05f, 0.05f * 0.02f), (Clock.TimeScale, Clock.FixedDeltaTime));
        _world.Step(0.1f);
        Assert.Equal((1f, 0.02f), (Clock.TimeScale, Clock.FixedDeltaTime));
    }

    [Fact]
    public void A_hit_stop_ends_a_running_slow_motion_and_normal_speed_follows_it()
    {
        _time.StartSlowMotionWithCurve(1f, 0.25f);
        _world.Step(Frame, 10);

        // 0.02 s of game time at half speed is 0.04 s of real time, or two frames: the first still
        // shows 0.5 and the second restores 1.
        _time.SmallStop(0.02f, 0.5f);
        Assert.Equal(0.5f, Clock.TimeScale);
        _world.Step(Frame, 1);
        Assert.Equal(0.5f, Clock.TimeScale);
        _world.Step(Frame, 1);
        Assert.Equal(1f, Clock.TimeScale);
        // 120 frames are 2.4 s, longer than the slow motion would have needed, so a leftover ease
        // would show up as a pace below 1.
        for (var frame = 0; frame < 120; frame++)
        {
            _world.Step(Frame);
            Assert.Equal(1f, Clock.TimeScale);
        }
    }

    [Theory]
    [InlineData("hit stop", 0.1f, 0f, "hit stop needs a time scale above 0, got 0; the time scale stays at 0.5")]
    [InlineData("hit stop", 0.1f, -1f, "hit stop needs a time scale above 0, got -1; the time scale stays at 0.5")]
    [InlineData("slow motion", 0f, 0.25f, "slow motion needs a duration above 0, got 0; the time scale stays at 0.5")]
    [InlineData("slow motion", -1f, 0.25f, "slow motion needs a duration above 0, got -1; the time scale stays at 0.5")]
    [InlineData("slow motion", 1f, -0.5f, "slow motion needs a starting scale of 0 or more, got -0.5; the time scale stays at 0.5")]
    public void An_effect_that_would_freeze_or_divide_by_zero_is_refused_in_one_line_and_the_pace_stays(string effect, float duration, float scale, string line)
    {
        // Starting from 0.5 instead of 1 tells a refused effect from one that ran and then reset
        // the clock to normal speed.
        TimeManager.SetTime(0.5f);

        if (effect == "hit stop")
        {
            _time.SmallStop(duration, scale);
        }
        else
        {
            _time.StartSlowMotionWithCurve(duration, scale);
        }
        _world.Step(Frame, 60);

        Assert.Equal((0.5f, 0.01f), (Clock.TimeScale, Clock.FixedDeltaTime));
        var entry = Assert.Single(_world.Log.Captured);
        Assert.Equal((true, line), (entry.IsError, entry.Text));
    }

    [Fact]
    public void A_pause_stops_game_time_under_a_slow_motion_which_goes_on_at_its_own_pace_after_it()
    {
        _time.StartSlowMotionWithCurve(1f, 0.25f);
        _world.Step(Frame, 20);
        var (pace, gameTime) = (Clock.TimeScale, Clock.Time);
        Assert.InRange(pace, 0.26f, 0.99f);

        Clock.IsPaused = true;
        _world.Step(Frame, 50);
        Assert.Equal((pace, gameTime, 0f), (Clock.TimeScale, Clock.Time, Clock.DeltaTime));

        Clock.IsPaused = false;
        // Read before any step: the pause leaves the time scale itself alone and only holds game
        // time at a delta of 0.
        Assert.Equal(pace, Clock.TimeScale);
        _world.Step(Frame);
        Assert.True(Clock.Time > gameTime && Clock.TimeScale > pace, "the slow motion eases on");
    }

    [SkippableFact]
    [Trait("Category", "Optimised")]
    public void Starting_and_running_effects_allocates_nothing_once_warm()
    {
        Skipping.UnlessOptimised(typeof(TimeManager).Assembly);
        // The slow motion is still easing after 30 frames, so the hit stop also covers the
        // interruption. That stop lasts 0.012 / 0.1 = 0.12 s, six frames, and the cycle ends at
        // normal speed.
        void Cycle()
        {
            _time.StartSlowMotionWithCurve(0.6f, 0.25f);
            _world.Step(Frame, 30);
            _time.SmallStop(0.012f, 0.1f);
            _world.Step(Frame, 30);
        }
        // An unmeasured first round absorbs one-time allocations. The counter below covers this
        // thread only, which is the one that steps the world.
        Cycle();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Cycle();
        Cycle();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

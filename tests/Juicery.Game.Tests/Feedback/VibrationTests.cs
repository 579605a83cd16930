/*
 * Plays haptic patterns through VibrationManager into a recording service, then compares what was
 * recorded and in which order. The recorder is installed in the world before the manager is
 * fetched through its static Instance, and time moves in steps of 0.01 s.
 */
using Juicery.Engine;
using Juicery.Engine.Services;
using Juicery.Game.Feedback;

namespace Juicery.Game.Tests.Feedback;

public sealed class VibrationTests : IDisposable
{
    private const float Frame = 0.01f;
    private readonly World _world = new();
    private readonly RecordingHaptics _haptics = new();
    private readonly VibrationManager _vibration;

    public VibrationTests()
    {
        _world.Services.Set<IHaptics>(_haptics);
        _vibration = VibrationManager.Instance;
        _world.Step(Frame);
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Light_impacts_play_at_most_once_per_interval_of_game_time_and_the_rest_are_dropped()
    {
        _vibration.SmallVibration();
        _vibration.SmallVibration();
        // Four steps make 0.04 s, still inside the wait, and the fifth reaches 0.05 s, where the
        // next light impact plays.
        _world.Step(Frame, 4);
        _vibration.SmallVibration();
        Assert.Single(_haptics.Played);

        _world.Step(Frame);
        _vibration.SmallVibration();
        Assert.Equal(2, _haptics.Played.Count);

        // Paused, the wait does not run down.
        _world.Clock.TimeScale = 0f;
        // 0.2 s of real time would cover the wait several times over, but at a time scale of 0
        // none of it counts.
        _world.Step(Frame, 20);
        _vibration.SmallVibration();
        Assert.Equal(2, _haptics.Played.Count);

        _world.Clock.TimeScale = 1f;
        _world.Step(Frame, 5);
        _vibration.SmallVibration();
        Assert.Equal([HapticPattern.LightImpact, HapticPattern.LightImpact, HapticPattern.LightImpact], _haptics.Played);
    }

    [Fact]
    public void The_other_patterns_are_never_limited()
    {
        // The light impact comes first so that its wait is running while the others play, and the
        // second medium one follows in the same frame.
        _vibration.SmallVibration();
        _vibration.MediumVibration();
        _vibration.MediumVibration();
        _vibration.StrongVibration();
        _vibration.Victory();
        _vibration.Fail();

        Assert.Equal([HapticPattern.LightImpact, HapticPattern.MediumImpact, HapticPattern.MediumImpact,
            HapticPattern.HeavyImpact, HapticPattern.Success, HapticPattern.Failure], _haptics.Played);
    }

    [Fact]
    public void Switched_off_nothing_plays_and_a_dropped_light_impact_leaves_no_wait_behind()
    {
        _vibration.ToggleVibration();
        Assert.False(_vibration.useVibration);

        _vibration.SmallVibration();
        _vibration.MediumVibration();
        _vibration.StrongVibration();
        _vibration.Victory();
        _vibration.Fail();
        Assert.Empty(_haptics.Played);

        _vibration.ToggleVibration();
        // No step separates this call from the dropped one, so it plays only if the dropped impact
        // started no wait.
        _vibration.SmallVibration();
        Assert.Equal([HapticPattern.LightImpact], _haptics.Played);
    }

    [Fact]
    public void A_new_run_starts_with_haptics_on()
    {
        _vibration.ToggleVibration();
        // The class disposes this world again after the test, so a second Dispose must be
        // harmless. Instance is static, and the switch must not carry over into the next world.
        _world.Dispose();

        using var next = new World();
        Assert.True(VibrationManager.Instance.useVibration);
    }
}

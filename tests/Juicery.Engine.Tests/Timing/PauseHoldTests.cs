using Juicery.Engine.Timing;

namespace Juicery.Engine.Tests.Timing;

/// <summary>The clock's pause is held per reason: game time runs again only when the last reason lets go, and a slow motion survives it.</summary>
public sealed class PauseHoldTests
{
    private const float Frame = 0.1f;

    private static readonly object Window = new();
    private static readonly object Popup = new();

    [Fact]
    public void Game_time_stands_while_any_reason_holds_the_pause_and_real_time_runs_on()
    {
        using var world = new World();
        var clock = world.Clock;
        clock.TimeScale = 0.5f;

        clock.HoldPause(Window);
        clock.HoldPause(Popup);
        clock.HoldPause(Popup); // a second hold of one reason is still one
        world.Step(Frame);
        clock.ReleasePause(Popup);
        world.Step(Frame);
        Assert.True(clock.IsPaused, "the hidden window still holds it");
        Assert.Equal((0d, 0d), (clock.Time, clock.RunningTime));

        clock.ReleasePause(Popup); // letting go twice frees nothing more
        clock.IsPaused = true; // the setter is one more reason
        clock.ReleasePause(Window);
        world.Step(Frame);
        Assert.Equal(0d, clock.Time);
        clock.IsPaused = false;
        world.Step(Frame);

        Assert.False(clock.IsPaused);
        Assert.Equal(0.05, clock.Time, 6); // at the slow motion's pace, as before the pause
        Assert.Equal(0.1, clock.RunningTime, 6); // real time of play, whatever the scale
        Assert.Equal(0.4, clock.UnscaledTime, 6);
        Assert.Equal((0.05f, 0.1f), (clock.DeltaTime, clock.RunningDeltaTime));
    }
}

using System.Numerics;
using Juicery.Game.Economy;

namespace Juicery.Game.Tests.Upgrading;

/// <summary>
/// Covers when an upgrade station opens its popup: at once if instant, otherwise after the stick
/// has been let go for a while, and only once per visit. The tests move the player or a crate into
/// the station, push or release the stick, and step frames to see whether the popup is open. Step
/// counts are chosen to fall on either side of the delay, so changing the delay means changing them
/// too.
/// </summary>
public sealed class UpgradeStationTests
{
    private static readonly Vector2 Nudge = new(0.3f, 0f);

    private static UpgradeOption[] OneOption() => new[] { StationFixture.Option("Bag", "Fruit bag", 0, 10, 20) };

    [Fact]
    public void A_waiting_station_opens_a_little_over_the_delay_after_the_stick_is_let_go()
    {
        using var f = new StationFixture(instant: false, OneOption());
        f.Enter(f.Player);
        // Even this small push holds a waiting station back for as long as it lasts. The delay
        // runs from the release: still closed after 45 steps, open by 55.
        f.Stick(Nudge);
        f.Step(150);
        Assert.False(f.IsOpen);

        f.Stick(Vector2.Zero);
        f.Step(45);
        Assert.False(f.IsOpen);
        f.Step(10);
        Assert.True(f.IsOpen);
        Assert.Equal(new[] { "Fruit bag Lv.1 | 10" }, f.Rows());
    }

    [Fact]
    public void An_instant_station_opens_on_the_first_step_inside_even_with_the_stick_pushed_and_lets_it_go()
    {
        using var f = new StationFixture(instant: true, OneOption());
        f.Stick(Vector2.One);
        f.Enter(f.Player);
        f.Step();

        Assert.True(f.IsOpen);
        Assert.Equal(Vector2.Zero, f.World.Input.Joystick);
        Assert.False(f.World.Input.IsHeld);
        // Released at the moment it opened, the stick does not close it again.
        f.Step(20);
        Assert.True(f.IsOpen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_station_opens_once_per_visit_and_again_after_leaving_and_coming_back(bool instant)
    {
        using var f = new StationFixture(instant, OneOption());
        f.Enter(f.Player);
        // Sixty steps outlast the waiting station's delay, so one count serves both kinds.
        f.Step(60);
        Assert.True(f.IsOpen);

        f.PushStick();
        Assert.False(f.IsOpen);
        // The player is still inside with the stick free, far longer than the delay, and the
        // station must stay closed until the player leaves and returns.
        f.Step(150);
        Assert.False(f.IsOpen);

        f.Revisit(f.Player);
        f.Step(60);
        Assert.True(f.IsOpen);
    }

    [Fact]
    public void Only_the_player_opens_it_but_anything_entering_while_the_popup_is_closed_ends_the_visit()
    {
        using var f = new StationFixture(instant: true, OneOption());
        f.Enter(f.Crate);
        f.Step(60);
        Assert.False(f.IsOpen);

        f.Enter(f.Player);
        f.Step();
        Assert.True(f.IsOpen);
        // Entering while the popup is open keeps the station blocked.
        f.Revisit(f.Crate);
        f.Step();
        f.PushStick();
        f.Step(10);
        Assert.False(f.IsOpen);

        // With the popup closed, the crate's entry lifts the block. The player never left, so the
        // instant station opens on the next step.
        f.Revisit(f.Crate);
        f.Step();
        Assert.True(f.IsOpen);
    }

    [Fact]
    public void An_instant_station_leaves_a_popup_opened_by_another_station_alone()
    {
        var elsewhere = StationFixture.Option("Crate", "Bottle crate", 0, 80);
        using var f = new StationFixture(instant: true, OneOption());
        // This option is not among those handed to the fixture, so the test initialises it itself,
        // under a prefix of its own, before showing it.
        elsewhere.Init("ELSEWHERE_");
        var shown = new[] { elsewhere };
        f.Popup.Show(shown);

        f.Enter(f.Player);
        f.Step(150);

        // Compared by reference: the station must not even replace the list with an equal one.
        Assert.Same(shown, f.Popup.currentOptions);
        Assert.Equal(-1f, f.Station.counter);
    }
}

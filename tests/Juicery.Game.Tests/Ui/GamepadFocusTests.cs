/*
 * Plays through the menu, the pause popup, the victory screen and an upgrade station with pad
 * buttons and stick, checking after each press where the focus is. Pad presses a button and lets
 * frames pass, and Focused reads the name of the focused button. The focus keeps three things the
 * tests tell apart: Focused for a button, FocusedSlider for a slider, and Shown for whether the
 * ring is drawn. The last test moves the focus for many frames and checks that this allocates no
 * memory.
 */
using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Input;
using Juicery.Engine.Ui;
using Juicery.Game.Core;
using Juicery.Game.Economy;
using Juicery.Game.Feedback;
using Juicery.Game.Tests.Scenes;
using Juicery.Game.Ui.Windows;
using Juicery.Game.Ui.Windows.Settings;

namespace Juicery.Game.Tests.Ui;

/// <summary>The gamepad alone through the menu, the pause popup and its pages, and the victory screen.</summary>
public class GamepadFocusTests
{
    /// <summary>
    /// The button is pressed and let go before the first frame runs, so a call is one press however
    /// many frames follow; a larger count only gives the interface time to react.
    /// </summary>
    private static void Pad(FarmRun run, int button, int frames = 1)
    {
        run.World.Input.PadButtons.Press(button);
        run.World.Input.PadButtons.Set(button, false);
        run.Frames(frames);
    }

    /// <summary>
    /// Null when nothing is focused, and also while the focus is on a slider, which is read from
    /// FocusedSlider instead.
    /// </summary>
    private static string? Focused(FarmRun run) => run.World.Interface.Focus.Focused?.Name;

    [Fact]
    public void The_pad_starts_play_pauses_moves_through_the_pages_presses_a_row_and_backs_out()
    {
        using var run = new FarmRun();
        var focus = run.World.Interface.Focus;
        Pad(run, PadButton.Confirm);
        Assert.IsType<InGameScreen>(PlaytimeController.instance!.currentScreen);
        Assert.Null(focus.Focused); // no modal window: the stick walks

        Pad(run, PadButton.Back, frames: 3); // start: the pause, found by the focus in the frame after it shows
        var settings = SettingsPopup.instance!;
        Assert.True(settings.IsShown);
        Assert.Equal(("Resume", false), (Focused(run), focus.Shown));

        var path = new List<string?>();
        // Five presses up climb from Resume over four rows to the tabs. Right, Left, Right then
        // ends on the display tab, which the next Confirm opens.
        foreach (var step in new[] { PadButton.Up, PadButton.Up, PadButton.Up, PadButton.Up, PadButton.Up, PadButton.Right, PadButton.Left, PadButton.Right })
        {
            Pad(run, step);
            path.Add(Focused(run));
        }
        Assert.Equal(["Graphics", "Vibration", "Sound", "Music", "GeneralTab", "DisplayTab", "GeneralTab", "DisplayTab"], path);
        Assert.True(focus.Shown);

        Pad(run, PadButton.Confirm);
        Assert.Equal(1, settings.pages!.Current);
        Pad(run, PadButton.Down);
        Assert.Equal("Fullscreen", Focused(run));
        Pad(run, PadButton.Right); // nothing that way: it stays
        Assert.Equal("Fullscreen", Focused(run));
        Pad(run, PadButton.Confirm);
        Assert.True(run.World.Display.Fullscreen);
        Assert.Equal("Fullscreen: On (F11)", settings.pages.pages[1].GetComponentInChildren<FullscreenRow>()!.caption!.text);

        // The stick moves once per push, past half way.
        run.World.Input.PadStick = new Vector2(0f, 0.9f);
        run.Frames(3);
        Assert.Equal("WindowSize", Focused(run));
        run.World.Input.PadStick = Vector2.Zero;
        run.Frames(1);

        // The mouse takes over: the ring hides and the focus starts again from the default button.
        var canvas = Assert.Single(run.World.Interface.Canvases);
        run.World.Input.Tap(canvas.CanvasToScreen(Vector2.Zero with { Y = 480f }));
        run.Frames(1);
        Assert.Equal(("Resume", false), (Focused(run), focus.Shown));

        Pad(run, PadButton.Cancel, frames: 12); // B closes, and does not open it again
        Assert.False(settings.IsShown);
        Assert.Null(focus.Focused);
        Assert.False(run.World.Clock.IsPaused);
    }

    [Fact]
    public void The_cross_reaches_the_volume_sliders_and_moves_them_a_tenth_a_press()
    {
        using var run = new FarmRun();
        run.StartPlay();
        Pad(run, PadButton.Back, frames: 3);
        var focus = run.World.Interface.Focus;
        var settings = SettingsPopup.instance!;
        var sounds = SoundManager.Instance;
        foreach (var step in new[] { PadButton.Up, PadButton.Up, PadButton.Up, PadButton.Up })
        {
            Pad(run, step);
        }
        Assert.Equal("Music", Focused(run));
        var start = sounds.MusicPercent;

        Pad(run, PadButton.Right);
        Assert.Equal((null, settings.musicSlider), (focus.Focused, focus.FocusedSlider));
        Assert.Equal(start, sounds.MusicPercent); // reaching the slider moves nothing
        Pad(run, PadButton.Right);
        // The volume goes to the next full tenth, not up by ten: 75 gives (7 + 1) * 10 = 80, 70
        // also gives 80, and 100 stays at 100.
        Assert.Equal(Math.Min(100, (start / 10 + 1) * 10), sounds.MusicPercent);
        Assert.Equal($"{sounds.MusicPercent}%", settings.musicPercent!.text);

        // Down to nothing a tenth at a time, then one more press leaves the slider for its switch.
        var presses = 0;
        // From 100 ten presses reach zero. The limit of 12 ends the loop if the volume gets stuck,
        // and the check after it then reports the failure.
        while (sounds.MusicPercent > 0 && presses++ < 12)
        {
            Pad(run, PadButton.Left);
            Assert.Equal(settings.musicSlider, focus.FocusedSlider);
        }
        Assert.Equal((0, 0f), (sounds.MusicPercent, settings.musicSlider!.value));
        Pad(run, PadButton.Left);
        Assert.Equal("Music", Focused(run));

        // Right goes back from the switch to the music slider, and Down from there lands on the
        // sound slider, not on the switch beside it.
        Pad(run, PadButton.Right);
        Pad(run, PadButton.Down); // up and down still move between the rows
        Assert.Equal(settings.soundSlider, focus.FocusedSlider);
        Pad(run, PadButton.Confirm); // a press on a slider does nothing
        Assert.True(settings.IsShown);
    }

    [Fact]
    public void On_the_victory_screen_the_focus_starts_on_claim_and_the_pad_chooses_no_thanks()
    {
        using var run = new FarmRun();
        run.StartPlay();
        GameManager.Instance.Victory();
        run.Frames(1);
        Assert.Equal("Claim", Focused(run));

        Pad(run, PadButton.Down);
        Assert.Equal("NoThanks", Focused(run));
        // Up and Down again end on the same button, which shows that the way between the two works
        // in both directions.
        Pad(run, PadButton.Up);
        Pad(run, PadButton.Down);
        // Read just before the press, so the equal count afterwards proves that declining pays out
        // nothing.
        var coins = run.Coins;
        Pad(run, PadButton.Confirm, frames: 30);

        Assert.IsType<MenuScreen>(PlaytimeController.instance!.currentScreen);
        Assert.Equal(coins, run.Coins);
        Assert.Null(run.World.Interface.Focus.Focused);
    }

    [Fact]
    public void On_an_upgrade_station_the_cross_chooses_a_row_and_a_buys_it_while_the_stick_still_walks()
    {
        using var run = new FarmRun();
        run.StartPlay();
        run.WalkTo(run.Content.Farm.playerStation!.Value);
        var popup = SingleInstance.Find<UpgradePopup>()!;
        run.WaitUntil(() => popup.isOpen, 3f, "the bag upgrades to open");
        run.Frames(30);
        var focus = run.World.Interface.Focus;
        Assert.Equal((popup.entries[0].button, null), (focus.Focused, focus.Pressed)); // confirm waits until the cross shows the ring

        var coins = run.Coins;
        Pad(run, PadButton.Down);
        Assert.Equal((popup.entries[1].button, true), (focus.Focused, focus.Shown));
        Pad(run, PadButton.Confirm);
        Assert.True(run.Coins < coins, "the second row was bought");
        // The lemon backpack still at level 0 shows that the press did not buy that upgrade
        // instead.
        Assert.Equal(0, UpgradePlayer.instance!.lemonBackpack.GetLevel());

        // The upgrade popup does not hold the stick as the pause popup does: ten frames walk the
        // player off the station, which closes the popup and drops the focus.
        run.World.Input.PadStick = new Vector2(1f, 0f);
        run.Frames(10);
        Assert.False(popup.isOpen);
        Assert.Null(focus.Focused);
    }

    [Fact]
    public void Moving_the_focus_round_the_pause_popup_allocates_nothing()
    {
        using var run = new FarmRun();
        run.StartPlay();
        Pad(run, PadButton.Back, frames: 3);
        // The first 120 frames are a warm-up, in which code is compiled and lists may grow; the
        // other 120 are measured. Six steps divide 120 evenly, so the measured half repeats the
        // same rounds from the first step. Whatever the loop itself allocated would be counted
        // too, so checks stay outside it.
        var steps = new[] { PadButton.Up, PadButton.Up, PadButton.Down, PadButton.Left, PadButton.Right, PadButton.Down };
        long before = 0;
        for (var frame = 0; frame < 240; frame++)
        {
            if (frame == 120)
            {
                // Counts this thread only, so tests running beside this one do not disturb the
                // number.
                before = GC.GetAllocatedBytesForCurrentThread();
            }
            Pad(run, steps[frame % steps.Length]);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Without this the test could pass with presses that never reached the focus.
        Assert.True(run.World.Interface.Focus.Shown);
    }
}

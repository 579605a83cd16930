/*
 * Clicks through the display and controls pages of the settings popup and opens further worlds on
 * the same save store to see what was kept. Paused brings a run to the open popup, Tap clicks a
 * button, Key presses a key, and Captions and Row read the pages back. These helpers find the
 * popup through the static SettingsPopup.instance, so they speak of the run built last. A tab has
 * to be tapped before its rows are read or clicked.
 */
using System.Numerics;
using Juicery.Engine.Input;
using Juicery.Engine.Persistence;
using Juicery.Engine.Rendering;
using Juicery.Engine.Ui;
using Juicery.Game.Scenes.Prefabs;
using Juicery.Game.Tests.Scenes;
using Juicery.Game.Ui.Windows;
using Juicery.Game.Ui.Windows.Settings;

namespace Juicery.Game.Tests.Ui;

/// <summary>The settings popup's display and controls pages, clicked as a player clicks them, and what the saves keep.</summary>
public class SettingsPagesTests
{
    [Fact]
    public void The_display_choices_apply_at_once_and_the_next_world_opens_with_them()
    {
        var saves = new MemorySaveStore();
        using (var run = Paused(saves))
        {
            Tap(run, "DisplayTab");
            Assert.Equal(["Fullscreen: Off (F11)", "Window: 1280 x 720", "Frame rate: 60", "Vertical sync: On"], Captions());
            // Each tap moves a row one choice on. FrameCap is tapped twice because Unlimited lies
            // two steps after 60.
            foreach (var row in new[] { "Fullscreen", "WindowSize", "FrameCap", "FrameCap", "VSync" })
            {
                Tap(run, row);
            }
            Assert.Equal(["Fullscreen: On (F11)", "Window: 1600 x 900", "Frame rate: Unlimited", "Vertical sync: Off"], Captions());
            // The clock expresses an unlimited frame rate as 0.
            Assert.Equal(0, run.World.Clock.TargetFrameRate);

            // F11 and a dragged window, as the window tells them, show on the page that is up.
            run.World.Display.Fullscreen = false;
            run.World.Display.RememberWindowSize(1000, 700);
            run.Frames(1);
            Assert.Equal(["Fullscreen: Off (F11)", "Window: 1000 x 700"], Captions().Take(2));
            // Switches fullscreen on again, so the save holds both fullscreen and the dragged size
            // of 1000 x 700, which the next world must bring back together.
            Tap(run, "Fullscreen");
        }

        using (var again = new FarmRun(saves))
        {
            var display = again.World.Display;
            Assert.Equal((true, (1000, 700), FrameCap.Unlimited, false), (display.Fullscreen, display.WindowSize, display.Cap, display.VSync));
            Assert.Equal(0, again.World.Clock.TargetFrameRate);
        }
    }

    [Fact]
    public void A_key_button_waits_for_the_next_key_refuses_one_taken_with_a_line_and_the_reset_brings_the_defaults_back()
    {
        var saves = new MemorySaveStore();
        using (var run = Paused(saves))
        {
            Tap(run, "ControlsTab");
            var page = SettingsPopup.instance!.pages!.Find(SettingsPagesPrefab.Controls) as ControlsPage;
            var walkUp = Row("WalkUp");
            Assert.Equal(("W", "Up"), (walkUp.keys[0]!.text, walkUp.keys[1]!.text));

            // Key1 is the button of the second key, index 1, which holds Up; the first key, W, is
            // not touched.
            Tap(run, "Key1", walkUp);
            Assert.Equal(("Press a key", "Press the new key (the pad's B cancels)"), (walkUp.keys[1]!.text, page!.line!.text));
            Key(run, KeyCode.Escape); // Pause's: refused, and the popup stays
            Assert.Equal("Escape is already Pause's key", page.line!.text);
            Assert.True(SettingsPopup.instance!.IsShown);
            // The refused key left the button waiting, so Home is taken without another tap, and
            // the line empties.
            Key(run, KeyCode.Home);
            Assert.Equal(("Home", ""), (walkUp.keys[1]!.text, page.line!.text));
        }

        using (var again = Paused(saves))
        {
            Tap(again, "ControlsTab");
            Assert.Equal("Home", Row("WalkUp").keys[1]!.text);
            Tap(again, "Reset");
            Assert.Equal("Up", Row("WalkUp").keys[1]!.text);
        }
        // A third world shows that the reset was saved as well. It reads the key from the input
        // actions, without opening the page.
        using (var fresh = new FarmRun(saves))
        {
            Assert.Equal(KeyCode.Up, fresh.World.Input.Actions.WalkUp.KeyAt(1));
        }
    }

    [Fact]
    public void In_german_the_controls_page_names_the_refused_key_and_the_action_that_has_it_in_german()
    {
        using var run = Paused(new MemorySaveStore());
        run.World.Languages.Choose(ShippedLanguages.German);
        Tap(run, "ControlsTab");
        var page = SettingsPopup.instance!.pages!.Find(SettingsPagesPrefab.Controls) as ControlsPage;
        var walkUp = Row("WalkUp");

        Tap(run, "Key1", walkUp);
        Assert.Equal(("W", "Taste drücken", "Neue Taste drücken (B am Pad bricht ab)"), (walkUp.keys[0]!.text, walkUp.keys[1]!.text, page!.line!.text));
        Key(run, KeyCode.Space);
        Assert.Equal("Leertaste gehört schon zu Bestätigen", page.line!.text);

        // The language changed while the line was up: it says the same in the other words.
        run.World.Languages.Choose(ShippedLanguages.English);
        // No frame runs after the language is chosen, so both texts must have changed within
        // Choose itself.
        Assert.Equal(("Space is already Confirm's key", "Press a key"), (page.line!.text, walkUp.keys[1]!.text));
    }

    [Theory]
    [InlineData(false, "GeneralTab DisplayTab AccessTab ControlsTab")]
    [InlineData(true, "GeneralTab DisplayTab AccessTab ControlsTab Dev keysTab")]
    public void Only_a_development_run_lists_the_development_keys_each_on_its_own_key(bool developmentMode, string tabs)
    {
        using var run = new FarmRun(developmentMode: developmentMode);
        var pages = SettingsPopup.instance!.pages!;
        Assert.Equal(tabs, string.Join(" ", pages.tabs.Select(t => t.Name)));
        if (developmentMode)
        {
            var rows = new List<ControlRow>();
            // The popup is not opened in this test, so its rows are found only with inactive
            // objects included.
            pages.Find(SettingsPagesPrefab.DevelopmentKeys)!.SceneObject.GetComponentsInChildren(rows, includeInactive: true);
            // The number of development keys is fixed here and has to follow when one is added or
            // removed.
            Assert.Equal(8, rows.Count);
            Assert.Contains(rows, r => r.action!.Name == "Fail the level" && r.keys[0]!.text == "F7");
        }
    }

    private static FarmRun Paused(MemorySaveStore saves)
    {
        var run = new FarmRun(saves);
        run.StartPlay();
        run.World.Input.BackPressed = true;
        run.Frames(2);
        Assert.True(SettingsPopup.instance!.IsShown);
        return run;
    }

    /// <summary>
    /// The captions come in the order the rows stand on the page, which the expected lists rely on.
    /// </summary>
    private static List<string> Captions()
    {
        var rows = new List<SettingsRow>();
        SettingsPopup.instance!.pages!.Find(SettingsPagesPrefab.Display)!.SceneObject.GetComponentsInChildren(rows);
        return rows.Select(r => r.caption!.text).ToList();
    }

    /// <summary>
    /// Looks the row up by the action's id, which stays the same in every language, unlike the name
    /// on the label.
    /// </summary>
    private static ControlRow Row(string action)
    {
        var rows = new List<ControlRow>();
        SettingsPopup.instance!.SceneObject.GetComponentsInChildren(rows);
        return rows.Single(r => r.action!.Id == action);
    }

    /// <summary>
    /// Pressed and released before the frame runs, so the frame sees one short press and no key
    /// stays held for the next call.
    /// </summary>
    private static void Key(FarmRun run, int key)
    {
        run.World.Input.Keys.Press(key);
        run.World.Input.Keys.Set(key, false);
        run.Frames(1);
    }

    // Through the pointer, as a player's click: the button must be where it is drawn and not covered.
    private static void Tap(FarmRun run, string button, ControlRow? under = null)
    {
        var buttons = new List<UiButton>();
        (under?.SceneObject ?? SettingsPopup.instance!.SceneObject).GetComponentsInChildren(buttons);
        // Single throws unless exactly one button matches. For a name that several rows share,
        // such as Key1, the caller narrows the search by passing the row.
        var found = buttons.Single(b => b.Name == button);
        var canvas = Assert.Single(run.World.Interface.Canvases);
        var at = found.Transform.Position;
        run.World.Input.Tap(canvas.CanvasToScreen(new Vector2(at.X, at.Y)));
        run.Frames(1);
    }
}

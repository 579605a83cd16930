/*
 * Lays the interface out at many window sizes and interface sizes and measures the panels on each
 * screen. One run goes from the menu through play, the upgrade popup and the other popups to
 * victory, and a shorter test covers failure. At each stop AssertLaidOut collects the shown panels
 * and requires them to lie inside the window without overlapping. A last test checks that a closed
 * upgrade popup is hidden by its alpha and not merely by its place below the edge.
 */
using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Ui;
using Juicery.Game.Core;
using Juicery.Game.Economy;
using Juicery.Game.Scenes.Prefabs;
using Juicery.Game.Tests.Scenes;
using Juicery.Game.Ui.Accessibility;
using Juicery.Game.Ui.Layout;
using Juicery.Game.Ui.Windows;

namespace Juicery.Game.Tests.Ui;

/// <summary>The shipped interface laid out at window sizes from a portrait phone to 21:9 and at every interface size: every screen and popup shows whole, no panel over another.</summary>
public class LayoutTableTests
{
    /// <summary>
    /// Width, then height. Each entry is run at every interface size, so one more here adds as many
    /// cases as InterfaceScaleSetting has steps.
    /// </summary>
    public static TheoryData<int, int> Sizes => new()
    {
        { 400, 700 }, { 405, 720 }, { 600, 1000 }, { 1280, 720 }, { 1920, 1080 }, { 2560, 1440 }, { 2560, 1080 }, { 3440, 1440 }, { 1024, 768 },
    };

    /// <summary>Every window size of the table at every interface size the settings offer.</summary>
    public static TheoryData<int, int, int> SizesAtEveryScale()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var percent in InterfaceScaleSetting.Steps)
        {
            foreach (var size in Sizes)
            {
                // Enumerating the table yields untyped rows, hence the casts.
                data.Add((int)size[0], (int)size[1], percent);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(SizesAtEveryScale))]
    public void Every_screen_and_popup_keeps_its_panels_apart_and_inside_the_window(int width, int height, int scalePercent)
    {
        var screen = new Vector2(width, height);
        using var run = new FarmRun(developmentMode: true);
        // Interface size and window size are both set before the first frame of the run, so the
        // menu is measured in its final layout.
        InterfaceScaleSetting.Instance.Choose(scalePercent);
        run.World.Interface.Resize(screen);
        run.Frames(30);
        AssertLaidOut(run.World, screen, "the menu", atLeast: 3);

        // Play starts with a tap in the middle of the window, so the menu has to take the pointer
        // at this size too.
        run.World.Input.Tap(screen / 2f);
        run.Frames(60);
        AssertLaidOut(run.World, screen, "the game with the walking hint", atLeast: 5);

        // A first step sends the walking hint away, as it does before a player can reach a station.
        run.World.Input.Joystick = new Vector2(0f, 1f);
        run.Frames(1);
        // Let go after one frame, so that the player does not walk on while the popups are
        // measured.
        run.World.Input.Joystick = Vector2.Zero;
        var popup = SingleInstance.Find<UpgradePopup>()!;
        popup.Show(EveryOption(run));
        run.Frames(40);
        // The popup must have every row filled, or the check below would measure something smaller
        // than the player can meet.
        Assert.Equal(UpgradePopupPrefab.Rows, popup.entries.Count(e => e.SceneObject.ActiveSelf));
        AssertLaidOut(run.World, screen, "the upgrade popup over the game", atLeast: 5);
        popup.Hide();
        run.Frames(40);

        var popups = new List<UiPopup>();
        // Inactive objects are included to find popups that are not open. A popup added under the
        // canvas is thereby checked without being listed here.
        run.World.Scenes.Main!.FindRoot("Canvas")!.GetComponentsInChildren(popups, includeInactive: true);
        foreach (var shown in popups)
        {
            PopupManager.instance!.ShowPopup(shown);
            // The frames let the popup settle before it is measured; those after Close let it
            // leave before the next one opens.
            run.Frames(60);
            AssertLaidOut(run.World, screen, shown.Name, atLeast: 1);
            shown.Close();
            run.Frames(60);
        }

        GameManager.Instance.Victory();
        run.Frames(90);
        AssertLaidOut(run.World, screen, "the victory screen", atLeast: 2);
    }

    /// <summary>
    /// Failure has a test of its own because the run above ends in victory.
    /// </summary>
    [Theory]
    [InlineData(405, 720, 100)]
    [InlineData(2560, 1440, 100)]
    [InlineData(1280, 720, 150)]
    [InlineData(1024, 768, 150)]
    public void The_failure_screen_shows_whole(int width, int height, int scalePercent)
    {
        var screen = new Vector2(width, height);
        using var run = new FarmRun();
        InterfaceScaleSetting.Instance.Choose(scalePercent);
        run.World.Interface.Resize(screen);
        run.World.Input.Tap(screen / 2f);
        run.Frames(10);
        Core.Player.Instance.Die();
        run.Frames(90);
        AssertLaidOut(run.World, screen, "the failure screen", atLeast: 2);
    }

    [Fact]
    public void A_closed_upgrade_popup_stays_hidden_on_a_surface_taller_than_its_layout()
    {
        // A fullscreen switch can leave the interface laid out for the old window while the drawn surface grows:
        // what waits below the layout's edge must not show there.
        using var run = new FarmRun();
        run.World.Interface.Resize(new Vector2(1280f, 720f));
        run.StartPlay();
        run.Frames(5);
        var popup = SingleInstance.Find<UpgradePopup>()!;
        // Checked here before the popup was ever opened and below after it was closed: two
        // different ways to reach the hidden state.
        Assert.Equal(0f, UiGroup.EffectiveAlpha(popup.SceneObject));

        popup.Show(EveryOption(run));
        run.Frames(40);
        popup.Hide();
        run.Frames(40);

        Assert.Equal(0f, UiGroup.EffectiveAlpha(popup.SceneObject));
        var panels = new List<ShownPanel>();
        InterfacePanels.Collect(run.World, panels);
        // The closed popup must also be missing from the panels the layout checks measure, or it
        // would count as leaving the window.
        Assert.DoesNotContain(panels, p => p.Panel.SceneObject == popup.SceneObject);
    }

    // The options of every station standing on the farm, so the popup fills every row it has.
    private static UpgradeOption[] EveryOption(FarmRun run)
    {
        var owners = new List<Upgradeable>();
        foreach (var root in run.World.Scenes.Find(run.Layout.scene)!.Roots)
        {
            root.GetComponentsInChildren(owners);
        }
        return owners.SelectMany(o => o.GetAllUpgrades() ?? []).ToArray();
    }

    /// <summary>
    /// The minimum count keeps the check from passing on an empty screen, where no panel could
    /// leave the window or overlap. The caller gives the least number of panels its screen must
    /// show, and the message names those found.
    /// </summary>
    private static void AssertLaidOut(World world, Vector2 screen, string what, int atLeast)
    {
        var panels = new List<ShownPanel>();
        InterfacePanels.Collect(world, panels);
        Assert.True(panels.Count >= atLeast, $"{what}: {panels.Count} panels shown, expected at least {atLeast}: {Names(panels)}");
        var window = new UiBox(Vector2.Zero, screen);
        foreach (var panel in panels)
        {
            Assert.True(panel.Box.IsInside(window), $"{what} at {screen.X}x{screen.Y}: {panel.Panel.Name} at {panel.Box} leaves the window");
        }
        for (var i = 0; i < panels.Count; i++)
        {
            // Starting after i compares each pair once and no panel with itself: three panels give
            // 0-1, 0-2 and 1-2.
            for (var j = i + 1; j < panels.Count; j++)
            {
                Assert.False(panels[i].Box.Overlaps(panels[j].Box),
                    $"{what} at {screen.X}x{screen.Y}: {panels[i].Panel.Name} {panels[i].Box} overlaps {panels[j].Panel.Name} {panels[j].Box}");
            }
        }
    }

    private static string Names(List<ShownPanel> panels) => string.Join(", ", panels.Select(p => p.Panel.Name));
}

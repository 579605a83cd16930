/*
 * Clicks the graphics button of the pause popup and checks its caption, the note under it, the
 * particle effects and the stored choice. Paused opens the popup, Tap clicks through the pointer,
 * and Reading returns caption and note as a pair. The first test hands one save store to two
 * worlds in turn; the second sets an override on the world, as a command line would, and checks
 * that the next click replaces it.
 */
using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Persistence;
using Juicery.Engine.Rendering;
using Juicery.Engine.Ui;
using Juicery.Game.Feedback;
using Juicery.Game.Tests.Scenes;
using Juicery.Game.Ui.Windows;

namespace Juicery.Game.Tests.Ui;

public class GraphicsButtonTests
{
    private const string RestartNote = "Smooth edges change at the next start";

    [Fact]
    public void The_button_cycles_auto_low_high_applies_particles_at_once_and_the_choice_outlives_the_world()
    {
        var saves = new MemorySaveStore();
        using (var run = Paused(saves))
        {
            var settings = SettingsPopup.instance!;
            var confetti = SingleInstance.Find<EffectsController>()!.confettiFx!;
            Assert.Equal(("Graphics: Auto", ""), Reading(settings));

            Tap(run, "Graphics");
            Assert.Equal(("Graphics: Low", ""), Reading(settings));
            Assert.False(run.World.Graphics.Quality.ShadowBlobs);
            confetti.Play();
            // Low emits half the particles, rounded down for an odd count. No frame runs between
            // Play and the check, so the particles are counted as soon as Play returns.
            Assert.Equal(confetti.particleCount / 2, confetti.EmittedCount);

            // The window here was made without smooth edges: High asks for them, and they wait for a new window.
            Tap(run, "Graphics");
            Assert.Equal(("Graphics: High", RestartNote), Reading(settings));
            confetti.Play();
            // The count starts again with each Play: with 100 particles it reads 50 and then 100,
            // not 150.
            Assert.Equal(confetti.particleCount, confetti.EmittedCount);
        }
        // Read from the store itself once the world is disposed. The choice is kept as the number
        // of the enum value, so reordering GraphicsChoice would change what existing saves mean.
        Assert.True(saves.TryGet(GraphicsSettings.ChoiceKey, out var stored));
        Assert.Equal((int)GraphicsChoice.High, stored);

        using (var again = Paused(saves))
        {
            Assert.Equal(("Graphics: High", RestartNote), Reading(SettingsPopup.instance!));
            // After High the cycle wraps round to Auto, and the note goes away with it.
            Tap(again, "Graphics");
            Assert.Equal(("Graphics: Auto", ""), Reading(SettingsPopup.instance!));
        }
    }

    [Fact]
    public void A_command_line_choice_shows_on_the_button_until_the_player_picks_the_next()
    {
        using var run = new FarmRun();
        run.World.Graphics.Override = GraphicsChoice.Low;
        run.StartPlay();
        run.World.Input.BackPressed = true;
        run.Frames(2);
        Assert.Equal("Graphics: Low", Reading(SettingsPopup.instance!).Caption);

        Tap(run, "Graphics");
        // The click steps on from the override, Low to High, and clears it; from Auto it would
        // have given Low.
        Assert.Equal((GraphicsChoice.High, null), (run.World.Graphics.Choice, run.World.Graphics.Override));
    }

    private static FarmRun Paused(MemorySaveStore saves)
    {
        var run = new FarmRun(saves);
        run.StartPlay();
        run.World.Input.BackPressed = true;
        run.Frames(2);
        // Checked here so that a popup that did not open is reported as such, not as a missing
        // button in a later click.
        Assert.True(SettingsPopup.instance!.IsShown);
        return run;
    }

    private static (string Caption, string Note) Reading(SettingsPopup settings) =>
        (settings.graphicsLabel!.text, settings.graphicsNote!.text);

    // Through the pointer, as a player's click: the button must be where it is drawn and not covered.
    private static void Tap(FarmRun run, string button)
    {
        var buttons = new List<UiButton>();
        SettingsPopup.instance!.SceneObject.GetComponentsInChildren(buttons);
        var found = buttons.Single(b => b.Name == button);
        var canvas = Assert.Single(run.World.Interface.Canvases);
        var at = found.Transform.Position;
        run.World.Input.Tap(canvas.CanvasToScreen(new Vector2(at.X, at.Y)));
        run.Frames(1);
    }
}

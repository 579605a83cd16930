/*
 * Drives whole farm runs through the settings popup to check that a language choice reaches the
 * labels on screen and is read back from the save, then checks coin text and the English names of
 * the upgrade tables. Paused brings a run to the open popup, Tap clicks one of its buttons by name
 * and runs one frame, and Shown reads back the words under the canvas. The two runs of the first
 * test share one MemorySaveStore, which is what carries the choice from one world to the next.
 */
using System.Numerics;
using Juicery.Engine.Persistence;
using Juicery.Engine.Rendering;
using Juicery.Engine.Ui;
using Juicery.Game.Economy;
using Juicery.Game.Tests.Scenes;
using Juicery.Game.Ui.Windows;

namespace Juicery.Game.Tests.Text;

/// <summary>The language row of the settings popup: the words on screen change at once, and the choice outlives the world.</summary>
public class LanguageChoiceTests
{
    [Fact]
    public void The_row_switches_every_label_to_german_at_once_and_a_new_world_from_the_save_speaks_it_from_the_menu_on()
    {
        var saves = new MemorySaveStore();
        using (var run = Paused(saves))
        {
            Assert.Contains("Language: English", Shown(run));
            Assert.Contains("PAUSED", Shown(run));

            Tap(run, "Language");

            // Tap has already run one frame, so these are the words one frame after the click. The
            // expected set mixes rows of the popup with labels of the farm behind it, which proves
            // the change is not limited to the popup.
            var shown = Shown(run);
            Assert.Equal("de", run.World.Languages.Current.Code);
            Assert.Superset(new HashSet<string> { "Sprache: Deutsch", "PAUSE", "Musik", "Ton", "Grafik: Auto", "100 %", "WEITER", "BEENDEN", "LEVEL 1", "Ziehen oder mit WASD gehen", "Freischalten: 150", "Verbesserungen" }, shown);
            // The superset check proves only that the German words are there; these two prove that
            // the English forms are gone.
            Assert.DoesNotContain("PAUSED", shown);
            Assert.DoesNotContain("100%", shown);
        }

        using (var again = new FarmRun(saves))
        {
            // No language is chosen in this run, so German on the menu can only come from the
            // save.
            again.Frames(2);
            Assert.Contains("Tippen zum Spielen", Shown(again));
            again.StartPlay();
            again.World.Input.BackPressed = true;
            again.Frames(2);
            Tap(again, "Language");
            Assert.Contains("Language: English", Shown(again));
            Assert.Contains("Graphics: Auto", Shown(again));
        }
    }

    /// <summary>
    /// Decimals are cut, not rounded: 4567890 is 4.56 million and reads 4.5M, where rounding would
    /// give 4.6M.
    /// </summary>
    [Theory]
    [InlineData(999, "999", "999")]
    [InlineData(12345, "12.3K", "12,3K")]
    [InlineData(4567890, "4.5M", "4,5M")]
    [InlineData(int.MaxValue, "2.1B", "2,1Mrd")]
    public void The_coin_counter_writes_its_decimals_and_units_per_language(int balance, string english, string german)
    {
        // One buffer serves both languages, so the second result is right only if Write replaces
        // what the buffer held.
        var buffer = new TextBuffer();
        CoinText.Write(balance, buffer, ShippedLanguages.English);
        var inEnglish = buffer.ToString();
        CoinText.Write(balance, buffer, ShippedLanguages.German);
        Assert.Equal((english, german), (inEnglish, buffer.ToString()));
    }

    [Fact]
    public void Every_upgrade_table_is_named_in_english_as_its_content_names_it()
    {
        var content = Core.Content.ContentLoader.Load(Core.Content.ContentLoader.DefaultDirectory);
        foreach (var (id, table) in content.UpgradeTables)
        {
            Assert.True(table.name == ShippedLanguages.English.Text(table.textId), $"{id}: '{table.name}' in content, '{ShippedLanguages.English.Text(table.textId)}' in the English table");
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

    // The words of every label in view.
    private static HashSet<string> Shown(FarmRun run)
    {
        var labels = new List<UiText>();
        run.World.Scenes.Main!.FindRoot("Canvas")!.GetComponentsInChildren(labels);
        return labels.Select(label => label.text).Where(text => text.Length > 0).ToHashSet();
    }

    // Through the pointer, as a player's click.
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

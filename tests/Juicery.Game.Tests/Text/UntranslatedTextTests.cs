/*
 * Walks the same screens once in English and once in German and reports German labels whose text
 * was also seen in English. Walk plays two farm runs per language, one that ends in victory and
 * one that ends in failure, and calls Collect at each stop to note the visible texts with the name
 * of the screen. Farm titles, gathered in a set both walks fill, and the words listed in
 * SameInBoth are let through.
 */
using System.Text.RegularExpressions;
using Juicery.Engine;
using Juicery.Engine.Input;
using Juicery.Engine.Ui;
using Juicery.Game.Core;
using Juicery.Game.Tests.Scenes;
using Juicery.Game.Ui.Windows;
using Juicery.Game.Economy;
using Juicery.Game.Scenes.Prefabs;

namespace Juicery.Game.Tests.Text;

/// <summary>Every screen walked through in English and then in German: a label that reads the same in both is a text nobody translated.</summary>
public partial class UntranslatedTextTests
{
    // Words German writes as English does. Single letters, numbers and symbols are never words here.
    private static readonly HashSet<string> SameInBoth = new(StringComparer.Ordinal)
    {
        "LEVEL", "Vibration", "Pause", "Minus", "Tab",
    };

    [Fact]
    public void No_label_on_the_menu_the_settings_pages_the_upgrade_popup_or_the_victory_and_failed_screens_stays_english()
    {
        var farms = new HashSet<string>();
        // The place is dropped for English, so a German label is compared with the texts of all
        // screens and not just its own.
        var english = Walk(german: false, farms).Select(seen => seen.Text).ToHashSet();
        var german = Walk(german: true, farms);

        var untranslated = german.Where(seen => english.Contains(seen.Text) && !farms.Contains(seen.Text) && !SameInBothLanguages(seen.Text))
            .Select(seen => $"'{seen.Text}' on {seen.Where}").Distinct().ToList();

        Assert.True(untranslated.Count == 0, "still English: " + string.Join("; ", untranslated));
    }

    // The texts in view at each stop, with where they were seen.
    private static List<(string Text, string Where)> Walk(bool german, HashSet<string> farms)
    {
        var seen = new List<(string, string)>();
        using (var run = new FarmRun(developmentMode: true))
        {
            // Chosen after the scenes are built, so a caption that does not follow the language shows here too.
            if (german)
            {
                run.World.Languages.Choose(ShippedLanguages.German);
            }
            run.Frames(30);
            // Level titles are data, not table texts, so they are noted here and may read the same
            // in both languages.
            farms.UnionWith(LevelManager.Instance.titles);
            Collect(run, "the menu", seen);

            run.StartPlay();
            run.Frames(30);
            var upgrades = SingleInstance.Find<UpgradePopup>()!;
            upgrades.Show(EveryOption(run));
            run.Frames(40);
            Collect(run, "the upgrade popup", seen);
            upgrades.Hide();
            run.Frames(40);

            run.World.Input.BackPressed = true;
            run.Frames(30);
            var pages = SettingsPopup.instance!.pages!;
            for (var i = 0; i < pages.pages.Length; i++)
            {
                pages.ShowPage(i);
                run.Frames(2);
                Collect(run, "the settings page " + pages.pages[i].title, seen);
            }

            var actions = run.World.Input.Actions;
            pages.ShowPage(SettingsPagesPrefab.Controls);
            // None presses nothing and leaves the plain waiting line up; the other two are keys
            // the page refuses, which brings up its refusal line. Each round listens anew for the
            // second key of walking up, index 1.
            foreach (var refused in new[] { KeyCode.None, KeyCode.Escape, KeyCode.F11 })
            {
                actions.Listen(actions.WalkUp, 1);
                if (refused != KeyCode.None)
                {
                    run.World.Input.Keys.Press(refused);
                    run.World.Input.Keys.Set(refused, false);
                }
                run.Frames(1);
                Collect(run, "the controls page waiting for a key", seen);
            }
            // A refused key leaves the wait running, so it is ended by hand before the popup
            // closes.
            actions.StopListening();
            SettingsPopup.instance.Close();
            run.Frames(40);

            GameManager.Instance.Victory();
            run.Frames(90);
            Collect(run, "the victory screen", seen);
        }

        // The first run has ended on the victory screen, so failure needs a fresh one. The
        // language belongs to the world and has to be chosen again.
        using (var run = new FarmRun())
        {
            if (german)
            {
                run.World.Languages.Choose(ShippedLanguages.German);
            }
            run.StartPlay();
            run.Frames(10);
            Core.Player.Instance.Die();
            run.Frames(90);
            Collect(run, "the failed screen", seen);
        }
        return seen;
    }

    /// <summary>
    /// Labels at zero alpha are skipped: a closed popup can stay in the tree fully faded, and its
    /// texts would otherwise be noted under the wrong screen.
    /// </summary>
    private static void Collect(FarmRun run, string where, List<(string, string)> seen)
    {
        var labels = new List<UiText>();
        run.World.Scenes.Main!.FindRoot("Canvas")!.GetComponentsInChildren(labels);
        foreach (var label in labels)
        {
            if (label.text.Length > 0 && UiGroup.EffectiveAlpha(label.SceneObject) > 0f)
            {
                seen.Add((label.text, where));
            }
        }
    }

    // A text is allowed to match when it holds no word of two letters or more other than one German shares.
    private static bool SameInBothLanguages(string text)
    {
        // "LEVEL 1" holds the one word LEVEL, which is shared, and passes; "100%" holds no word
        // and passes; "PAUSED" fails. Case counts, so "Pause" is shared and "PAUSE" is not.
        foreach (Match word in Word().Matches(text))
        {
            if (!SameInBoth.Contains(word.Value))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Collects the upgrade owners under all roots of the farm scene; an owner that returns null
    /// adds no options.
    /// </summary>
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
    /// Matches letters of any script, so a word with an umlaut such as "drücken" stays in one
    /// piece.
    /// </summary>
    [GeneratedRegex(@"\p{L}{2,}")]
    private static partial Regex Word();
}

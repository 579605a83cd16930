/*
 * Checks the language tables from two sides: the shipped languages must hold the same ids as
 * English, and English must hold the ids the code asks for. The second test gathers those ids from
 * constants, enum values and a running game's input actions, so a new one is checked without an
 * edit here.
 */
using System.Reflection;
using Juicery.Engine.Rendering;
using Juicery.Game.Guide;
using Juicery.Game.Helpers;
using Juicery.Game.Tests.Scenes;
using Juicery.Game.Text;
using Juicery.Game.Ui.Windows;

namespace Juicery.Game.Tests.Text;

public class StringTableTests
{
    [Fact]
    public void Every_shipped_language_holds_every_text_and_nothing_more()
    {
        var english = ShippedLanguages.English.Ids.ToHashSet();
        Assert.True(ShippedLanguages.All.Count >= 2, "a second language ships");
        foreach (var language in ShippedLanguages.All)
        {
            // On failure the message lists the ids this language lacks, followed by those it has
            // beyond English.
            Assert.True(english.SetEquals(language.Ids), $"{language.Code} differs from en in {string.Join(", ", english.ToHashSet().Except(language.Ids).Concat(language.Ids.Except(english)))}");
        }
    }

    [Fact]
    public void Every_id_the_code_asks_for_is_in_the_tables()
    {
        // IsLiteral keeps const fields only; an id held in a static readonly field would be passed
        // over.
        var asked = typeof(TextIds).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.Name is not (nameof(TextIds.UpgradeTablePrefix) or nameof(TextIds.ActionPrefix) or nameof(TextIds.KeyPrefix)))
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToList();
        var fruits = new[] { "", "lemon", "grapes", "orange", "strawberry", "apple", "watermelon", "kiwi" };
        // Each goal is paired with the empty name and seven fruits, eight ids a goal; Distinct
        // below drops repeats.
        asked.AddRange(Enum.GetValues<GuideGoal>().Where(g => g != GuideGoal.None).SelectMany(goal => fruits.Select(fruit => ObjectiveLine.TextIdOf(goal, fruit))));
        asked.AddRange(Enum.GetValues<HelperWait>().Where(w => w != HelperWait.None).Select(ThoughtBubble.TextOf));
        asked.AddRange(Enum.GetValues<GraphicsChoice>().Select(SettingsPopup.GraphicsCaption));
        asked.AddRange(ControlWords.KeyIds());
        using (var run = new FarmRun(developmentMode: true))
        {
            asked.AddRange(run.World.Input.Actions.All.Select(ControlWords.ActionId));
        }

        // A plural text is held as its two forms.
        var missing = asked.Where(id => !ShippedLanguages.English.Has(id) && !ShippedLanguages.English.Has(id + ".one")).Distinct().ToList();

        Assert.Empty(missing);
    }
}

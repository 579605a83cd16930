/*
 * Checks how LanguageSettings picks, keeps and changes the language, and how a Language looks up
 * its texts. Offer settles the current language in this order: a valid saved choice, the system's
 * language, the first one offered. The tests imitate a restart by giving a second LanguageSettings
 * the same MemorySaveStore.
 */
using Juicery.Engine.Persistence;
using Juicery.Engine.Text;

namespace Juicery.Engine.Tests.Text;

public sealed class LanguageSettingsTests
{
    private static Language Make(string code, params (string Id, string Text)[] texts) =>
        new(code, code.ToUpperInvariant(), NumberStyle.Invariant, PluralRule.OneOther, texts.ToDictionary(t => t.Id, t => t.Text));

    private static readonly Language English = Make("en", ("coins.one", "{0} coin"), ("coins.other", "{0} coins"), ("title", "Paused"));
    private static readonly Language German = Make("de", ("coins.one", "{0} Münze"), ("coins.other", "{0} Münzen"), ("title", "Pause"));

    /// <summary>
    /// Region, encoding and letter case do not matter: de_DE.UTF-8, de-AT and DE all match de.
    /// </summary>
    [Theory]
    [InlineData(null, "en")]
    [InlineData("de_DE.UTF-8", "de")]
    [InlineData("de-AT", "de")]
    [InlineData("DE", "de")]
    [InlineData("fr_FR.UTF-8", "en")] // not offered: the first language
    [InlineData("C", "en")]
    [InlineData("C.UTF-8", "en")]
    [InlineData("", "en")]
    public void The_first_start_speaks_the_system_s_language_when_it_is_offered_and_keeps_that_choice(string? system, string spoken)
    {
        var saves = new MemorySaveStore();
        var settings = new LanguageSettings(saves) { SystemLanguage = system };
        settings.Offer(new[] { English, German });
        Assert.Equal(spoken, settings.Current.Code);

        // A later start under another system language keeps what the first one chose.
        var later = new LanguageSettings(saves) { SystemLanguage = spoken == "de" ? "en_GB" : "de_DE" };
        // The system now speaks the other language, so only the saved choice can give the same
        // result. This holds for the fallback too: after fr_FR, English is kept under de_DE.
        later.Offer(new[] { English, German });
        Assert.Equal(spoken, later.Current.Code);
    }

    [Fact]
    public void Choosing_speaks_at_once_tells_the_labels_once_and_is_kept_for_the_next_start()
    {
        var saves = new MemorySaveStore();
        var settings = new LanguageSettings(saves);
        settings.Offer(new[] { English, German });
        var told = 0;
        // Registered after Offer, so the first pick is not counted. Next() gives German, and
        // choosing German again changes nothing, hence one call.
        settings.Changed.Register(() => told++);

        settings.Choose(settings.Next());
        settings.Choose(German);

        Assert.Equal(("Pause", 1), (settings.Current.Text("title"), told));
        var next = new LanguageSettings(saves) { SystemLanguage = "en_US" };
        next.Offer(new[] { English, German });
        Assert.Same(German, next.Current);
        // After the last language Next wraps round to the first.
        Assert.Same(English, next.Next());
    }

    [Fact]
    public void A_damaged_choice_in_the_save_falls_back_to_the_system_s_language()
    {
        var saves = new MemorySaveStore();
        saves.Set(LanguageSettings.ChoiceKey, -7);
        // The saved -7 stands for no offered language. A German system tells the two fallbacks
        // apart, since the first language offered is English.
        var settings = new LanguageSettings(saves) { SystemLanguage = "de_CH" };
        settings.Offer(new[] { English, German });
        Assert.Same(German, settings.Current);
    }

    [Theory]
    [InlineData(0L, "{0} coins", "{0} Münzen")]
    [InlineData(1L, "{0} coin", "{0} Münze")]
    [InlineData(2L, "{0} coins", "{0} Münzen")]
    [InlineData(-1L, "{0} coins", "{0} Münzen")]
    public void A_plural_text_takes_the_form_its_count_asks_for(long count, string english, string german)
    {
        // Plural picks coins.one for exactly 1 and coins.other for the other counts here, 0 and -1
        // included, and returns the pattern with {0} unfilled.
        Assert.Equal((english, german), (English.Plural("coins", count), German.Plural("coins", count)));
    }

    [Fact]
    public void A_text_a_language_lacks_shows_its_id_so_the_gap_is_seen_and_play_goes_on()
    {
        // A missing plural gives the bare id, without the suffix of a form.
        Assert.Equal(("missing.id", "missing.id", "title"), (English.Text("missing.id"), English.Plural("missing.id", 3), LanguageSettings.Silent.Text("title")));
    }
}

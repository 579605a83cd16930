namespace Juicery.Engine.Text;

/// <summary>The form of a word that goes with a count.</summary>
public enum PluralForm
{
    /// <summary>The form for a single thing ("1 coin").</summary>
    One,
    /// <summary>The form for every other count ("0 coins", "5 coins").</summary>
    Other,
}

/// <summary>Which plural form a language uses for a count.</summary>
/// <remarks>Named as the tables name them; a language whose counts follow other rules gets a rule of its own here.</remarks>
public enum PluralRule
{
    /// <summary>One thing takes the singular, every other count the plural (English, German, Spanish...).</summary>
    OneOther,
}

/// <summary>Applies a <see cref="PluralRule"/>.</summary>
public static class PluralRules
{
    /// <summary>The form <paramref name="rule"/> gives <paramref name="count"/>.</summary>
    public static PluralForm FormOf(this PluralRule rule, long count) => rule switch
    {
        PluralRule.OneOther => count == 1 ? PluralForm.One : PluralForm.Other,
        _ => throw new ArgumentOutOfRangeException(nameof(rule), rule, "not a plural rule"),
    };

    /// <summary>The rule named <paramref name="name"/> in a table ("one-other"); false for a name not known.</summary>
    public static bool TryParse(string name, out PluralRule rule)
    {
        rule = PluralRule.OneOther;
        return name == "one-other";
    }
}

namespace Juicery.Engine.Text;

/// <summary>One language's texts by id, with its way of writing numbers and of choosing plurals.</summary>
/// <remarks>
/// A text may hold "{0}" where a number or a name goes. A text with plural forms is kept under its id
/// followed by ".one" and ".other". A missing id shows itself, so a gap reads as a gap and never stops play.
/// </remarks>
public sealed class Language
{
    private readonly IReadOnlyDictionary<string, string> _texts;

    // Both forms of each plural text by its bare id, so choosing one makes no string.
    private readonly Dictionary<string, (string One, string Other)> _plurals = new(StringComparer.Ordinal);

    /// <summary>A language with <paramref name="texts"/>, known by <paramref name="code"/> ("en") and by <paramref name="name"/> in itself ("English").</summary>
    public Language(string code, string name, NumberStyle numbers, PluralRule plurals, IReadOnlyDictionary<string, string> texts)
    {
        Code = code;
        Name = name;
        Numbers = numbers;
        Plurals = plurals;
        _texts = texts;
        foreach (var (id, one) in texts)
        {
            if (id.EndsWith(PluralSuffixOne, StringComparison.Ordinal))
            {
                var bare = id[..^PluralSuffixOne.Length];
                _plurals[bare] = (one, texts.TryGetValue(bare + PluralSuffixOther, out var other) ? other : one);
            }
        }
    }

    /// <summary>The language's two-letter code, as system locales name it.</summary>
    public string Code { get; }

    /// <summary>The language's name in its own words, as the language row shows it.</summary>
    public string Name { get; }

    /// <summary>How the language writes numbers.</summary>
    public NumberStyle Numbers { get; }

    /// <summary>How the language picks a plural form for a count.</summary>
    public PluralRule Plurals { get; }

    /// <summary>Every id the language has a text for.</summary>
    public IEnumerable<string> Ids => _texts.Keys;

    /// <summary>The text of <paramref name="id"/>; the id itself when the language has none.</summary>
    public string Text(string id) => _texts.TryGetValue(id, out var text) ? text : id;

    /// <summary>The form of <paramref name="id"/> that goes with <paramref name="count"/>.</summary>
    public string Plural(string id, long count)
    {
        if (!_plurals.TryGetValue(id, out var forms))
        {
            return id;
        }
        return Plurals.FormOf(count) == PluralForm.One ? forms.One : forms.Other;
    }

    /// <summary>Whether the language holds <paramref name="id"/>.</summary>
    public bool Has(string id) => _texts.ContainsKey(id);

    /// <summary>What follows a plural text's id for its singular form.</summary>
    public const string PluralSuffixOne = ".one";

    /// <summary>What follows a plural text's id for its other form.</summary>
    public const string PluralSuffixOther = ".other";
}

using Juicery.Engine.Events;
using Juicery.Engine.Persistence;

namespace Juicery.Engine.Text;

/// <summary>The languages a world can speak and the one it speaks now, kept across runs.</summary>
/// <remarks>
/// The game offers its languages once content is loaded; the host tells the system's language before that.
/// At the first start, with nothing kept, the system's language is chosen when it is offered, else the first
/// offered. Until anything is offered the world speaks <see cref="Silent"/>, whose texts are their ids.
/// The save store holds integers, so the choice is kept as its two-letter code packed into one.
/// </remarks>
public sealed class LanguageSettings
{
    /// <summary>Save key of the chosen language.</summary>
    public const string ChoiceKey = "Language";

    /// <summary>The language of a world no table was offered to: every text is its own id.</summary>
    public static Language Silent { get; } = new("", "", NumberStyle.Invariant, PluralRule.OneOther, new Dictionary<string, string>());

    private readonly ISaveStore _saves;
    private Language[] _offered = Array.Empty<Language>();

    /// <summary>Settings kept in <paramref name="saves"/>.</summary>
    public LanguageSettings(ISaveStore saves) => _saves = saves;

    /// <summary>The language spoken now.</summary>
    public Language Current { get; private set; } = Silent;

    /// <summary>The languages offered, in the order the language row steps through them.</summary>
    public IReadOnlyList<Language> Offered => _offered;

    /// <summary>The system's language as a code ("de", "de_DE.UTF-8", "de-AT"), set by the host; null when it has none to tell.</summary>
    public string? SystemLanguage { get; set; }

    /// <summary>Runs after the language changed, so labels put up their texts again.</summary>
    public MulticastEvent Changed { get; } = new();

    /// <summary>Offers <paramref name="languages"/> (the first is the fallback) and speaks the kept choice, or at the first start the system's language.</summary>
    public void Offer(IReadOnlyList<Language> languages)
    {
        if (languages.Count == 0)
        {
            throw new ArgumentException("at least one language must be offered", nameof(languages));
        }
        _offered = languages.ToArray();
        var kept = _saves.TryGet(ChoiceKey, out var packed) ? Find(Unpack(packed)) : null;
        var chosen = kept ?? Find(CodeOf(SystemLanguage)) ?? _offered[0];
        if (kept is null)
        {
            _saves.Set(ChoiceKey, Pack(chosen.Code));
        }
        Speak(chosen);
    }

    /// <summary>The player picks <paramref name="language"/>: it is spoken at once and kept.</summary>
    public void Choose(Language language)
    {
        _saves.Set(ChoiceKey, Pack(language.Code));
        Speak(language);
    }

    /// <summary>The offered language after the one spoken, round to the first again.</summary>
    public Language Next()
    {
        var at = Array.IndexOf(_offered, Current);
        return _offered.Length == 0 ? Current : _offered[(at + 1) % _offered.Length];
    }

    /// <summary>The offered language with <paramref name="code"/>; null when none has it.</summary>
    public Language? Find(string? code)
    {
        foreach (var language in _offered)
        {
            if (string.Equals(language.Code, code, StringComparison.OrdinalIgnoreCase))
            {
                return language;
            }
        }
        return null;
    }

    /// <summary>The two-letter language of a locale name: "de" of "de_DE.UTF-8", "pt" of "pt-BR"; null for none or "C".</summary>
    public static string? CodeOf(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
        {
            return null;
        }
        var end = locale.IndexOfAny(new[] { '_', '-', '.', '@' });
        var code = (end < 0 ? locale : locale[..end]).Trim().ToLowerInvariant();
        return code.Length == 2 && char.IsAsciiLetter(code[0]) && char.IsAsciiLetter(code[1]) ? code : null;
    }

    private void Speak(Language language)
    {
        var changed = !ReferenceEquals(language, Current);
        Current = language;
        if (changed)
        {
            Changed.Invoke();
        }
    }

    // Two ASCII letters in the low bytes: "en" is 0x656E.
    private static int Pack(string code) => code.Length == 2 ? code[0] << 8 | code[1] : 0;

    private static string Unpack(int packed) => new(new[] { (char)(packed >> 8 & 0xFF), (char)(packed & 0xFF) });
}

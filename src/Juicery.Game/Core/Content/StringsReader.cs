using Juicery.Engine.Rendering;
using Juicery.Engine.Text;

namespace Juicery.Game.Core.Content;

/// <summary>Reads the string tables, one file per language, and checks that they hold the same texts.</summary>
/// <remarks>
/// A table is named by its language's two-letter code ("de.json"). English is the reference and comes first:
/// every other table holds exactly its ids, each with as many "{0}" as the English text, and its plural texts
/// in both forms. A table that breaks a rule stops the start with a line naming the file, the id and the rule.
/// </remarks>
internal static class StringsReader
{
    /// <summary>The language every other is checked against and the one spoken when no other is chosen.</summary>
    public const string ReferenceCode = "en";

    /// <summary>The languages in <paramref name="folder"/> of <paramref name="directory"/>, the reference first, the rest by code.</summary>
    public static Language[] Read(string directory, string folder)
    {
        var path = System.IO.Path.Combine(directory, folder);
        string[] files;
        try
        {
            files = Directory.GetFiles(path, "*.json");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"content/{folder}", "(folder)", $"cannot be read ({e.GetType().Name}: {e.Message})");
        }
        Array.Sort(files, StringComparer.Ordinal);
        var reference = Array.Find(files, f => System.IO.Path.GetFileNameWithoutExtension(f) == ReferenceCode)
            ?? throw new ContentException($"content/{folder}", "(folder)", $"must hold {ReferenceCode}.json, the table every other is checked against");
        var english = ReadOne(folder, reference);
        var languages = new List<Language> { english };
        foreach (var file in files)
        {
            if (file != reference)
            {
                var language = ReadOne(folder, file);
                CheckAgainst(english, language, $"content/{folder}/{System.IO.Path.GetFileName(file)}");
                languages.Add(language);
            }
        }
        return languages.ToArray();
    }

    private static Language ReadOne(string folder, string file)
    {
        var code = System.IO.Path.GetFileNameWithoutExtension(file);
        var r = ContentLoader.Read(System.IO.Path.GetDirectoryName(file)!, System.IO.Path.GetFileName(file), $"content/{folder}/");
        if (LanguageSettings.CodeOf(code) != code)
        {
            throw r.Fail("(root)", $"must be named by a two-letter language code in lower case, as \"de.json\" (was '{code}')");
        }
        var name = r.String("language", allowEmpty: false);
        var pluralName = r.String("plural", allowEmpty: false);
        if (!PluralRules.TryParse(pluralName, out var plurals))
        {
            throw r.Fail("plural", $"must be one-other (was '{pluralName}')");
        }
        var numbers = ReadNumbers(r.Object("numbers"));
        var texts = ReadTexts(r.Object("texts"));
        r.EnsureNoUnknown();
        return new Language(code, name, numbers, plurals, texts);
    }

    private static NumberStyle ReadNumbers(ContentReader r)
    {
        var group = r.String("group");
        var point = r.String("decimal", allowEmpty: false);
        if (point.Length != 1)
        {
            throw r.Fail(r.Path("decimal"), $"must be a single character (was '{point}')");
        }
        var from = r.Int("groupFrom", min: 4, max: 20);
        r.EnsureNoUnknown();
        return new NumberStyle(group, point[0], from);
    }

    private static Dictionary<string, string> ReadTexts(ContentReader r)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var id in r.FieldNames())
        {
            if (r.HoldsObject(id))
            {
                var forms = r.Object(id);
                texts[id + Language.PluralSuffixOne] = forms.String("one", allowEmpty: false);
                texts[id + Language.PluralSuffixOther] = forms.String("other", allowEmpty: false);
                forms.EnsureNoUnknown();
            }
            else
            {
                texts[id] = r.String(id);
            }
        }
        return texts;
    }

    private static void CheckAgainst(Language english, Language other, string file)
    {
        foreach (var id in english.Ids)
        {
            if (!other.Has(id))
            {
                throw new ContentException(file, "texts." + id, $"is missing: every text of {ReferenceCode}.json needs one in every language");
            }
            foreach (var hole in Holes)
            {
                var wanted = Count(english.Text(id), hole);
                var found = Count(other.Text(id), hole);
                if (wanted != found)
                {
                    throw new ContentException(file, "texts." + id, $"must hold {hole} {wanted} time(s), as the English text does (holds it {found})");
                }
            }
        }
        foreach (var id in other.Ids)
        {
            if (!english.Has(id))
            {
                throw new ContentException(file, "texts." + id, $"is not a text of {ReferenceCode}.json");
            }
        }
    }

    // Where a text's numbers or names go: a translation that drops one loses a price, one that adds one shows "{1}".
    private static readonly string[] Holes = { TextBuffer.Placeholder, "{1}" };

    private static int Count(string text, string hole)
    {
        var count = 0;
        for (var at = text.IndexOf(hole, StringComparison.Ordinal); at >= 0; at = text.IndexOf(hole, at + 1, StringComparison.Ordinal))
        {
            count++;
        }
        return count;
    }
}

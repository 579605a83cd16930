using Juicery.Engine.Input;
using Juicery.Engine.Rendering;
using Juicery.Engine.Text;

namespace Juicery.Game.Text;

/// <summary>The controls page's words: each action's name and each key's, the key names made once per language.</summary>
/// <remarks>
/// A key keeps the name it has in English unless that name is a word: letters, digits, F-keys and signs read
/// the same in every language. A number pad key is the pad's word with its own sign ("Pad 7", "Num 7").
/// </remarks>
public sealed class ControlWords
{
    private const string PadPrefix = "Pad ";

    private Language? _madeFor;
    private string[] _keys = Array.Empty<string>();

    /// <summary>The id of the name of <paramref name="action"/>: "action.walkUp" for "WalkUp".</summary>
    public static string ActionId(ControlAction action) => TextIds.ActionPrefix + char.ToLowerInvariant(action.Id[0]) + action.Id[1..];

    /// <summary>The id of the name of <paramref name="key"/> when that name is a word ("key.pageUp"); null for a key whose name reads the same everywhere.</summary>
    public static string? KeyId(int key)
    {
        if (!KeyNames.IsKnown(key))
        {
            return null;
        }
        var english = KeyNames.Of(key);
        if (english.Length < 2 || !english.All(c => char.IsAsciiLetter(c) || c == ' '))
        {
            return null;
        }
        var id = english.Replace(" ", "", StringComparison.Ordinal);
        return TextIds.KeyPrefix + char.ToLowerInvariant(id[0]) + id[1..];
    }

    /// <summary>Every id <see cref="KeyId"/> gives, for the string tables to hold.</summary>
    public static IEnumerable<string> KeyIds()
    {
        for (var key = 1; key <= KeyNames.Highest; key++)
        {
            if (KeyId(key) is { } id)
            {
                yield return id;
            }
        }
    }

    /// <summary>The name of <paramref name="key"/> in <paramref name="language"/>; "-" for an empty slot.</summary>
    public string KeyName(Language language, int key)
    {
        if (!ReferenceEquals(language, _madeFor))
        {
            _keys = MakeKeyNames(language);
            _madeFor = language;
        }
        return KeyNames.IsKnown(key) ? _keys[key] : KeyNames.Of(key);
    }

    private static string[] MakeKeyNames(Language language)
    {
        var names = new string[KeyNames.Highest + 1];
        for (var key = 0; key < names.Length; key++)
        {
            var english = KeyNames.Of(key);
            names[key] = KeyId(key) is { } id ? language.Text(id)
                : english.StartsWith(PadPrefix, StringComparison.Ordinal) ? language.Text(TextIds.PadKey).Replace(TextBuffer.Placeholder, english[PadPrefix.Length..], StringComparison.Ordinal)
                : english;
        }
        return names;
    }
}

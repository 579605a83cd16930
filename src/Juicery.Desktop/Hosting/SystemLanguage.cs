using System.Globalization;

namespace Juicery.Desktop.Hosting;

/// <summary>The language the system asks programs to speak, for the game's choice at its first start.</summary>
internal static class SystemLanguage
{
    /// <summary>The user's interface culture when the runtime knows one, else the locale variables in the order POSIX reads them.</summary>
    /// <remarks>The program runs with invariant globalization, where the culture is always the invariant one; the variables still tell.</remarks>
    public static string? Find(Func<string, string?> variable)
    {
        var culture = CultureInfo.CurrentUICulture.Name;
        if (culture.Length > 0)
        {
            return culture;
        }
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            if (variable(name) is { Length: > 0 } value)
            {
                return value;
            }
        }
        return null;
    }
}

using System.Globalization;

namespace Juicery.Simulator.Levels;

/// <summary>What --levels names: the first N levels played in turn by each player, or a range of level numbers, each played on its own from a fresh arrival.</summary>
/// <param name="First">The first level played, from 1 as the menu counts.</param>
/// <param name="Last">The last level played.</param>
/// <param name="EachOnItsOwn">Whether every level starts from a fresh arrival of its own rather than from the level before it.</param>
public readonly record struct LevelChoice(int First, int Last, bool EachOnItsOwn)
{
    /// <summary>Levels 1 to <paramref name="count"/>, played in turn.</summary>
    public static LevelChoice InTurn(int count) => new(1, count, false);

    /// <summary>Levels <paramref name="first"/> to <paramref name="last"/>, each from a fresh arrival.</summary>
    public static LevelChoice Range(int first, int last) => new(first, last, true);

    /// <summary>How many levels are played.</summary>
    public int Count => Last - First + 1;

    /// <summary>The text --levels gave for it: "3" or "4-30".</summary>
    public override string ToString() => EachOnItsOwn
        ? string.Create(CultureInfo.InvariantCulture, $"{First}-{Last}")
        : Count.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads "N" (1 to <paramref name="most"/>) or "A-B" (1 &lt;= A &lt;= B &lt;= <paramref name="most"/>), digits only; false for anything else.</summary>
    public static bool TryParse(string text, int most, out LevelChoice choice)
    {
        choice = default;
        var dash = text.IndexOf('-', StringComparison.Ordinal);
        if (dash < 0)
        {
            if (!TryNumber(text, most, out var count))
            {
                return false;
            }
            choice = InTurn(count);
            return true;
        }
        if (!TryNumber(text[..dash], most, out var first) || !TryNumber(text[(dash + 1)..], most, out var last) || last < first)
        {
            return false;
        }
        choice = Range(first, last);
        return true;
    }

    private static bool TryNumber(string text, int most, out int number) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out number) && number >= 1 && number <= most;
}

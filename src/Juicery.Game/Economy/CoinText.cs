using Juicery.Engine.Rendering;
using Juicery.Engine.Text;
using Juicery.Game.Text;

namespace Juicery.Game.Economy;

/// <summary>A balance shortened to fit the counter: 9999, then 12.3K, 456K, 4.5M, 2.1B, with the language's decimal mark and units.</summary>
/// <remarks>
/// Digits are cut, never rounded up, so the counter never shows more than the wallet holds.
/// <see cref="Shown"/> tells two balances that read alike; <see cref="Write"/> puts the text in a label's buffer without making a string.
/// </remarks>
public static class CoinText
{
    private const long ExactBelow = 10_000;
    private static readonly string[] Units = { "", TextIds.Thousand, TextIds.Million, TextIds.Billion };

    /// <summary>What the counter shows for <paramref name="balance"/>: the value in tenths of its unit, and the unit.</summary>
    public static (long Tenths, int Unit) Shown(int balance)
    {
        var magnitude = Math.Abs((long)balance);
        if (magnitude < ExactBelow)
        {
            return (balance * 10L, 0);
        }
        var unit = 1;
        var scale = 1000L;
        while (unit < Units.Length - 1 && magnitude >= scale * 1000)
        {
            scale *= 1000;
            unit++;
        }
        var tenths = magnitude * 10 / scale;
        // From a hundred units up the decimal would make the text longer than the counter.
        if (tenths >= 1000)
        {
            tenths -= tenths % 10;
        }
        return (balance < 0 ? -tenths : tenths, unit);
    }

    /// <summary>Writes what the counter shows for <paramref name="balance"/> into <paramref name="into"/>, in <paramref name="language"/>.</summary>
    public static void Write(int balance, TextBuffer into, Language language)
    {
        var (tenths, unit) = Shown(balance);
        var magnitude = Math.Abs(tenths);
        into.Begin();
        if (tenths < 0)
        {
            into.Append('-');
        }
        into.Append(magnitude / 10);
        if (magnitude % 10 != 0)
        {
            into.Append(language.Numbers.DecimalSeparator).Append(magnitude % 10);
        }
        if (unit > 0)
        {
            into.Append(language.Text(Units[unit]));
        }
        into.Commit();
    }
}

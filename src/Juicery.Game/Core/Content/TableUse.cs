using System.Globalization;
using Juicery.Game.Economy;

namespace Juicery.Game.Core.Content;

/// <summary>What the values of an upgrade table mean where content names it, and the bounds that keep the game playable.</summary>
/// <remarks>
/// A table is a list of numbers until something uses it: the same rows may be a bag's capacity or a
/// tree's rate, so its values are checked where it is named. A capacity below one carries nothing and a
/// rate of zero grows or presses nothing, so either would leave a farm that cannot be played.
/// </remarks>
internal enum TableUse
{
    Capacity,
    Rate,
}

/// <summary>Looks up the tables content names and checks their values against the use they are named for.</summary>
internal static class TableLookup
{
    /// <summary>The largest price anything may ask: far past any farm's economy, far below the wallet's range.</summary>
    public const int MaxPrice = 1_000_000;

    /// <summary>The most items a capacity may hold: each one held is an object in play and a model drawn.</summary>
    public const int MostItems = 1000;

    /// <summary>The fastest rate, per second: a tree, a press or a farmhand ten times faster than the best upgrade is still a blur.</summary>
    public const float FastestRate = 100f;

    /// <summary>The table that field <paramref name="field"/> of <paramref name="r"/> names, checked for <paramref name="use"/>.</summary>
    public static UpgradeConfigData Resolve(ContentReader r, string field, TableUse use, IReadOnlyDictionary<string, UpgradeConfigData> tables, string tablesFile)
    {
        var id = r.String(field, allowEmpty: false);
        if (!tables.TryGetValue(id, out var table))
        {
            throw r.Fail(r.Path(field), $"names the table '{id}', which content/{tablesFile} does not hold");
        }
        for (var i = 0; i < table.upgrade.Length; i++)
        {
            var value = table.upgrade[i].value;
            var low = use == TableUse.Capacity ? value < 1f : value <= 0f;
            var high = value > (use == TableUse.Capacity ? MostItems : FastestRate);
            if (low || high)
            {
                var bound = high
                    ? $"at most {(use == TableUse.Capacity ? MostItems : FastestRate).ToString(CultureInfo.InvariantCulture)}"
                    : use == TableUse.Capacity ? "at least 1" : "greater than 0";
                var usedAs = use == TableUse.Capacity ? "a capacity" : "a rate";
                throw new ContentException("content/" + tablesFile, $"tables.{id}.upgrade[{i}].value",
                    $"must be {bound}: {r.File} field '{r.Path(field)}' uses it as {usedAs} (was {value.ToString(CultureInfo.InvariantCulture)})");
            }
        }
        return table;
    }
}

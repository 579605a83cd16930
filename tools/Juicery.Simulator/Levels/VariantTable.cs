using System.Globalization;
using System.Text;

namespace Juicery.Simulator.Levels;

/// <summary>Writes the variant table the game reads (content/level-variants.json): the variant of every generated level that was checked.</summary>
public static class VariantTable
{
    /// <param name="findings">The levels found, in any order; written in level order, one a line, so a change reads as a diff.</param>
    public static string Text(IEnumerable<VariantFinding> findings, int seed, int players)
    {
        var text = new StringBuilder();
        text.Append("{\n");
        text.Append(CultureInfo.InvariantCulture, $"  // Written by juicery-simulate --find-variants (seed {seed}, players of each persona {players}): for each generated\n");
        text.Append("  // level, the first variant whose farm met every pacing goal. A level left out is played as variant 0.\n");
        text.Append("  \"variants\": [\n");
        var rows = findings.OrderBy(finding => finding.Level).ToList();
        for (var i = 0; i < rows.Count; i++)
        {
            text.Append(CultureInfo.InvariantCulture, $"    {{ \"level\": {rows[i].Level}, \"variant\": {rows[i].Variant} }}");
            text.Append(i + 1 < rows.Count ? ",\n" : "\n");
        }
        text.Append("  ]\n}\n");
        return text.ToString();
    }
}

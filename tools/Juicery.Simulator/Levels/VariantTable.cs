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
        text.Append("  // Written by juicery-simulate --find-variants: for each generated level, the first variant whose farm met\n");
        text.Append("  // every pacing goal, played with the seed and players of each persona below (which a re-check of a range\n");
        text.Append("  // plays unless told otherwise). A level left out is played as variant 0.\n");
        text.Append(CultureInfo.InvariantCulture, $"  \"checkedWith\": {{ \"seed\": {seed}, \"players\": {players} }},\n");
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

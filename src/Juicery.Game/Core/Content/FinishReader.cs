using Juicery.Game.Level;

namespace Juicery.Game.Core.Content;

/// <summary>Reads the multiplier steps that stand behind every finish.</summary>
internal static class FinishReader
{
    public static EndLevelConfig[] Read(ContentReader r)
    {
        var steps = new List<EndLevelConfig>();
        foreach (var entry in r.Objects("steps", minCount: FinishLine.DefaultCount))
        {
            // A width of zero would give the step's label an infinite scale.
            steps.Add(new EndLevelConfig(entry.Color("color"), entry.Int("number", min: 1), entry.Float("scale", min: 0f, minExclusive: true)));
            entry.EnsureNoUnknown();
        }
        r.EnsureNoUnknown();
        return steps.ToArray();
    }
}

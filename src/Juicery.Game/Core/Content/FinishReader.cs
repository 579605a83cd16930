using Juicery.Game.Level;

namespace Juicery.Game.Core.Content;

/// <summary>Reads the multiplier steps that stand behind every finish.</summary>
internal static class FinishReader
{
    // A step's multiplier times the victory's reward, and the row of steps laid edge to edge, stay well inside what
    // the coins and the track's volumes can hold: the shipped steps go up to x10, each two to three wide.
    private const int MostMultiplier = 100;
    private const float WidestStep = 6f;

    public static EndLevelConfig[] Read(ContentReader r)
    {
        var steps = new List<EndLevelConfig>();
        foreach (var entry in r.Objects("steps", minCount: FinishLine.DefaultCount))
        {
            // A width of zero would give the step's label an infinite scale.
            steps.Add(new EndLevelConfig(
                entry.Color("color"),
                entry.Int("number", min: 1, max: MostMultiplier),
                entry.Float("scale", min: 0f, minExclusive: true, max: WidestStep)));
            entry.EnsureNoUnknown();
        }
        r.EnsureNoUnknown();
        return steps.ToArray();
    }
}

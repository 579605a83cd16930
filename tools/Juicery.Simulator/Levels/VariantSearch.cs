using Juicery.Game.Core.Content;
using Juicery.Simulator.Goals;
using Juicery.Simulator.Personas;

namespace Juicery.Simulator.Levels;

/// <summary>Finds, for each generated level of a range, the first variant whose farm meets every pacing goal.</summary>
/// <remarks>
/// Each level is checked on its own (<see cref="LevelCheck"/>), so the variant found for one level never changes
/// another's result. The search is as deterministic as the check: the same seed and players find the same table.
/// </remarks>
public static class VariantSearch
{
    /// <summary>Variants tried per level before the level counts as unfit.</summary>
    public const int MostTries = 48;

    /// <param name="load">The content with the given variants played at their levels (by level as players count them).</param>
    /// <param name="told">Told each level's outcome as it is found, from any thread.</param>
    public static VariantFinding[] Run(Func<IReadOnlyDictionary<int, int>, GameContent> load, SimulateOptions options,
        IReadOnlyList<Persona> personas, IReadOnlyList<PacingGoal> goals, Action<VariantFinding> told)
    {
        var levels = new List<int>();
        var shipped = load(new Dictionary<int, int>()).Levels as LevelList;
        for (var level = options.FirstLevel; level <= options.LastLevel; level++)
        {
            if (shipped?.IsGenerated(level - 1) == true)
            {
                levels.Add(level);
            }
        }
        var findings = new VariantFinding[levels.Count];
        // A level's check keeps its players' threads busy only until its quickest players finish, so levels go side
        // by side, more than the cores strictly hold, to keep the machine full; each level's outcome is its own either way.
        var atOnce = Math.Max(1, Environment.ProcessorCount / 2);
        Parallel.For(0, levels.Count, new ParallelOptions { MaxDegreeOfParallelism = atOnce }, i =>
        {
            findings[i] = Search(load, levels[i], options, personas, goals);
            told(findings[i]);
        });
        return findings;
    }

    private static VariantFinding Search(Func<IReadOnlyDictionary<int, int>, GameContent> load, int level, SimulateOptions options,
        IReadOnlyList<Persona> personas, IReadOnlyList<PacingGoal> goals)
    {
        VariantFinding? best = null;
        for (var variant = 0; variant < MostTries; variant++)
        {
            var content = load(new Dictionary<int, int> { [level] = variant });
            var check = LevelCheck.Run(content, level, options, personas, goals);
            var missed = check.Verdicts.Count(verdict => !verdict.Met) + check.Players.Count(player => player.Violation is not null);
            var finding = new VariantFinding(level, content.Levels[level - 1].name, variant, missed, variant + 1);
            if (missed == 0)
            {
                return finding;
            }
            // The fewest misses, the earliest variant on a tie, is kept for a level no variant passes.
            if (best is null || missed < best.Missed)
            {
                best = finding;
            }
        }
        return best! with { Tries = MostTries };
    }
}

/// <summary>What the search found for one level: the variant chosen and the goals it still misses (0 once it passed).</summary>
public sealed record VariantFinding(int Level, string Farm, int Variant, int Missed, int Tries)
{
    public bool Passed => Missed == 0;

    public string Line => Passed
        ? $"level {Level} ({Farm}): variant {Variant} meets every goal"
        : $"level {Level} ({Farm}): none of {Tries} variants meets every goal; variant {Variant} misses {Missed}";
}

using Juicery.Simulator.Bot;
using Juicery.Simulator.Reports;

namespace Juicery.Simulator.Goals;

/// <summary>Judges every goal on every level played, for the players of the goal's persona.</summary>
/// <remarks>
/// A goal on a milestone is met when the median player meets it (the median of those who reached it, or none when
/// most did not); a goal over players is met when its share of them meets it. Either way every player is counted.
/// </remarks>
public static class GoalJudge
{
    public static List<GoalVerdict> Judge(RunDescription run)
    {
        var verdicts = new List<GoalVerdict>();
        foreach (var persona in run.Personas)
        {
            var players = run.PlayersOf(persona);
            for (var level = run.Options.FirstLevel; level <= run.Options.LastLevel; level++)
            {
                foreach (var goal in run.Goals)
                {
                    if (goal.Persona == persona && goal.HoldsOn(level))
                    {
                        verdicts.Add(Judge(goal, level, RunDescription.Level(players, level).ToList()));
                    }
                }
            }
        }
        return verdicts;
    }

    private static GoalVerdict Judge(PacingGoal goal, int level, List<LevelRecord?> records)
    {
        var farm = records.Find(record => record is not null)?.Farm ?? "";
        var values = records.Select(record => record is null ? null : goal.Read(record)).ToList();
        var missed = values.Count(value => !goal.IsMet(value));
        if (goal.IsOverPlayers)
        {
            var passed = values.Count - missed;
            var met = passed >= goal.Share * values.Count - 1e-9;
            return new GoalVerdict(goal, level, met, $"{passed} of {values.Count} players", missed, values.Count) { Farm = farm };
        }
        var median = Spread.Of(values).MedianIfMost;
        return new GoalVerdict(goal, level, goal.IsMet(median), median is null ? "median never reached" : "median " + goal.Format(median), missed, values.Count)
        {
            Farm = farm,
        };
    }
}

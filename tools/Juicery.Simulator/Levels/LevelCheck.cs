using Juicery.Game.Core.Content;
using Juicery.Simulator.Bot;
using Juicery.Simulator.Goals;
using Juicery.Simulator.Personas;
using Juicery.Simulator.Reports;

namespace Juicery.Simulator.Levels;

/// <summary>One level checked on its own: played from a fresh arrival by the players of each persona, judged on that level's goals only.</summary>
/// <remarks>
/// The same jobs and the same judge as a range run (<c>--levels A-B</c>), which plays every level of its range so
/// and judges them all at once: since no level depends on another, a level checked here meets or misses exactly
/// the goals it meets or misses there.
/// </remarks>
public static class LevelCheck
{
    /// <param name="level">The level, from 1 as the menu counts; the content must let a player arrive at it fresh (<see cref="FreshArrival.Problem"/>).</param>
    /// <param name="options">The seed, the minutes, the players and personas; the levels it names are not played.</param>
    /// <param name="personas">The personas of <see cref="SimulateOptions.Personas"/>, in that order.</param>
    /// <param name="goals">The pacing goals, of every persona; those that do not hold on <paramref name="level"/> are not judged.</param>
    /// <exception cref="ArgumentException">The content cannot give a fresh arrival at <paramref name="level"/>.</exception>
    public static LevelCheckResult Run(GameContent content, int level, SimulateOptions options, IReadOnlyList<Persona> personas, IReadOnlyList<PacingGoal> goals)
    {
        if (FreshArrival.Problem(content, level) is { } problem)
        {
            throw new ArgumentException(problem, nameof(level));
        }
        var alone = options with { LevelChoice = LevelChoice.Range(level, level) };
        var players = PlayerThreads.Play(content, alone, personas, static (_, _) => { });
        var verdicts = GoalJudge.Judge(new RunDescription(alone, "", players) { Goals = goals });
        return new LevelCheckResult(level, players, verdicts);
    }
}

/// <summary>What checking one level found: its players' records and the verdict of every goal that holds on it.</summary>
public sealed record LevelCheckResult(int Level, IReadOnlyList<PlayerResult> Players, IReadOnlyList<GoalVerdict> Verdicts)
{
    /// <summary>Every goal met and every player's books balanced.</summary>
    public bool Passed => Verdicts.All(verdict => verdict.Met) && Players.All(player => player.Violation is null);
}

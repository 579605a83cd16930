using System.Globalization;

namespace Juicery.Simulator.Goals;

/// <summary>One goal judged on one level for one persona's players: met or not, what was measured, and how many players missed it.</summary>
/// <param name="Measured">The measure as the report writes it: "median 36:02", "4 of 6 players".</param>
public sealed record GoalVerdict(PacingGoal Goal, int Level, bool Met, string Measured, int Missed, int Players)
{
    /// <summary>The farm's name at <see cref="Level"/>; empty when no player got there.</summary>
    public string Farm { get; init; } = "";

    /// <summary>The line --check prints for a missed goal.</summary>
    public string MissedLine => string.Create(CultureInfo.InvariantCulture,
        $"missed: {Goal.Persona} level {Level}{(Farm.Length > 0 ? $" ({Farm})" : "")} \"{Goal.What}\": {Measured}, {Missed} of {Players} players missed");
}

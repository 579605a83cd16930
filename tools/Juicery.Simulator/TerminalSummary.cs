/*
 * Builds one table row per player and level, persona by persona, then prints below it the game
 * time summed over the run's players against the wall time passed in.
 */
using System.Globalization;
using Juicery.Simulator.Reports;
using Juicery.Simulator.Bot;
using Spectre.Console;

namespace Juicery.Simulator;

/// <summary>The table printed once a simulation ends: each level's milestones, and how much faster than real time it ran.</summary>
/// <remarks>Only the terminal sees the wall-clock time; the report files never hold it.</remarks>
public static class TerminalSummary
{
    public static void Print(IAnsiConsole console, RunDescription run, TimeSpan wall)
    {
        var table = new Table().AddColumns("Player", "Level", "First sale", "First pad", "Finish", "Earned", "Spent");
        foreach (var persona in run.Personas)
        {
            var players = run.PlayersOf(persona);
            for (var p = 0; p < players.Count; p++)
            {
                // The number restarts at 1 for each persona, so only the persona's name in front
                // tells "practised 1" from "newcomer 1".
                AddRows(table, persona + " " + (p + 1).ToString(CultureInfo.InvariantCulture), players[p]);
            }
        }
        console.Write(table);
        var game = 0d;
        foreach (var player in run.Players)
        {
            game += player.GameSeconds;
        }
        // Two players of 3600 game seconds each in 4 s of wall time give 1800x; the 1e-3 floor
        // keeps a zero wall time from dividing by zero.
        console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{game:0} game seconds in {wall.TotalSeconds:0.0} s of wall time: {game / Math.Max(wall.TotalSeconds, 1e-3):0}x real time"));
    }

    private static void AddRows(Table table, string player, PlayerResult result)
    {
        foreach (var level in result.Levels)
        {
            // String cells are parsed as Spectre markup, so a square bracket in a persona or farm
            // name would be read as a style tag unless escaped.
            table.AddRow(
                Markup.Escape(player),
                Markup.Escape($"{level.Number} {level.Farm}"),
                TimeText.Clock(level.FirstSale),
                TimeText.Clock(level.FirstPad),
                TimeText.Clock(level.Finish),
                level.Earned.ToString(CultureInfo.InvariantCulture),
                level.Spent.ToString(CultureInfo.InvariantCulture));
        }
    }
}

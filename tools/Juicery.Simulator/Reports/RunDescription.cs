using Juicery.Simulator.Bot;
using Juicery.Simulator.Goals;

namespace Juicery.Simulator.Reports;

/// <summary>What a finished simulation was asked and what its players did: the one input of every report file.</summary>
/// <param name="Content">How the report names the content played: "shipped", or the folder given.</param>
public sealed record RunDescription(SimulateOptions Options, string Content, IReadOnlyList<PlayerResult> Players)
{
    /// <summary>The pacing goals the run is judged by, of every persona.</summary>
    public IReadOnlyList<PacingGoal> Goals { get; init; } = Array.Empty<PacingGoal>();

    /// <summary>The content's fingerprint, so a report names the exact content it measured.</summary>
    public string ContentHash { get; init; } = "";

    /// <summary>The game's version line, as its --version prints it.</summary>
    public string GameVersion { get; init; } = "";

    /// <summary>The personas the players play, in the order they first appear.</summary>
    public IReadOnlyList<string> Personas => Players.Select(player => player.Persona).Distinct(StringComparer.Ordinal).ToList();

    /// <summary>The players of <paramref name="persona"/>, in run order.</summary>
    public IReadOnlyList<PlayerResult> PlayersOf(string persona) => Players.Where(player => player.Persona == persona).ToList();

    /// <summary>Each player's record of level <paramref name="number"/>; null for a player who never got there.</summary>
    public IEnumerable<LevelRecord?> Level(int number) => Level(Players, number);

    /// <summary>The record of level <paramref name="number"/> of each of <paramref name="players"/>; null for one who never got there.</summary>
    public static IEnumerable<LevelRecord?> Level(IEnumerable<PlayerResult> players, int number)
    {
        foreach (var player in players)
        {
            yield return player.Levels.Find(level => level.Number == number);
        }
    }
}

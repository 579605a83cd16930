using Juicery.Simulator.Bot;

namespace Juicery.Simulator.Reports;

/// <summary>What a finished simulation was asked and what its players did: the one input of every report file.</summary>
/// <param name="Content">How the report names the content played: "shipped", or the folder given.</param>
public sealed record RunDescription(SimulateOptions Options, string Content, IReadOnlyList<PlayerResult> Players)
{
    /// <summary>The first player, whose habits are the same in every run: the one the purchase lists and the plot follow.</summary>
    public PlayerResult Sensible => Players[0];

    /// <summary>Each player's record of level <paramref name="number"/>; null for a player who never got there.</summary>
    public IEnumerable<LevelRecord?> Level(int number)
    {
        foreach (var player in Players)
        {
            yield return player.Levels.Find(level => level.Number == number);
        }
    }
}

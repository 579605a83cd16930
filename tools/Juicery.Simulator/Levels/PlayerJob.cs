namespace Juicery.Simulator.Levels;

/// <summary>What one world of a run plays: a player's levels in turn, or one level of a player from a fresh arrival.</summary>
/// <param name="Place">The player's place in the run; <see cref="SimulateOptions.Slot"/> tells its persona and index.</param>
/// <param name="FirstLevel">The level the world starts at, from 1.</param>
/// <param name="Levels">How many levels it plays in turn from there.</param>
public readonly record struct PlayerJob(int Place, int FirstLevel, int Levels)
{
    /// <summary>The run's jobs: one per player when the levels are played in turn, one per level and player when each is played on its own.</summary>
    /// <remarks>
    /// Each on its own, the last level comes first: later farms take longest, and started first they do not leave
    /// the run waiting on one thread at its end. The order changes no result, only when each is played.
    /// </remarks>
    public static PlayerJob[] For(SimulateOptions options)
    {
        var choice = options.LevelChoice;
        var players = options.PlayerCount;
        if (!choice.EachOnItsOwn)
        {
            var inTurn = new PlayerJob[players];
            for (var place = 0; place < players; place++)
            {
                inTurn[place] = new PlayerJob(place, choice.First, choice.Count);
            }
            return inTurn;
        }
        var jobs = new PlayerJob[players * choice.Count];
        var next = 0;
        for (var level = choice.Last; level >= choice.First; level--)
        {
            for (var place = 0; place < players; place++)
            {
                jobs[next++] = new PlayerJob(place, level, 1);
            }
        }
        return jobs;
    }
}

namespace Juicery.Simulator;

/// <summary>How far one player has got: levels behind it and the game seconds of the one it plays.</summary>
public readonly record struct PlayerProgress(int LevelsDone, double LevelSeconds)
{
    /// <summary>The share of the run done, from 0 to the run's levels, for a bar with one unit a level.</summary>
    public double Units(double capSeconds) => LevelsDone + Math.Min(1d, LevelSeconds / capSeconds);
}

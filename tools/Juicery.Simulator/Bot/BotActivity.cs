namespace Juicery.Simulator.Bot;

/// <summary>What the simulated player did in a frame of play.</summary>
public enum BotActivity
{
    /// <summary>Walking with nothing on its back.</summary>
    Walking,

    /// <summary>Walking with fruit or bottles on its back.</summary>
    Carrying,

    /// <summary>Standing: served at a site, choosing upgrades, dawdling, or waiting for fruit.</summary>
    Waiting,
}

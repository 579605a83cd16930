using Juicery.Engine.Persistence;
using Juicery.Game.Core;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Economy;

namespace Juicery.Game.Scenarios;

/// <summary>Saves in which a farm is played with its pads already paid, for staged moments and measurements.</summary>
public static class PaidFarm
{
    /// <summary>Sets the level counter to <paramref name="level"/> and marks every pad of <paramref name="farm"/> but <paramref name="except"/> paid.</summary>
    public static void Write(ISaveStore saves, FarmLayout farm, int level, FarmPad? except = null)
    {
        foreach (var site in farm.sites)
        {
            if (site.pad is { } pad && pad != except)
            {
                saves.Set(Unlockable.KeyFor(pad.name), 0);
            }
        }
        saves.Set(LevelManager.LevelKey, level);
    }
}

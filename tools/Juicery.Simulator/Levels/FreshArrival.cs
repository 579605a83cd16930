using Juicery.Engine.Persistence;
using Juicery.Game.Core;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Core.Content;
using Juicery.Game.Economy;

namespace Juicery.Simulator.Levels;

/// <summary>The save of a player arriving at a level: the counter at that level, the wallet its carry lets in, no pad paid and no upgrade bought.</summary>
/// <remarks>
/// The carry is the most a won farm's wallet keeps into the next, so the arrival brings the most the game lets in
/// before the victory's reward; level 1 is the game's own fresh start. Played so, a level's measures never depend
/// on how the levels before it went.
/// </remarks>
public static class FreshArrival
{
    /// <param name="number">The level, from 1 as the menu counts.</param>
    public static MemorySaveStore Save(GameContent content, int number)
    {
        var saves = new MemorySaveStore();
        if (number > 1)
        {
            saves.Set(LevelManager.LevelKey, number - 1);
            saves.Set(CoinManager.BalanceKey, Farm(content, number).carry);
        }
        return saves;
    }

    /// <summary>Why a player cannot arrive fresh at level <paramref name="number"/>; null when it can.</summary>
    public static string? Problem(GameContent content, int number)
    {
        if (number < 1 || number > content.Levels.Count)
        {
            return $"level {number} is not in the content's list of {content.Levels.Count}";
        }
        var farm = Farm(content, number);
        // A level without a carry lets a whole wallet in, and no fresh arrival knows what a player would bring.
        return number > 1 && farm.carry == int.MaxValue
            ? $"level {number} ({farm.name}) has no carry in levels.json, so a fresh arrival's wallet is unknown"
            : null;
    }

    private static FarmLayout Farm(GameContent content, int number) => content.Levels[number - 1];
}

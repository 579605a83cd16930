using Juicery.Engine;
using Juicery.Game.Core;
using Juicery.Game.Economy;

namespace Juicery.Game.Away;

/// <summary>What time away pays on a farm: coins an hour, and the most it may come to however long the absence.</summary>
/// <param name="CoinsPerHour">A share of what the seller helpers were measured to earn in play.</param>
/// <param name="Cap">The price of the farm's cheapest purchases on offer: coming back buys the next goal, never the farm.</param>
public readonly record struct AwayTerms(int CoinsPerHour, int Cap)
{
    /// <summary>The terms on the farm loaded in <paramref name="world"/>, for helpers that sell <paramref name="sellersRate"/> coins an hour in play.</summary>
    /// <remarks>
    /// The cap is read from what the farm offers when the player comes back, which is what it offered when the
    /// player left: nothing is bought while the game is closed. A farm with nothing left to buy pays nothing away.
    /// </remarks>
    public static AwayTerms On(World world, int sellersRate)
    {
        var economy = DataManager.Instance.GameData!.gameConfiguration;
        var rate = (int)Math.Min(Math.Round(Math.Max(0, sellersRate) * (double)economy.awayRateShare), int.MaxValue);
        var cap = 0L;
        foreach (var price in PurchasesOnOffer.Cheapest(world, economy.awayCapPurchases))
        {
            cap += price;
        }
        return new AwayTerms(rate, (int)Math.Min(cap, int.MaxValue));
    }
}

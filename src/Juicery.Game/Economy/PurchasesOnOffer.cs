using Juicery.Engine;

namespace Juicery.Game.Economy;

/// <summary>The cheapest prices a farm offers now: pads for sale and the next level of each upgrade at a station in view.</summary>
/// <remarks>Read when the game comes back from time away and by the balance simulator after a purchase, never every frame.</remarks>
public static class PurchasesOnOffer
{
    /// <summary>The <paramref name="count"/> cheapest prices on offer in <paramref name="world"/>, cheapest first; fewer when less is on offer.</summary>
    public static int[] Cheapest(World world, int count)
    {
        var prices = new List<int>();
        var pads = new List<Unlockable>();
        world.FindAll(pads);
        foreach (var pad in pads)
        {
            if (pad.IsForSale)
            {
                prices.Add(pad.PriceLeft);
            }
        }
        var stations = new List<UpgradeTrigger>();
        world.FindAll(stations);
        foreach (var station in stations)
        {
            foreach (var option in station.upgradeable?.GetAllUpgrades() ?? Array.Empty<UpgradeOption>())
            {
                if (option.enabled && option.HasTable && option.level is not null && option.datas!.CanUpgrade(option.GetLevel() + 1))
                {
                    prices.Add(option.GetPrice());
                }
            }
        }
        prices.Sort();
        return prices.GetRange(0, Math.Min(Math.Max(0, count), prices.Count)).ToArray();
    }
}

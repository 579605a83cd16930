using Juicery.Engine;
using Juicery.Game.Economy;

namespace Juicery.Simulator.Bot;

/// <summary>The cheapest prices a farm offers now: pads for sale and the next level of each upgrade at a station in view.</summary>
public sealed class OnOffer
{
    /// <summary>How many prices are kept: enough for any goal that counts the cheapest few purchases.</summary>
    public const int Kept = 4;

    private readonly List<Unlockable> _pads = new();
    private readonly List<UpgradeTrigger> _stations = new();
    private readonly List<int> _prices = new();

    /// <summary>Read only at a level's start and after a purchase, never every frame.</summary>
    public int[] Cheapest(World world)
    {
        _prices.Clear();
        world.FindAll(_pads);
        foreach (var pad in _pads)
        {
            if (pad.IsForSale)
            {
                _prices.Add(pad.PriceLeft);
            }
        }
        world.FindAll(_stations);
        foreach (var station in _stations)
        {
            foreach (var option in station.upgradeable?.GetAllUpgrades() ?? Array.Empty<UpgradeOption>())
            {
                if (option.enabled && option.HasTable && option.level is not null && option.datas!.CanUpgrade(option.GetLevel() + 1))
                {
                    _prices.Add(option.GetPrice());
                }
            }
        }
        _pads.Clear();
        _stations.Clear();
        _prices.Sort();
        return _prices.Take(Kept).ToArray();
    }
}

using Juicery.Engine;
using Juicery.Game.Economy;

namespace Juicery.Simulator.Bot;

/// <summary>Picks the upgrade a sensible player buys now: the one that pays back soonest among those the wallet and the habits allow.</summary>
/// <remarks>
/// Payback is judged as price over the relative rise of the option's value (a bag from 8 to 10 is a quarter more);
/// with no pad for sale the coins are kept for the finish, and nothing is bought; nor is a tree whose fruit no juicer takes.
/// </remarks>
public sealed class UpgradeAdvisor
{
    private readonly List<UpgradeTrigger> _stations = new();
    private readonly List<Unlockable> _pads = new();
    private readonly UsefulTrees _trees;

    public UpgradeAdvisor(UsefulTrees trees) => _trees = trees;

    /// <summary>The chosen option and the station that sells it, other than <paramref name="passedOver"/>; false when nothing is worth buying now.</summary>
    public bool TryChoose(World world, int coins, float greed, UpgradeTrigger? passedOver, out UpgradeOption choice, out UpgradeTrigger station)
    {
        choice = null!;
        station = null!;
        var budget = Math.Min(coins, (int)(CheapestPadLeft(world) * greed));
        var best = double.MaxValue;
        _stations.Clear();
        world.FindAll(_stations);
        foreach (var candidate in _stations)
        {
            if (candidate == passedOver || (candidate.upgradeable is { } owner && _trees.IsIdleTree(world, owner)))
            {
                continue;
            }
            foreach (var option in candidate.upgradeable?.GetAllUpgrades() ?? Array.Empty<UpgradeOption>())
            {
                if (!option.enabled || !option.HasTable || !option.datas!.CanUpgrade(option.GetLevel() + 1) || option.GetPrice() > budget)
                {
                    continue;
                }
                var now = option.GetValue();
                var rise = MathF.Abs(option.GetNextValue() - now) / MathF.Max(MathF.Abs(now), 1e-3f);
                if (rise <= 0f)
                {
                    continue;
                }
                var payback = option.GetPrice() / (double)rise;
                if (payback < best)
                {
                    best = payback;
                    choice = option;
                    station = candidate;
                }
            }
        }
        _stations.Clear();
        return choice is not null;
    }

    private int CheapestPadLeft(World world)
    {
        _pads.Clear();
        world.FindAll(_pads);
        var cheapest = 0;
        foreach (var pad in _pads)
        {
            if (pad.IsForSale && (cheapest == 0 || pad.PriceLeft < cheapest))
            {
                cheapest = pad.PriceLeft;
            }
        }
        _pads.Clear();
        return cheapest;
    }
}

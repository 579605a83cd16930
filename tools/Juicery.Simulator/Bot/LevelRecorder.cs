using Juicery.Engine;
using Juicery.Game.Away;
using Juicery.Game.Balance;
using Juicery.Game.Core;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Core.Content;
using Juicery.Game.Economy;

namespace Juicery.Simulator.Bot;

/// <summary>Writes each level's milestones as they happen: the first sale, every pad and upgrade bought, the finish, the wallet each second.</summary>
/// <remarks>
/// Reads the game's state after each frame; a level's record opens on the first frame of its play. After each
/// purchase it also notes what an hour away would pay then: a purchase is when a player most plausibly puts the
/// game down (the coins just spent, the next goal in view), and every purchase of the farm, its last pad among
/// them, gives the helpers' rate at a different size of farm.
/// </remarks>
public sealed class LevelRecorder
{
    private readonly World _world;
    private readonly GameContent _content;
    private readonly ConservationLedger _ledger;
    private readonly List<Unlockable> _pads = new();
    private readonly List<Upgradeable> _owners = new();
    private readonly Dictionary<Unlockable, int> _padLeft = new();
    private readonly Dictionary<UpgradeOption, int> _levels = new();
    private FarmLayout? _farm;
    private int _level = -1;
    private GameManager.GameState _lastState;
    private double _started;
    private int _salesAtStart;
    private long _earnedAtStart;
    private long _spentAtStart;

    /// <summary>How many prices of what is on offer are noted: enough for any goal that counts the cheapest few purchases.</summary>
    public const int OfferKept = 4;

    public LevelRecorder(World world, GameContent content, ConservationLedger ledger)
    {
        _world = world;
        _content = content;
        _ledger = ledger;
    }

    public List<LevelRecord> Levels { get; } = new();

    /// <summary>The level being played; null before the first starts.</summary>
    public LevelRecord? Current { get; private set; }

    /// <summary>Game seconds since the current level's play began.</summary>
    public double LevelTime => Current is null ? 0d : _world.Clock.Time - _started;

    public void AfterFrame(BotActivity activity, bool inPlay)
    {
        var state = GameManager.Instance.currentGameState;
        var level = LevelManager.Instance.Level;
        if (state == GameManager.GameState.INGAME && level != _level)
        {
            Open(level);
        }
        if (Current is not { } record)
        {
            return;
        }
        var now = LevelTime;
        record.Duration = now;
        if (record.FirstSale is null && _ledger.Sales > _salesAtStart)
        {
            record.FirstSale = now;
        }
        var bought = record.Purchases.Count;
        WatchPads(record, now);
        WatchUpgrades(record, now);
        if (record.Purchases.Count > bought)
        {
            record.AwayMoments.Add(new AwayMoment(now, HourAwayPays(_world), PurchasesOnOffer.Cheapest(_world, OfferKept)));
        }
        if (record.Finish is null && state == GameManager.GameState.VICTORY)
        {
            record.Finish = now;
        }
        if (state == GameManager.GameState.FAILED && _lastState != GameManager.GameState.FAILED)
        {
            record.TrackFailures++;
        }
        _lastState = state;
        while (record.Balance.Count <= now)
        {
            record.Balance.Add(CoinManager.Instance.coinCurrency.Value);
        }
        record.Earned = (int)(Earned() - _earnedAtStart);
        record.Spent = (int)(Spent() - _spentAtStart);
        if (inPlay)
        {
            var frame = _world.Clock.DeltaTime;
            switch (activity)
            {
                case BotActivity.Walking:
                    record.Walking += frame;
                    break;
                case BotActivity.Carrying:
                    record.Carrying += frame;
                    break;
                default:
                    record.Waiting += frame;
                    break;
            }
        }
    }

    private void Open(int level)
    {
        _level = level;
        _started = _world.Clock.Time;
        _salesAtStart = _ledger.Sales;
        _earnedAtStart = Earned();
        _spentAtStart = Spent();
        _padLeft.Clear();
        _levels.Clear();
        _farm = _content.Levels[level % _content.Levels.Count];
        Current = new LevelRecord { Number = level + 1, Farm = _farm.name, WalletAtStart = CoinManager.Instance.coinCurrency.Value };
        Levels.Add(Current);
        // What the farm starts with is no purchase: the books open on it.
        WatchPads(null, 0d);
        WatchUpgrades(null, 0d);
        Current.OfferAtStart = PurchasesOnOffer.Cheapest(_world, OfferKept);
    }

    // An hour away on the game's own terms, at the rate it would store if it closed now, within its caps on time and coins.
    private static int HourAwayPays(World world) =>
        AwayEarnings.CoinsFor(AwayTerms.On(world, HelperEarningsMeter.Instance.RateOnClosing), LastPlayed.Epoch, LastPlayed.Epoch.AddHours(1));

    private long Earned() => (long)_ledger.Sales + _ledger.RewardCoins;

    private long Spent() => (long)_ledger.PaidIntoPads + _ledger.SpentOnUpgrades;

    private void WatchPads(LevelRecord? record, double now)
    {
        _pads.Clear();
        _world.FindAll(_pads, includeInactive: true);
        foreach (var pad in _pads)
        {
            if (pad.persistentPrice is null)
            {
                continue;
            }
            var left = pad.PriceLeft;
            if (record is not null && _padLeft.TryGetValue(pad, out var before) && before > 0 && left <= 0)
            {
                // A save from an older game may hold a pad overpaid below zero: the record keeps what it cost.
                var hire = IsHirePad(pad.Name);
                record.Purchases.Add(new Purchase(PurchaseKind.Pad, ItemNames.Pad(_farm!, pad.Name), pad.price - left, now) { Key = pad.Name, Hire = hire });
                record.FirstPad ??= now;
                if (hire)
                {
                    record.FirstHire ??= now;
                }
            }
            _padLeft[pad] = left;
        }
        _pads.Clear();
        if (record is not null && record.LastPad is null && AllPaid())
        {
            record.LastPad = now;
        }
    }

    private void WatchUpgrades(LevelRecord? record, double now)
    {
        _owners.Clear();
        _world.FindAll(_owners, includeInactive: true);
        foreach (var owner in _owners)
        {
            foreach (var option in owner.GetAllUpgrades() ?? Array.Empty<UpgradeOption>())
            {
                if (option.level is null || !option.HasTable)
                {
                    continue;
                }
                var level = option.GetLevel();
                if (record is not null && _levels.TryGetValue(option, out var before))
                {
                    for (var bought = before + 1; bought <= level && bought < option.datas!.upgrade.Length; bought++)
                    {
                        record.Purchases.Add(new Purchase(PurchaseKind.Upgrade, ItemNames.Upgrade(option.datas, bought), option.datas.GetPrice(bought), now)
                        {
                            Key = $"{OwnerName(owner)} {option.name} {bought}",
                        });
                        record.FirstUpgrade ??= now;
                    }
                }
                _levels[option] = level;
            }
        }
        _owners.Clear();
    }

    private bool AllPaid()
    {
        foreach (var left in _padLeft.Values)
        {
            if (left > 0)
            {
                return false;
            }
        }
        return _padLeft.Count > 0;
    }

    private bool IsHirePad(string padName)
    {
        foreach (var site in _farm?.sites ?? Array.Empty<FarmSite>())
        {
            if (site.kind == FarmSiteKind.Helper && site.pad?.name == padName)
            {
                return true;
            }
        }
        return false;
    }

    // A tree's or juicer's generator sits under the site that names it.
    private static string OwnerName(Upgradeable owner) => owner.SceneObject.Parent is { } site ? site.Name : owner.Name;
}

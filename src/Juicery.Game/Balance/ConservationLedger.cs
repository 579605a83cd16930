using Juicery.Engine;
using Juicery.Game.Core;
using Juicery.Game.Core.Content;
using Juicery.Game.Economy;
using Juicery.Game.Player;
using Juicery.Game.Production;
using Juicery.Game.Ui.Windows;

namespace Juicery.Game.Balance;

/// <summary>The books of a headless run: where every item is, what each juicer was fed and made, and where every coin went.</summary>
/// <remarks>
/// Items are booked per farm: a new level throws the bags and the old farm away, so the item books
/// start again once one farm alone is loaded. Coins are booked for the whole run, from the saves.
/// </remarks>
public sealed class ConservationLedger
{
    private const int MostFindings = 20;

    private readonly World _world;
    // An item is booked per use: a pool hands the same item out again as a new fruit or bottle.
    private readonly HashSet<(Item Item, int Use)> _seen = new();
    private readonly HashSet<(Item Item, int Use)> _gone = new();
    private readonly List<Item> _live = new();
    private readonly List<ObjectGenerator> _generators = new();
    private readonly List<Backpack> _backpacks = new();
    private readonly List<MachineFuel> _tanks = new();
    private readonly List<VictoryScreen> _screens = new();
    private readonly List<Upgradeable> _owners = new();
    private readonly List<CoinFeedback> _coinCounters = new();
    // Where each item is booked: the generator or backpack holding it, named only when a fault is told.
    private readonly Dictionary<Item, Component> _place = new();
    private readonly HashSet<string> _told = new();
    private readonly Dictionary<Item.FruitType, int> _fed = new();
    private readonly Dictionary<Item.FruitType, int> _bottlesMade = new();
    private readonly Dictionary<Item.FruitType, int> _sold = new();
    private readonly Dictionary<string, int> _levels = new();
    private readonly Dictionary<string, int> _padPrices = new();
    private readonly Dictionary<string, int> _padsLeft = new();
    private readonly int _startBalance;
    private readonly long _leftBehindAtStart;
    private int _frame;
    private bool _reset;
    private bool _claimed;
    private bool _won;

    public ConservationLedger(World world, GameContent content)
    {
        _world = world;
        _startBalance = CoinManager.Instance.coinCurrency.Value;
        _leftBehindAtStart = CoinManager.Instance.LeftBehind;
        // Pads of every farm, loaded or not: what was paid into them stays in the saves.
        foreach (var farm in content.Levels)
        {
            foreach (var site in farm.sites)
            {
                if (site.pad is { } pad)
                {
                    var key = Unlockable.KeyFor(pad.name);
                    _padPrices[key] = pad.price;
                    // What was paid before the books open was not paid during the run.
                    _padsLeft[key] = world.Saves.TryGet(key, out var left) ? Math.Clamp(left, 0, pad.price) : pad.price;
                }
            }
        }
        Core.Player.Instance.onReset.Register(() => _reset = true);
    }

    public List<string> Findings { get; } = new();

    public int Sales { get; private set; }

    public int BottlesSold { get; private set; }

    /// <summary>Fruit and bottles made from an item a pool had taken back.</summary>
    public int ItemsReused { get; private set; }

    /// <summary>Bottles of <paramref name="fruit"/> sold over the run.</summary>
    public int Sold(Item.FruitType fruit) => _sold.GetValueOrDefault(fruit);

    /// <summary>Victory rewards claimed.</summary>
    public int Rewards { get; private set; }

    /// <summary>Coins the claimed rewards granted, each with the multiplier its finish reached.</summary>
    public int RewardCoins { get; private set; }

    public int Victories { get; private set; }

    /// <summary>Coins paid into pads over the run, counting farms whose progress a victory forgot.</summary>
    public int PaidIntoPads { get; private set; }

    /// <summary>Coins spent on upgrade levels over the run, counting levels a victory forgot.</summary>
    public int SpentOnUpgrades { get; private set; }

    public void Report(string finding)
    {
        // A fault that lasts is told once, not once a frame.
        if (_told.Add(finding) && Findings.Count < MostFindings)
        {
            Findings.Add($"frame {_frame}: {finding}");
        }
    }

    public void Check()
    {
        _frame++;
        CountVictory();
        CountPayments();
        CountUpgrades();
        _live.Clear();
        _world.FindAll(_live, includeInactive: true);
        _live.RemoveAll(IsPooled);
        _generators.Clear();
        _world.FindAll(_generators);
        _backpacks.Clear();
        _world.FindAll(_backpacks);
        _tanks.Clear();
        _world.FindAll(_tanks);
        BookPlaces();
        if (_reset || _world.Scenes.Loaded.Count != 2)
        {
            // Between two farms the old one and the bags are thrown away: no item there was fed or sold.
            _reset = false;
            _seen.Clear();
            _gone.Clear();
            _fed.Clear();
            _bottlesMade.Clear();
            return;
        }
        CountItems();
        CheckTanks();
    }

    /// <summary>Coins a won farm kept when the carried wallet rule trimmed the wallet for the next.</summary>
    public long LeftBehind => CoinManager.Instance.LeftBehind - _leftBehindAtStart;

    /// <summary>With no coin in the air: the wallet holds the start, plus sales and rewards, less what pads and upgrades took and farms kept.</summary>
    public void CheckWallet()
    {
        var expected = (long)_startBalance + Sales + RewardCoins - PaidIntoPads - SpentOnUpgrades - LeftBehind;
        var balance = CoinManager.Instance.coinCurrency.Value;
        if (balance != expected)
        {
            Report($"the wallet holds {balance}, the books say {expected} (start {_startBalance}, sales {Sales}, "
                + $"rewards {RewardCoins}, pads {PaidIntoPads}, upgrades {SpentOnUpgrades}, left behind {LeftBehind})");
        }
    }

    /// <summary>Whether no coin is on its way to the wallet, so <see cref="CheckWallet"/> can be asked now.</summary>
    public bool CoinsSettled()
    {
        _coinCounters.Clear();
        _world.FindAll(_coinCounters, includeInactive: true);
        foreach (var counter in _coinCounters)
        {
            if (counter.FreeCount != counter.PoolSize)
            {
                return false;
            }
        }
        return true;
    }

    private void BookPlaces()
    {
        _place.Clear();
        foreach (var generator in _generators)
        {
            foreach (var item in generator.instantiatedObject)
            {
                Book(item, generator);
            }
        }
        foreach (var backpack in _backpacks)
        {
            foreach (var item in backpack.itemsOnBackpack)
            {
                Book(item, backpack);
            }
        }
        foreach (var item in _live)
        {
            // Outside every list an item can only be on its way to a juicer or the counter.
            if (!_place.ContainsKey(item) && !(item.collected && item.currentBackpack is null))
            {
                Report($"{item.Name} is nowhere: not in a stock, a backpack or a flight");
            }
        }
    }

    private void Book(Item item, Component place)
    {
        if (item.IsDestroyed || item.SceneObject.IsInPool)
        {
            Report($"{item.Name} is out of play but still in {PlaceName(place)}");
        }
        if (!_place.TryAdd(item, place))
        {
            Report($"{item.Name} is both in {PlaceName(_place[item])} and in {PlaceName(place)}");
        }
    }

    private static string PlaceName(Component place) =>
        place is ObjectGenerator generator ? "stock of " + generator.SceneObject.Parent!.Name : place.Name;

    private static bool IsPooled(Item item) => item.SceneObject.IsInPool;

    private void CountItems()
    {
        foreach (var item in _live)
        {
            if (!_seen.Add((item, item.SceneObject.Reuses)))
            {
                continue;
            }
            ItemsReused += item.SceneObject.Reuses > 0 ? 1 : 0;
            if (item.currentItemType == Item.ItemType.BOTTLE)
            {
                _bottlesMade[item.fruitType] = _bottlesMade.GetValueOrDefault(item.fruitType) + 1;
            }
        }
        foreach (var use in _seen)
        {
            var item = use.Item;
            var over = item.IsDestroyed || item.SceneObject.IsInPool || item.SceneObject.Reuses != use.Use;
            if (!over || !_gone.Add(use))
            {
                continue;
            }
            if (item.currentItemType == Item.ItemType.FRUIT)
            {
                _fed[item.fruitType] = _fed.GetValueOrDefault(item.fruitType) + 1;
            }
            else
            {
                BottlesSold++;
                _sold[item.fruitType] = _sold.GetValueOrDefault(item.fruitType) + 1;
                Sales += DataManager.Instance.GameData!.gameConfiguration.BottlePrice(item.fruitType);
            }
        }
    }

    private void CheckTanks()
    {
        var economy = DataManager.Instance.GameData!.gameConfiguration;
        foreach (var fruit in _fed.Keys)
        {
            var inTanks = 0;
            foreach (var tank in _tanks)
            {
                if (tank.fruitType == fruit)
                {
                    inTanks += tank.quantity;
                }
            }
            // A juicer revealed at start fills its shelf once for free: those bottles took no fruit.
            var made = _bottlesMade.GetValueOrDefault(fruit) - FilledOnReveal(fruit);
            if (_fed[fruit] != inTanks + made * economy.BottleRequire(fruit))
            {
                Report($"{fruit}: {_fed[fruit]} fed, but {inTanks} in the tanks and {made} bottles of {economy.BottleRequire(fruit)}");
            }
        }
        foreach (var tank in _tanks)
        {
            var capacity = tank.capacityUpgrade.GetValue();
            if (tank.quantity < 0 || tank.instantQuantity < tank.quantity || tank.instantQuantity >= capacity + 1f)
            {
                Report($"the tank of {tank.SceneObject.Parent?.Name} holds {tank.quantity} landed, {tank.instantQuantity} with fruit on its way, over a capacity of {capacity}");
            }
        }
    }

    private int FilledOnReveal(Item.FruitType fruit)
    {
        var filled = 0;
        foreach (var generator in _generators)
        {
            if (generator.fuel is { } tank && tank.fruitType == fruit)
            {
                filled += generator.FilledOnReveal;
            }
        }
        return filled;
    }

    private void CountVictory()
    {
        // Found among inactive objects too, not through the screen's instance: a window that was never shown has not claimed it yet.
        _screens.Clear();
        _world.FindAll(_screens, includeInactive: true);
        var claimed = _screens.Count > 0 && _screens[0].IsClaimed;
        if (claimed && !_claimed)
        {
            Rewards++;
            RewardCoins += _screens[0].RewardNow;
        }
        _claimed = claimed;
        var won = GameManager.Instance.currentGameState == GameManager.GameState.VICTORY;
        if (won && !_won)
        {
            Victories++;
        }
        _won = won;
    }

    // A pad's remaining price only falls by payments; it rises again only when a victory forgets its farm.
    private void CountPayments()
    {
        foreach (var (key, price) in _padPrices)
        {
            var left = _world.Saves.TryGet(key, out var stored) ? Math.Min(stored, price) : price;
            var before = _padsLeft.GetValueOrDefault(key, price);
            if (left < before)
            {
                PaidIntoPads += before - left;
            }
            _padsLeft[key] = left;
        }
    }

    // A level only rises by a purchase; it falls back only when a victory forgets its farm.
    // Every owner counts, whatever its kind: trees, juicers, the bags and whatever else sells levels.
    private void CountUpgrades()
    {
        _owners.Clear();
        _world.FindAll(_owners, includeInactive: true);
        foreach (var owner in _owners)
        {
            foreach (var option in owner.GetAllUpgrades() ?? Array.Empty<UpgradeOption>())
            {
                if (option.level is null || option.datas is null)
                {
                    continue;
                }
                var level = option.GetLevel();
                var before = _levels.GetValueOrDefault(option.level.Key);
                for (var bought = before + 1; bought <= level && bought < option.datas.upgrade.Length; bought++)
                {
                    SpentOnUpgrades += option.datas.upgrade[bought].price;
                }
                _levels[option.level.Key] = level;
            }
        }
    }
}

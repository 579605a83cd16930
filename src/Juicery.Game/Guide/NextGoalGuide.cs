using System.Numerics;
using Juicery.Engine;
using Juicery.Game.Core;
using Juicery.Game.Economy;
using Juicery.Game.Level;
using Juicery.Game.Player;
using Juicery.Game.Production;

namespace Juicery.Game.Guide;

/// <summary>Picks, every frame, the one place a new player should walk to next, from the state of the loop; the marker, the trail, the objective line and the scripted players read it.</summary>
/// <remarks>
/// The first rule that holds wins:
/// 1. the farm is bought out: its gate, then the finish behind it;
/// 2. bottles are carried: the counter (they are coins already earned, and selling them only helps pay);
/// 3. the wallet covers the remaining price of a pad for sale: the cheapest such pad, the nearest of equals
///    (revealing the farm is what the coins are for; fruit in the bag waits there meanwhile);
/// 4. no bag level has ever been bought and the wallet covers one: the bag station (shown once, to teach
///    where it is; after that the coins go to pads, or the player would be sent back to the station forever);
/// 5. fruit is carried and a juicer of that fruit has room: the nearest such juicer;
/// 6. bottles wait on a shelf and the crate has room: the nearest such shelf;
/// 7. a tree has fruit and the bag has room: the nearest such tree;
/// 8. else where the next thing will come from: the nearest juicer of the fruit carried, or the nearest tree.
/// The guide is busy while a site serves the farmer (picking, feeding, loading, selling, paying) or the
/// upgrade popup is open: the marker and the trail step aside then, and a player following the guide waits.
/// </remarks>
public sealed class NextGoalGuide : Component, IFrameUpdate
{
    // Marker heights over each goal's standing point: clear of the canopy, tank, awning or arch there.
    private const float OverTree = 4.6f;
    private const float OverJuicer = 3.1f;
    private const float OverShelf = 2.6f;
    private const float OverCounter = 2.6f;
    private const float OverPad = 1.7f;
    private const float OverFinish = 5.4f;

    private readonly List<CollectTrigger> _collects = new();
    private readonly List<JuiceTrigger> _intakes = new();
    private Unlockable? _headingFor;
    private readonly List<SellTrigger> _counters = new();
    private readonly List<Unlockable> _pads = new();
    private readonly List<UpgradeTrigger> _stations = new();
    private Vector3 _feet;

    /// <summary>The kind of place to go to next; <see cref="GuideGoal.None"/> outside play.</summary>
    public GuideGoal Goal { get; private set; }

    /// <summary>Where on the ground to walk to: the middle of the goal's volume.</summary>
    public Vector3 Target { get; private set; }

    /// <summary>How high over <see cref="Target"/> the marker floats.</summary>
    public float MarkerHeight { get; private set; }

    /// <summary>Whether the farmer is being served right now, or is choosing upgrades.</summary>
    public bool IsBusy { get; private set; }

    /// <summary>Whether the marker and the trail should show.</summary>
    public bool IsShown => Goal != GuideGoal.None && !IsBusy;

    /// <summary>The coins still to pay into the pad of a <see cref="GuideGoal.Pad"/> goal.</summary>
    public int PadPrice { get; private set; }

    /// <summary>The fruit's sprite id for a tree or juicer goal ("lemon", say); empty otherwise.</summary>
    public string Fruit { get; private set; } = "";

    /// <summary>The bag upgrade of an <see cref="GuideGoal.Upgrade"/> goal: the cheapest one the wallet covers.</summary>
    public UpgradeOption? Upgrade { get; private set; }

    public void OnFrame() => Choose();

    /// <summary>Picks the goal from the state of the farm as it is now.</summary>
    public void Choose()
    {
        var world = SceneObject.Scene!.World;
        Goal = GuideGoal.None;
        IsBusy = false;
        Fruit = "";
        Upgrade = null;
        if (SingleInstance.Find<MyPlayer>() is not { lemonBackpack: { } fruit, bottleBackpack: { } crate } farmer
            || GameManager.Instance.currentGameState != GameManager.GameState.INGAME)
        {
            return;
        }
        _feet = farmer.Transform.Position;
        Gather(world);
        var coins = CoinManager.Instance.Landed;
        IsBusy = SingleInstance.Find<UpgradePopup>() is { isOpen: true } || IsServed(farmer, fruit, crate, coins);
        _ = TryFinish(world) || KeepHeading(coins) || TryCounter(crate) || TryPad(coins) || TryUpgrade(coins) || TryJuicer(fruit, needsRoom: true)
            || TryShelf(crate) || TryTree(fruit, needsFruit: true) || TryJuicer(fruit, needsRoom: false) || TryTree(fruit, needsFruit: false);
        ClearLists();
    }

    private void Gather(World world)
    {
        ClearLists();
        world.FindAll(_collects);
        world.FindAll(_intakes);
        world.FindAll(_counters);
        world.FindAll(_pads);
        world.FindAll(_stations);
    }

    // Emptied after use too, so the lists hold no site of a farm that has been unloaded since.
    private void ClearLists()
    {
        _collects.Clear();
        _intakes.Clear();
        _counters.Clear();
        _pads.Clear();
        _stations.Clear();
    }

    private bool IsServed(MyPlayer farmer, Backpack fruit, Backpack crate, int coins)
    {
        foreach (var collect in _collects)
        {
            if (collect.generator?.GetItemToCollect() is { } item && farmer.CanCollectItem(item) && GoalVolumes.Contains(collect.SceneObject, _feet))
            {
                return true;
            }
        }
        foreach (var intake in _intakes)
        {
            if (intake.machineFuel is { } fuel && !fuel.IsFull() && Holds(fruit, fuel.fruitType) && GoalVolumes.Contains(intake.SceneObject, _feet))
            {
                return true;
            }
        }
        if (crate.HasItem())
        {
            foreach (var counter in _counters)
            {
                if (GoalVolumes.Contains(counter.SceneObject, _feet))
                {
                    return true;
                }
            }
        }
        if (coins > 0)
        {
            foreach (var pad in _pads)
            {
                if (pad.IsForSale && pad.trigger is { } trigger && GoalVolumes.Contains(trigger.SceneObject, _feet))
                {
                    return true;
                }
            }
        }
        return false;
    }

    private bool TryFinish(World world)
    {
        if (world.FindLast<FarmGate>() is not { IsShown: true } gate)
        {
            return false;
        }
        var at = gate.Transform.Position;
        // Past the gate the track leads on to the finish arch.
        if (_feet.Z > at.Z + 0.5f && gate.GetComponent<FarmTrack>()?.Finish is { } finish)
        {
            at = finish.Transform.Position;
        }
        return Pick(GuideGoal.Finish, at, OverFinish);
    }

    private bool TryCounter(Backpack crate)
    {
        if (!crate.HasItem())
        {
            return false;
        }
        SellTrigger? best = null;
        foreach (var counter in _counters)
        {
            best = Nearer(counter, best);
        }
        return best is not null && Pick(GuideGoal.Counter, best.Transform.Position, OverCounter);
    }

    // A pad once chosen stays the goal while the wallet covers it: bottles picked up from a shelf on the
    // way would otherwise send the farmer back to the counter, and the way to the pad would cross the shelf again.
    private bool KeepHeading(int coins)
    {
        if (_headingFor is not { } pad || !_pads.Contains(pad) || !pad.IsForSale || pad.PriceLeft > coins)
        {
            _headingFor = null;
            return false;
        }
        PadPrice = pad.PriceLeft;
        return Pick(GuideGoal.Pad, pad.Transform.Position, OverPad);
    }

    private bool TryPad(int coins)
    {
        Unlockable? best = null;
        foreach (var pad in _pads)
        {
            if (!pad.IsForSale || pad.PriceLeft > coins)
            {
                continue;
            }
            if (best is null || pad.PriceLeft < best.PriceLeft || (pad.PriceLeft == best.PriceLeft && Nearer(pad, best) == pad))
            {
                best = pad;
            }
        }
        if (best is null)
        {
            return false;
        }
        PadPrice = best.PriceLeft;
        _headingFor = best;
        return Pick(GuideGoal.Pad, best.Transform.Position, OverPad);
    }

    private bool TryUpgrade(int coins)
    {
        if (UpgradePlayer.instance is not { IsDestroyed: false } bags || bags.lemonBackpack.GetLevel() > 0 || bags.bottleBackpack.GetLevel() > 0)
        {
            return false;
        }
        var choice = Cheaper(Cheaper(null, bags.lemonBackpack, coins), bags.bottleBackpack, coins);
        if (choice is null)
        {
            return false;
        }
        foreach (var station in _stations)
        {
            if (station.upgradeable == bags)
            {
                Upgrade = choice;
                return Pick(GuideGoal.Upgrade, station.Transform.Position, OverPad);
            }
        }
        return false;
    }

    private static UpgradeOption? Cheaper(UpgradeOption? best, UpgradeOption option, int coins)
    {
        if (option.datas is not { } table || !table.CanUpgrade(option.GetLevel() + 1) || option.GetPrice() > coins)
        {
            return best;
        }
        return best is null || option.GetPrice() < best.GetPrice() ? option : best;
    }

    private bool TryJuicer(Backpack fruit, bool needsRoom)
    {
        JuiceTrigger? best = null;
        foreach (var intake in _intakes)
        {
            if (intake.machineFuel is { } fuel && Holds(fruit, fuel.fruitType) && (!needsRoom || !fuel.IsFull()))
            {
                best = Nearer(intake, best);
            }
        }
        if (best is null)
        {
            return false;
        }
        Fruit = best.machineFuel!.icon;
        return Pick(GuideGoal.Juicer, best.Transform.Position, OverJuicer);
    }

    private bool TryShelf(Backpack crate)
    {
        if (!crate.CanCarry())
        {
            return false;
        }
        CollectTrigger? best = null;
        foreach (var collect in _collects)
        {
            if (collect.generator is { fuel: not null } shelf && shelf.GetItemToCollect() is not null)
            {
                best = Nearer(collect, best);
            }
        }
        return best is not null && Pick(GuideGoal.Shelf, best.Transform.Position, OverShelf);
    }

    private bool TryTree(Backpack fruit, bool needsFruit)
    {
        if (needsFruit && !fruit.CanCarry())
        {
            return false;
        }
        CollectTrigger? best = null;
        foreach (var collect in _collects)
        {
            // A tree whose fruit no juicer of the farm takes yet would only fill the bag with fruit nobody can use.
            if (collect.generator is { fuel: null, itemTemplate: { } grown } tree && Pressed(grown.fruitType)
                && (!needsFruit || tree.GetItemToCollect() is not null))
            {
                best = Nearer(collect, best);
            }
        }
        if (best is null)
        {
            return false;
        }
        Fruit = best.generator!.stockUpgrade.icon;
        return Pick(GuideGoal.Tree, best.Transform.Position, OverTree);
    }

    private bool Pressed(Item.FruitType fruit)
    {
        foreach (var intake in _intakes)
        {
            if (intake.machineFuel is { } fuel && fuel.fruitType == fruit)
            {
                return true;
            }
        }
        return false;
    }

    private bool Pick(GuideGoal goal, Vector3 at, float height)
    {
        Goal = goal;
        Target = new Vector3(at.X, 0f, at.Z);
        MarkerHeight = height;
        return true;
    }

    private T Nearer<T>(T candidate, T? best) where T : Component =>
        best is null || Distance(candidate) < Distance(best) ? candidate : best;

    private float Distance(Component site)
    {
        var at = site.Transform.Position;
        return (at.X - _feet.X) * (at.X - _feet.X) + (at.Z - _feet.Z) * (at.Z - _feet.Z);
    }

    // The bag's own check writes to the log, which a per-frame question must not.
    private static bool Holds(Backpack bag, Item.FruitType fruitType)
    {
        foreach (var item in bag.itemsOnBackpack)
        {
            if (item.fruitType == fruitType)
            {
                return true;
            }
        }
        return false;
    }
}

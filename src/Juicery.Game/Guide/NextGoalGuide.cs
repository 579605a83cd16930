using System.Numerics;
using Juicery.Engine;
using Juicery.Game.Core;
using Juicery.Game.Economy;
using Juicery.Game.Level;
using Juicery.Game.Player;
using Juicery.Game.Production;

namespace Juicery.Game.Guide;

/// <summary>Picks, once a frame, the one place a new player should walk to next, from the state of the loop; the marker, the trail, the objective line and the scripted players all read that one choice.</summary>
/// <remarks>
/// The first rule that holds wins:
/// 1. the farm is bought out: its gate, then the finish behind it, along the road;
/// 2. bottles are carried: the counter (they are coins already earned, and selling them only helps pay);
/// 3. the wallet covers the remaining price of a pad for sale, whatever it reveals or hires: the cheapest such
///    pad, the nearer of equals, then the first by name (revealing the farm is what the coins are for; fruit
///    in the bag waits there meanwhile). A pad once chosen stays the goal, ahead of rule 2, while the wallet
///    covers it and no cheaper pad is for sale;
/// 4. no bag level has ever been bought and the wallet covers one: the bag station (shown once, to teach
///    where it is; after that the coins go to pads, or the player would be sent back to the station forever);
/// 5. fruit is carried and a juicer of that fruit has room: the nearest such juicer;
/// 6. bottles wait on a shelf and the crate has room: the nearest such shelf;
/// 7. a tree has fruit, the bag has room and a juicer of that fruit has room: the nearest such tree;
/// 8. nothing can be done now: wait where the next thing will come from: the nearest tree that would serve
///    rule 7 once it grows fruit (fruit is what keeps a juicer with room going), else the nearest shelf whose
///    juicer is pressing, else the nearest shelf.
/// The guide never sends the farmer to work that cannot be done now: a full tank, a full bag or crate, fruit
/// nobody can press. The guide is busy while a site serves the farmer (picking, feeding, loading, selling,
/// paying) or the upgrade popup is open: the marker and the trail step aside then, and a player following the
/// guide waits.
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
    private long _chosenInFrame = -1;
    private Component? _site;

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

    /// <summary>The fruit's sprite id for a tree or juicer goal, or a wait at a tree ("lemon", say); empty otherwise.</summary>
    public string Fruit { get; private set; } = "";

    /// <summary>The bag upgrade of an <see cref="GuideGoal.Upgrade"/> goal: the cheapest one the wallet covers.</summary>
    public UpgradeOption? Upgrade { get; private set; }

    /// <summary>The site the goal names (a tree's or shelf's volume, an intake, the counter, a pad, a station, the gate or the finish); null without a goal.</summary>
    public Component? Site => Goal == GuideGoal.None ? null : _site;

    /// <summary>The kind of site the goal stands at: the goal itself, but a <see cref="GuideGoal.Wait"/> is spent at a shelf or a tree.</summary>
    public GuideGoal SiteKind { get; private set; }

    /// <summary>The track whose road leads to a <see cref="GuideGoal.Finish"/> goal once the farmer is on it; null off the track.</summary>
    public FarmTrack? Road { get; private set; }

    /// <summary>Counts the changes of the goal, its site, its price or its fruit: whoever shows the goal redraws when it moves on.</summary>
    public int Version { get; private set; }

    public void OnFrame() => Refresh();

    /// <summary>Makes sure the goal has been chosen in this frame, whoever asks first: every reader of a frame sees the same choice.</summary>
    public void Refresh()
    {
        if (SceneObject.Scene is not { } scene)
        {
            return;
        }
        var frame = scene.World.Clock.FrameCount;
        if (frame != _chosenInFrame)
        {
            _chosenInFrame = frame;
            Choose();
        }
    }

    /// <summary>Picks the goal from the state of the farm as it is now.</summary>
    public void Choose()
    {
        var world = SceneObject.Scene!.World;
        var (goal, site, price, fruit) = (Goal, _site, PadPrice, Fruit);
        Goal = GuideGoal.None;
        IsBusy = false;
        Fruit = "";
        Upgrade = null;
        Road = null;
        _site = null;
        SiteKind = GuideGoal.None;
        if (SingleInstance.Find<MyPlayer>() is { lemonBackpack: { } bag, bottleBackpack: { } crate } farmer
            && GameManager.Instance.currentGameState == GameManager.GameState.INGAME)
        {
            _feet = farmer.Transform.Position;
            Gather(world);
            var coins = CoinManager.Instance.Landed;
            IsBusy = SingleInstance.Find<UpgradePopup>() is { isOpen: true } || IsServed(farmer, bag, crate, coins);
            _ = TryFinish(world) || KeepHeading(coins) || TryCounter(crate) || TryPad(coins) || TryUpgrade(coins) || TryJuicer(bag)
                || TryShelf(crate) || TryTree(bag, needsFruit: true) || TryTree(bag, needsFruit: false) || WaitForBottles() || WaitAtShelf();
            ClearLists();
        }
        else
        {
            // Before play the lists take their room for the farm as it stands, so the first choice in play makes none.
            Gather(world);
            ClearLists();
        }
        if (Goal != goal || !ReferenceEquals(_site, site) || (Goal == GuideGoal.Pad && PadPrice != price) || !ReferenceEquals(Fruit, fruit))
        {
            Version++;
        }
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
        // Past the gate the road leads on to the finish arch.
        if (_feet.Z > gate.Transform.Position.Z + 0.5f && gate.GetComponent<FarmTrack>() is { Finish: { } finish } track)
        {
            Road = track;
            return Pick(GuideGoal.Finish, finish, OverFinish);
        }
        return Pick(GuideGoal.Finish, gate, OverFinish);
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
        return best is not null && Pick(GuideGoal.Counter, best, OverCounter);
    }

    // A pad once chosen stays the goal while the wallet covers it and nothing cheaper is for sale: bottles picked up
    // from a shelf on the way would otherwise send the farmer back to the counter, across the shelf again.
    private bool KeepHeading(int coins)
    {
        if (_headingFor is not { } pad || !_pads.Contains(pad) || !pad.IsForSale || pad.PriceLeft > coins || CheaperOnSale(pad, coins))
        {
            _headingFor = null;
            return false;
        }
        PadPrice = pad.PriceLeft;
        return Pick(GuideGoal.Pad, pad, OverPad);
    }

    private bool CheaperOnSale(Unlockable kept, int coins)
    {
        foreach (var pad in _pads)
        {
            if (pad.IsForSale && pad.PriceLeft < kept.PriceLeft && pad.PriceLeft <= coins)
            {
                return true;
            }
        }
        return false;
    }

    private bool TryPad(int coins)
    {
        Unlockable? best = null;
        foreach (var pad in _pads)
        {
            if (pad.IsForSale && pad.PriceLeft <= coins && (best is null || Cheaper(pad, best)))
            {
                best = pad;
            }
        }
        if (best is null)
        {
            return false;
        }
        _headingFor = best;
        PadPrice = best.PriceLeft;
        return Pick(GuideGoal.Pad, best, OverPad);
    }

    // The lower price wins, then the nearer pad, then the first by name, so equals never take turns.
    private bool Cheaper(Unlockable pad, Unlockable best)
    {
        if (pad.PriceLeft != best.PriceLeft)
        {
            return pad.PriceLeft < best.PriceLeft;
        }
        var (mine, theirs) = (Distance(pad), Distance(best));
        return mine != theirs ? mine < theirs : string.CompareOrdinal(pad.Name, best.Name) < 0;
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
                return Pick(GuideGoal.Upgrade, station, OverPad);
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

    private bool TryJuicer(Backpack bag)
    {
        JuiceTrigger? best = null;
        foreach (var intake in _intakes)
        {
            if (intake.machineFuel is { } fuel && !fuel.IsFull() && Holds(bag, fuel.fruitType))
            {
                best = Nearer(intake, best);
            }
        }
        if (best is null)
        {
            return false;
        }
        Fruit = best.machineFuel!.icon;
        return Pick(GuideGoal.Juicer, best, OverJuicer);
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
        return best is not null && Pick(GuideGoal.Shelf, best, OverShelf);
    }

    // Fruit is worth picking only while the bag takes it and a juicer has room to press it; otherwise it
    // would only fill the bag with fruit nobody can use now.
    private bool TryTree(Backpack bag, bool needsFruit)
    {
        if (!bag.CanCarry())
        {
            return false;
        }
        CollectTrigger? best = null;
        foreach (var collect in _collects)
        {
            if (collect.generator is { fuel: null, itemTemplate: { } grown } tree && HasRoomFor(grown.fruitType)
                && (tree.GetItemToCollect() is not null) == needsFruit)
            {
                best = Nearer(collect, best);
            }
        }
        if (best is null)
        {
            return false;
        }
        Fruit = best.generator!.stockUpgrade.icon;
        return Pick(needsFruit ? GuideGoal.Tree : GuideGoal.Wait, best, OverTree, GuideGoal.Tree);
    }

    private bool WaitForBottles()
    {
        CollectTrigger? best = null;
        foreach (var collect in _collects)
        {
            if (collect.generator is { fuel: not null, IsOn: true })
            {
                best = Nearer(collect, best);
            }
        }
        return best is not null && Pick(GuideGoal.Wait, best, OverShelf, GuideGoal.Shelf);
    }

    // The last resort of rule 8: bottles come from a shelf sooner or later, so the wait is spent there.
    private bool WaitAtShelf()
    {
        CollectTrigger? best = null;
        foreach (var collect in _collects)
        {
            if (collect.generator is { fuel: not null })
            {
                best = Nearer(collect, best);
            }
        }
        return best is not null && Pick(GuideGoal.Wait, best, OverShelf, GuideGoal.Shelf);
    }

    private bool HasRoomFor(Item.FruitType fruit)
    {
        foreach (var intake in _intakes)
        {
            if (intake.machineFuel is { } fuel && fuel.fruitType == fruit && !fuel.IsFull())
            {
                return true;
            }
        }
        return false;
    }

    private bool Pick(GuideGoal goal, Component site, float height, GuideGoal? kind = null)
    {
        var at = site.Transform.Position;
        Goal = goal;
        SiteKind = kind ?? goal;
        _site = site;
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

using Juicery.Game.Feedback;
using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Routines;
using Juicery.Engine.Timing;
using Juicery.Game.Core;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Economy;
using Juicery.Game.Player;

namespace Juicery.Game.Production;

/// <summary>A production site, a fruit tree or a juicer: it keeps a stock of items on slots and produces one more each period.</summary>
/// <remarks>
/// A juicer carries a <see cref="MachineFuel"/> beside its generator and uses up landed fruit for
/// each bottle; a tree has none and produces for free.
/// Capacity and rate are upgrades whose levels are saved under <see cref="ID"/>, derived from the
/// parent object's name. The stock itself is never saved: every run starts empty. The production
/// timer keeps its remainder, and keeps its time while production is blocked, so a generator that
/// waited a full period produces in the first frame it may.
/// </remarks>
public sealed class ObjectGenerator : Upgradeable, IFrameUpdate
{
    /// <summary>What is produced: fruit on a tree, bottles on a juicer.</summary>
    public Item? itemTemplate;

    /// <summary>The items in stock, in production order; items leave it when they start to fly.</summary>
    public readonly List<Item> instantiatedObject = new();

    /// <summary>Its direct children are the stock slots.</summary>
    public SceneObject? objectsPositionParent;

    /// <summary>Displacement of each further layer when the stock holds more items than the capacity.</summary>
    public Vector3 offset;

    /// <summary>Capacity: how many items the generator holds.</summary>
    public UpgradeOption stockUpgrade = new();

    /// <summary>Production rate, items per second.</summary>
    public UpgradeOption speedUpgrade = new();

    /// <summary>Fruit used up per produced item; on a juicer it follows the economy's fruit per bottle.</summary>
    /// <remarks>The authored value only tells whether the generator is fuel-driven (above 0).</remarks>
    public int consumesFuel;

    /// <summary>A juicer's starting fruit per bottle, read when the generator is created; a tree has none.</summary>
    public ObjectGeneratorConfig? config;

    /// <summary>The one-off fill of <see cref="InitStock"/>, as a multiple of the capacity.</summary>
    public float startAmmount;

    private readonly List<SceneObject> objectPositions = new();
    private float _counter;

    /// <summary>The juicer's fruit store; null on a tree.</summary>
    public MachineFuel? fuel;

    /// <summary>The indicators of the slots, in slot order.</summary>
    public readonly List<StockFeedback> feedbackStock = new();

    /// <summary>Starts every generator's <see cref="ID"/>; the parent's name follows.</summary>
    public const string KeyPrefix = "OBJECTGENERATOR_";

    /// <summary>Prefix of the saved upgrade levels; generators under parents of one name share them.</summary>
    public string ID => KeyPrefix + (SceneObject.Parent?.Name
        ?? throw new InvalidOperationException($"generator '{Name}' needs a parent object to name its saved upgrades"));

    /// <summary>Items the one-off fill at a reveal has made, which no fuel paid for.</summary>
    public int FilledOnReveal { get; private set; }

    /// <summary>The capacity in whole items.</summary>
    public int Stock => (int)stockUpgrade.GetValue();

    /// <summary>The rate in whole items per second.</summary>
    public int Speed => (int)speedUpgrade.GetValue();

    /// <summary>Whether the generator would produce now: it has room (the capacity is compared as a real number) and fuel.</summary>
    public bool IsOn => HasRoom() && HasFuel();

    /// <summary>The most recent item still in stock, which the player takes first; null when the stock is empty.</summary>
    public Item? GetItemToCollect() => instantiatedObject.Count > 0 ? instantiatedObject[^1] : null;

    public bool HasFuel() => consumesFuel <= 0 || (fuel is not null && fuel.quantity >= consumesFuel);

    /// <summary>Stock and speed, then a juicer's fruit capacity where it can grow, in the order the upgrade station lists them.</summary>
    /// <remarks>A new array each call, which the caller may keep.</remarks>
    public override UpgradeOption[] GetAllUpgrades() =>
        fuel is { capacityUpgrade.HasTable: true } ? [stockUpgrade, speedUpgrade, fuel.capacityUpgrade] : [stockUpgrade, speedUpgrade];

    /// <summary>Produces one item on the next slot, whatever the capacity or the fuel.</summary>
    public void CreateObject()
    {
        var template = itemTemplate ?? throw new InvalidOperationException($"generator '{Name}' has nothing to produce");
        var index = instantiatedObject.Count;
        var item = World.RequireCurrent().Pools.Take(template, SceneObject.Scene!);
        item.Transform.Position = PositionLocator(index);
        item.Transform.LocalRotation = RotationLocator(index);
        instantiatedObject.Add(item);
        item.generator = this;
        item.GetComponent<ShelfPop>()?.Play();
    }

    /// <summary>Where the item at <paramref name="index"/> stands: its slot, raised by whole layers of <see cref="offset"/> past the capacity.</summary>
    public Vector3 PositionLocator(int index) =>
        objectPositions[index % SlotsInUse()].Transform.Position + offset * (index / SlotsInUse());

    public Quaternion RotationLocator(int index) => objectPositions[index % SlotsInUse()].Transform.LocalRotation;

    /// <summary>Fills the stock once, a second of game time from now; an unlock calls it when it reveals the generator.</summary>
    /// <remarks>The fill comes on top of what is in stock and uses no fuel, so it can leave the stock over its capacity.</remarks>
    public void InitStock() => _ = FillStock();

    public void OnFrame()
    {
        var canProduce = HasRoom() && HasFuel();
        if (canProduce)
        {
            _counter += Time.DeltaTime;
        }
        // Read every frame, so a speed upgrade counts at once; a rate of 0 never produces.
        var period = 1f / speedUpgrade.GetValue();
        if (canProduce && _counter > period)
        {
            fuel?.UseForBottle(consumesFuel);
            _counter -= period;
            CreateObject();
            if (fuel is not null)
            {
                FeedbackCues.BottleShelved(instantiatedObject[^1].Transform);
            }
        }
        ShowIndicators();
        UpdateBottleCost();
    }

    protected override void OnCreate()
    {
        // Looked up here rather than at start: the fruit capacity must be bound to its saved
        // level before the store's first frame.
        if (config is not null)
        {
            consumesFuel = config.consumesFuel;
        }
        if (consumesFuel > 0)
        {
            fuel = GetComponent<MachineFuel>();
        }
        stockUpgrade.Init(ID);
        speedUpgrade.Init(ID);
        fuel?.capacityUpgrade.Init(ID);
        // A generator behind a pad is created as the farm loads and started when it appears: its lists get their room now.
        if (objectsPositionParent is { } slots)
        {
            objectPositions.EnsureCapacity(slots.Transform.ChildCount);
            feedbackStock.EnsureCapacity(slots.Transform.ChildCount);
        }
    }

    protected override void OnStart()
    {
        UpdateBottleCost();
        var slots = (objectsPositionParent
            ?? throw new InvalidOperationException($"generator '{Name}' has no parent of stock slots")).Transform;
        for (var i = 0; i < slots.ChildCount; i++)
        {
            var slot = slots.GetChild(i).SceneObject;
            objectPositions.Add(slot);
            var indicator = slot.GetComponentInChildren<StockFeedback>();
            if (indicator is not null)
            {
                feedbackStock.Add(indicator);
            }
        }
    }

    private bool HasRoom() => stockUpgrade.GetValue() > instantiatedObject.Count;

    // The capacity picks the slot, kept between one and the slots there are: a capacity below one
    // or above the slot count would otherwise fail to place the item it just paid fuel for.
    private int SlotsInUse() => Math.Clamp(Stock, 1, Math.Max(objectPositions.Count, 1));

    private void ShowIndicators()
    {
        var shown = Stock;
        for (var i = 0; i < feedbackStock.Count; i++)
        {
            feedbackStock[i].SceneObject.SetActive(i < shown);
        }
    }

    private void UpdateBottleCost()
    {
        if (fuel is null)
        {
            return;
        }
        var economy = (DataManager.Instance.GameData ?? throw new InvalidOperationException("the scene has no game data")).gameConfiguration;
        consumesFuel = economy.BottleRequire(fuel.fruitType);
    }

    private async Routine FillStock()
    {
        // Game time: a generator fills nothing while the farm is paused.
        await Wait.GameSeconds(1, this);
        var count = (int)(stockUpgrade.GetValue() * startAmmount);
        for (var i = 0; i < count; i++)
        {
            CreateObject();
        }
        FilledOnReveal += count;
    }
}

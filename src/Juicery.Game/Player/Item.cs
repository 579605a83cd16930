using Juicery.Game.Feedback;
using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Pooling;
using Juicery.Engine.Routines;
using Juicery.Engine.Timing;
using Juicery.Game.Core;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Economy;
using Juicery.Game.Production;

namespace Juicery.Game.Player;

/// <summary>A fruit or a bottle. It never jumps between owners: every hand-over is a flight along an arc, one step a frame.</summary>
public sealed class Item : Component, IReusable
{
    public enum ItemType
    {
        BOTTLE = 0,
        FRUIT = 1,
    }

    /// <summary>The fruit of an item or a juicer.</summary>
    /// <remarks>The two named fruits are the economy's own; the fruit catalogue numbers every further fruit on from them.</remarks>
    public enum FruitType
    {
        LEMON = 0,
        GRAPES = 1,
    }

    /// <summary>The backpack the item was last sent to; cleared when it leaves by a jump.</summary>
    public Backpack? currentBackpack;

    /// <summary>The item's slot in <see cref="currentBackpack"/>; -1 outside any backpack.</summary>
    public int currentPosition = -1;

    /// <summary>True from the first flight on: the item is no longer a loose pick-up.</summary>
    public bool collected;

    /// <summary>The tree or juicer that produced the item; set when it is produced and never cleared.</summary>
    public ObjectGenerator? generator;

    public FruitType fruitType = FruitType.LEMON;

    public ItemType currentItemType = ItemType.BOTTLE;

    /// <summary>Whether a hired hand's bag handed the item over last, so where it lands is heard as the hand's work.</summary>
    public bool fromHand;

    private GameData? _gameData;
    private Vector3 _backpackScale;
    private Vector3 _startScale;

    // A new flight supersedes the one under way, so that two routines never drive the same item.
    private int _flight;

    /// <summary>Flies into <paramref name="backpack"/>'s slot over the last item of its kind; the backpack counts the item from now on.</summary>
    public void SendToBackpack(Backpack backpack, Action<Item>? onFinish = null)
    {
        LeaveStock();
        collected = true;
        currentBackpack = backpack;
        currentPosition = backpack.Receive(this);
        _startScale = Transform.LocalScale;
        _backpackScale = backpack.GetBackpackScale();
        _ = FlyIntoBackpack(++_flight, backpack, onFinish);
    }

    /// <summary>Flies to a moving object, growing back to the size it had before it was collected.</summary>
    public void JumpToTransform(Transform other, Action<Item>? onFinish)
    {
        LeaveBackpack();
        _ = Jump(++_flight, other, Vector3.Zero, onFinish);
    }

    /// <summary>Flies to a fixed point, growing back to the size it had before it was collected.</summary>
    public void JumpToPosition(Vector3 finalPosition, Action<Item>? onFinish)
    {
        LeaveBackpack();
        _ = Jump(++_flight, null, finalPosition, onFinish);
    }

    /// <summary>Pays the price of the item's fruit into the wallet and removes the item; the end of a sale.</summary>
    public void Sell(Item i) => Sell(i, felt: true);

    /// <summary>The end of a sale; a helper's sale (<paramref name="felt"/> false) is seen and heard but not felt.</summary>
    public void Sell(Item i, bool felt)
    {
        var price = GameData.gameConfiguration.BottlePrice(fruitType);
        CoinManager.Instance.EarnCoinFromPosition(price, Transform.Position, true);
        FeedbackCues.Sold(Transform, price, felt);
        Discard();
    }

    /// <summary>Takes the item out of play: back to its generator's pool, to be produced again.</summary>
    public void Discard() => World.RequireCurrent().Pools.Return(SceneObject);

    /// <inheritdoc/>
    public void ResetFrom(Component template)
    {
        CopiedFields.CopyFrom(template, this);
        _gameData = null;
        _backpackScale = default;
        _startScale = default;
        _flight = 0;
    }

    // Read on first use rather than at start: a flight can begin before the item's first frame.
    private GameData GameData =>
        _gameData ??= DataManager.Instance.GameData ?? throw new InvalidOperationException("the scene has no game data");

    // The generator sees the free slot in the very frame the item is taken; a pop still growing
    // ends first, so the flight starts from the item's real size.
    private void LeaveStock()
    {
        GetComponent<ShelfPop>()?.Finish();
        generator?.instantiatedObject.Remove(this);
    }

    private void LeaveBackpack()
    {
        LeaveStock();
        currentBackpack = null;
        collected = true;
        currentPosition = -1;
    }

    private async Routine FlyIntoBackpack(int flight, Backpack backpack, Action<Item>? onFinish)
    {
        var gameplay = GameData.gameplayData;
        var start = Transform.Position;
        var t = 0.0;
        do
        {
            // The slot is read anew every step, so the item follows the walking backpack.
            t = Advance(t, gameplay.travelTime);
            Transform.Position = Lerp(start, backpack.GetPositionOnBackpack(currentPosition), t) + Lift(gameplay, t);
            Transform.LocalScale = Lerp(_startScale, _backpackScale, t);
            await Wait.Milliseconds(1, this);
            if (flight != _flight)
            {
                return;
            }
        }
        while (t < 1.0);

        Transform.LocalScale = _backpackScale;
        Transform.SetParent(backpack.Transform, keepWorld: true);
        Transform.Position = backpack.GetPositionOnBackpack(currentPosition);
        Transform.LocalRotation = backpack.GetRotationOnBackpack(currentPosition);
        FeedbackCues.Picked(backpack.felt ? null : backpack.Transform);
        onFinish?.Invoke(this);
    }

    // Away from a backpack travelTime is seconds per unit of distance, so far targets take longer.
    private async Routine Jump(int flight, Transform? other, Vector3 fixedTarget, Action<Item>? onFinish)
    {
        var gameplay = GameData.gameplayData;
        var start = Transform.Position;
        var duration = gameplay.travelTime * Vector3.Distance(start, other?.Position ?? fixedTarget);
        var t = 0.0;
        do
        {
            t = Advance(t, duration);
            Transform.LocalScale = Lerp(_backpackScale, _startScale, t);
            Transform.Position = Lerp(start, other?.Position ?? fixedTarget, t) + Lift(gameplay, t);
            await Wait.Milliseconds(1, this);
            if (flight != _flight)
            {
                return;
            }
        }
        while (t < 1.0);

        onFinish?.Invoke(this);
    }

    // Progress adds up in double so that a flight of whole frames ends on its last frame, not one
    // frame late from float rounding. A flight with no length (a target on the spot, or no travel
    // time) lands in one step instead of dividing by zero.
    private static double Advance(double t, float duration) =>
        duration > 0f ? t + (double)Time.DeltaTime / duration : 1.0;

    private static Vector3 Lift(GameplayData gameplay, double t) =>
        Vector3.UnitY * (gameplay.curve.Evaluate((float)t) * gameplay.maxY);

    private static Vector3 Lerp(Vector3 a, Vector3 b, double t) => Vector3.Lerp(a, b, (float)Math.Clamp(t, 0.0, 1.0));
}

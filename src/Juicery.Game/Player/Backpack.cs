using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Diagnostics;
using Juicery.Engine.Rendering;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Economy;

namespace Juicery.Game.Player;

/// <summary>The stack of items the avatar carries: slot geometry, capacity, the "max" label and handing out the top item.</summary>
/// <remarks>
/// The stack fills the slot markers one after the other, then again one layer higher. Items do
/// their own flying; the backpack keeps the list, in which items flying in already count. Each kind rides
/// in one block, in the order the kinds first came: a lemon picked with grapes on top goes in under them,
/// so a stack never reads as grapes piled on lemons piled on grapes.
/// </remarks>
public sealed class Backpack : Component, IFrameUpdate
{
    private const float DropScatterRadius = 0.5f;

    // One delegate for every sale: a method group per sold bottle would allocate.
    private static readonly Action<Item> SellOnArrival = static item => item.Sell(item);
    private static readonly Action<Item> SellUnfeltOnArrival = static item => item.Sell(item, felt: false);

    /// <summary>Its direct children are the slot markers.</summary>
    public Transform? positionsParent;

    /// <summary>The slot markers, collected at start.</summary>
    public readonly List<Transform> positions = new();

    /// <summary>Distance between two layers along the up direction of <see cref="positionsParent"/>.</summary>
    public float heightOffset;

    /// <summary>The carried items in the order they were added; the last is the top of the stack.</summary>
    public readonly List<Item> itemsOnBackpack = new();

    /// <summary>Which kind of item this backpack holds; chooses the upgrade that sets its capacity.</summary>
    public Item.ItemType itemType = Item.ItemType.BOTTLE;

    /// <summary>Shown above the stack while it is full.</summary>
    public WorldText? maxText;

    /// <summary>Offset of <see cref="maxText"/> from its computed place.</summary>
    public Vector3 offset;

    /// <summary>Bends the stack as the carrier walks; an upright stack without it.</summary>
    public StackSway? sway;

    /// <summary>The capacity of a bag whose upgrade has no table.</summary>
    public BackpackConfig config = new();

    /// <summary>The upgrade that sets the capacity of a helper's bag; the farmer's bags follow his own upgrades.</summary>
    public UpgradeOption? capacityUpgrade;

    /// <summary>Whether the player feels this bag's picks and sales: the farmer's, not a helper's.</summary>
    public bool felt = true;

    /// <summary>Whole items the backpack holds at the current upgrade level, refreshed every frame.</summary>
    public int capacity;

    /// <summary>The most items the backpack will ever hold: its capacity at the top of its upgrade table.</summary>
    public int MostItems => CapacityOption() is { HasTable: true } option ? (int)option.datas!.MostValue() : config.capacity;

    /// <summary>Whether one more item fits; a fractional capacity admits the item past its whole part.</summary>
    public bool CanCarry() => CapacityValue() > itemsOnBackpack.Count;

    public Vector3 GetPositionOnBackpack(int position)
    {
        var layer = position / positions.Count;
        var marker = positions[position % positions.Count];
        var lean = sway?.OffsetAt(layer) ?? Vector3.Zero;
        return marker.Position + MarkerParent.Up * (heightOffset * layer) + lean;
    }

    public Quaternion GetRotationOnBackpack(int position) => positions[position % positions.Count].LocalRotation;

    public Vector3 GetBackpackScale() => positions[0].LocalScale;

    /// <summary>Whether an item of <paramref name="fruitType"/> is in the stack; the answer goes to the log too.</summary>
    public bool HasItem(Item.FruitType fruitType)
    {
        var found = LastIndexOf(fruitType) >= 0;
        Log.Message(found.ToString());
        return found;
    }

    public bool HasItem() => itemsOnBackpack.Count > 0;

    /// <summary>Throws the whole stack away (a new level starts with empty bags); items still flying in go too.</summary>
    public void Empty()
    {
        for (var i = itemsOnBackpack.Count - 1; i >= 0; i--)
        {
            itemsOnBackpack[i].Discard();
        }
        itemsOnBackpack.Clear();
    }

    /// <summary>Takes <paramref name="item"/> into the stack just above the last of its kind (on top when it is the first) and returns its place.</summary>
    /// <remarks>The items above it move up a slot: landed ones at once, flying ones steer to their new slot.</remarks>
    public int Receive(Item item)
    {
        var index = LastIndexOf(item.fruitType) + 1;
        if (index == 0)
        {
            index = itemsOnBackpack.Count;
        }
        itemsOnBackpack.Insert(index, item);
        for (var i = index + 1; i < itemsOnBackpack.Count; i++)
        {
            var above = itemsOnBackpack[i];
            above.currentPosition = i;
            if (above.Transform.Parent == Transform)
            {
                above.Transform.Position = GetPositionOnBackpack(i);
                above.Transform.LocalRotation = GetRotationOnBackpack(i);
            }
        }
        return index;
    }

    /// <summary>Sends the top item to the counter, where it pays its price; the rest stay put.</summary>
    public void SellLatestItem(Transform transform)
    {
        if (itemsOnBackpack.Count == 0)
        {
            return;
        }
        var item = itemsOnBackpack[^1];
        itemsOnBackpack.RemoveAt(itemsOnBackpack.Count - 1);
        item.JumpToTransform(transform, felt ? SellOnArrival : SellUnfeltOnArrival);
    }

    /// <summary>Sends the topmost item of <paramref name="fruitType"/> to a point near <paramref name="otherTransform"/> and closes the gap it leaves.</summary>
    /// <remarks>Callers check <see cref="HasItem(Item.FruitType)"/> first: a stack without that fruit is an error.</remarks>
    public void TransferLatestItem(Transform otherTransform, Item.FruitType fruitType, Action<Item> action)
    {
        if (itemsOnBackpack.Count > 0)
        {
            var index = LastIndexOf(fruitType);
            if (index < 0)
            {
                throw new InvalidOperationException($"the backpack holds no {fruitType} to hand over");
            }
            var item = itemsOnBackpack[index];
            itemsOnBackpack.RemoveAt(index);
            // The scatter keeps several fruits dropped in a row from landing on one point.
            var target = otherTransform.Position + World.RequireCurrent().Random.InsideUnitSphere() * DropScatterRadius;
            item.fromHand = !felt;
            item.JumpToPosition(target, action);
        }
        ReadjustPosition();
    }

    /// <summary>Moves every item onto the slot of its place in the list.</summary>
    /// <remarks>
    /// Items still flying in take their new slot too: otherwise one would land on the slot that
    /// the next item sent gets, and two items would share a place.
    /// </remarks>
    public void ReadjustPosition()
    {
        for (var i = 0; i < itemsOnBackpack.Count; i++)
        {
            var item = itemsOnBackpack[i];
            item.currentPosition = i;
            item.Transform.Position = GetPositionOnBackpack(i);
        }
    }

    public void OnFrame()
    {
        capacity = (int)CapacityValue();
        FollowSway();
        if (maxText is null)
        {
            return;
        }
        // The label stands a little above the top of the stack, leaning with it.
        maxText.SceneObject.SetActive(itemsOnBackpack.Count >= capacity && itemsOnBackpack.Count > 0);
        maxText.Transform.Position = GetPositionOnBackpack(Math.Max(itemsOnBackpack.Count, 1)) + offset;
    }

    // A bag behind a pad is created as the farm loads; its markers' list gets its room then, not when it appears.
    protected override void OnCreate() => positions.EnsureCapacity(positionsParent?.ChildCount ?? 0);

    protected override void OnStart()
    {
        for (var i = 0; i < MarkerParent.ChildCount; i++)
        {
            positions.Add(MarkerParent.GetChild(i));
        }
        // The farmer's bags belong to the main scene, outside every farm's item reserve: they take room for their
        // top capacity here, before play, not as a bigger bag first fills.
        itemsOnBackpack.EnsureCapacity(MostItems);
        // A landed item rides as a child of the backpack.
        Transform.ReserveChildren(Transform.ChildCount + MostItems);
        // The badge is authored hidden; created now, the first full load only shows it.
        if (maxText is not null)
        {
            SceneObject.Scene!.World.Prepare(maxText.SceneObject);
        }
    }

    // Landed items ride on the backpack; they are put back on their leaning slots every frame.
    // Items still flying in steer to the same slots by themselves.
    private void FollowSway()
    {
        if (sway is null)
        {
            return;
        }
        for (var i = 0; i < itemsOnBackpack.Count; i++)
        {
            var item = itemsOnBackpack[i];
            if (item.Transform.Parent == Transform)
            {
                item.Transform.Position = GetPositionOnBackpack(i);
            }
        }
    }

    private Transform MarkerParent =>
        positionsParent ?? throw new InvalidOperationException($"backpack '{Name}' has no parent of slot markers");

    private float CapacityValue()
    {
        var option = CapacityOption();
        return option.HasTable ? option.GetValue() : config.capacity;
    }

    private UpgradeOption CapacityOption()
    {
        if (capacityUpgrade is not null)
        {
            return capacityUpgrade;
        }
        // A player left over from an earlier, destroyed scene must not lend its levels to this one.
        var upgrades = UpgradePlayer.instance is { IsDestroyed: false } live
            ? live
            : throw new InvalidOperationException("the scene has no UpgradePlayer");
        return itemType switch
        {
            Item.ItemType.FRUIT => upgrades.lemonBackpack,
            Item.ItemType.BOTTLE => upgrades.bottleBackpack,
            _ => throw new ArgumentOutOfRangeException(nameof(itemType), itemType, "a backpack holds fruit or bottles"),
        };
    }

    private int LastIndexOf(Item.FruitType fruitType)
    {
        for (var i = itemsOnBackpack.Count - 1; i >= 0; i--)
        {
            if (itemsOnBackpack[i].fruitType == fruitType)
            {
                return i;
            }
        }
        return -1;
    }
}

using Juicery.Engine;
using Juicery.Engine.Diagnostics;
using Juicery.Engine.Physics;
using Juicery.Engine.Timing;
using Juicery.Game.Core;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Production;

namespace Juicery.Game.Player;

/// <summary>Anyone who carries items through the farm's volumes: the farmer and the hired helpers.</summary>
/// <remarks>
/// It is the one door through which items enter and leave its backpacks. Selling and feeding share
/// <see cref="currentSellTimer"/>, so a carrier gives away at most one item per sell delay, whichever
/// volume asks. The volumes ask every carrier alike, so a helper obeys the farmer's rules.
/// </remarks>
public abstract class Carrier : Component
{
    /// <summary>The tag every hired helper's object carries; the farmer's is <see cref="MyPlayer.PlayerTag"/>.</summary>
    public const string HelperTag = "Helper";

    public Backpack? lemonBackpack;

    public Backpack? bottleBackpack;

    /// <summary>Seconds until the next sell or feed may act; may fall below zero.</summary>
    public float currentSellTimer;

    private GameplayData? _gameplay;

    /// <summary>The carrier whose collider <paramref name="other"/> is, or null when a volume should ignore it.</summary>
    public static Carrier? Of(Collider other) =>
        other.SceneObject.Tag is MyPlayer.PlayerTag or HelperTag ? other.SceneObject.GetComponent<Carrier>() : null;

    public bool CanCollectItem(Item item) => Accepts(item) && BackpackFor(item) is { } backpack && backpack.CanCarry();

    public void CollectItem(Item item)
    {
        if (BackpackFor(item) is { } backpack)
        {
            item.SendToBackpack(backpack);
        }
    }

    public void TrySellItem(Transform locator)
    {
        if (currentSellTimer > 0f)
        {
            return;
        }
        currentSellTimer = Gameplay.sellDelay;
        if (bottleBackpack is not null && bottleBackpack.HasItem())
        {
            OnSelling(bottleBackpack.itemsOnBackpack[^1]);
            bottleBackpack.SellLatestItem(locator);
        }
    }

    public void TryPutIntoJuice(MachineFuel machineFuel, Transform locator, Action<Item> action)
    {
        if (currentSellTimer > 0f || machineFuel.IsFull())
        {
            return;
        }
        Log.Message("try to put into juice");
        currentSellTimer = Gameplay.sellDelay;
        if (lemonBackpack is not null && lemonBackpack.HasItem(machineFuel.fruitType))
        {
            // Counted at once, while still flying, so the juicer's fullness already includes it.
            machineFuel.Send();
            lemonBackpack.TransferLatestItem(locator, machineFuel.fruitType, action);
        }
    }

    /// <summary>Whether this carrier takes <paramref name="item"/> at all, room aside; a helper keeps to its own job.</summary>
    protected virtual bool Accepts(Item item) => true;

    /// <summary>The bottle about to leave for the counter, while still on the stack.</summary>
    protected virtual void OnSelling(Item bottle)
    {
    }

    /// <summary>Runs the shared sell and feed countdown; carriers call it once a frame.</summary>
    protected void CountDownSellTimer() => currentSellTimer -= Time.DeltaTime;

    private Backpack? BackpackFor(Item item) => item.currentItemType switch
    {
        Item.ItemType.BOTTLE => bottleBackpack,
        Item.ItemType.FRUIT => lemonBackpack,
        _ => null,
    };

    // Read on first use: a volume can ask before the carrier's first frame.
    private GameplayData Gameplay =>
        _gameplay ??= DataManager.Instance.GameData?.gameplayData ?? throw new InvalidOperationException("the carrier has no configuration");
}

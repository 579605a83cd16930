using System.Globalization;
using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Diagnostics;
using Juicery.Engine.Events;
using Juicery.Engine.Persistence;
using Juicery.Engine.Routines;
using Juicery.Engine.Timing;
using Juicery.Game.Core;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Feedback;
using Juicery.Game.Production;

namespace Juicery.Game.Economy;

/// <summary>A price pad: paid five coins at a time, it reveals its object with a short growing animation.</summary>
/// <remarks>
/// The coins still to pay are saved under <see cref="ID"/>, so a half-paid pad keeps its progress and a
/// paid one reveals its object again at every start; a generator revealed that way gets its initial stock,
/// one revealed by a payment during the run starts empty. A pad with a predecessor stays at scale zero, and
/// takes no coins, until the predecessor's reveal has ended.
/// </remarks>
public sealed class Unlockable : Component
{
    public const string KeyFormat = "UNLOCKABLE_{0}";

    /// <summary>Coins taken by one payment step; the last step takes only what remains.</summary>
    public const int CoinsPerStep = 5;

    // Each pass of a reveal advances the animation time by this many frame times.
    private const float GrowthRate = 4f;

    // The moment of unlocking is held for a beat: 0.12 s of real time at a tenth of the speed.
    private const float UnlockHoldSeconds = 0.012f;
    private const float UnlockHoldScale = 0.1f;

    /// <summary>Full price in coins.</summary>
    public int price = 200;

    /// <summary>The pad that must be unlocked before this one shows; none means in view from the start.</summary>
    public Unlockable? unlocksAfter;

    /// <summary>Unlocked for free at every start.</summary>
    public bool unlockedOnStart;

    /// <summary>The coins still to pay; 0 or below means unlocked.</summary>
    public PersistedInt? persistentPrice;

    public SceneObject? objectToUnlock;

    public UnloackableUI? unloackableUI;

    public UnlockTrigger? trigger;

    /// <summary>Raised when the reveal animation has ended.</summary>
    public readonly MulticastEvent onObjectUnlocked = new();

    /// <summary>Raised with this pad when its last coin is paid, as its reveal begins; a pad revealed at start raises none.</summary>
    public readonly MulticastEvent<Unlockable> onPaidOff = new();

    /// <summary>Hidden when the unlock begins: fences and placeholders that stood where the object appears.</summary>
    public SceneObject[] disableObjects = Array.Empty<SceneObject>();

    // Where the farmer's coins leave him, over his feet: the top of his head.
    private static readonly Vector3 PayerHold = new(0f, 1.8f, 0f);

    // Coins land either side of the farmer, toward the viewer's edge where the fill starts, so their arcs show clear of him.
    private const float LandingInner = 0.4f;
    private const float LandingOuter = 0.85f;
    private const float LandingDepth = 0.8f;

    private readonly List<Transform> _growing = new();
    private GameplayData? _data;
    private bool _waitingForPredecessor;
    private bool _revealStarted;
    private int _priceAtStart;
    private int _landed;

    /// <summary>The saved key of the remaining price; pads must be named uniquely or they share it.</summary>
    public string ID => KeyFor(Name);

    /// <summary>The save key of the pad called <paramref name="padName"/>: the coins still to pay into it.</summary>
    public static string KeyFor(string padName) => string.Format(CultureInfo.InvariantCulture, KeyFormat, padName);

    public int PriceLeft => Price.Value;

    /// <summary>The price on the label: what is left once the coins still in the air toward the pad have landed.</summary>
    public int PriceShown => CoinMath.Subtract(_priceAtStart, _landed);

    /// <summary>Coins landed on the pad in this run.</summary>
    public int CoinsLanded => _landed;

    /// <summary>Whether the reveal has ended in this run.</summary>
    public bool IsUnlocked { get; private set; }

    /// <summary>Whether the pad is in view and still has a price to pay.</summary>
    public bool IsForSale => !_waitingForPredecessor && persistentPrice is { Value: > 0 };

    private PersistedInt Price => persistentPrice ?? throw new InvalidOperationException($"pad '{Name}' has not started");

    /// <summary>One payment step: five coins, or less when the wallet or the price left holds less, sent from <paramref name="payer"/>.</summary>
    /// <remarks>
    /// The wallet and the stored price change at once; the coins then fly over on the scene's
    /// <see cref="PadCoinStream"/> and count on the label, the fill and toward the reveal as they land.
    /// </remarks>
    public void SpendCoinOnObject(Transform payer)
    {
        var wallet = CoinManager.Instance;
        // Coins still flying to the counter are not spent before they are seen landing.
        var balance = wallet.Landed;
        if (balance <= 0)
        {
            return;
        }
        var step = Math.Min(Math.Min(balance, CoinsPerStep), Price.Value);
        if (step <= 0)
        {
            return;
        }
        wallet.SpendCoins(step);
        Price.Value = CoinMath.Subtract(Price.Value, step);
        var stream = SingleInstance.Find<PadCoinStream>();
        if (stream is null || !stream.Send(this, payer.Position + PayerHold, LandingPoint(), step))
        {
            ReceiveCoins(step);
        }
    }

    /// <summary>Coins arriving on the pad: the label counts down, the fill grows, and the last of the price starts the reveal.</summary>
    public void ReceiveCoins(int coins)
    {
        _landed = CoinMath.Add(_landed, coins);
        unloackableUI?.Setup(PriceShown, price);
        FeedbackCues.PadPaid();
        if (Price.Value > 0 || _revealStarted || (SingleInstance.Find<PadCoinStream>()?.InFlightTo(this) ?? 0) > 0)
        {
            return;
        }
        TimeManager.Instance.SmallStop(UnlockHoldSeconds, UnlockHoldScale);
        _ = UnlockObject(null);
        FeedbackCues.RevealedByPayment(objectToUnlock!.Transform.Position);
        onPaidOff.Invoke(this);
    }

    /// <summary>Reveals <see cref="objectToUnlock"/>, then raises <see cref="onObjectUnlocked"/>, then runs <paramref name="action"/>.</summary>
    /// <remarks>
    /// The pads directly under the revealed object grow in child order, then the object itself when it is marked
    /// <see cref="InteractableObject"/> (with confetti); each pass takes a frame per growing object.
    /// </remarks>
    public async Routine UnlockObject(Action? action)
    {
        var target = objectToUnlock ?? throw new InvalidOperationException($"pad '{Name}' has nothing to unlock");
        _revealStarted = true;
        trigger?.SceneObject.SetActive(false);
        unloackableUI?.SceneObject.SetActive(false);
        var t = 0f;
        CollectGrowing(target);
        var growsItself = _growing.Count > 0 && _growing[^1] == target.Transform;
        // An object that does not grow itself stands at full size at once, so the pads inside it can be seen growing.
        target.Transform.LocalScale = growsItself ? Vector3.Zero : Vector3.One;
        target.SetActive(true);
        foreach (var hidden in disableObjects)
        {
            hidden.SetActive(false);
        }
        if (growsItself)
        {
            PlayConfetti(target.Transform.Position);
        }
        FeedbackCues.Unlocked(target.Transform);
        while (_growing.Count > 0 && t <= 1f)
        {
            for (var i = 0; i < _growing.Count; i++)
            {
                _growing[i].LocalScale = new Vector3(GrowthAt(t));
                await Wait.Milliseconds(1, this);
            }
            t += GrowthRate * Time.DeltaTime;
        }
        target.Transform.LocalScale = Vector3.One;
        IsUnlocked = true;
        onObjectUnlocked.Invoke();
        action?.Invoke();
    }

    /// <summary>Grows the pad itself from nothing to full size; it then takes coins.</summary>
    public async Routine ActivateThis()
    {
        _waitingForPredecessor = false;
        var t = 0f;
        Transform.LocalScale = Vector3.Zero;
        while (t <= 1f)
        {
            t += GrowthRate * Time.DeltaTime;
            Transform.LocalScale = new Vector3(GrowthAt(t));
            await Wait.Milliseconds(1, this);
        }
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>Level design: forgets what was paid in, so the next start asks the full price again.</summary>
    /// <remarks>This run keeps playing with what it has read; the label shows the price at once.</remarks>
    public void UpdatePrice()
    {
        Log.Message("price=> " + price.ToString(CultureInfo.InvariantCulture));
        SceneObject.Scene!.World.Saves.Delete(ID);
        unloackableUI?.Setup(price, price);
    }

    /// <summary>Level design: shows the object a free pad reveals and hides the pad's volume, or the other way round.</summary>
    public void UpdateObject()
    {
        objectToUnlock?.SetActive(unlockedOnStart);
        trigger?.SceneObject.SetActive(!unlockedOnStart);
    }

    /// <summary>Level design: stands the revealed object at full size, wherever a reveal left it.</summary>
    public void Scale()
    {
        if (objectToUnlock is not null)
        {
            objectToUnlock.Transform.LocalScale = Vector3.One;
        }
    }

    /// <summary>Level design: erases every stored value, not only this pad's, and keeps playing.</summary>
    public void DeletePrefs() => SceneObject.Scene!.World.Saves.DeleteAll();

    protected override void OnStart()
    {
        _data = DataManager.Instance.GameData?.gameplayData ?? throw new InvalidOperationException("the scene has no game data");
        // A save that holds more than the pad costs (damaged, or a price lowered since) owes only the price;
        // one below zero by less than a step is a pad paid off by an older game, whose last step overpaid.
        persistentPrice = new PersistedInt(ID, price, 1 - CoinsPerStep, price);
        _priceAtStart = Price.Value;
        unloackableUI?.Setup(Price.Value, price);
        if (objectToUnlock is not null)
        {
            objectToUnlock.SetActive(false);
            // Created now, while the farm loads, so the reveal's frame only shows it.
            SceneObject.Scene!.World.Prepare(objectToUnlock);
            _growing.EnsureCapacity(objectToUnlock.Transform.ChildCount + 1);
        }
        if (unlocksAfter is not null)
        {
            Transform.LocalScale = Vector3.Zero;
            _waitingForPredecessor = true;
            // A predecessor that started first may have finished its reveal already; its event will not come again.
            if (unlocksAfter.IsUnlocked)
            {
                _ = ActivateThis();
            }
            else
            {
                unlocksAfter.onObjectUnlocked.Register(OnPredecessorUnlocked);
            }
        }
        if (!unlockedOnStart && Price.Value > 0)
        {
            return;
        }
        Price.Value = 0;
        var generator = objectToUnlock?.GetComponentInChildren<ObjectGenerator>(includeInactive: true);
        _ = UnlockObject(generator is null ? null : generator.InitStock);
    }

    protected override void OnDestroy() => unlocksAfter?.onObjectUnlocked.Unregister(OnPredecessorUnlocked);

    private void OnPredecessorUnlocked() => _ = ActivateThis();

    private Vector3 LandingPoint()
    {
        var scatter = World.RequireCurrent().Random.InsideUnitSphere();
        var side = LandingInner + (LandingOuter - LandingInner) * MathF.Abs(scatter.X);
        return Transform.Position + new Vector3(scatter.X < 0f ? -side : side, 0.15f, -LandingDepth * MathF.Abs(scatter.Z));
    }

    private float GrowthAt(float t) => Math.Clamp(_data!.unlockCurve.Evaluate(t), 0f, 1f);

    private void CollectGrowing(SceneObject target)
    {
        _growing.Clear();
        var transform = target.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            if (child.SceneObject.GetComponent<Unlockable>() is not null)
            {
                _growing.Add(child);
            }
        }
        if (target.GetComponent<InteractableObject>() is not null)
        {
            _growing.Add(transform);
        }
    }

    private static void PlayConfetti(Vector3 position)
    {
        var effects = SingleInstance.Find<EffectsController>();
        if (effects?.confettiFx is null)
        {
            Log.Error("No EffectsController with confetti in the scene");
            return;
        }
        effects.confettiFx.PlayAtPosition(position);
    }
}

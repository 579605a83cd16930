using Juicery.Game.Feedback;
using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Animation;
using Juicery.Engine.Routines;
using Juicery.Engine.Timing;
using Juicery.Engine.Ui;
using Juicery.Game.Ui;

namespace Juicery.Game.Economy;

/// <summary>Flies coin images from where coins were earned to the coin counter; each arrival shows its coins on the counter.</summary>
/// <remarks>
/// The coins of a batch are in the saved balance before the first image leaves (<see cref="CoinManager.GrantInFlight"/>):
/// a flight only shows them arriving, and a game killed mid-flight keeps them. The images come from a pool made once
/// at start; when a batch is larger than the free images its last image carries the rest, and when no image is free
/// at all the coins are credited and shown at once.
/// </remarks>
public sealed class CoinFeedback : Component
{
    /// <summary>Offset between the flight times of two coins of one batch, in seconds.</summary>
    public const float StaggerSeconds = 0.01f;

    /// <summary>The canvas rectangle whose size maps world positions onto the interface.</summary>
    public UiRect? canvas;

    /// <summary>Template of one flying coin; its copies are made under the same parent.</summary>
    public SceneObject? entryTemplate;

    /// <summary>Coin images in the pool.</summary>
    public int quantity = 20;

    public CoinWidget? coinWidget;

    /// <summary>Its local position is where the coins fly to.</summary>
    public Transform? finalLocation;

    /// <summary>Flight time of the first coin of a batch, seconds.</summary>
    public float totalTime = 0.5f;

    /// <summary>How far from the scatter point to the destination the coin's target is over the flight.</summary>
    public AnimationCurve curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>Radius of the random scatter around the start point, canvas units.</summary>
    public int width = 300;

    private readonly List<SceneObject> _entries = new();

    // Coins each image still carries, by its place in the pool; zero once they are credited.
    private readonly List<int> _carried = new();

    // Which flight each image is on, so a flight that was credited early knows it is over even if its image flies again.
    private readonly List<int> _flightOf = new();
    private int _flights;

    /// <summary>Images in the pool (made at start).</summary>
    public int PoolSize => _entries.Count;

    /// <summary>Images not flying now.</summary>
    public int FreeCount
    {
        get
        {
            var free = 0;
            foreach (var entry in _entries)
            {
                if (!entry.ActiveSelf)
                {
                    free++;
                }
            }
            return free;
        }
    }

    /// <summary>A point of the interface (an element's position) in the coins' own space, where their flights start.</summary>
    public Vector3 InterfacePoint(Vector3 interfacePosition) =>
        (entryTemplate?.Transform.Parent ?? Transform).InverseTransformPoint(interfacePosition);

    public void EarnCoinFromPosition(int quantity, Vector3 position, bool isWorldPosition)
    {
        if (isWorldPosition)
        {
            position = ConvertWorldPositionToUIPosition(position);
        }
        GetCoinFromPosition(quantity, position);
    }

    /// <summary>Starts the flights of <paramref name="quantity"/> coins from a point of the coins' parent.</summary>
    public void GetCoinFromPosition(int quantity, Vector3 position)
    {
        if (quantity <= 0)
        {
            return;
        }
        var flights = Math.Min(quantity, FreeCount);
        if (flights == 0)
        {
            CoinManager.Instance.EarnCoins(quantity);
            coinWidget?.UpdateWidget();
            return;
        }
        // A full wallet takes fewer than it was given: only what it took flies.
        quantity = CoinManager.Instance.GrantInFlight(quantity);
        flights = Math.Min(quantity, flights);
        var destination = finalLocation?.LocalPosition ?? Vector3.Zero;
        for (var i = 0; i < flights; i++)
        {
            var carried = i == flights - 1 ? quantity - (flights - 1) : 1;
            _ = StartFeedback(FirstFree(), position, destination, i * StaggerSeconds + totalTime, carried);
        }
    }

    protected override void OnStart()
    {
        if (entryTemplate is null)
        {
            return;
        }
        var world = SceneObject.Scene!.World;
        for (var i = 0; i < quantity; i++)
        {
            var entry = world.Instantiate(entryTemplate, SceneObject.Scene!, entryTemplate.Transform.Parent);
            entry.SetActive(false);
            _entries.Add(entry);
            _carried.Add(0);
            _flightOf.Add(0);
        }
        entryTemplate.SetActive(false);
        // As many flights as coins can be in the air at once, each waiting on the frame loop.
        RoutineBoxes.Reserve(typeof(CoinFeedback), quantity);
        world.Routines.Reserve(quantity);
    }

    private Vector3 ConvertWorldPositionToUIPosition(Vector3 worldPosition) =>
        canvas is null ? Vector3.Zero : UIHelper.WorldToCanvas(worldPosition, canvas);

    /// <summary>Lands at once every coin still in the air, as when the game closes before they land; their coins were saved when granted.</summary>
    public void CreditCoinsInFlight()
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            if (_carried[i] > 0)
            {
                Land(i);
                if (!_entries[i].IsDestroyed)
                {
                    _entries[i].SetActive(false);
                }
            }
        }
        if (coinWidget is { IsDestroyed: false })
        {
            coinWidget.UpdateWidget();
        }
    }

    private int FirstFree()
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            if (!_entries[i].ActiveSelf)
            {
                return i;
            }
        }
        return -1;
    }

    private void Land(int entry)
    {
        var coins = _carried[entry];
        _carried[entry] = 0;
        CoinManager.Instance.Land(coins);
    }

    private async Routine StartFeedback(int entry, Vector3 position, Vector3 finalPosition, float flightTime, int coins)
    {
        // The wallet owns the flight, not the interface: coins in the air reach the counter even if the interface goes.
        var wallet = CoinManager.Instance;
        var image = _entries[entry];
        var flight = ++_flights;
        _flightOf[entry] = flight;
        _carried[entry] = coins;
        image.SetActive(true);
        var transform = image.Transform;
        transform.LocalPosition = position;
        var t = 0f;
        var scatter = position + World.RequireCurrent().Random.InsideUnitSphere() * width;
        scatter.Z = 0f;
        // The tolerance absorbs float rounding of frame times that add up to the flight time
        // exactly: fifty frames of 0.01 s end a 0.5 s flight, not fifty-one.
        while (t < 1f - 1e-5f)
        {
            var c = Math.Clamp(curve.Evaluate(t), 0f, 1f);
            var target = scatter + (finalPosition - scatter) * c;
            var current = transform.LocalPosition;
            transform.LocalPosition = current + (target - current) * t;
            // Real time: the flight is interface, and goes on under a popup or a screen that pauses the farm.
            t += Time.UnscaledDeltaTime / flightTime;
            await Wait.Milliseconds(1, wallet);
            if (_flightOf[entry] != flight || _carried[entry] == 0)
            {
                // Landed already, all at once.
                return;
            }
            if (image.IsDestroyed)
            {
                // The interface went away under the coin (its scene closed): the coins count as landed all the same.
                Land(entry);
                return;
            }
        }
        Land(entry);
        FeedbackCues.CoinLanded();
        if (coinWidget is { IsDestroyed: false })
        {
            coinWidget.UpdateWidget();
        }
        image.SetActive(false);
    }
}

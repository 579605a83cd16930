using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Timing;

namespace Juicery.Game.Economy;

/// <summary>The coins seen flying from the farmer into the pad he pays: a fixed set of coin models made at start.</summary>
/// <remarks>
/// A coin leaves the wallet as it leaves the farmer, and the pad's stored price drops at the same moment, so a
/// game closed mid-flight loses nothing; the pad counts it as landed (its label, its fill) only when it arrives.
/// One coin model carries a whole payment step. With every model in the air, the pad takes the step at once.
/// </remarks>
public sealed class PadCoinStream : Component, IFrameUpdate
{
    /// <summary>Template of one flying coin; its copies are made under the stream.</summary>
    /// <remarks>
    /// An idle copy stays active and switched on, shrunk to nothing: a component switched on for the first
    /// time in play would allocate then, in the middle of a frame.
    /// </remarks>
    public SceneObject? coinTemplate;

    /// <summary>Coin models in the pool: a flight time's worth of payment steps, with a few spare.</summary>
    public int quantity = 16;

    /// <summary>Seconds of game time from the farmer to the pad.</summary>
    public float flightSeconds = 0.45f;

    /// <summary>How high over the straight line the coins arc, at mid-flight.</summary>
    public float hopHeight = 1.3f;

    // A coin starts at this share of its size and reaches full size after this share of its flight.
    private const float PopStart = 0.3f;
    private const float PopShare = 0.3f;

    private Flight[] _flights = Array.Empty<Flight>();
    private Vector3 _coinScale = Vector3.One;

    /// <summary>Coin models in the pool (made at start).</summary>
    public int PoolSize => _flights.Length;

    /// <summary>Coin models not flying now.</summary>
    public int FreeCount
    {
        get
        {
            var free = 0;
            foreach (var flight in _flights)
            {
                if (flight.pad is null)
                {
                    free++;
                }
            }
            return free;
        }
    }

    /// <summary>Coins in the air toward <paramref name="pad"/>: paid by the wallet, not yet landed.</summary>
    public int InFlightTo(Unlockable pad)
    {
        var coins = 0;
        foreach (var flight in _flights)
        {
            if (flight.pad == pad)
            {
                coins += flight.coins;
            }
        }
        return coins;
    }

    /// <summary>Sends <paramref name="coins"/> on one coin model from <paramref name="from"/> to <paramref name="to"/>.</summary>
    /// <returns>False, sending nothing, when every model is in the air.</returns>
    public bool Send(Unlockable pad, Vector3 from, Vector3 to, int coins)
    {
        for (var i = 0; i < _flights.Length; i++)
        {
            ref var flight = ref _flights[i];
            if (flight.pad is not null)
            {
                continue;
            }
            flight.pad = pad;
            flight.from = from;
            flight.to = to;
            flight.coins = coins;
            flight.t = 0f;
            flight.coin.Transform.Position = from;
            flight.coin.Transform.LocalScale = _coinScale * PopStart;
            return true;
        }
        return false;
    }

    public void OnFrame()
    {
        var step = Time.DeltaTime / flightSeconds;
        for (var i = 0; i < _flights.Length; i++)
        {
            ref var flight = ref _flights[i];
            if (flight.pad is not { } pad)
            {
                continue;
            }
            if (pad.IsDestroyed)
            {
                // The farm closed under the coin: the pad's stored price has counted it already.
                Release(ref flight);
                continue;
            }
            flight.t += step;
            // The tolerance absorbs float rounding of frame times that add up to the flight time exactly.
            if (flight.t >= 1f - 1e-5f)
            {
                var coins = flight.coins;
                Release(ref flight);
                pad.ReceiveCoins(coins);
                continue;
            }
            var t = flight.t;
            // No spin: the model faces the camera, and a coin seen edge-on reads as a stick. It pops out small,
            // so the coins leaving the farmer do not hide him.
            var transform = flight.coin.Transform;
            transform.Position = Vector3.Lerp(flight.from, flight.to, t) + new Vector3(0f, hopHeight * 4f * t * (1f - t), 0f);
            transform.LocalScale = _coinScale * Math.Min(1f, PopStart + t * (1f - PopStart) / PopShare);
        }
    }

    protected override void OnStart()
    {
        if (coinTemplate is null)
        {
            return;
        }
        var world = SceneObject.Scene!.World;
        _flights = new Flight[quantity];
        _coinScale = coinTemplate.Transform.LocalScale;
        for (var i = 0; i < quantity; i++)
        {
            var coin = world.Instantiate(coinTemplate, SceneObject.Scene!, Transform);
            coin.Transform.LocalScale = Vector3.Zero;
            _flights[i].coin = coin;
        }
        coinTemplate.SetActive(false);
    }

    private static void Release(ref Flight flight)
    {
        flight.pad = null;
        flight.coins = 0;
        flight.coin.Transform.LocalScale = Vector3.Zero;
    }

    private struct Flight
    {
        public SceneObject coin;
        public Unlockable? pad;
        public Vector3 from;
        public Vector3 to;
        public float t;
        public int coins;
    }
}

using Juicery.Game.Economy;
using Juicery.Game.Player;

namespace Juicery.Simulator.Bot;

/// <summary>Tells when a site the guide calls busy has served the farmer nothing for a while, so the player walks on instead of waiting forever.</summary>
public sealed class StallWatch
{
    /// <summary>Game seconds of nothing served (no fruit, bottle or coin changing hands) before the player walks on.</summary>
    public const float Patience = 3f;

    // Once walking on, the player keeps going this long before the guide may hold it again.
    private const float WalkOnSeconds = 1f;

    private (int Fruit, int Bottles, int Coins) _served;
    private double _since = -1;
    private double _walkOnUntil = -1;

    /// <summary>Times the player walked on from a site that served nothing.</summary>
    public int Count { get; private set; }

    /// <summary>Told each frame the guide is not busy: the next wait is timed afresh.</summary>
    public void Reset() => _since = -1;

    /// <summary>Asked each frame the guide says busy: whether the player should walk on now.</summary>
    public bool Stalled(MyPlayer farmer, double now)
    {
        var state = (farmer.lemonBackpack!.itemsOnBackpack.Count, farmer.bottleBackpack!.itemsOnBackpack.Count, CoinManager.Instance.coinCurrency.Value);
        if (_since < 0 || state != _served)
        {
            _served = state;
            _since = now;
            return false;
        }
        if (now < _walkOnUntil)
        {
            return true;
        }
        if (now - _since < Patience)
        {
            return false;
        }
        _walkOnUntil = now + WalkOnSeconds;
        Count++;
        return true;
    }
}

using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Diagnostics;
using Juicery.Engine.Events;
using Juicery.Engine.Persistence;
using Juicery.Game.Core;

namespace Juicery.Game.Economy;

/// <summary>The coin wallet: the saved balance, the coins of it still flying to the counter, and its change event.</summary>
/// <remarks>
/// The wallet lets the balance go below zero; spenders check it first. Sums stop at the ends of the
/// integer range, so a full wallet stays full rather than wrapping into debt.
/// Coins that fly to the counter are in the saved balance from the frame they are granted, so a killed game
/// keeps them; the counter shows them, and purchases may spend them, only as they land (<see cref="Landed"/>),
/// so what the player sees is what the player can spend.
/// </remarks>
public sealed class CoinManager : Manager<CoinManager>
{
    public const string BalanceKey = "COINS";
    public const int StartingBalance = 500;

    /// <summary>Raised after every change of <see cref="Landed"/>: an earning, a spending, a coin landing on the counter.</summary>
    public MulticastEvent onCoinChange = new();

    // Play never spends below nothing, so a save that holds a debt was damaged or edited.
    public PersistedInt coinCurrency = new(BalanceKey, StartingBalance, 0, int.MaxValue);

    private int _inFlight;
    private long _leftBehind;

    /// <summary>Coins the carried wallet rule took from this wallet since it was made: they stayed with farms left behind.</summary>
    public long LeftBehind => _leftBehind;

    /// <summary>Coins in the balance whose flight to the counter has not ended.</summary>
    public int CoinsInFlight => _inFlight;

    /// <summary>The balance less the coins still flying: what the counter shows and what a purchase may spend.</summary>
    public int Landed => coinCurrency.Value - _inFlight;

    /// <summary>Puts <paramref name="coins"/> in the saved balance at once; they reach <see cref="Landed"/> as <see cref="Land"/> is called for them.</summary>
    /// <returns>The coins granted: fewer only when the balance is full.</returns>
    public int GrantInFlight(int coins)
    {
        var before = coinCurrency.Value;
        coinCurrency.Value = CoinMath.Add(before, coins);
        var granted = coinCurrency.Value - before;
        _inFlight = CoinMath.Add(_inFlight, granted);
        return granted;
    }

    /// <summary>Coins granted in flight reach the counter; they were saved already, so the balance does not change.</summary>
    public void Land(int coins)
    {
        _inFlight = Math.Max(0, _inFlight - coins);
        onCoinChange.Invoke();
    }

    public void EarnCoins(int coinIncrease)
    {
        coinCurrency.Value = CoinMath.Add(coinCurrency.Value, coinIncrease);
        onCoinChange.Invoke();
    }

    public void SpendCoins(int coinDecrease)
    {
        coinCurrency.Value = CoinMath.Subtract(coinCurrency.Value, coinDecrease);
        onCoinChange.Invoke();
    }

    /// <summary>Keeps at most <paramref name="most"/> of the landed coins; coins still flying are kept whole, as they were earned already.</summary>
    /// <returns>The coins taken.</returns>
    public int KeepAtMost(int most)
    {
        var taken = Math.Max(0, Landed - Math.Max(0, most));
        if (taken > 0)
        {
            _leftBehind += taken;
            SpendCoins(taken);
        }
        return taken;
    }

    /// <summary>Earns coins that first fly from <paramref name="position"/> to the coin counter.</summary>
    public void EarnCoinFromPosition(int quantity, Vector3 position, bool isWorldPosition)
    {
        var feedback = SingleInstance.Find<CoinFeedback>();
        if (feedback is null)
        {
            // Without a counter to fly to the coins are still earned: they arrive at once.
            Log.Error("No CoinFeedback in the scene; crediting coins at once");
            if (quantity > 0)
            {
                EarnCoins(quantity);
            }
            return;
        }
        feedback.EarnCoinFromPosition(quantity, position, isWorldPosition);
    }

    /// <summary>Developer command: 500 coins more.</summary>
    public void EarnCoins() => EarnCoins(500);

    /// <summary>Developer command: 500 coins less.</summary>
    public void SpendCoins() => SpendCoins(500);
}

using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Diagnostics;
using Juicery.Engine.Events;
using Juicery.Engine.Persistence;
using Juicery.Game.Core;

namespace Juicery.Game.Economy;

/// <summary>The coin wallet: the saved balance and its change event.</summary>
/// <remarks>
/// The wallet lets the balance go below zero; spenders check it first. Sums stop at the ends of the
/// integer range, so a full wallet stays full rather than wrapping into debt.
/// </remarks>
public sealed class CoinManager : Manager<CoinManager>
{
    public const string BalanceKey = "COINS";
    public const int StartingBalance = 500;

    /// <summary>Raised after every change made through <see cref="EarnCoins(int)"/> or <see cref="SpendCoins(int)"/>.</summary>
    public MulticastEvent onCoinChange = new();

    // Play never spends below nothing, so a save that holds a debt was damaged or edited.
    public PersistedInt coinCurrency = new(BalanceKey, StartingBalance, 0, int.MaxValue);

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

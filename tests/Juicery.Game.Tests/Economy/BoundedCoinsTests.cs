/*
 * Runs the coin economy with amounts near int.MaxValue and int.MinValue and checks the balance,
 * the prices owed and the counter text that result. Most tests build their own fixture, write a
 * starting balance straight into the coin currency, act through the game's own calls and then read
 * the balance back. Where coins are paid out through flights, the world has to be stepped before
 * the balance is read.
 */
using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Persistence;
using Juicery.Engine.Rendering;
using Juicery.Game.Economy;
using Juicery.Game.Tests.Unlocking;
using Juicery.Game.Ui.Windows;

namespace Juicery.Game.Tests.Economy;

/// <summary>Balances and prices at the ends of the integer range: nothing wraps.</summary>
public sealed class BoundedCoinsTests
{
    /// <summary>
    /// The first row has room for 7 coins and earns 10, so the sum is cut at 2147483647. The last
    /// row starts in debt and fits: -10 + 2147483647 = 2147483637, which must come through exact,
    /// not clamped.
    /// </summary>
    [Theory]
    [InlineData(2147483640, 10, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(500, int.MaxValue, int.MaxValue)]
    [InlineData(-10, int.MaxValue, int.MaxValue - 10)]
    public void Earning_stops_at_the_top(int saved, int earned, int balance)
    {
        using var game = new GameFixture();
        game.Coins.coinCurrency.Value = saved;

        game.Coins.EarnCoins(earned);

        Assert.Equal(balance, game.Balance);
    }

    [Fact]
    public void Spending_a_huge_price_from_debt_stops_at_the_bottom()
    {
        using var game = new GameFixture();
        game.Coins.coinCurrency.Value = -10;

        // The true result, -2147483657, lies 9 below int.MinValue; wrapped arithmetic would turn
        // this debt into a huge positive balance.
        game.Coins.SpendCoins(int.MaxValue);

        Assert.Equal(int.MinValue, game.Balance);
    }

    [Fact]
    public void A_sale_at_the_largest_price_fills_a_nearly_full_wallet_through_its_coin_flights()
    {
        using var game = new GameFixture();
        game.Coins.coinCurrency.Value = 2147483640;

        game.Feedback.GetCoinFromPosition(int.MaxValue, Vector3.Zero);
        // Frames must pass for the flights to deliver; only 7 of the coins fit.
        game.World.Step(GameFixture.Frame, 20);

        Assert.Equal(int.MaxValue, game.Balance);
        Assert.Equal("2.1B", game.CounterText.text);
    }

    [Fact]
    public void An_upgrade_at_the_largest_price_is_refused_below_it_and_empties_a_full_wallet()
    {
        using var game = new GameFixture(playtime: true);
        var option = new UpgradeOption
        {
            name = "Bag",
            datas = new UpgradeConfigData { name = "Bag", upgrade = new[] { new UpgradeConfig(1f, 0), new UpgradeConfig(2f, int.MaxValue) } },
        };
        option.Init("TEST");
        game.Coins.coinCurrency.Value = int.MaxValue - 1;

        // One coin short: neither the level nor the balance may move.
        option.Upgrade();
        Assert.Equal((0, int.MaxValue - 1), (option.GetLevel(), game.Balance));

        game.Coins.EarnCoins(1);
        option.Upgrade();
        Assert.Equal((1, 0), (option.GetLevel(), game.Balance));
    }

    [Fact]
    public void A_stored_remaining_price_above_the_pad_price_owes_only_the_price()
    {
        var saves = new MemorySaveStore();
        // Must be stored before the pad is added, so that the pad finds it under its key.
        saves.Set(Unlockable.KeyFor("Pad"), 2000000000);
        using var fixture = new PadFixture(saves);
        var pad = fixture.AddPad("Pad", 150, 0f);

        fixture.Frames(1);

        Assert.Equal(150, pad.PriceLeft);
        // The lowered price must also reach the store, replacing the 2000000000.
        Assert.True(saves.TryGet(pad.ID, out var stored) && stored == 150);
    }

    /// <summary>
    /// Digits are cut, not rounded: 99999 gives 99.9K, not 100K. Int.MinValue has its own row
    /// because its magnitude does not fit in an int.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(9999, "9999")]
    [InlineData(10000, "10K")]
    [InlineData(12345, "12.3K")]
    [InlineData(99999, "99.9K")]
    [InlineData(456789, "456K")]
    [InlineData(999999, "999K")]
    [InlineData(4567890, "4.5M")]
    [InlineData(int.MaxValue, "2.1B")]
    [InlineData(-12345, "-12.3K")]
    [InlineData(int.MinValue, "-2.1B")]
    public void A_large_balance_is_shortened_and_never_rounded_up(int balance, string text)
    {
        // Written over a longer text first: the buffer must not keep any of it.
        var buffer = new TextBuffer();
        buffer.Set("-000000000000");
        CoinText.Write(balance, buffer, ShippedLanguages.English);
        Assert.Equal(text, buffer.ToString());
    }

    [Fact]
    public void The_counter_makes_its_text_anew_only_when_what_it_reads_changes()
    {
        using var game = new GameFixture();
        game.Coins.coinCurrency.Value = 12300;
        game.Coins.EarnCoins(0);
        var shown = game.CounterText.text;

        game.Coins.EarnCoins(5);
        // 12305 still reads 12.3K, so the very same string instance must remain; equal text in a
        // new string would fail.
        Assert.Same(shown, game.CounterText.text);

        game.Coins.EarnCoins(100);
        Assert.Equal("12.4K", game.CounterText.text);
    }

    [Fact]
    public void A_victory_at_the_largest_multiplier_offers_and_grants_the_most_coins_instead_of_a_debt()
    {
        using var game = new GameFixture(playtime: true);
        var victory = game.Coins.SceneObject.Scene!.CreateObject("Victory").AddComponent<VictoryScreen>();
        victory.ReachMultiplier(int.MaxValue);

        Assert.Equal(int.MaxValue, victory.RewardNow);
        victory.EarnCoinsFromVictory(0);
        // The reward is read from the balance only after these frames.
        game.World.Step(GameFixture.Frame, 20);

        Assert.Equal(int.MaxValue, game.Balance);
    }
}

using Juicery.Engine;
using Juicery.Game.Core;
using Juicery.Game.Economy;
using Juicery.Game.Tests.Scenes;
using Juicery.Game.Ui.Windows;

namespace Juicery.Game.Tests.Economy;

/// <summary>What a won farm's wallet brings into the next: at most the next farm's carry, the victory's reward on top.</summary>
public class CarriedWalletTests
{
    [Theory]
    [InlineData(1626, 0, 150)] // the hoard of a finished farm: the second farm's carry
    [InlineData(150, 0, 150)]
    [InlineData(40, 0, 40)] // under the carry: kept whole
    [InlineData(0, 0, 0)]
    [InlineData(1000, 30, 180)] // coins still flying were earned already and land in full
    [InlineData(100, 120, 220)]
    public void A_victory_keeps_at_most_the_next_farms_carry_of_the_landed_coins(int landed, int flying, int kept)
    {
        using var run = new FarmRun();
        run.StartPlay();
        var coins = CoinManager.Instance;
        coins.coinCurrency.Value = landed;
        coins.GrantInFlight(flying);

        GameManager.Instance.Victory();

        Assert.Equal(150, SingleInstance.Find<CarriedWallet>()!.CarryInto(LevelManager.Instance.Level));
        Assert.Equal(kept, run.Coins);
        Assert.Equal(landed + flying - kept, coins.LeftBehind);
    }

    [Fact]
    public void The_victory_reward_comes_on_top_of_the_carry_and_the_screen_says_what_was_kept()
    {
        using var run = new FarmRun();
        run.StartPlay();
        CoinManager.Instance.coinCurrency.Value = 5000;

        GameManager.Instance.Victory();
        run.WaitUntil(() => PlaytimeController.instance!.currentScreen is VictoryScreen, 10f, "the victory screen");
        Assert.Equal("Savings kept: 150 of 5000", VictoryScreen.instance!.multiplierLabel!.text);
        VictoryScreen.instance.EarnCoinsFromVictory(0);
        run.Frames(240);

        Assert.Equal(150 + VictoryScreen.instance.RewardNow, run.Coins);
    }
}

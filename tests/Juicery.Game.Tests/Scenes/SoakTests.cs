using Juicery.Game.Tests.Soak;

namespace Juicery.Game.Tests.Scenes;

/// <summary>Ten game minutes of random input on the shipped game, the books checked after every frame.</summary>
public class SoakTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Ten_minutes_of_random_play_lose_and_make_nothing(int seed)
    {
        using var run = new SoakRun(seed);

        run.Play(minutes: 10f);

        Assert.Empty(run.Ledger.Findings);
        // A soak that never sold or spent would check nothing.
        Assert.True(run.Ledger.BottlesSold > 0, "the random player should sell bottles");
        Assert.True(run.Ledger.PaidIntoPads + run.Ledger.SpentOnUpgrades > 0, "the random player should spend coins");
    }
}

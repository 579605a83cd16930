using Juicery.Game.Core.Configuration;
using Juicery.Game.Helpers;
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

    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    public void Ten_minutes_of_random_play_with_every_helper_of_a_farm_hired_lose_and_make_nothing(int seed, int farm)
    {
        using var run = new SoakRun(seed, paidFarm: farm);
        var hands = new List<FarmHand>();
        run.World.FindAll(hands);
        Assert.Equal(run.Content.Levels[farm].sites.Count(site => site.kind == FarmSiteKind.Helper), hands.Count);

        run.Play(minutes: 10f);

        Assert.Empty(run.Ledger.Findings);
        Assert.True(run.Ledger.BottlesSold > 50, $"the helpers should sell many bottles (sold {run.Ledger.BottlesSold})");
    }
}

using Juicery.Game.Core.Configuration;
using Juicery.Game.Helpers;
using Juicery.Game.Tests.Soak;

namespace Juicery.Game.Tests.Scenes;

/// <summary>Ten game minutes of random input on a farm with every hand hired, the books checked after every frame.</summary>
/// <remarks>A class of its own, so these long runs go side by side with the plain soaks instead of after them.</remarks>
public class HiredSoakTests
{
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

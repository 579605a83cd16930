using Juicery.Engine.Persistence;
using Juicery.Game.Economy;
using Juicery.Game.Scenarios;
using Juicery.Game.Tests.Scenes;

namespace Juicery.Game.Tests.Scenarios;

/// <summary>The spending demo the kill test runs: with coins enough it buys the whole farm but the finish.</summary>
public class SpendScenarioTests
{
    // About six seconds a pad and a few more for the walk and the bags between: a stall shows as minutes.
    private const float WithinSeconds = 150f;

    [Fact]
    public void Spend_pays_every_pad_but_the_last_within_a_bounded_game_time()
    {
        var saves = new MemorySaveStore();
        saves.Set(CoinManager.BalanceKey, 100_000);
        using var run = new FarmRun(saves);
        Assert.True(ScenarioCatalog.TryCreate("spend", run.Content, out var scenario, out _));
        var pads = run.Layout.sites.Where(site => site.pad is not null).Select(site => site.pad!.name).ToList();
        var last = pads[^1];
        pads.RemoveAt(pads.Count - 1);

        var frames = 0;
        while (pads.Any(pad => Pad(run, pad) is not { IsUnlocked: true }))
        {
            if (frames++ >= WithinSeconds * 60)
            {
                var at = run.Player.Transform.Position;
                Assert.Fail($"after {WithinSeconds} s the farmer stands at ({at.X:0.0}, {at.Z:0.0}) with "
                    + $"{string.Join(", ", pads.Where(pad => Pad(run, pad) is not { IsUnlocked: true }))} unpaid");
            }
            scenario.BeforeFrame(run.World);
            run.Frames(1);
        }

        Assert.False(Pad(run, last)!.IsUnlocked, "the last pad opens the finish and is left for sale");
        Assert.DoesNotContain(run.World.Log.Captured, line => line.IsError);
    }

    private static Unlockable? Pad(FarmRun run, string name) =>
        run.World.Scenes.Find(run.Layout.scene)!.FindRoot(name)?.GetComponent<Unlockable>();
}

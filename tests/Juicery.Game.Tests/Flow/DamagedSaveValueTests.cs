/*
 * Writes a bad value into a memory store, starts a farm run on that store and checks three things:
 * the value in use, the value written back and the error lines logged. The store must be filled
 * before the run is created, since that is when loading begins.
 */
using Juicery.Engine.Persistence;
using Juicery.Engine.Services;
using Juicery.Game.Core;
using Juicery.Game.Economy;
using Juicery.Game.Tests.Scenes;
using Juicery.Game.Ui.Windows;

namespace Juicery.Game.Tests.Flow;

/// <summary>Saved values a damaged or edited save holds outside what play can reach: each is clamped as it loads, with one line in the log.</summary>
public class DamagedSaveValueTests
{
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(int.MaxValue, LevelManager.MostLevel)]
    public void A_level_counter_out_of_range_is_clamped_and_the_menu_shows_it_plus_one_over_its_farm(int saved, int kept)
    {
        var saves = new MemorySaveStore();
        saves.Set(LevelManager.LevelKey, saved);
        var events = new EventJournal();
        using var run = new FarmRun(saves, services: events.Install);

        run.StartPlay();

        Assert.Equal($"LEVEL {kept + 1}", MenuScreen.instance!.levelLabel!.text);
        Assert.True(saves.TryGet(LevelManager.LevelKey, out var stored) && stored == kept);
        var levels = LevelManager.Instance;
        // Farms repeat in a cycle, so the counter is reduced modulo their number. In C# a negative
        // counter would give a negative remainder and an index outside the array, hence the lower
        // bound of 0.
        Assert.Equal(levels.levels[kept % levels.levels.Length], levels.currentScene!.Name);
        Assert.Contains($"analytics progression start {kept}", events.Entries);
        Assert.Equal([$"the saved {LevelManager.LevelKey} was {saved}, outside 0 to {LevelManager.MostLevel}; playing with {kept}"], Errors(run));
    }

    [Theory]
    [InlineData(CoinManager.BalanceKey, -40, 0)]
    [InlineData("UNLOCKABLE_PadLemonTree3", -5, 0)] // the last step overpays by four coins at most; a paid pad then owes nothing
    [InlineData("UNLOCKABLE_PadLemonTree3", 2000000000, 150)]
    [InlineData("GLOBALLemonBackpack", -3, 0)]
    [InlineData("GLOBALLemonBackpack", int.MaxValue, int.MaxValue - 1)]
    public void A_coin_balance_pad_price_or_upgrade_level_out_of_range_is_clamped_as_it_loads(string key, int saved, int kept)
    {
        var saves = new MemorySaveStore();
        saves.Set(key, saved);
        using var run = new FarmRun(saves);

        run.StartPlay();
        run.Frames(5);

        Assert.True(saves.TryGet(key, out var stored) && stored == kept, $"{key} holds {stored}");
        var error = Assert.Single(Errors(run));
        // Only the start of the line is compared, as the upper bound differs from key to key.
        Assert.StartsWith($"the saved {key} was {saved}, outside ", error);
    }

    [Fact]
    public void A_pad_whose_last_step_overpaid_loads_as_paid_without_a_word()
    {
        var saves = new MemorySaveStore();
        // The lowest balance play can reach: a pad owing 1 coin that takes a full step of 5 ends
        // at -4. It is stored as 0 like a clamped value, but must not be logged as damage.
        saves.Set("UNLOCKABLE_PadLemonTree3", 1 - Unlockable.CoinsPerStep);
        using var run = new FarmRun(saves);

        run.StartPlay();
        run.Frames(5);

        Assert.True(saves.TryGet("UNLOCKABLE_PadLemonTree3", out var stored) && stored == 0, $"the pad holds {stored}");
        Assert.Empty(Errors(run));
    }

    private static List<string> Errors(FarmRun run) =>
        run.World.Log.Captured.Where(entry => entry.IsError).Select(entry => entry.Text).ToList();
}

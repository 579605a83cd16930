using Juicery.Engine.Persistence;
using Juicery.Game.Away;
using Juicery.Game.Core;
using Juicery.Game.Core.Configuration;

namespace Juicery.Game.Tests.Away;

/// <summary>The meter turns the sellers' sales over the time they worked in play into a stored rate, coins per hour.</summary>
public class HelperEarningsMeterTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A store that counts the writes of the rate, to catch a meter that writes every frame.</summary>
    private sealed class RateWrites(ISaveStore inner) : ISaveStore
    {
        public int Count { get; private set; }

        public bool TryGet(string key, out int value) => inner.TryGet(key, out value);

        public void Set(string key, int value)
        {
            Count += key == HelperEarningsMeter.RateKey ? 1 : 0;
            inner.Set(key, value);
        }

        public void Delete(string key) => inner.Delete(key);

        public void DeleteAll() => inner.DeleteAll();

        public void Commit() => inner.Commit();

        public string? Failure => inner.Failure;
    }

    private static (TestWorld Test, HelperEarningsMeter Meter) Start(ISaveStore saves)
    {
        HelperEarningsMeter meter = null!;
        var test = new TestWorld(new GameData(), scene => meter = scene.FindRoot("Managers")!.AddComponent<HelperEarningsMeter>(), saves);
        test.World.Step(Frame);
        return (test, meter);
    }

    // A sale of `coins` at the end of every second.
    private static void Sell(TestWorld test, HelperEarningsMeter meter, int seconds, int coins)
    {
        for (var s = 0; s < seconds; s++)
        {
            test.World.Step(Frame, 60);
            meter.CountSale(coins);
        }
    }

    [Fact]
    public void The_rate_of_earlier_runs_stands_until_a_minute_is_measured_then_sales_over_measured_time_replace_it()
    {
        var saves = new MemorySaveStore();
        saves.Set(HelperEarningsMeter.RateKey, 500);
        var (test, meter) = Start(saves);
        using var _ = test;

        Sell(test, meter, 10, 7); // no seller works: neither the time nor the sales count
        meter.SellerHired();
        meter.SellerHired();
        meter.SellerLeft();
        Sell(test, meter, 59, 10);
        Assert.Equal(500, meter.StoredRate);

        GameManager.Instance.currentGameState = GameManager.GameState.MENU;
        Sell(test, meter, 20, 7); // out of play: nothing counts either
        GameManager.Instance.currentGameState = GameManager.GameState.INGAME;
        Sell(test, meter, 31, 10);

        // 900 coins over 90 measured seconds.
        Assert.Equal(90d, meter.MeasuredSeconds, 3);
        Assert.Equal(36_000, meter.MeasuredRate);
        // The last write came some frames before the last sale.
        Assert.InRange(meter.StoredRate, 35_000, 36_000);
        meter.Store();
        Assert.Equal(36_000, meter.StoredRate);

        meter.SellerLeft();
        meter.SellerLeft();
        Sell(test, meter, 10, 50);
        Assert.Equal(0, meter.Sellers);
        Assert.Equal(36_000, meter.MeasuredRate);
    }

    [Fact]
    public void The_rate_is_written_every_few_seconds_not_every_frame()
    {
        var saves = new RateWrites(new MemorySaveStore());
        var (test, meter) = Start(saves);
        using var _ = test;
        meter.SellerHired();

        Sell(test, meter, 120, 3);

        // From the first minute on, once per five seconds: at 60, 65, ... 120 s at most.
        Assert.InRange(saves.Count, 12, 13);
    }
}

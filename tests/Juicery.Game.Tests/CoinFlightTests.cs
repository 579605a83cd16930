/*
 * Follows earned coins from the request to the counter, stepping frames by hand so that positions
 * and landings can be named exactly. GetCoinFromPosition raises the saved balance at once and
 * sends pooled images flying; Landed and the counter text catch up as those images arrive. Balance
 * and Landed therefore differ only while coins are in the air. The fixture starts with 500 coins
 * and, unless a test sets another size, a pool of 20 images.
 */
using System.Numerics;
using Juicery.Engine;
using Juicery.Game.Economy;

namespace Juicery.Game.Tests;

public sealed class CoinFlightTests
{
    private const float Frame = GameFixture.Frame;

    [Fact]
    public void A_fresh_save_shows_the_starting_balance()
    {
        using var game = new GameFixture();

        Assert.Equal(500, game.Balance);
        Assert.Equal("500", game.CounterText.text);
        Assert.Equal(20, game.Feedback.PoolSize);
        Assert.Equal(20, game.Feedback.FreeCount);
    }

    [Fact]
    public void A_coin_is_saved_at_once_shown_at_four_points_of_its_flight_and_counted_on_the_counter_in_the_frame_after()
    {
        using var game = new GameFixture();

        game.Feedback.GetCoinFromPosition(1, Vector3.Zero);
        var image = Assert.Single(game.FlyingImages());

        // Without scatter and with a linear curve each frame closes t of the remaining way to a
        // target t of the way along: t = 0, 0.25, 0.5, 0.75 put the coin at these fractions.
        var heights = new List<float> { image.Transform.LocalPosition.Y };
        for (var frame = 1; frame <= 3; frame++)
        {
            game.World.Step(Frame);
            heights.Add(image.Transform.LocalPosition.Y);
            Assert.Equal((501, 500, "500"), (game.Balance, game.Coins.Landed, game.CounterText.text));
            Assert.True(image.ActiveSelf);
        }
        // Each step moves the coin by t times the distance to t: 0.25 × 0.25 = 0.0625, then 0.0625
        // + 0.5 × (0.5 − 0.0625) = 0.28125, then 0.28125 + 0.75 × (0.75 − 0.28125) = 0.6328125.
        // These fractions are exact in binary, so no tolerance is needed.
        var top = GameFixture.CounterPosition.Y;
        Assert.Equal([0f, 0.0625f * top, 0.28125f * top, 0.6328125f * top], heights);

        game.World.Step(Frame);
        Assert.Equal((501, 501, "501"), (game.Balance, game.Coins.Landed, game.CounterText.text));
        Assert.False(image.ActiveSelf);
        Assert.Equal(20, game.Feedback.FreeCount);
    }

    [Fact]
    public void The_counter_shows_the_balance_and_restarts_its_punch_on_every_change()
    {
        using var game = new GameFixture();
        // The counter punches once when it starts; let that punch end first.
        game.World.Step(Frame, frames: 3);
        Assert.False(game.CounterPunch.IsPlaying);

        void AssertPunchRestartedShowing(string text)
        {
            Assert.Equal(text, game.CounterText.text);
            Assert.True(game.CounterPunch.IsPlaying);
            Assert.Equal(0f, game.CounterPunch.Elapsed);
            game.World.Step(Frame);
            Assert.True(game.CounterPunch.Elapsed > 0f);
        }

        game.Coins.EarnCoins(25);
        AssertPunchRestartedShowing("525");
        // 525 less 600 gives −75: spending does not check the balance or stop at zero, so a caller
        // has to check the price first.
        game.Coins.SpendCoins(600);
        AssertPunchRestartedShowing("-75");
        Assert.Equal(-75, game.Balance);

        game.Feedback.GetCoinFromPosition(1, Vector3.Zero);
        // The coin lands in the fourth frame and restarts the punch in that same frame, which is
        // why Elapsed reads 0 after the step.
        game.World.Step(Frame, frames: 4);
        Assert.Equal(0f, game.CounterPunch.Elapsed);
        AssertPunchRestartedShowing("-74");
    }

    [Fact]
    public void A_removed_counter_no_longer_follows_the_balance()
    {
        using var game = new GameFixture();
        game.CounterText.SceneObject.Destroy();

        game.Coins.EarnCoins(5);

        Assert.Equal(505, game.Balance);
        Assert.Empty(game.World.Log.Captured);
        // The counter must take its callback off the event when it is destroyed; a callback left
        // behind would write to a removed text on the next change.
        Assert.Equal(0, game.Coins.onCoinChange.Count);
    }

    [Fact]
    public void Coins_in_the_air_when_the_interface_closes_are_still_earned()
    {
        using var game = new GameFixture(poolSize: 4);
        game.Feedback.GetCoinFromPosition(10, Vector3.Zero);
        game.World.Step(GameFixture.Frame);

        // With a pool of 4, four images carry the 10 coins and are still in flight when their
        // canvas goes. The balance already holds all 10, and the flight must end without an error
        // in the log.
        game.Feedback.canvas!.SceneObject.Destroy();
        game.World.Step(GameFixture.Frame, 4);

        Assert.Equal(510, game.Balance);
        Assert.DoesNotContain(game.World.Log.Captured, line => line.IsError);
    }

    /// <summary>
    /// The images share out a request larger than the pool, so 30 coins fly on 20 images and none
    /// is credited at once. After that the pool is empty, and a further 10 land immediately. With
    /// 15 and then 10, the five images left carry the 10. A pool of 0 credits all 7 directly.
    /// </summary>
    [Theory]
    [InlineData(20, new[] { 30 }, 0, 30)]
    [InlineData(20, new[] { 30, 10 }, 10, 40)]
    [InlineData(20, new[] { 15, 10 }, 0, 25)]
    [InlineData(0, new[] { 7 }, 7, 7)]
    public void Every_earned_coin_is_saved_at_once_and_counted_on_the_counter_as_it_lands(int pool, int[] requests, int creditedAtOnce, int creditedInAll)
    {
        using var game = new GameFixture(poolSize: pool);

        foreach (var quantity in requests)
        {
            game.Feedback.GetCoinFromPosition(quantity, Vector3.Zero);
        }
        Assert.Equal(500 + creditedInAll, game.Balance);
        Assert.Equal(500 + creditedAtOnce, game.Coins.Landed);
        Assert.Equal(Math.Min(pool, requests.Sum()), game.FlyingImages().Count);

        game.World.Step(Frame, frames: 10);
        Assert.Equal(500 + creditedInAll, game.Balance);
        Assert.Equal(500 + creditedInAll, game.Coins.Landed);
        Assert.Equal((500 + creditedInAll).ToString(), game.CounterText.text);
        Assert.Empty(game.FlyingImages());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void A_request_for_no_coins_does_nothing(int quantity)
    {
        using var game = new GameFixture();
        var changes = 0;
        game.Coins.onCoinChange.Register(() => changes++);

        game.Feedback.GetCoinFromPosition(quantity, Vector3.Zero);
        game.Coins.EarnCoinFromPosition(quantity, Vector3.Zero, isWorldPosition: false);
        game.World.Step(Frame, frames: 10);

        Assert.Equal(500, game.Balance);
        Assert.Equal(0, changes);
        Assert.Empty(game.FlyingImages());
        Assert.Empty(game.World.Log.Captured);
    }

    [Fact]
    public void The_coins_of_a_batch_leave_together_and_land_one_frame_apart()
    {
        using var game = new GameFixture();
        // A frame as long as the 0.01 s gap between coins gives each landing a frame of its own;
        // longer frames would merge several landings into one.
        const float shortFrame = 0.01f;
        game.World.Step(shortFrame);
        var landings = new List<long>();
        game.Coins.onCoinChange.Register(() => landings.Add(game.World.Clock.FrameCount));
        var callFrame = game.World.Clock.FrameCount;

        game.Feedback.GetCoinFromPosition(12, Vector3.Zero);
        Assert.Equal(12, game.FlyingImages().Count);
        Assert.Equal(8, game.Feedback.FreeCount);
        game.World.Step(shortFrame, frames: 100);

        // The first coin flies 0.5 s and each next one 0.01 s longer: the last lands 0.11 s after the first.
        Assert.Equal(Enumerable.Range(50, 12).Select(n => callFrame + n), landings);
        Assert.Equal(512, game.Balance);
    }

    [Fact]
    public void Without_a_coin_flight_in_the_scene_earned_coins_arrive_at_once()
    {
        using var world = new World();
        world.Log.StartCapture();
        world.Scenes.Build("Main", scene => scene.CreateObject("CoinManager").AddComponent<CoinManager>());

        CoinManager.Instance.EarnCoinFromPosition(40, Vector3.One, isWorldPosition: true);

        // The 500 of a fresh save plus the 40 earned, credited without any flight.
        Assert.Equal(540, CoinManager.Instance.coinCurrency.Value);
        Assert.Equal("No CoinFeedback in the scene; crediting coins at once", Assert.Single(world.Log.Captured).Text);
    }
}

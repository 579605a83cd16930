using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Persistence;
using Juicery.Engine.Services;
using Juicery.Engine.Ui;
using Juicery.Game.Away;
using Juicery.Game.Core;
using Juicery.Game.Economy;
using Juicery.Game.Scenes;
using Juicery.Game.Tests.Scenes;
using Juicery.Game.Ui.Windows;

namespace Juicery.Game.Tests.Away;

/// <summary>The shipped game started on saves a helper farm left some time ago: what it offers, and that it is credited once.</summary>
public class ComingBackTests
{
    // The sellers' rate in play; content/economy.json pays a quarter of it away, 120 coins an hour.
    private const int Rate = 480;

    // The cheapest purchase a fresh first farm offers, a tree's growth upgrade: the most time away pays there.
    private const int Cap = 50;

    private static readonly DateTime Now = new(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>Saves holding the helpers' rate and, for a time away, the stamp of the last play that long before <see cref="Now"/>.</summary>
    private static MemorySaveStore Left(int? minutesAgo)
    {
        var saves = new MemorySaveStore();
        saves.Set(HelperEarningsMeter.RateKey, Rate);
        if (minutesAgo is { } minutes)
        {
            LastPlayed.Write(saves, Now - TimeSpan.FromMinutes(minutes));
        }
        return saves;
    }

    /// <summary>The game started on <paramref name="saves"/> at <see cref="Now"/>, in play, with the popup's queue run.</summary>
    private static FarmRun Return(ISaveStore saves, bool developmentMode = false)
    {
        var run = new FarmRun(saves, services: s => s.Set<IWallClock>(new ManualWallClock(Now)), developmentMode: developmentMode);
        run.StartPlay();
        run.Frames(1);
        return run;
    }

    private static AwayPopup Popup => SingleInstance.Find<AwayReturn>()!.popup!;

    private static DateTime Stamp(ISaveStore saves) => LastPlayed.TryRead(saves, out var at) ? at : default;

    private static void TapOn(FarmRun run, string button)
    {
        var at = Popup.Transform.Find(button)!.Position;
        run.World.Input.Tap(Assert.Single(run.World.Interface.Canvases).CanvasToScreen(new Vector2(at.X, at.Y)));
        run.Frames(1);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(10, 20)]
    [InlineData(20, 40)]
    [InlineData(5 * 60, Cap)] // capped by the cheapest purchase on offer
    [InlineData(30 * 365 * 24 * 60, Cap)] // a clock that jumped decades ahead
    [InlineData(-60, 0)] // a clock set back an hour since
    [InlineData(null, 0)] // never played before
    public void Starting_the_game_offers_the_rate_over_the_time_away_and_nothing_without_a_popup(int? minutesAgo, int coins)
    {
        var saves = Left(minutesAgo);
        using var run = Return(saves);

        Assert.Equal(coins, Popup.Offered);
        Assert.Equal(coins > 0, Popup.IsShown);
        if (coins > 0)
        {
            Assert.Same(Popup, PopupManager.instance!.currentPopup);
            Assert.Equal("While you were away: +" + coins, Popup.title!.text);
            Assert.Equal(Now - TimeSpan.FromMinutes(minutesAgo!.Value), Stamp(saves)); // kept while the offer stands
        }
        else
        {
            Assert.Null(PopupManager.instance!.currentPopup);
            // A stamp never goes back, even to a clock set back since.
            Assert.Equal(minutesAgo < 0 ? Now - TimeSpan.FromMinutes(minutesAgo.Value) : Now, Stamp(saves));
        }
    }

    [Fact]
    public void Collect_flies_the_coins_to_the_counter_once_and_the_next_start_offers_nothing_more()
    {
        var saves = Left(10);
        var before = 0;
        using (var run = Return(saves))
        {
            before = run.Coins;
            TapOn(run, "Collect");
            Assert.False(Popup.IsShown);
            Assert.True(SingleInstance.Find<CoinFeedback>()!.FreeCount < MainScene.CoinPoolSize, "the coins fly");
            Assert.Equal(Now, Stamp(saves));

            Popup.Collect();
            run.Frames(120);
            Assert.Equal(before + 20, run.Coins);
            GameScenes.Close(run.World);
            Assert.Equal(before + 20, run.Coins);
        }

        using var again = Return(saves);
        Assert.Equal(0, Popup.Offered);
        Assert.Equal(before + 20, again.Coins);
    }

    [Theory]
    [InlineData(true, 20, 0)] // closed: credited as it stands, not offered again
    [InlineData(false, 0, 20)] // killed: the old stamp stands, moved on by the time the offer stood, so the same time is offered again
    public void A_game_ended_with_the_offer_open_loses_no_coin_and_gives_none_twice(bool closed, int credited, int offeredAgain)
    {
        var saves = Left(10);
        var clock = new ManualWallClock(Now);
        int before;
        using (var run = new FarmRun(saves, services: s => s.Set<IWallClock>(clock)))
        {
            run.AfterFrame = () => clock.Advance(TimeSpan.FromSeconds(FarmRun.Frame));
            run.StartPlay();
            run.Frames(1);
            before = run.Coins;
            run.Frames(600);
            if (closed)
            {
                GameScenes.Close(run.World);
            }
        }

        using var again = new FarmRun(saves, services: s => s.Set<IWallClock>(clock));
        again.StartPlay();
        again.Frames(1);
        Assert.Equal(before + credited, again.Coins);
        Assert.Equal(offeredAgain, Popup.Offered);
    }

    [Theory]
    [InlineData(true, 40)]
    [InlineData(false, 20)] // an abandoned video brings the popup back, and COLLECT pays the plain amount
    public void In_a_development_run_a_watched_video_doubles_the_coins(bool watched, int coins)
    {
        using var run = Return(Left(10), developmentMode: true);
        run.Frames(200); // the stand-in video loads
        var before = run.Coins;

        TapOn(run, "Video");
        run.Frames(1);
        Assert.Same(RewardedVideoPopup.instance, PopupManager.instance!.currentPopup);
        if (watched)
        {
            RewardedVideoPopup.instance!.Success();
        }
        else
        {
            RewardedVideoPopup.instance!.Fail();
            run.Frames(2);
            Assert.Same(Popup, PopupManager.instance.currentPopup);
            TapOn(run, "Collect");
        }
        run.Frames(120);

        Assert.Equal(before + coins, run.Coins);
        Assert.Equal(0, Popup.Offered);
        Assert.Null(PopupManager.instance.currentPopup);
    }

    [Fact]
    public void Outside_a_development_run_the_popup_offers_no_video()
    {
        using var run = Return(Left(10));
        Assert.Null(Popup.Transform.Find("Video"));
    }

    [Fact]
    public void A_won_level_forgets_the_rate_so_the_next_farm_earns_nothing_while_away()
    {
        var saves = Left(null);
        using (var run = Return(saves))
        {
            GameManager.Instance.Victory();
            Assert.False(saves.TryGet(HelperEarningsMeter.RateKey, out _));
            GameScenes.Close(run.World);
        }

        LastPlayed.Write(saves, Now - TimeSpan.FromMinutes(30));
        using var again = Return(saves);
        Assert.Equal(0, Popup.Offered);
    }

    [Theory]
    [InlineData(-2 * 60, 30)] // set back two hours while playing, forward again before the next start
    [InlineData(-2 * 60, 0)] // set back while playing and closed at once
    [InlineData(-30 * 24 * 60, 30)] // a month back
    public void A_clock_set_back_and_forward_again_earns_only_the_time_really_away(int minutesBack, int secondsPlayedAfter)
    {
        const int fast = 14400; // a coin a second away
        const int secondsAway = 10;
        var saves = Left(null);
        saves.Set(HelperEarningsMeter.RateKey, fast);
        var clock = new ManualWallClock(Now);
        using (var run = new FarmRun(saves, services: s => s.Set<IWallClock>(clock)))
        {
            run.StartPlay();
            Play(run, clock, 20);
            clock.Advance(TimeSpan.FromMinutes(minutesBack));
            Play(run, clock, secondsPlayedAfter);
            GameScenes.Close(run.World);
        }
        // The helpers' rate as if measured: this farm has none hired.
        saves.Set(HelperEarningsMeter.RateKey, fast);

        // The clock is put right; the game is started again ten real seconds after it closed.
        clock.UtcNow = Now + TimeSpan.FromSeconds(20 + secondsPlayedAfter + secondsAway);
        using var again = new FarmRun(saves, services: s => s.Set<IWallClock>(clock));
        again.StartPlay();
        again.Frames(1);
        Assert.InRange(Popup.Offered, fast / 4 * (secondsAway - 1) / 3600, fast / 4 * secondsAway / 3600);
    }

    // Real time passes on the wall clock as it does in the game.
    private static void Play(FarmRun run, ManualWallClock clock, int seconds)
    {
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            run.Frames(1);
            clock.Advance(TimeSpan.FromSeconds(FarmRun.Frame));
        }
    }
}

/*
 * Checks that a paused farm stands still and that paused time is paid neither as play nor as time
 * away. Working builds a farm with hired helpers and plays it for a minute, and Read turns what
 * moves or counts into one comparable value, so a test can compare the farm before and after a
 * wait. A manual wall clock, pushed forward after each frame, runs on while the game clock is
 * paused. The last two tests reopen a farm on the same save store and clock, so the away offer
 * depends on what the first run left in the store.
 */
using Juicery.Engine;
using Juicery.Engine.Persistence;
using Juicery.Engine.Services;
using Juicery.Game.Analytics;
using Juicery.Game.Away;
using Juicery.Game.Core;
using Juicery.Game.Core.Content;
using Juicery.Game.Economy;
using Juicery.Game.Helpers;
using Juicery.Game.Scenes;
using Juicery.Game.Tests.Scenes;
using Juicery.Game.Ui.Windows;

namespace Juicery.Game.Tests.Flow;

/// <summary>The shipped first farm with its helpers at work: what pauses it, and that paused time earns nothing.</summary>
public class PauseTests
{
    private const int Seconds = 60;

    private static readonly DateTime Now = new(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc);

    // Everything on the farm that moves or counts, read at one moment.
    private readonly record struct FarmState(int Coins, int Earned, double Measured, int Rate, double GameTime, string Hands);

    /// <summary>
    /// Folds the hands into one string and one sum because the record compares strings by value,
    /// whereas a list field would compare by reference and two readings would never match.
    /// </summary>
    private static FarmState Read(FarmRun run)
    {
        var hands = new List<FarmHand>();
        run.World.FindAll(hands);
        var earned = 0;
        var places = "";
        foreach (var hand in hands)
        {
            earned += hand.CoinsEarned;
            // Positions are written to four decimals, so smaller drifts do not show. A hand
            // without one of the backpacks adds empty text for its count.
            places += hand.Transform.Position.ToString("F4", null) + hand.lemonBackpack?.itemsOnBackpack.Count + "/" + hand.bottleBackpack?.itemsOnBackpack.Count;
        }
        var meter = SingleInstance.Find<HelperEarningsMeter>()!;
        return new FarmState(run.Coins, earned, meter.MeasuredSeconds, meter.MeasuredRate, run.World.Clock.Time, places);
    }

    /// <summary>The first farm with its pickers and sellers hired, a minute into play; the clock on the wall moves with the frames.</summary>
    // Time away pays the measured rate whole and without a cap, so the offer shows exactly the time counted.
    private static void AwayAtFullRate(GameContent content)
    {
        content.GameData.gameConfiguration.awayRateShare = 1f;
        content.GameData.gameConfiguration.awayCapPurchases = int.MaxValue;
    }

    /// <summary>
    /// A test that reopens the game passes in its own store and clock and keeps them for the second
    /// run; otherwise both are fresh.
    /// </summary>
    private static FarmRun Working(ISaveStore? saves = null, ManualWallClock? clock = null)
    {
        saves ??= new MemorySaveStore();
        clock ??= new ManualWallClock(Now);
        foreach (var pad in new[] { "PadLemonPicker", "PadOrchardSeller" })
        {
            // A stored price of 0 means the pad is paid for, which puts its helper to work. It is
            // written before FarmRun is built on the store.
            saves.Set(Unlockable.KeyFor(pad), 0);
        }
        var run = new FarmRun(saves, services: s => s.Set<IWallClock>(clock), tune: AwayAtFullRate);
        // Wall time follows frames even while the farm is paused, so a pause wrongly counted as
        // time away would show up in the offer.
        run.AfterFrame = () => clock.Advance(TimeSpan.FromSeconds(FarmRun.Frame));
        run.StartPlay();
        run.Frames(Seconds * 60);
        return run;
    }

    /// <summary>
    /// Each name picks a case of the switch below; "away" lands in the default one.
    /// </summary>
    public static TheoryData<string> Screens => new() { "paused", "failed", "victory", "away" };

    [Theory]
    [MemberData(nameof(Screens))]
    public void While_a_pausing_screen_is_up_no_hand_moves_or_earns_and_the_rate_and_coins_stay(string screen)
    {
        using var run = Working();
        var ran = Read(run);
        // Guards against an empty pass: a farm whose helpers never worked would also stay
        // unchanged under a pause.
        Assert.True(ran.Earned > 0 && ran.Measured > 50, $"the helpers were at work first ({ran})");

        switch (screen)
        {
            case "paused":
                run.World.Input.BackPressed = true;
                break;
            case "failed":
                GameManager.Instance.Fail();
                break;
            case "victory":
                // With no celebration to wait for, the victory screen is up within the two frames
                // run below.
                PlaytimeController.instance!.celebrationSeconds = 0f;
                GameManager.Instance.Victory();
                break;
            default:
                SingleInstance.Find<AwayReturn>()!.popup!.Offer(30);
                break;
        }
        // The screen needs these frames to come up and stop the clock; a reading taken earlier
        // could still differ from the later one.
        run.Frames(2);
        Assert.True(run.World.Clock.IsPaused, $"the {screen} screen pauses the farm");
        var paused = Read(run);
        run.Frames(8 * 60);

        // Record equality checks coins, earnings, measured time, rate, game time and hands
        // together after 480 frames, eight seconds.
        Assert.Equal(paused, Read(run));
    }

    [Fact]
    public void Claim_on_the_paused_victory_screen_flies_its_coins_on_real_time_and_the_menu_follows_on_time()
    {
        using var run = Working();
        PlaytimeController.instance!.celebrationSeconds = 0f;
        GameManager.Instance.Victory();
        run.Frames(2);
        var before = run.Coins;

        VictoryScreen.instance!.EarnCoinsFromVictory(0);
        run.Frames(60); // a second: the coins have landed while the farm stood still
        Assert.True(run.World.Clock.IsPaused);
        // Pool size minus free entries is the number of coins still in flight.
        Assert.Equal(0, SingleInstance.Find<CoinFeedback>()!.PoolSize - SingleInstance.Find<CoinFeedback>()!.FreeCount);
        Assert.Equal(before + VictoryScreen.Reward, run.Coins);

        // One second of the wait has already been run, so only the rest is left, plus two frames
        // of slack for the screen change.
        run.Frames((int)((VictoryScreen.SecondsToMenu - 1f) * 60) + 2);
        Assert.IsType<MenuScreen>(PlaytimeController.instance.currentScreen);
    }

    [Fact]
    public void A_hidden_window_and_the_pause_popup_each_hold_the_pause_until_both_let_go()
    {
        using var run = Working();
        var social = SingleInstance.Find<FacebookManager>()!;
        var time = run.World.Clock.Time;

        // False reports the window hidden and true reports it back, so the pause popup opens while
        // the first hold is still in place.
        social.OnHideGame(false);
        run.World.Input.BackPressed = true;
        run.Frames(2);
        social.OnHideGame(true);
        run.Frames(30);
        // The time was read before the window was hidden, so this also shows that the hold stopped
        // the clock before the next frame.
        Assert.Equal(time, run.World.Clock.Time);

        SettingsPopup.instance!.Close();
        run.Frames(30);
        Assert.True(run.World.Clock.Time > time, "both let go: the farm runs again");
    }

    [Fact]
    public void Time_paused_before_closing_is_not_offered_as_time_away_nor_counted_in_the_rate()
    {
        var saves = new MemorySaveStore();
        var clock = new ManualWallClock(Now);
        int rate;
        using (var run = Working(saves, clock))
        {
            // Together with the minute from Working this makes 70 seconds of play.
            run.Frames(10 * 60); // past the minute the rate needs
            run.World.Input.BackPressed = true;
            run.Frames(2);
            var meter = SingleInstance.Find<HelperEarningsMeter>()!;
            var before = (meter.StoredRate, meter.MeasuredRate, meter.MeasuredSeconds);
            Assert.True(before.StoredRate > 0, "the rate was measured");
            run.Frames(10 * 60 * 60); // ten minutes on the pause popup
            Assert.Equal(before, (meter.StoredRate, meter.MeasuredRate, meter.MeasuredSeconds));
            // Closing comes before the last reading of the rate, since the stored rate may lag
            // behind the measured one until then.
            GameScenes.Close(run.World);
            // Closing keeps the rate as measured up to the pause.
            rate = meter.StoredRate;
            Assert.Equal(before.MeasuredRate, rate);
        }

        // Closed for half an hour exactly: the offer is that half hour's, not the ten minutes paused before it.
        clock.Advance(TimeSpan.FromMinutes(30));
        using var again = new FarmRun(saves, services: s => s.Set<IWallClock>(clock), tune: AwayAtFullRate);
        again.StartPlay();
        again.Frames(1);
        // The rate is coins per hour, so half an hour at full share pays half of it, rounded down
        // by the integer division: 3601 would give 1800.
        Assert.Equal(rate / 2, SingleInstance.Find<AwayReturn>()!.popup!.Offered);
    }

    [Fact]
    public void A_game_killed_while_the_away_offer_held_it_still_offers_the_same_time_away_and_not_the_time_it_stood()
    {
        const int rate = 3600; // a coin a second away
        var saves = new MemorySaveStore();
        saves.Set(HelperEarningsMeter.RateKey, rate);
        // Ten minutes away at 3600 an hour is 600 coins, the first offer expected below.
        LastPlayed.Write(saves, Now - TimeSpan.FromMinutes(10));
        var clock = new ManualWallClock(Now);
        using (var run = new FarmRun(saves, services: s => s.Set<IWallClock>(clock), tune: AwayAtFullRate))
        {
            run.AfterFrame = () => clock.Advance(TimeSpan.FromSeconds(FarmRun.Frame));
            run.StartPlay();
            run.Frames(1);
            Assert.Equal(600, SingleInstance.Find<AwayReturn>()!.popup!.Offered);
            // The wall clock gains five minutes here, and the run is then disposed without
            // GameScenes.Close, which stands for the kill.
            run.Frames(5 * 60 * 60); // five minutes with the offer open, then killed
        }

        clock.Advance(TimeSpan.FromMinutes(1));
        using var again = new FarmRun(saves, services: s => s.Set<IWallClock>(clock), tune: AwayAtFullRate);
        again.StartPlay();
        again.Frames(1);
        // The unclaimed 600 seconds and the one minute after the kill make 660, with five coins of
        // slack. Counting the five minutes the offer stood open would give about 960.
        Assert.InRange(SingleInstance.Find<AwayReturn>()!.popup!.Offered, 660, 665);
    }
}

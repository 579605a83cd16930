/*
 * Drives the ad manager through AdFixture, which advances time frame by frame, and watches the
 * popup queue, the button icons and the log. ShowRewardedVideo registers a reward, the queue
 * brings up the video popup on the next step, and Success runs the waiting rewards while Fail
 * drops them. Interstitials follow a countdown instead: canShowAd turns true once adTime has
 * passed, and TryShowInterstitial then uses it up. Changing the clock's TimeScale separates real
 * time from game time, so a test can tell which of them a wait follows.
 */
using Juicery.Game.Ads;

namespace Juicery.Game.Tests.Ads;

/// <summary>Rewarded videos and interstitials: loading, rewards and their callbacks, the device case and the pacing.</summary>
public class AdManagerTests
{
    [Fact]
    public void A_video_loads_for_3_s_of_real_time_after_start_and_again_after_each_reward_even_while_the_game_stands_still()
    {
        using var ads = new AdFixture(developmentMode: true);
        ads.Seconds(2.8f);
        Assert.False(ads.Ads.HasRewardedVideo);
        ads.Seconds(0.2f);
        Assert.True(ads.Ads.HasRewardedVideo);

        // The victory screen pauses the farm and offers the video: its loading must not wait for play.
        ads.Ads.GetReward();
        ads.World.Clock.TimeScale = 0f;
        ads.World.Clock.HoldPause(this);
        // GetReward began a new 3 s load, so 2.9 s is just short of it and 3.1 s just past it.
        // With TimeScale 0 and a held pause, a load counted in game time would not finish here.
        ads.Seconds(2.9f);
        Assert.False(ads.Ads.HasRewardedVideo);
        ads.Seconds(0.2f);
        Assert.True(ads.Ads.HasRewardedVideo);
        ads.Seconds(30f);
        Assert.True(ads.Ads.HasRewardedVideo, "a loaded video stays until it is watched");
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_video_button_shows_watch_only_once_a_development_run_has_loaded_a_video(bool developmentMode, bool watch)
    {
        using var ads = new AdFixture(developmentMode);
        Assert.Equal((false, true), (ads.Button.watchAdIcon!.ActiveSelf, ads.Button.loadingAdIcon!.ActiveSelf));
        ads.Seconds(3.2f);
        Assert.Equal((watch, !watch), (ads.Button.watchAdIcon.ActiveSelf, ads.Button.loadingAdIcon.ActiveSelf));
    }

    [Fact]
    public void Two_requests_run_both_rewards_in_order_on_one_success_and_then_neither_again()
    {
        using var ads = new AdFixture(developmentMode: true);
        var ran = new List<string>();
        ads.Ads.ShowRewardedVideo(() => ran.Add("first"));
        ads.Ads.ShowRewardedVideo(() => ran.Add("second"));
        // Both requests come before the queue gets its turn, so one popup has to answer for two
        // rewards.
        ads.World.Step(AdFixture.Frame);
        Assert.Same(ads.Video, ads.Queue.currentPopup);

        ads.Video.Success();
        Assert.Equal(["first", "second"], ran);
        ads.World.Step(AdFixture.Frame);
        ads.Video.Success();
        Assert.Equal(["first", "second"], ran);
        Assert.Equal(0, ads.Ads.RewardAction.Count);
    }

    [Fact]
    public void Closing_the_video_without_success_drops_its_rewards_so_a_later_success_runs_none_and_keeps_the_video_loaded()
    {
        using var ads = new AdFixture(developmentMode: true);
        ads.Seconds(3.2f);
        var ran = 0;
        ads.Ads.ShowRewardedVideo(() => ran++);
        ads.World.Step(AdFixture.Frame);

        ads.Video.Fail();
        // Called directly to act as a later success: Fail must have emptied the waiting rewards,
        // or ran would become 1.
        ads.Ads.GetReward();

        Assert.Equal(0, ran);
        var lines = ads.World.Log.Captured.Select(e => e.Text).ToList();
        // Reading from the end also catches an extra log line written by Fail or GetReward.
        Assert.Equal("ShowRewardedVideo", lines[^2]);
        Assert.StartsWith("TestingPopup with function", lines[^1]);
    }

    [Fact]
    public void Outside_a_development_run_a_request_logs_one_line_queues_nothing_and_never_rewards()
    {
        using var ads = new AdFixture(developmentMode: false);
        ads.Seconds(5f);
        // Lines logged during start-up would otherwise be counted with the one line the request
        // may write.
        ads.World.Log.ClearCaptured();
        var ran = 0;

        ads.Ads.ShowRewardedVideo(() => ran++);
        ads.World.Step(AdFixture.Frame);
        ads.Ads.GetReward();

        Assert.Equal(["ShowRewardedVideo"], ads.World.Log.Captured.Select(e => e.Text));
        Assert.Null(ads.Queue.currentPopup);
        Assert.Equal(0, ran);
        Assert.False(ads.Ads.HasRewardedVideo);
    }

    [Fact]
    public void An_interstitial_falls_due_after_adTime_of_real_time_however_slow_the_game_runs()
    {
        using var ads = new AdFixture(developmentMode: true);
        // At quarter speed 60 real seconds are 15 game seconds, so a countdown in game time would
        // be far from due.
        ads.World.Clock.TimeScale = 0.25f;
        ads.Ads.TryShowInterstitial();
        ads.Seconds(59.8f);
        Assert.False(ads.Ads.canShowAd);
        // The queue gets a turn here, so a popup left by the early TryShowInterstitial would show
        // up.
        ads.World.Step(AdFixture.Frame);
        Assert.Null(ads.Queue.currentPopup);

        ads.Seconds(0.2f);
        Assert.True(ads.Ads.canShowAd);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_due_interstitial_shows_its_stand_in_only_in_a_development_run_and_the_countdown_starts_over(bool developmentMode, bool shown)
    {
        using var ads = new AdFixture(developmentMode);
        ads.Ads.adTime = 2f;
        ads.Ads.LoadInterstitial();
        ads.Seconds(2.1f);
        Assert.True(ads.Ads.canShowAd);

        ads.Ads.TryShowInterstitial();
        ads.World.Step(AdFixture.Frame);

        Assert.Equal(shown, ads.Queue.currentPopup == ads.Interstitial);
        Assert.Equal(!shown, ads.Ads.canShowAd);
        if (shown)
        {
            ads.Seconds(1f);
            ads.Interstitial.Close();
            // 1.9 s after closing is 2.9 s after showing, past the adTime of 2 s; still not due
            // means the count runs from the closing.
            ads.Seconds(1.9f);
            Assert.False(ads.Ads.canShowAd, "closing the stand-in starts the countdown over");
            ads.Seconds(0.2f);
            Assert.True(ads.Ads.canShowAd);
        }
    }

    [Fact]
    public void A_failed_interstitial_load_retries_3_s_of_game_time_later_and_not_while_the_clock_is_stopped()
    {
        using var ads = new AdFixture(developmentMode: true);
        ads.Ads.adTime = 1f;
        ads.Ads.LoadInterstitial();
        ads.Seconds(1.1f);
        Assert.True(ads.Ads.canShowAd);

        ads.Ads.OnInterstitialFailedEvent("unit", 2);
        ads.World.Clock.TimeScale = 0f;
        ads.Seconds(10f);
        Assert.True(ads.Ads.canShowAd, "the retry waits on game time");
        ads.World.Clock.TimeScale = 1f;
        ads.Seconds(2.9f);
        Assert.True(ads.Ads.canShowAd);
        // The retry comes at 3 s of game time and is seen only by canShowAd falling to false. Look
        // within adTime, here 1 s, or the ad is due again.
        ads.Seconds(0.2f);
        Assert.False(ads.Ads.canShowAd, "the retried load restarted the countdown");
    }
}

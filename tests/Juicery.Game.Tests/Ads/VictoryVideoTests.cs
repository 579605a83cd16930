/*
 * Plays the farm to its victory screen and uses the video offer there, checking that its reward
 * reaches the coin balance once. The button exists only in a development run and opens the popup
 * only after the video has loaded.
 */
using Juicery.Engine;
using Juicery.Engine.Ui;
using Juicery.Game.Ads;
using Juicery.Game.Core;
using Juicery.Game.Tests.Scenes;
using Juicery.Game.Ui.Windows;

namespace Juicery.Game.Tests.Ads;

/// <summary>The victory screen's video offer in the shipped game.</summary>
public class VictoryVideoTests
{
    private static UiButton? VideoButton(FarmRun run) =>
        VictoryScreen.instance!.SceneObject.Transform.Find("Video")?.SceneObject.GetComponent<UiButton>();

    [Fact]
    public void Without_the_development_switch_the_victory_screen_offers_no_video()
    {
        using var run = new FarmRun();
        Assert.Null(VideoButton(run));
    }

    [Fact]
    public void A_watched_video_sends_80_coins_once_and_the_claim_after_it_grants_nothing_more()
    {
        using var run = new FarmRun(developmentMode: true);
        run.StartPlay();
        GameManager.Instance.Victory();
        run.WaitUntil(() => PlaytimeController.instance!.currentScreen is VictoryScreen, 5f, "the victory screen");
        Assert.False(SingleInstance.Find<AdManager>()!.HasRewardedVideo);
        var video = VideoButton(run)!;
        video.Click();
        run.Frames(1);
        Assert.Null(PopupManager.instance!.currentPopup);

        // 200 frames at 60 a second are about 3.3 s, enough for the 3 s load that the first click
        // came too early for.
        run.Frames(200);
        var before = run.Coins;
        video.Click();
        // The second click, the claim and the last click must add nothing: the balance may rise by
        // VideoReward alone.
        video.Click();
        run.Frames(1);
        RewardedVideoPopup.instance!.Success();
        VictoryScreen.instance!.EarnCoinsFromVictory(0);
        video.Click();
        run.Frames(120);

        Assert.Equal(before + VictoryScreen.VideoReward, run.Coins);
        Assert.Null(PopupManager.instance.currentPopup);
        Assert.IsType<MenuScreen>(PlaytimeController.instance!.currentScreen);
    }
}

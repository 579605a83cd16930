using Juicery.Engine;
using Juicery.Engine.Diagnostics;
using Juicery.Engine.Events;
using Juicery.Engine.Routines;
using Juicery.Engine.Timing;
using Juicery.Game.Core;
using Juicery.Game.Ui.Windows;

namespace Juicery.Game.Ads;

/// <summary>The one point of contact for advertising: rewarded videos and interstitials paced by a real-time countdown.</summary>
/// <remarks>
/// No ad network is connected: its callbacks are hooks nothing raises yet. A development run plays stand-ins
/// (the testing popup for a video, a popup for an interstitial); any other run behaves as a device without
/// ads: no video is ever available and no interstitial is ever shown. Reached as the scene's single instance.
/// </remarks>
public sealed class AdManager : Component, IFrameUpdate
{
    /// <summary>Seconds a video takes to load again after each reward, and the wait before a failed load is retried.</summary>
    public const float ReloadSeconds = 3f;

    /// <summary>Real seconds between interstitials.</summary>
    public float adTime = 60f;

    /// <summary>Real seconds left before the stand-in video is available; keeps falling below 0 once it is.</summary>
    public float loadingRewardedVideo = ReloadSeconds;

    /// <summary>A development run that plays as if the network had no video to offer, to see the loading look.</summary>
    public bool noVideosOnEditor;

    /// <summary>Real seconds left before an interstitial may be shown.</summary>
    public float currentAdTime = 60f;

    /// <summary>Whether an interstitial is due.</summary>
    public bool canShowAd;

    /// <summary>The rewards of the video being watched; only <see cref="ShowRewardedVideo"/> registers into it.</summary>
    public readonly MulticastEvent RewardAction = new();

    // Retries are asked for by operation name, as a network's callbacks do; these are the names that resolve.
    private static readonly Dictionary<string, Action<AdManager>> Operations = new()
    {
        ["LoadRewardedAd"] = static ads => ads.LoadRewardedAd(),
        ["LoadInterstitial"] = static ads => ads.LoadInterstitial(),
    };

    /// <summary>Whether a video can be watched now: only ever in a development run, once it has loaded.</summary>
    public bool HasRewardedVideo => PlaysStandIns && loadingRewardedVideo <= 0f;

    private bool PlaysStandIns => PlaytimeController.instance is { developmentMode: true } && !noVideosOnEditor;

    /// <summary>Plays a video whose success runs <paramref name="a"/>; elsewhere than a development run the request is dropped.</summary>
    public void ShowRewardedVideo(Action a)
    {
        Log.Message("ShowRewardedVideo");
        if (!PlaysStandIns)
        {
            return;
        }
        Log.Message($"TestingPopup with function {a.Method.DeclaringType?.Name}.{a.Method.Name}");
        RewardAction.Register(a);
        RewardedVideoPopup.instance?.AddPopup();
    }

    /// <summary>The video was watched to the end: every waiting reward runs once, and the next video starts loading.</summary>
    public void GetReward()
    {
        loadingRewardedVideo = ReloadSeconds;
        RewardAction.Invoke();
        RewardAction.UnregisterAll();
    }

    /// <summary>The video was abandoned: its rewards are dropped unrun.</summary>
    public void Fail() => RewardAction.UnregisterAll();

    public void InitializeRewardedAds()
    {
    }

    public void LoadRewardedAd()
    {
    }

    public void OnRewardedAdLoadedEvent(string adUnitId)
    {
    }

    public void OnRewardedAdFailedEvent(string adUnitId, int errorCode) => Invoke("LoadRewardedAd", ReloadSeconds);

    public void OnRewardedAdFailedToDisplayEvent(string adUnitId, int errorCode)
    {
    }

    public void OnRewardedAdDisplayedEvent(string adUnitId)
    {
    }

    public void OnRewardedAdClickedEvent(string adUnitId)
    {
    }

    public void OnRewardedAdDismissedEvent(string adUnitId)
    {
    }

    public void InitializeInterstitialAds() => RestartAdTime();

    public void LoadInterstitial() => RestartAdTime();

    public void OnInterstitialLoadedEvent(string adUnitId)
    {
    }

    public void OnInterstitialFailedEvent(string adUnitId, int errorCode) => Invoke("LoadInterstitial", ReloadSeconds);

    public void InterstitialFailedToDisplayEvent(string adUnitId, int errorCode) => RestartAdTime();

    public void OnInterstitialDismissedEvent(string adUnitId) => RestartAdTime();

    /// <summary>Between levels: shows an interstitial when one is due; only a development run has one, a stand-in.</summary>
    public void TryShowInterstitial()
    {
        if (!canShowAd || PlaytimeController.instance is not { developmentMode: true } || InterstitialPopup.instance is not { } stand)
        {
            return;
        }
        // The countdown starts again at once, so a second call before the popup closes shows nothing more.
        RestartAdTime();
        stand.AddPopup();
    }

    public void InitializeBannerAds()
    {
    }

    public void OnFrame()
    {
        // Real time: a video loads while the victory screen or a popup holds the farm still.
        loadingRewardedVideo -= Time.UnscaledDeltaTime;
        if (canShowAd)
        {
            return;
        }
        // Real time: an interstitial is due after a minute on the clock, however slow the game ran.
        currentAdTime -= Time.UnscaledDeltaTime;
        if (currentAdTime <= 0f)
        {
            currentAdTime = 0f;
            canShowAd = true;
        }
    }

    protected override void OnStart() => currentAdTime = adTime;

    // The retry dies with this manager: its wait is owned by it.
    private void Invoke(string operation, float seconds)
    {
        if (!Operations.TryGetValue(operation, out var call))
        {
            Log.Error($"AdManager has no operation '{operation}' to call");
            return;
        }
        _ = CallLater(call, seconds);
    }

    private async Routine CallLater(Action<AdManager> call, float seconds)
    {
        await Wait.GameSeconds(seconds, this);
        call(this);
    }

    private void RestartAdTime()
    {
        canShowAd = false;
        currentAdTime = adTime;
    }
}

using Juicery.Engine;
using Juicery.Engine.Routines;
using Juicery.Engine.Ui;
using Juicery.Game.Ads;
using Juicery.Game.Core;
using Juicery.Game.Economy;
using Juicery.Game.Feedback;
using Juicery.Game.Text;

namespace Juicery.Game.Ui.Windows;

/// <summary>The victory window: confetti and a reward of 20 coins, granted once per victory.</summary>
/// <remarks>Once the reward's coins are on their way the screen goes on to the menu by itself.</remarks>
public sealed class VictoryScreen : UiWindow
{
    public const int Reward = 20;

    /// <summary>The coins a watched video grants instead of the reward.</summary>
    public const int VideoReward = 80;

    /// <summary>Real seconds between claiming the reward and the menu: the coins are seen landing.</summary>
    public const float SecondsToMenu = 1.6f;

    public static VictoryScreen? instance
    {
        get => PerWorld.Get<VictoryScreen>();
        set => PerWorld.Set(value);
    }

    /// <summary>Where the reward's coins start their flight.</summary>
    public SceneObject? coinWidget;

    public UiText? coinLabel;

    /// <summary>Names the coins of the video offer on its button; development runs only.</summary>
    public UiText? videoCaption;

    /// <summary>Names the multiplier step reached, when one was; otherwise the savings kept, when some were left behind.</summary>
    public UiText? multiplierLabel;

    /// <summary>The claim button; spent once the reward is on its way.</summary>
    public UiButton? claimButton;

    /// <summary>The highest multiplier step the farmer reached on this run's finish; the reward is multiplied by it.</summary>
    public int multiplier = 1;

    private bool _claimed;

    /// <summary>Whether this showing's reward was granted.</summary>
    public bool IsClaimed => _claimed;

    /// <summary>The run is won: the farm waits behind the screen while the reward's coins fly on real time.</summary>
    protected override bool PausesWorld => true;

    public override void Show()
    {
        base.Show();
        _claimed = false;
        if (claimButton is not null)
        {
            claimButton.interactable = true;
        }
        var language = Words.In(SceneObject.Scene!.World);
        coinLabel?.Buffer.Begin().Append('+').Append(RewardNow, language.Numbers).Commit();
        videoCaption?.Buffer.SetFormat(language.Plural(TextIds.MoreCoins, VideoReward), VideoReward, language.Numbers);
        if (multiplierLabel is not null)
        {
            var line = multiplierLabel.Buffer.Begin();
            if (multiplier > 1)
            {
                line.AppendFormat(language.Text(TextIds.FinishMultiplier), multiplier, language.Numbers);
            }
            else if (SingleInstance.Find<CarriedWallet>() is { LastLeftBehind: > 0 } wallet)
            {
                line.AppendFormat(language.Text(TextIds.SavingsKept), wallet.LastKept, (long)wallet.LastKept + wallet.LastLeftBehind, language.Numbers);
            }
            line.Commit();
        }
        // The burst goes off around the farmer, who stands in view under the window.
        if (SingleInstance.Find<EffectsController>() is { } effects && SingleInstance.Find<Player.MyPlayer>() is { } farmer)
        {
            effects.PlayConfettiExplosion(farmer.Transform.Position + new System.Numerics.Vector3(0f, 1.5f, 0f));
        }
    }

    /// <summary>Sends the reward's coins from the coin widget to the counter; a second press grants nothing.</summary>
    /// <param name="value">Ignored: the reward is fixed.</param>
    public void EarnCoinsFromVictory(int value) => Grant(RewardNow);

    /// <summary>The reward of this victory: the base reward times the multiplier step reached.</summary>
    public int RewardNow => CoinMath.Multiply(Reward, Math.Max(1, multiplier));

    /// <summary>Keeps the highest multiplier reached; a step stood on later with a lower one changes nothing.</summary>
    public void ReachMultiplier(int reached) => multiplier = Math.Max(multiplier, reached);

    /// <summary>The video offer: 80 coins after a watched video. A press while the video still loads plays nothing.</summary>
    public void TryGet80Coins()
    {
        // A second press while the video is already on its way would only queue it again.
        if (_claimed || SingleInstance.Find<AdManager>() is not { HasRewardedVideo: true } ads || ads.RewardAction.Count > 0)
        {
            return;
        }
        ads.ShowRewardedVideo(GrantVideoReward);
    }

    private void GrantVideoReward() => Grant(VideoReward);

    // One grant per victory, whichever button asks first.
    private void Grant(int coins)
    {
        if (_claimed)
        {
            return;
        }
        _claimed = true;
        if (claimButton is not null)
        {
            claimButton.interactable = false;
        }
        var feedback = SingleInstance.Find<CoinFeedback>();
        var start = feedback is not null && coinWidget is not null
            ? feedback.InterfacePoint(coinWidget.Transform.Position)
            : default;
        CoinManager.Instance.EarnCoinFromPosition(coins, start, isWorldPosition: false);
        _ = GoToMenuSoon();
    }

    public void NoThanks()
    {
        PlaytimeController.instance?.LoadMenuWindow();
        SingleInstance.Find<AdManager>()?.TryShowInterstitial();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        instance = this;
    }

    private async Routine GoToMenuSoon()
    {
        await Wait.RealSeconds(SecondsToMenu, this);
        if (PlaytimeController.instance?.currentScreen == this && !hide)
        {
            NoThanks();
        }
    }
}

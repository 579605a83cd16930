using Juicery.Engine;
using Juicery.Game.Ads;

namespace Juicery.Game.Ui.Windows;

/// <summary>The stand-in for a rewarded video in development runs: success grants the reward, failure does not.</summary>
/// <remarks>However it closes, the rewards waiting on it are dropped, so none is granted twice or later by mistake.</remarks>
public sealed class RewardedVideoPopup : UiPopup
{
    public static RewardedVideoPopup? instance
    {
        get => PerWorld.Get<RewardedVideoPopup>();
        set => PerWorld.Set(value);
    }

    public void Success()
    {
        SingleInstance.Find<AdManager>()?.GetReward();
        Close();
    }

    public void Fail() => Close();

    public override void Close()
    {
        base.Close();
        SingleInstance.Find<AdManager>()?.Fail();
    }

    protected override void OnCreate() => instance = this;
}

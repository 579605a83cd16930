using Juicery.Engine.Events;

namespace Juicery.Game.Ui.Windows;

/// <summary>The stand-in for a rewarded video in development runs: success grants the reward, failure does not.</summary>
/// <remarks>However it closes, the rewards waiting on it are dropped, so none is granted twice or later by mistake.</remarks>
public sealed class RewardedVideoPopup : UiPopup
{
    public static RewardedVideoPopup? instance;

    /// <summary>The rewards of the video being watched.</summary>
    public MulticastEvent rewardAction = new();

    public void Success()
    {
        rewardAction.Invoke();
        Close();
    }

    public void Fail() => Close();

    public override void Close()
    {
        base.Close();
        rewardAction.UnregisterAll();
    }

    protected override void OnCreate() => instance = this;
}

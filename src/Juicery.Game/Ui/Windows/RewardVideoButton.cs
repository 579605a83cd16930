using Juicery.Engine;
using Juicery.Engine.Ui;
using Juicery.Game.Ads;

namespace Juicery.Game.Ui.Windows;

/// <summary>Shows whether a rewarded video can be watched: the watch icon when one has loaded, the loading icon otherwise.</summary>
/// <remarks>The button stays pressable while loading (what a press does then is its owner's call); it only looks dimmed.</remarks>
public sealed class RewardVideoButton : Component, IFrameUpdate
{
    public UiButton? rewardButton;

    /// <summary>Dimmed while loading, so the offer does not look ready before it is.</summary>
    public UiGroup? look;

    public SceneObject? watchAdIcon;

    public SceneObject? loadingAdIcon;

    public void OnFrame()
    {
        var ready = SingleInstance.Find<AdManager>()?.HasRewardedVideo ?? false;
        if (look is not null)
        {
            look.alpha = ready ? 1f : 0.45f;
        }
        if (watchAdIcon is not null && watchAdIcon.ActiveSelf != ready)
        {
            watchAdIcon.SetActive(ready);
        }
        if (loadingAdIcon is not null && loadingAdIcon.ActiveSelf == ready)
        {
            loadingAdIcon.SetActive(!ready);
        }
    }
}

using Juicery.Engine;
using Juicery.Engine.Ui;
using Juicery.Game.Core;

namespace Juicery.Game.Ui.Windows;

/// <summary>Shows whether a rewarded video is ready: only the development run's stand-in ever is.</summary>
public sealed class RewardVideoButton : Component, IFrameUpdate
{
    /// <summary>Dimmed and unpressable while no video is ready, so the offer does not look like a dead button.</summary>
    public UiButton? rewardButton;

    public UiGroup? look;

    public SceneObject? watchAdIcon;

    public SceneObject? loadingAdIcon;

    public void OnFrame()
    {
        var ready = PlaytimeController.instance?.developmentMode ?? false;
        if (rewardButton is not null)
        {
            rewardButton.interactable = ready;
        }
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

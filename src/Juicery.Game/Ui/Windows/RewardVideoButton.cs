using Juicery.Engine;
using Juicery.Game.Core;

namespace Juicery.Game.Ui.Windows;

/// <summary>Shows whether a rewarded video is ready: only the development run's stand-in ever is.</summary>
public sealed class RewardVideoButton : Component, IFrameUpdate
{
    public SceneObject? watchAdIcon;

    public SceneObject? loadingAdIcon;

    public void OnFrame()
    {
        var ready = PlaytimeController.instance?.developmentMode ?? false;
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

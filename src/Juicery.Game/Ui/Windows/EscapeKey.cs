using Juicery.Engine;

namespace Juicery.Game.Ui.Windows;

/// <summary>Escape opens the settings popup through the popup queue, and closes whichever popup is up.</summary>
public sealed class EscapeKey : Component, IFrameUpdate
{
    public void OnFrame()
    {
        if (!SceneObject.Scene!.World.Input.BackPressed || PopupManager.instance is not { } popups)
        {
            return;
        }
        if (popups.currentPopup is { IsShown: true } shown)
        {
            shown.Close();
        }
        else if (popups.popupQueue.Count == 0)
        {
            SettingsPopup.instance?.AddPopup();
        }
    }
}

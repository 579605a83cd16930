using Juicery.Engine;

namespace Juicery.Game.Ui.Windows;

/// <summary>The pause key (Escape, a gamepad's start) opens the settings popup through the popup queue and closes whichever popup is up; the back key (Backspace, a gamepad's B) only closes.</summary>
public sealed class EscapeKey : Component, IFrameUpdate
{
    public void OnFrame()
    {
        var input = SceneObject.Scene!.World.Input;
        var pause = input.BackPressed;
        if (!(pause || input.ClosePressed) || PopupManager.instance is not { } popups)
        {
            return;
        }
        if (popups.currentPopup is { IsShown: true } shown)
        {
            shown.Close();
        }
        else if (pause && popups.popupQueue.Count == 0)
        {
            SettingsPopup.instance?.AddPopup();
        }
    }
}

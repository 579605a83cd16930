using Juicery.Engine;
using Juicery.Engine.Diagnostics;

namespace Juicery.Game.Ui.Windows;

/// <summary>Shows popups one at a time, first in first out; the parent of every popup.</summary>
/// <remarks>
/// Only the close of the popup being shown advances the queue: closing it twice, or closing one that is not
/// shown, drops nothing that was waiting. A queued popup the manager does not hold is logged and dropped
/// instead of stalling the queue.
/// </remarks>
public sealed class PopupManager : Component, IFrameUpdate
{
    public static PopupManager? instance
    {
        get => PerWorld.Get<PopupManager>();
        set => PerWorld.Set(value);
    }

    public UiPopup[] popups = Array.Empty<UiPopup>();

    public UiPopup? currentPopup;

    public readonly List<UiPopup> popupQueue = new();

    public void AddPopupToQueue(UiPopup popup) => popupQueue.Add(popup);

    public void ShowPopup(UiPopup uiPopup)
    {
        if (uiPopup == currentPopup)
        {
            return;
        }
        currentPopup = uiPopup;
        foreach (var popup in popups)
        {
            if (popup.SceneObject == uiPopup.SceneObject)
            {
                popup.Show();
            }
        }
    }

    /// <summary>Hides every popup at once, without a fade; the queue stays as it is.</summary>
    public void HideAll()
    {
        foreach (var popup in popups)
        {
            popup.SceneObject.SetActive(false);
        }
        currentPopup = null;
    }

    public void OnFrame()
    {
        while (currentPopup is null && popupQueue.Count > 0)
        {
            var head = popupQueue[0];
            if (Array.IndexOf(popups, head) < 0)
            {
                Log.Error($"popup '{head.Name}' is not one of this manager's; dropped from the queue");
                popupQueue.RemoveAt(0);
                continue;
            }
            ShowPopup(head);
        }
    }

    protected override void OnCreate()
    {
        instance = this;
        var found = new List<UiPopup>();
        SceneObject.GetComponentsInChildren(found, includeInactive: true);
        popups = found.ToArray();
        foreach (var popup in popups)
        {
            popup.SceneObject.SetActive(true);
            var closing = popup;
            popup.onClose.Register(() => OnPopupClose(closing));
        }
    }

    protected override void OnStart() => HideAll();

    private void OnPopupClose(UiPopup closed)
    {
        if (closed != currentPopup)
        {
            return;
        }
        if (popupQueue.Count > 0 && popupQueue[0] == closed)
        {
            popupQueue.RemoveAt(0);
        }
        currentPopup = null;
    }
}

using Juicery.Game.Feedback;
using Juicery.Engine;
using Juicery.Engine.Events;
using Juicery.Engine.Tweens;

namespace Juicery.Game.Ui.Windows;

/// <summary>Base of the popups (alert, settings, rewarded video), shown one at a time by <see cref="PopupManager"/>'s queue.</summary>
public abstract class UiPopup : FadingPanel
{
    public MulticastEvent onClose = new();

    /// <summary>Whether the popup is up and not fading out.</summary>
    public bool IsShown => SceneObject.ActiveSelf && !hide;

    /// <summary>A popup asks for the player's whole attention (the pause, the time away, a video), so the farm waits.</summary>
    protected override bool PausesWorld => true;

    public override void Show()
    {
        base.Show();
        FeedbackCues.PopupOpened();
    }

    public virtual void Close()
    {
        FeedbackCues.PopupClosed();
        hide = true;
        onClose.Invoke();
    }

    public void Rewind()
    {
        foreach (var tween in tweens)
        {
            tween?.Rewind();
        }
    }

    /// <summary>Queues this popup; the manager shows it when the ones before it have closed.</summary>
    public void AddPopup() => PopupManager.instance?.AddPopupToQueue(this);
}

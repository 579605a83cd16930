using Juicery.Engine;
using Juicery.Engine.Events;
using Juicery.Engine.Tweens;
using Juicery.Engine.Ui;

namespace Juicery.Game.Ui.Windows;

/// <summary>Base of the popups (alert, settings, rewarded video), shown one at a time by <see cref="PopupManager"/>'s queue.</summary>
public abstract class UiPopup : Component, IFrameUpdate
{
    public MulticastEvent onShow = new();

    public MulticastEvent onClose = new();

    public UiGroup? canvasGroup;

    public TweenPlayer?[] tweens = Array.Empty<TweenPlayer?>();

    public bool hide;

    public float hideSpeed = 10f;

    /// <summary>Whether the popup is up and not fading out.</summary>
    public bool IsShown => SceneObject.ActiveSelf && !hide;

    public virtual void Close()
    {
        hide = true;
        onClose.Invoke();
    }

    public virtual void Show()
    {
        if (canvasGroup is not null)
        {
            canvasGroup.alpha = 1f;
        }
        hide = false;
        SceneObject.SetActive(true);
        Play();
        onShow.Invoke();
    }

    public void Play()
    {
        foreach (var tween in tweens)
        {
            tween?.PlayAtTime(0f);
            tween?.Play();
        }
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

    public virtual void OnFrame() => FadeStep.Advance(this, ref hide, canvasGroup, hideSpeed);
}

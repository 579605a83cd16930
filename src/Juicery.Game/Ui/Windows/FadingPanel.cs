using Juicery.Engine;
using Juicery.Engine.Events;
using Juicery.Engine.Timing;
using Juicery.Engine.Tweens;
using Juicery.Engine.Ui;

namespace Juicery.Game.Ui.Windows;

/// <summary>What windows and popups share: showing at full opacity with their tweens restarted, and fading out by real time.</summary>
/// <remarks>
/// The fade counts unscaled time, so windows fade alike in slow motion and while paused; at no opacity the
/// object is deactivated. A show during the fade cancels it at once. A panel that <see cref="PausesWorld"/>
/// holds the world's pause from its show until its fade begins (or it is put away without one); the hold
/// is the panel's own, so another reason to pause outlasts it.
/// </remarks>
public abstract class FadingPanel : Component, IFrameUpdate
{
    public MulticastEvent onShow = new();

    /// <summary>Faded by hiding; the panel and everything under it.</summary>
    public UiGroup? canvasGroup;

    public TweenPlayer?[] tweens = Array.Empty<TweenPlayer?>();

    /// <summary>A fade-out is under way (or finished).</summary>
    public bool hide;

    /// <summary>Opacity lost per second of real time while hiding: from 1 a fade lasts 0.1 s.</summary>
    public float hideSpeed = 10f;

    /// <summary>Whether the farm stands still while this panel is up: the player is not at the farm then.</summary>
    protected virtual bool PausesWorld => false;

    public virtual void Show()
    {
        if (canvasGroup is not null)
        {
            canvasGroup.alpha = 1f;
        }
        hide = false;
        HoldPause(true);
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

    public virtual void OnFrame()
    {
        // Read every frame rather than at each way out, since a panel is put away in several ways.
        HoldPause(!hide);
        if (!hide)
        {
            return;
        }
        if (canvasGroup is null)
        {
            SceneObject.SetActive(false);
            return;
        }
        canvasGroup.alpha -= Time.UnscaledDeltaTime * hideSpeed;
        // Float steps that add up to the whole fade leave a sliver of opacity nobody can see: that is gone too.
        if (canvasGroup.alpha <= UiHitTest.InvisibleAlpha)
        {
            canvasGroup.alpha = 0f;
            SceneObject.SetActive(false);
        }
    }

    protected override void OnDisable() => HoldPause(false);

    protected override void OnDestroy() => HoldPause(false);

    private void HoldPause(bool up)
    {
        if (!PausesWorld || SceneObject.Scene is not { } scene)
        {
            return;
        }
        var clock = scene.World.Clock;
        if (up)
        {
            clock.HoldPause(this);
        }
        else
        {
            clock.ReleasePause(this);
        }
    }
}

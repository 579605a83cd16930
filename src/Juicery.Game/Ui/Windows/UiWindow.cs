using Juicery.Engine;
using Juicery.Engine.Events;
using Juicery.Engine.Timing;
using Juicery.Engine.Tweens;
using Juicery.Engine.Ui;
using Juicery.Game.Core;

namespace Juicery.Game.Ui.Windows;

/// <summary>Base of the full-screen windows (menu, in-game, victory, failure), switched by type: showing one hides the rest.</summary>
/// <remarks>
/// Showing sets the group opacity to 1, activates the object and restarts its tweens; hiding fades the
/// opacity out at <see cref="hideSpeed"/> per second of real time, so windows fade alike in slow motion and
/// while paused, and deactivates the object at 0.
/// </remarks>
public abstract class UiWindow : Component, IFrameUpdate
{
    public MulticastEvent onShow = new();

    public MulticastEvent onHide = new();

    public UiGroup? canvasGroup;

    public TweenPlayer?[] tweens = Array.Empty<TweenPlayer?>();

    /// <summary>A fade-out is under way (or finished).</summary>
    public bool hide;

    /// <summary>Opacity lost per second of real time while hiding: from 1 a fade lasts 0.1 s.</summary>
    public float hideSpeed = 10f;

    /// <summary>Shows the window of type T and hides every other one.</summary>
    public static void Show<T>() where T : UiWindow
    {
        var controller = PlaytimeController.instance;
        if (controller is null)
        {
            return;
        }
        var screens = controller.allScreens;
        var any = false;
        foreach (var screen in screens)
        {
            any |= screen is T;
        }
        if (!any)
        {
            return;
        }
        foreach (var screen in screens)
        {
            if (screen is T)
            {
                screen.Show();
                controller.onScreenLoaded.Invoke(screen);
                controller.currentScreen = screen;
            }
            else
            {
                screen.Hide();
            }
        }
    }

    /// <summary>The first window of type T, or null.</summary>
    public static T? Get<T>() where T : UiWindow
    {
        foreach (var screen in PlaytimeController.instance?.allScreens ?? Array.Empty<UiWindow>())
        {
            if (screen is T found)
            {
                return found;
            }
        }
        return null;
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

    public virtual void Hide()
    {
        hide = true;
        onHide.Invoke();
    }

    public void Play()
    {
        foreach (var tween in tweens)
        {
            tween?.PlayAtTime(0f);
            tween?.Play();
        }
    }

    public virtual void OnFrame() => FadeStep.Advance(this, ref hide, canvasGroup, hideSpeed);

    protected override void OnCreate() => tweens = FadeStep.WithoutMissing(tweens);
}

/// <summary>The fade shared by windows and popups.</summary>
internal static class FadeStep
{
    public static void Advance(Component owner, ref bool hiding, UiGroup? group, float speed)
    {
        if (!hiding)
        {
            return;
        }
        if (group is null)
        {
            owner.SceneObject.SetActive(false);
            return;
        }
        group.alpha -= Time.UnscaledDeltaTime * speed;
        // Float steps that add up to the whole fade leave a sliver of opacity nobody can see: that is gone too.
        if (group.alpha <= UiHitTest.InvisibleAlpha)
        {
            group.alpha = 0f;
            owner.SceneObject.SetActive(false);
        }
    }

    public static TweenPlayer?[] WithoutMissing(TweenPlayer?[] tweens)
    {
        var kept = new List<TweenPlayer?>(tweens.Length);
        foreach (var tween in tweens)
        {
            if (tween is not null)
            {
                kept.Add(tween);
            }
        }
        return kept.ToArray();
    }
}

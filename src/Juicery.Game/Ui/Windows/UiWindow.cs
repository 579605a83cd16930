using Juicery.Engine;
using Juicery.Engine.Events;
using Juicery.Engine.Tweens;
using Juicery.Game.Core;

namespace Juicery.Game.Ui.Windows;

/// <summary>Base of the full-screen windows (menu, in-game, victory, failure), switched by type: showing one hides the rest.</summary>
/// <remarks>
/// Hiding fires <see cref="onHide"/> and starts the fade of <see cref="FadingPanel"/>; the object stays active until it ends.
/// </remarks>
public abstract class UiWindow : FadingPanel
{
    public MulticastEvent onHide = new();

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

    public virtual void Hide()
    {
        hide = true;
        onHide.Invoke();
    }

    /// <summary>Drops tweens that were never set, once, when the window is created.</summary>
    protected override void OnCreate()
    {
        var kept = new List<TweenPlayer?>(tweens.Length);
        foreach (var tween in tweens)
        {
            if (tween is not null)
            {
                kept.Add(tween);
            }
        }
        tweens = kept.ToArray();
    }
}

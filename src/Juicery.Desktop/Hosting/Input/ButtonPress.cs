using System.Numerics;
using Juicery.Engine.Ui;

namespace Juicery.Desktop.Hosting.Input;

/// <summary>Turns a press and release of the pointer over the same interface button into one click.</summary>
/// <remarks>Sliding off the button before letting go cancels, as players expect from touch screens.</remarks>
internal sealed class ButtonPress
{
    /// <summary>The button under the press that is still down, drawn pressed; null when none.</summary>
    public UiButton? Held { get; private set; }

    /// <param name="canvases">In drawing order, so the last one is on top.</param>
    public void Track(bool pressedNow, bool down, Vector2 screenPoint, List<UiCanvas> canvases)
    {
        if (pressedNow)
        {
            Held = TopmostAt(canvases, screenPoint);
        }
        if (down || Held is null)
        {
            return;
        }
        var released = Held;
        Held = null;
        if (TopmostAt(canvases, screenPoint) == released)
        {
            released.Click();
        }
    }

    public void Cancel() => Held = null;

    public static UiButton? TopmostAt(List<UiCanvas> canvases, Vector2 screenPoint)
    {
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (UiHitTest.FindButtonAt(canvas, canvas.ScreenToCanvas(screenPoint)) is { } button)
            {
                return button;
            }
        }
        return null;
    }
}

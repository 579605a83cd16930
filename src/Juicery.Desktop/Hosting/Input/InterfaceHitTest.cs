using System.Numerics;
using Juicery.Engine.Ui;

namespace Juicery.Desktop.Hosting.Input;

/// <summary>Whether a screen point lies on the interface of any canvas, so a press there does not steer the player.</summary>
internal static class InterfaceHitTest
{
    public static bool IsOver(List<UiCanvas> canvases, Vector2 screenPoint)
    {
        foreach (var canvas in canvases)
        {
            if (UiHitTest.IsOverElement(canvas, canvas.ScreenToCanvas(screenPoint)))
            {
                return true;
            }
        }
        return false;
    }
}

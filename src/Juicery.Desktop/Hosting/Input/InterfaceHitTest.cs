using System.Numerics;
using Juicery.Desktop.Drawing;
using Juicery.Engine.Ui;
using Transform = Juicery.Engine.Transform;

namespace Juicery.Desktop.Hosting.Input;

/// <summary>Whether a screen point lies on a button or a visible interface picture, so a press there does not steer the player.</summary>
/// <remarks>Pictures stretched over the whole canvas (dimmers, full-screen flashes) do not count: they would swallow every press.</remarks>
internal static class InterfaceHitTest
{
    public static bool IsOver(List<UiCanvas> canvases, Vector2 screenPoint)
    {
        if (ButtonPress.TopmostAt(canvases, screenPoint) is not null)
        {
            return true;
        }
        foreach (var canvas in canvases)
        {
            if (canvas.IsActiveAndEnabled && Hits(canvas, canvas.Transform, screenPoint))
            {
                return true;
            }
        }
        return false;
    }

    private static bool Hits(UiCanvas canvas, Transform node, Vector2 point)
    {
        var sceneObject = node.SceneObject;
        if (!sceneObject.ActiveSelf)
        {
            return false;
        }
        if (sceneObject.GetComponent<UiRect>() is { } rect && IsSolid(rect) && Contains(ScreenRect.Of(canvas, rect), point))
        {
            return true;
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            if (Hits(canvas, node.GetChild(i), point))
            {
                return true;
            }
        }
        return false;
    }

    private static bool IsSolid(UiRect rect) =>
        rect.GetComponent<UiImage>() is { Enabled: true }
        && !(rect.anchorMin == Vector2.Zero && rect.anchorMax == Vector2.One)
        && UiGroup.EffectiveAlpha(rect.SceneObject) > 0.001f;

    private static bool Contains(Raylib_cs.Rectangle area, Vector2 point) =>
        point.X >= area.X && point.X <= area.X + area.Width && point.Y >= area.Y && point.Y <= area.Y + area.Height;
}

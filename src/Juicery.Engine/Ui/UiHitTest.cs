using System.Numerics;

namespace Juicery.Engine.Ui;

/// <summary>Finds what the pointer is over, in the order the interface is drawn.</summary>
public static class UiHitTest
{
    /// <summary>Opacity at or below which an element counts as not shown; hosts skip drawing it.</summary>
    public const float InvisibleAlpha = 0.001f;

    /// <summary>The topmost button under <paramref name="canvasPoint"/> (canvas units) that would take a click; null if none.</summary>
    /// <remarks>
    /// Later-drawn elements are on top, so the last match of a depth-first walk wins. Inactive objects,
    /// buttons that are disabled or not interactable, groups that are not interactable and elements faded
    /// out of sight all let the pointer through.
    /// </remarks>
    public static UiButton? FindButtonAt(UiCanvas canvas, Vector2 canvasPoint)
    {
        if (!canvas.IsActiveAndEnabled)
        {
            return null;
        }
        UiButton? found = null;
        var overPicture = false;
        Walk(canvas.Transform, canvasPoint, 1f, ref found, ref overPicture);
        return found;
    }

    /// <summary>Whether <paramref name="canvasPoint"/> lies on a button or a shown picture, so a press there is meant for the interface.</summary>
    /// <remarks>Pictures stretched over their whole parent (dimmers, full-screen flashes) do not count: they would swallow every press.</remarks>
    public static bool IsOverElement(UiCanvas canvas, Vector2 canvasPoint)
    {
        if (!canvas.IsActiveAndEnabled)
        {
            return false;
        }
        UiButton? button = null;
        var overPicture = false;
        Walk(canvas.Transform, canvasPoint, 1f, ref button, ref overPicture);
        return button is not null || overPicture;
    }

    private static void Walk(Transform node, Vector2 point, float parentAlpha, ref UiButton? found, ref bool overPicture)
    {
        var sceneObject = node.SceneObject;
        if (!sceneObject.ActiveSelf)
        {
            return;
        }
        var alpha = parentAlpha;
        if (sceneObject.GetComponent<UiGroup>() is { Enabled: true } group)
        {
            if (!group.interactable)
            {
                return;
            }
            alpha *= group.alpha;
        }
        if (alpha <= InvisibleAlpha)
        {
            return;
        }
        if (sceneObject.GetComponent<UiRect>() is { } rect && Contains(rect, point))
        {
            if (sceneObject.GetComponent<UiButton>() is { interactable: true, Enabled: true } button)
            {
                found = button;
            }
            if (sceneObject.GetComponent<UiImage>() is { Enabled: true } && !(rect.anchorMin == Vector2.Zero && rect.anchorMax == Vector2.One))
            {
                overPicture = true;
            }
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            Walk(node.GetChild(i), point, alpha, ref found, ref overPicture);
        }
    }

    // The rectangle as drawn: its bounds around the pivot, scaled by the object's scale.
    private static bool Contains(UiRect rect, Vector2 point)
    {
        var transform = rect.Transform;
        var scale = transform.LossyScale;
        var (min, max) = rect.LocalBounds();
        var pivot = new Vector2(transform.Position.X, transform.Position.Y);
        var a = pivot + new Vector2(min.X * scale.X, min.Y * scale.Y);
        var b = pivot + new Vector2(max.X * scale.X, max.Y * scale.Y);
        var low = Vector2.Min(a, b);
        var high = Vector2.Max(a, b);
        return point.X >= low.X && point.X < high.X && point.Y >= low.Y && point.Y < high.Y;
    }
}

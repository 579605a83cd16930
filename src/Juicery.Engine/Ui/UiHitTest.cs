using System.Numerics;

namespace Juicery.Engine.Ui;

/// <summary>Finds what the pointer is over, in the order the interface is drawn.</summary>
public static class UiHitTest
{
    /// <summary>Opacity at or below which an element counts as not shown; hosts skip drawing it.</summary>
    public const float InvisibleAlpha = 0.001f;

    /// <summary>The topmost button under <paramref name="canvasPoint"/> (canvas units) that would take a click; null if none.</summary>
    /// <remarks>
    /// Later-drawn elements are on top, so the last match of a depth-first walk wins; a <see cref="UiBlocker"/>
    /// under the point hides every button drawn before it. Inactive objects, buttons that are disabled or not
    /// interactable, groups that are not interactable and elements faded out of sight all let the pointer through.
    /// </remarks>
    public static UiButton? FindButtonAt(UiCanvas canvas, Vector2 canvasPoint) => Probe(canvas, canvasPoint).Button;

    /// <summary>What lies under <paramref name="canvasPoint"/>: the button a click would reach, and whether it is on the interface at all.</summary>
    public static Hit Probe(UiCanvas canvas, Vector2 canvasPoint)
    {
        var hit = default(Hit);
        if (canvas.IsActiveAndEnabled)
        {
            Walk(canvas.Transform, canvasPoint, everywhere: false, 1f, ref hit);
        }
        return hit;
    }

    /// <summary>The topmost shown default button (the one Enter presses) and whether a modal blocker is shown, anywhere on the canvas.</summary>
    public static Hit ProbeWhole(UiCanvas canvas)
    {
        var hit = default(Hit);
        if (canvas.IsActiveAndEnabled)
        {
            Walk(canvas.Transform, Vector2.Zero, everywhere: true, 1f, ref hit);
        }
        return hit;
    }

    /// <summary>One walk's findings.</summary>
    public struct Hit
    {
        /// <summary>The button on top (with a whole-canvas probe: the default button on top).</summary>
        public UiButton? Button;

        /// <summary>The slider on top, when it lies over any button under the point; never set by a whole-canvas probe.</summary>
        public UiSlider? Slider;

        /// <summary>Whether the point is over an element that takes the pointer: a button, a slider, a shown picture or a blocker.</summary>
        /// <remarks>Pictures stretched over their whole parent (dimmers, full-screen flashes) do not count unless they block: they would swallow every press.</remarks>
        public bool OverInterface;

        /// <summary>A modal blocker is shown (under the point, or anywhere with a whole-canvas probe).</summary>
        public bool Modal;
    }

    /// <summary>
    /// Whether <paramref name="sceneObject"/> and what is under it may take the pointer or the focus: active, in no group
    /// that refuses input, and not faded out; <paramref name="alpha"/> is its opacity with its group's.
    /// </summary>
    internal static bool TakesInput(SceneObject sceneObject, float parentAlpha, out float alpha)
    {
        alpha = parentAlpha;
        if (!sceneObject.ActiveSelf)
        {
            return false;
        }
        if (sceneObject.GetComponent<UiGroup>() is { Enabled: true } group)
        {
            if (!group.interactable)
            {
                return false;
            }
            alpha *= group.alpha;
        }
        return alpha > InvisibleAlpha;
    }

    private static void Walk(Transform node, Vector2 point, bool everywhere, float parentAlpha, ref Hit hit)
    {
        var sceneObject = node.SceneObject;
        if (!TakesInput(sceneObject, parentAlpha, out var alpha))
        {
            return;
        }
        if (sceneObject.GetComponent<UiRect>() is { } rect && (everywhere || Contains(rect, point)))
        {
            if (sceneObject.GetComponent<UiBlocker>() is { Enabled: true } blocker)
            {
                hit.Button = null;
                hit.Slider = null;
                hit.OverInterface = true;
                hit.Modal |= blocker.modal;
            }
            if (sceneObject.GetComponent<UiButton>() is { interactable: true, Enabled: true } button && (!everywhere || button.isDefault))
            {
                hit.Button = button;
                hit.Slider = null;
                hit.OverInterface = true;
            }
            if (!everywhere && sceneObject.GetComponent<UiSlider>() is { interactable: true, Enabled: true } slider)
            {
                hit.Slider = slider;
                hit.Button = null;
                hit.OverInterface = true;
            }
            if (sceneObject.GetComponent<UiImage>() is { Enabled: true, raycastTarget: true } && !(rect.anchorMin == Vector2.Zero && rect.anchorMax == Vector2.One))
            {
                hit.OverInterface = true;
            }
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            Walk(node.GetChild(i), point, everywhere, alpha, ref hit);
        }
    }

    private static bool Contains(UiRect rect, Vector2 point) => UiBox.Of(rect).Contains(point);
}

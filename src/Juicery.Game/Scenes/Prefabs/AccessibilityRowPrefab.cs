using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Rendering;
using Juicery.Engine.Ui;
using Juicery.Game.Ui.Accessibility;

namespace Juicery.Game.Scenes.Prefabs;

/// <summary>The settings popup's interface size and reduced motion: two full-width buttons, one above the other.</summary>
public static class AccessibilityRowPrefab
{
    /// <summary>A button's height in canvas units.</summary>
    public const float Height = 100f;

    // As far apart as the display page's rows.
    private const float Gap = 120f;

    /// <summary>Builds the two with the first centred at <paramref name="y"/> on <paramref name="panel"/>, in <paramref name="color"/>.</summary>
    public static AccessibilityRow Build(Scene scene, Transform panel, float y, Rgba color)
    {
        var holder = UiKit.Rect(scene, "Accessibility", panel, new Vector2(0.5f), new Vector2(660f, Height + Gap), new Vector2(0f, y - Gap / 2f));
        var row = holder.AddComponent<AccessibilityRow>();
        var size = new Vector2(660f, Height);
        var scale = UiKit.Button(scene, "InterfaceScale", holder.Transform, size, new Vector2(0f, Gap / 2f), color, "", 40f, row.CycleScale);
        row.scaleLabel = scale.SceneObject.GetComponentInChildren<UiText>();
        var motion = UiKit.Button(scene, "ReducedMotion", holder.Transform, size, new Vector2(0f, -Gap / 2f), color, "", 40f, row.ToggleMotion);
        row.motionLabel = motion.SceneObject.GetComponentInChildren<UiText>();
        return row;
    }
}

using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Rendering;
using Juicery.Engine.Ui;
using Juicery.Game.Ui.Accessibility;

namespace Juicery.Game.Scenes.Prefabs;

/// <summary>The settings popup's row of the interface size and reduced motion: two buttons side by side.</summary>
public static class AccessibilityRowPrefab
{
    /// <summary>The row's height in canvas units, for the popup to make room for it.</summary>
    public const float Height = 100f;

    /// <summary>Builds the row centred at <paramref name="y"/> on <paramref name="panel"/>, its buttons in <paramref name="color"/>.</summary>
    public static AccessibilityRow Build(Scene scene, Transform panel, float y, Rgba color)
    {
        var holder = UiKit.Rect(scene, "Accessibility", panel, new Vector2(0.5f), new Vector2(660f, Height), new Vector2(0f, y));
        var row = holder.AddComponent<AccessibilityRow>();
        var size = new Vector2(320f, Height);
        var scale = UiKit.Button(scene, "InterfaceScale", holder.Transform, size, new Vector2(-170f, 0f), color, AccessibilityRow.ScaleCaption(100), 36f, row.CycleScale);
        row.scaleLabel = scale.SceneObject.GetComponentInChildren<UiText>();
        var motion = UiKit.Button(scene, "ReducedMotion", holder.Transform, size, new Vector2(170f, 0f), color, AccessibilityRow.MotionCaption(false), 36f, row.ToggleMotion);
        row.motionLabel = motion.SceneObject.GetComponentInChildren<UiText>();
        return row;
    }
}

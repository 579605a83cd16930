using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Rendering;
using Juicery.Engine.Ui;

namespace Juicery.Game.Scenes.Prefabs;

/// <summary>Small building steps of the interface: anchored rectangles, panels and labels.</summary>
internal static class UiKit
{
    public static SceneObject Rect(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 anchored)
    {
        var created = scene.CreateObject(name, parent);
        var rect = created.AddComponent<UiRect>();
        rect.anchorMin = rect.anchorMax = anchor;
        rect.sizeDelta = size;
        rect.AnchoredPosition = anchored;
        return created;
    }

    /// <summary>A rounded plate in <paramref name="color"/>.</summary>
    public static UiImage Panel(SceneObject target, Rgba color, float roundness)
    {
        var image = target.AddComponent<UiImage>();
        image.sprite = "panel";
        image.color = color;
        image.roundness = roundness;
        return image;
    }

    public static UiText Label(SceneObject target, float fontSize, TextAlign align, bool bold = false)
    {
        var text = target.AddComponent<UiText>();
        text.fontSize = fontSize;
        text.align = align;
        text.bold = bold;
        return text;
    }
}

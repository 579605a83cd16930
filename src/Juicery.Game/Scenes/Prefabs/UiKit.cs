using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Rendering;
using Juicery.Engine.Ui;
using Juicery.Game.Core;
using Juicery.Game.Text;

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
        image.sprite = SpriteIds.Panel;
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

    /// <summary>Stretches the rectangle of <paramref name="target"/> over its whole parent.</summary>
    public static UiRect Stretch(SceneObject target)
    {
        var rect = target.GetComponent<UiRect>() ?? target.AddComponent<UiRect>();
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    /// <summary>A label that shows the text of <paramref name="textId"/> in the language spoken, also after the player picks another.</summary>
    public static UiText Words(SceneObject target, string textId, float fontSize, TextAlign align, bool bold = false)
    {
        var label = Label(target, fontSize, align, bold);
        target.AddComponent<TranslatedText>().Show(textId);
        return label;
    }

    /// <summary>A rounded button with a bold caption, the text of <paramref name="captionId"/>, that runs <paramref name="clicked"/>.</summary>
    /// <remarks>An empty id leaves the caption to the button's owner, for captions that change with what the button does.</remarks>
    public static UiButton Button(Scene scene, string name, Transform parent, Vector2 size, Vector2 anchored, Rgba color, string captionId, float fontSize, Action clicked)
    {
        var holder = Rect(scene, name, parent, new Vector2(0.5f), size, anchored);
        Panel(holder, color, 0.45f);
        var button = holder.AddComponent<UiButton>();
        button.onClick.Register(clicked);
        var text = Rect(scene, "Caption", holder.Transform, new Vector2(0.5f), size, Vector2.Zero);
        if (captionId.Length > 0)
        {
            Words(text, captionId, fontSize, TextAlign.Center, bold: true);
        }
        else
        {
            Label(text, fontSize, TextAlign.Center, bold: true);
        }
        return button;
    }
}

using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Ui;

namespace Juicery.Engine.Tests.Ui;

/// <summary>Builds interface pieces on a 1920x1080 canvas sized to a screen of the same size: one canvas unit per pixel, (0, 0) the centre.</summary>
internal static class UiElements
{
    public static readonly Vector2 Screen = new(1920, 1080);

    public static UiCanvas Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var canvasObject = scene.CreateObject(name);
        canvasObject.AddComponent<UiRect>();
        var canvas = canvasObject.AddComponent<UiCanvas>();
        canvas.sortOrder = sortOrder;
        return canvas;
    }

    public static UiRect Element(Scene scene, SceneObject parent, string name, Vector2 position, Vector2 size, bool withImage)
    {
        var element = scene.CreateObject(name);
        element.Transform.SetParent(parent.Transform, keepWorld: false);
        var rect = element.AddComponent<UiRect>();
        rect.sizeDelta = size;
        rect.AnchoredPosition = position;
        if (withImage)
        {
            element.AddComponent<UiImage>();
        }
        return rect;
    }
}

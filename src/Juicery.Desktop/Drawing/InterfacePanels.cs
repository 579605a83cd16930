using Juicery.Engine.Rendering;
using Juicery.Engine.Ui;
using Transform = Juicery.Engine.Transform;

namespace Juicery.Desktop.Drawing;

/// <summary>Finds where the interface's visible panels stand on screen, so world labels keep off them.</summary>
/// <remarks>
/// A panel is any drawn interface picture, taken whole: what lies on it (an icon, a label) is inside it already.
/// A veil over most of the screen (a popup's dimmed backdrop) is no panel: the popup's own plate is.
/// </remarks>
internal static class InterfacePanels
{
    // Fainter pictures than this are glows and hints the labels may cross.
    private const float SeenAlpha = 0.3f;

    // A picture over more of the screen than this is a backdrop.
    private const float VeilShare = 0.4f;

    public static void Add(IReadOnlyList<UiCanvas> canvases, LabelLayout layout)
    {
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled)
            {
                Walk(canvas, canvas.Transform, layout);
            }
        }
    }

    private static void Walk(UiCanvas canvas, Transform node, LabelLayout layout)
    {
        var sceneObject = node.SceneObject;
        if (!sceneObject.ActiveSelf)
        {
            return;
        }
        if (sceneObject.GetComponent<UiImage>() is { Enabled: true } && sceneObject.GetComponent<UiRect>() is { } rect
            && UiGroup.EffectiveAlpha(sceneObject) >= SeenAlpha)
        {
            var area = ScreenRect.Of(canvas, rect);
            var screen = canvas.ScreenSize;
            if (area.Width * area.Height < VeilShare * screen.X * screen.Y)
            {
                layout.AddObstacle(new ScreenBox(area.X, area.Y, area.Width, area.Height));
                return;
            }
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            Walk(canvas, node.GetChild(i), layout);
        }
    }
}

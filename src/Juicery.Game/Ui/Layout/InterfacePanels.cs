using Juicery.Engine;
using Juicery.Engine.Ui;

namespace Juicery.Game.Ui.Layout;

/// <summary>One interface panel as it is shown now.</summary>
/// <param name="Box">Where it is drawn, in screen pixels (origin top left, +Y down).</param>
public readonly record struct ShownPanel(InterfacePanel Panel, UiBox Box);

/// <summary>Answers "where are the interface panels on screen now", for the layout's checks and for world labels that must stay clear of them.</summary>
/// <remarks>
/// Only what a player sees counts: inactive or faded-out panels are left out, and a shown modal backdrop
/// covers every panel drawn before it, so with a popup open only the popup's own panels are listed.
/// Walks the canvases into a list the caller keeps, so asking every frame allocates nothing.
/// </remarks>
public static class InterfacePanels
{
    /// <summary>Fills <paramref name="into"/> with the panels shown on every canvas of <paramref name="world"/>, in drawing order.</summary>
    public static void Collect(World world, List<ShownPanel> into)
    {
        into.Clear();
        // By index: a foreach over the read-only list would box its enumerator every frame.
        var canvases = world.Interface.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            Collect(canvases[i], into);
        }
    }

    /// <summary>Adds the panels shown on <paramref name="canvas"/> to <paramref name="into"/>, in drawing order.</summary>
    public static void Collect(UiCanvas canvas, List<ShownPanel> into)
    {
        if (canvas.IsActiveAndEnabled)
        {
            Walk(canvas, canvas.Transform, 1f, into);
        }
    }

    private static void Walk(UiCanvas canvas, Transform node, float parentAlpha, List<ShownPanel> into)
    {
        var sceneObject = node.SceneObject;
        var alpha = parentAlpha * GroupAlpha(sceneObject);
        if (!sceneObject.ActiveSelf || alpha <= UiHitTest.InvisibleAlpha)
        {
            return;
        }
        if (sceneObject.GetComponent<UiBlocker>() is { Enabled: true, modal: true })
        {
            into.Clear();
        }
        if (sceneObject.GetComponent<InterfacePanel>() is { Enabled: true } panel)
        {
            if (Extent(node) is { } box)
            {
                into.Add(new ShownPanel(panel, canvas.CanvasToScreen(box)));
            }
            return;
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            Walk(canvas, node.GetChild(i), alpha, into);
        }
    }

    // Everything drawn at or under the node, in canvas units; null when nothing is.
    private static UiBox? Extent(Transform node)
    {
        var sceneObject = node.SceneObject;
        if (!sceneObject.ActiveSelf || GroupAlpha(sceneObject) <= UiHitTest.InvisibleAlpha)
        {
            return null;
        }
        UiBox? extent = null;
        if (sceneObject.GetComponent<UiRect>() is { } rect && IsDrawn(sceneObject))
        {
            extent = UiBox.Of(rect);
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            if (Extent(node.GetChild(i)) is { } child)
            {
                extent = extent is { } so ? so.Union(child) : child;
            }
        }
        return extent;
    }

    private static bool IsDrawn(SceneObject sceneObject) =>
        sceneObject.GetComponent<UiImage>() is { Enabled: true } image && image.color.A > UiHitTest.InvisibleAlpha
        || sceneObject.GetComponent<UiText>() is { Enabled: true } text && text.Buffer.Length > 0;

    private static float GroupAlpha(SceneObject sceneObject) =>
        sceneObject.GetComponent<UiGroup>() is { Enabled: true } group ? group.alpha : 1f;
}

using System.Numerics;

namespace Juicery.Engine.Ui;

/// <summary>Shrinks its rectangle evenly when the canvas is too small for it, so a panel laid out for a wide screen still shows whole on a narrow one.</summary>
/// <remarks>It never grows the rectangle: a large screen already scales the whole canvas up.</remarks>
public sealed class UiFitToCanvas : Component, IFrameUpdate
{
    /// <summary>Canvas units kept free between the rectangle and each edge of the canvas.</summary>
    public Vector2 margin = new(24f, 24f);

    private Vector2 _fittedFor;

    /// <summary>The scale that fits a rectangle of <paramref name="size"/> into <paramref name="canvas"/> with <paramref name="margin"/> on every side; at most 1.</summary>
    public static float ScaleFor(Vector2 size, Vector2 canvas, Vector2 margin)
    {
        var room = canvas - margin * 2f;
        return MathF.Max(0.1f, MathF.Min(1f, MathF.Min(room.X / size.X, room.Y / size.Y)));
    }

    /// <inheritdoc/>
    public void OnFrame()
    {
        var canvas = FindCanvas();
        if (canvas is null || GetComponent<UiRect>() is not { } rect)
        {
            return;
        }
        var canvasSize = canvas.Rect.Size;
        if (canvasSize == _fittedFor)
        {
            return;
        }
        _fittedFor = canvasSize;
        var scale = ScaleFor(rect.Size, canvasSize, margin);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    private UiCanvas? FindCanvas()
    {
        for (var node = Transform.Parent; node is not null; node = node.Parent)
        {
            if (node.SceneObject.GetComponent<UiCanvas>() is { } canvas)
            {
                return canvas;
            }
        }
        return null;
    }
}

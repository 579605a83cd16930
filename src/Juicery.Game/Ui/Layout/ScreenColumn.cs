using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Ui;

namespace Juicery.Game.Ui.Layout;

/// <summary>Keeps an end screen's pieces (its title, its panel or button) together as laid out, inside the room under the coin counter.</summary>
/// <remarks>
/// 1. Where the pieces fit as laid out, they stay exactly there.
/// 2. Where they reach above the room (a short canvas: a large interface size, a wide window), the column moves down
///    as a whole, and shrinks as a whole where it is taller than the room.
/// 3. A piece wider than the canvas shrinks further on its own, as every fitted panel does.
/// It lays out again only when the canvas changes size, and owns the pieces' scale, so they carry no fit of their own.
/// </remarks>
public sealed class ScreenColumn : Component, IFrameUpdate
{
    /// <summary>How far down from the canvas's top the coin counter reaches, which shows over the end screens.</summary>
    public const float TopReserve = 120f;

    /// <summary>The pieces, each centred on the canvas's middle by its anchors.</summary>
    public UiRect[] pieces = [];

    private Vector2[]? _designed;
    private Vector2 _laidOutFor;

    public void OnFrame()
    {
        if (FindCanvas() is not { } canvas)
        {
            return;
        }
        var size = canvas.Rect.Size;
        if (size == _laidOutFor)
        {
            return;
        }
        _laidOutFor = size;
        Arrange(size);
    }

    private void Arrange(Vector2 canvas)
    {
        if (_designed is null)
        {
            _designed = new Vector2[pieces.Length];
            for (var i = 0; i < pieces.Length; i++)
            {
                _designed[i] = pieces[i].AnchoredPosition;
            }
        }
        var top = float.MinValue;
        var bottom = float.MaxValue;
        for (var i = 0; i < pieces.Length; i++)
        {
            var half = pieces[i].sizeDelta / 2f;
            top = MathF.Max(top, _designed[i].Y + half.Y);
            bottom = MathF.Min(bottom, _designed[i].Y - half.Y);
        }
        var roomTop = canvas.Y / 2f - TopReserve;
        var roomBottom = -canvas.Y / 2f + HudLayout.Margin;
        var scale = Math.Clamp((roomTop - roomBottom) / (top - bottom), 0.1f, 1f);
        var middle = (top + bottom) / 2f;
        var reach = (top - bottom) * scale / 2f;
        var placed = Math.Clamp(middle, roomBottom + reach, MathF.Max(roomBottom + reach, roomTop - reach));
        for (var i = 0; i < pieces.Length; i++)
        {
            var rect = pieces[i];
            // A piece wider than the canvas shrinks further on its own, about its own centre.
            var own = MathF.Max(0.1f, MathF.Min(scale, (canvas.X - 2f * HudLayout.Margin) / rect.sizeDelta.X));
            rect.AnchoredPosition = new Vector2(_designed[i].X * scale, placed + (_designed[i].Y - middle) * scale);
            rect.Transform.LocalScale = new Vector3(own, own, 1f);
        }
    }

    private UiCanvas? FindCanvas()
    {
        for (var node = Transform; node is not null; node = node.Parent)
        {
            if (node.SceneObject.GetComponent<UiCanvas>() is { } canvas)
            {
                return canvas;
            }
        }
        return null;
    }
}

using System.Numerics;
using Juicery.Engine.Ui;
using Raylib_cs;

namespace Juicery.Desktop.Drawing;

/// <summary>Where an interface rectangle lands on screen, shared by drawing and pointer hit tests so they agree.</summary>
internal static class ScreenRect
{
    public static Rectangle Of(UiCanvas canvas, UiRect rect)
    {
        var transform = rect.Transform;
        var scale = transform.LossyScale;
        var (min, max) = rect.LocalBounds();
        var pivot = new Vector2(transform.Position.X, transform.Position.Y);
        var topLeft = canvas.CanvasToScreen(pivot + new Vector2(min.X * scale.X, max.Y * scale.Y));
        var bottomRight = canvas.CanvasToScreen(pivot + new Vector2(max.X * scale.X, min.Y * scale.Y));
        return new Rectangle(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
    }
}

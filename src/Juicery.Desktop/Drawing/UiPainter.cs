using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Ui;
using Raylib_cs;
using Transform = Juicery.Engine.Transform;

namespace Juicery.Desktop.Drawing;

/// <summary>Draws a canvas and everything active under it, reading the scene only.</summary>
internal sealed class UiPainter
{
    // A held button sinks: it and everything on it is drawn a little smaller about its centre, and darker.
    private const float PressedScale = 0.93f;
    private const float PressedShade = 0.8f;

    private readonly TextPainter _text;
    private readonly SpritePainter _sprites = new();

    public UiPainter(TextPainter text) => _text = text;

    /// <param name="pressed">The button the pointer holds down, if any; the host knows it, the scene does not.</param>
    public void Draw(UiCanvas canvas, UiButton? pressed)
    {
        if (!canvas.IsActiveAndEnabled)
        {
            return;
        }
        DrawTree(canvas, canvas.Transform, pressed, null);
    }

    private void DrawTree(UiCanvas canvas, Transform node, UiButton? pressed, Vector2? sinkCentre)
    {
        var sceneObject = node.SceneObject;
        if (!sceneObject.ActiveSelf)
        {
            return;
        }
        if (sceneObject.GetComponent<UiRect>() is { } rect)
        {
            if (sinkCentre is null && pressed is not null && sceneObject.GetComponent<UiButton>() == pressed)
            {
                var area = ScreenRect.Of(canvas, rect);
                sinkCentre = new Vector2(area.X + area.Width / 2f, area.Y + area.Height / 2f);
            }
            DrawElement(canvas, rect, sinkCentre);
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            DrawTree(canvas, node.GetChild(i), pressed, sinkCentre);
        }
    }

    private void DrawElement(UiCanvas canvas, UiRect rect, Vector2? sinkCentre)
    {
        var image = rect.GetComponent<UiImage>();
        var label = rect.GetComponent<UiText>();
        if (image is null && label is null)
        {
            return;
        }
        var alpha = UiGroup.EffectiveAlpha(rect.SceneObject);
        if (alpha <= 0.001f)
        {
            return;
        }
        var screen = ScreenRect.Of(canvas, rect);
        var sunk = sinkCentre.HasValue;
        if (sinkCentre is { } centre)
        {
            screen = Sink(screen, centre);
        }

        if (image is { Enabled: true })
        {
            var tint = Palette.From(image.color, alpha);
            _sprites.Draw(image.sprite, screen, sunk ? Shade(tint) : tint, image.roundness);
        }
        if (label is { Enabled: true } && label.Buffer.Length > 0)
        {
            var size = label.fontSize * canvas.ScaleFactor * rect.Transform.LossyScale.Y * (sunk ? PressedScale : 1f);
            var measured = _text.Measure(label.Buffer, size);
            var x = label.align switch
            {
                TextAlign.Left => screen.X,
                TextAlign.Right => screen.X + screen.Width - measured.X,
                _ => screen.X + (screen.Width - measured.X) / 2f,
            };
            var position = new Vector2(x, screen.Y + (screen.Height - measured.Y) / 2f);
            var color = Palette.From(label.color, alpha);
            color = sunk ? Shade(color) : color;
            if (label.outline)
            {
                _text.DrawOutlined(label.Buffer, position, size, color, Palette.Fade(Palette.Outline, alpha));
            }
            else
            {
                _text.Draw(label.Buffer, position, size, color);
            }
        }
    }

    private static Rectangle Sink(Rectangle area, Vector2 centre) => new(
        centre.X + (area.X - centre.X) * PressedScale,
        centre.Y + (area.Y - centre.Y) * PressedScale,
        area.Width * PressedScale,
        area.Height * PressedScale);

    private static Color Shade(Color c) => new((byte)(c.R * PressedShade), (byte)(c.G * PressedShade), (byte)(c.B * PressedShade), c.A);
}

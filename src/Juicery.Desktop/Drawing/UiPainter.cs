using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Ui;
using Raylib_cs;
using Transform = Juicery.Engine.Transform;

namespace Juicery.Desktop.Drawing;

/// <summary>Draws a canvas and everything active under it, reading the scene only.</summary>
internal sealed class UiPainter
{
    private readonly TextPainter _text;
    private readonly SpritePainter _sprites = new();

    public UiPainter(TextPainter text) => _text = text;

    public void Draw(UiCanvas canvas)
    {
        if (!canvas.IsActiveAndEnabled)
        {
            return;
        }
        DrawTree(canvas, canvas.Transform);
    }

    private void DrawTree(UiCanvas canvas, Transform node)
    {
        var sceneObject = node.SceneObject;
        if (!sceneObject.ActiveSelf)
        {
            return;
        }
        if (sceneObject.GetComponent<UiRect>() is { } rect)
        {
            DrawElement(canvas, rect);
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            DrawTree(canvas, node.GetChild(i));
        }
    }

    private void DrawElement(UiCanvas canvas, UiRect rect)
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

        if (image is { Enabled: true })
        {
            _sprites.Draw(image.sprite, screen, Palette.From(image.color, alpha), image.roundness);
        }
        if (label is { Enabled: true } && label.text.Length > 0)
        {
            var size = label.fontSize * canvas.ScaleFactor * rect.Transform.LossyScale.Y;
            var measured = _text.Measure(label.text, size);
            var x = label.align switch
            {
                TextAlign.Left => screen.X,
                TextAlign.Right => screen.X + screen.Width - measured.X,
                _ => screen.X + (screen.Width - measured.X) / 2f,
            };
            var position = new Vector2(x, screen.Y + (screen.Height - measured.Y) / 2f);
            var color = Palette.From(label.color, alpha);
            if (label.outline)
            {
                _text.DrawOutlined(label.text, position, size, color, Palette.Fade(Palette.Outline, alpha));
            }
            else
            {
                _text.Draw(label.text, position, size, color);
            }
        }
    }
}

using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Rendering;
using Raylib_cs;

namespace Juicery.Desktop.Drawing;

/// <summary>Draws world texts and images flat on the screen where the camera sees their anchor, shrinking with distance.</summary>
internal sealed class WorldLabelPainter
{
    private readonly TextPainter _text;
    private readonly SpritePainter _sprites = new();
    private readonly List<WorldText> _texts = new();
    private readonly List<WorldImage> _images = new();

    public WorldLabelPainter(TextPainter text) => _text = text;

    public void Draw(World world, Camera camera, Vector2 screen)
    {
        _images.Clear();
        world.FindAll(_images);
        foreach (var image in _images)
        {
            if (image.Enabled && image.sprite.Length > 0 && WorldProjection.TryProject(camera, image.Transform.Position, screen, out var centre, out var pixelsPerUnit))
            {
                // Labels pop in and out by scale, so their drawn size follows it.
                var side = image.size * image.Transform.LossyScale.Y * pixelsPerUnit;
                if (side < 1f)
                {
                    continue;
                }
                var area = new Rectangle(centre.X - side / 2f, centre.Y - side / 2f, side, side);
                _sprites.Draw(image.sprite, area, Palette.From(image.color), 0.25f);
            }
        }
        _texts.Clear();
        world.FindAll(_texts);
        foreach (var label in _texts)
        {
            if (label.Enabled && label.Buffer.Length > 0 && WorldProjection.TryProject(camera, label.Transform.Position, screen, out var centre, out var pixelsPerUnit))
            {
                var size = label.size * label.Transform.LossyScale.Y * pixelsPerUnit;
                if (size < 1f)
                {
                    continue;
                }
                var measured = _text.Measure(label.Buffer, size);
                // A fading label takes its outline with it.
                var outline = Palette.Outline with { A = (byte)(Palette.Outline.A * Math.Clamp(label.color.A, 0f, 1f)) };
                _text.DrawOutlined(label.Buffer, centre - measured / 2f, size, Palette.From(label.color), outline);
            }
        }
    }
}

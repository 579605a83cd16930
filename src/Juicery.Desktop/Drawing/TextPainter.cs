using System.Numerics;
using System.Text;
using Juicery.Engine.Rendering;
using Juicery.Engine.Ui;
using Raylib_cs;

namespace Juicery.Desktop.Drawing;

/// <summary>Draws and measures text without allocating: strings go through one reused UTF-8 buffer, labels' buffers hand over their own bytes.</summary>
internal sealed unsafe class TextPainter : ITextMeasure
{
    private readonly Font _font;
    private byte[] _buffer = new byte[256];

    public TextPainter(Font font, bool isTrueType)
    {
        _font = font;
        IsTrueType = isTrueType;
    }

    public bool IsTrueType { get; }

    public Vector2 Measure(string text, float size) => Measure(Encode(text), size);

    /// <summary>The size of a label's text; its bytes are encoded only when the text changed.</summary>
    public Vector2 Measure(TextBuffer text, float size) => Measure(text.Utf8WithTerminator, size);

    public void Draw(string text, Vector2 topLeft, float size, Color color) => Draw(Encode(text), topLeft, size, color);

    public void Draw(TextBuffer text, Vector2 topLeft, float size, Color color) => Draw(text.Utf8WithTerminator, topLeft, size, color);

    /// <summary>The width of a run of a label's characters, for fitting it to its rectangle.</summary>
    public float Width(ReadOnlySpan<char> text, float size) => Measure(Encode(text), size).X;

    /// <summary>Draws a run of a label's characters, one line of a wrapped label.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float size, Color color, Color? outline)
    {
        var encoded = Encode(text);
        if (outline is { } rim)
        {
            DrawOutlined(encoded, topLeft, size, color, rim);
        }
        else
        {
            Draw(encoded, topLeft, size, color);
        }
    }

    /// <summary>Draws with a dark rim first, which keeps white text readable over grass and sky.</summary>
    public void DrawOutlined(string text, Vector2 topLeft, float size, Color color, Color outline) =>
        DrawOutlined(Encode(text), topLeft, size, color, outline);

    public void DrawOutlined(TextBuffer text, Vector2 topLeft, float size, Color color, Color outline) =>
        DrawOutlined(text.Utf8WithTerminator, topLeft, size, color, outline);

    private Vector2 Measure(ReadOnlySpan<byte> terminated, float size)
    {
        fixed (byte* bytes = terminated)
        {
            return Raylib.MeasureTextEx(_font, (sbyte*)bytes, size, Spacing(size));
        }
    }

    private void Draw(ReadOnlySpan<byte> terminated, Vector2 topLeft, float size, Color color)
    {
        fixed (byte* bytes = terminated)
        {
            Raylib.DrawTextEx(_font, (sbyte*)bytes, topLeft, size, Spacing(size), color);
        }
    }

    private void DrawOutlined(ReadOnlySpan<byte> terminated, Vector2 topLeft, float size, Color color, Color outline)
    {
        var rim = MathF.Max(1f, size * 0.06f);
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dy = -1; dy <= 1; dy++)
            {
                if (dx != 0 || dy != 0)
                {
                    Draw(terminated, topLeft + new Vector2(dx * rim, dy * rim), size, outline);
                }
            }
        }
        Draw(terminated, topLeft, size, color);
    }

    private static float Spacing(float size) => size * 0.02f;

    private ReadOnlySpan<byte> Encode(ReadOnlySpan<char> text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_buffer.Length < needed)
        {
            _buffer = new byte[Math.Max(needed, _buffer.Length * 2)];
        }
        var written = Encoding.UTF8.GetBytes(text, _buffer);
        _buffer[written] = 0;
        return _buffer.AsSpan(0, written + 1);
    }
}

using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Juicery.Desktop.Drawing;

/// <summary>Draws and measures text through one reused UTF-8 buffer, so drawing allocates nothing per frame.</summary>
internal sealed unsafe class TextPainter
{
    private readonly Font _font;
    private byte[] _buffer = new byte[256];

    public TextPainter(Font font, bool isTrueType)
    {
        _font = font;
        IsTrueType = isTrueType;
    }

    public bool IsTrueType { get; }

    public Vector2 Measure(string text, float size)
    {
        fixed (byte* bytes = Encode(text))
        {
            return Raylib.MeasureTextEx(_font, (sbyte*)bytes, size, Spacing(size));
        }
    }

    public void Draw(string text, Vector2 topLeft, float size, Color color)
    {
        fixed (byte* bytes = Encode(text))
        {
            Raylib.DrawTextEx(_font, (sbyte*)bytes, topLeft, size, Spacing(size), color);
        }
    }

    /// <summary>Draws with a dark rim first, which keeps white text readable over grass and sky.</summary>
    public void DrawOutlined(string text, Vector2 topLeft, float size, Color color, Color outline)
    {
        var rim = MathF.Max(1f, size * 0.06f);
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dy = -1; dy <= 1; dy++)
            {
                if (dx != 0 || dy != 0)
                {
                    Draw(text, topLeft + new Vector2(dx * rim, dy * rim), size, outline);
                }
            }
        }
        Draw(text, topLeft, size, color);
    }

    private static float Spacing(float size) => size * 0.02f;

    private byte[] Encode(string text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_buffer.Length < needed)
        {
            _buffer = new byte[Math.Max(needed, _buffer.Length * 2)];
        }
        var written = Encoding.UTF8.GetBytes(text, 0, text.Length, _buffer, 0);
        _buffer[written] = 0;
        return _buffer;
    }
}

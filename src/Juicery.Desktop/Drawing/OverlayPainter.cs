using System.Numerics;
using Juicery.Desktop.Hosting;
using Juicery.Desktop.Hosting.Input;
using Raylib_cs;

namespace Juicery.Desktop.Drawing;

/// <summary>Draws what the window itself puts over the game: the floating joystick and the quit question.</summary>
internal sealed class OverlayPainter
{
    private static readonly Color StickBase = new(255, 255, 255, 70);
    private static readonly Color StickRim = new(255, 255, 255, 150);
    private static readonly Color StickKnob = new(255, 255, 255, 220);
    private static readonly Color Dim = new(20, 24, 40, 150);
    private static readonly Color PanelColor = new(45, 52, 82, 240);

    private readonly TextPainter _text;

    public OverlayPainter(TextPainter text) => _text = text;

    public void DrawJoystick(FloatingJoystick joystick, float radius)
    {
        if (!joystick.IsDragging)
        {
            return;
        }
        var offset = joystick.Current - joystick.Origin;
        if (offset.Length() > radius)
        {
            offset = Vector2.Normalize(offset) * radius;
        }
        Raylib.DrawCircleV(joystick.Origin, radius, StickBase);
        Raylib.DrawRing(joystick.Origin, radius - 3f, radius, 0f, 360f, 48, StickRim);
        Raylib.DrawCircleV(joystick.Origin + offset, radius * 0.45f, StickKnob);
    }

    public void DrawQuitPrompt(Vector2 screen)
    {
        Raylib.DrawRectangle(0, 0, (int)screen.X, (int)screen.Y, Dim);
        var scale = MathF.Min(screen.X / 1280f, screen.Y / 720f);
        var size = new Vector2(720f, 200f) * scale;
        var panel = new Rectangle((screen.X - size.X) / 2f, (screen.Y - size.Y) / 2f, size.X, size.Y);
        Raylib.DrawRectangleRounded(panel, 0.3f, 12, PanelColor);
        DrawCentred(QuitPrompt.Question, panel.Y + size.Y * 0.22f, 56f * scale, screen.X);
        DrawCentred(QuitPrompt.Hint, panel.Y + size.Y * 0.62f, 30f * scale, screen.X);
    }

    private void DrawCentred(string text, float top, float size, float screenWidth)
    {
        var measured = _text.Measure(text, size);
        _text.DrawOutlined(text, new Vector2((screenWidth - measured.X) / 2f, top), size, Color.White, Palette.Outline);
    }
}

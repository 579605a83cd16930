using System.Numerics;
using Juicery.Engine.Input;
using Juicery.Engine.Rendering;
using Raylib_cs;
using static Juicery.Desktop.Drawing.Palette.Overlay;

namespace Juicery.Desktop.Drawing;

/// <summary>Draws what the window itself puts over the game: the floating joystick and the saving notice.</summary>
internal static class OverlayPainter
{
    private const float NoticeSize = 22f;

    public static void DrawJoystick(FloatingJoystick joystick, float radius)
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

    /// <summary>Where the joystick is drawn while it is dragged; null while it is not.</summary>
    public static ScreenBox? JoystickArea(FloatingJoystick joystick, float radius) => joystick.IsDragging
        ? new ScreenBox(joystick.Origin.X - radius, joystick.Origin.Y - radius, 2f * radius, 2f * radius)
        : null;

    /// <summary>One line in a red band along the bottom of the window.</summary>
    public static void DrawNotice(TextPainter text, string notice, Vector2 screen)
    {
        var band = NoticeSize * 1.6f;
        Raylib.DrawRectangleV(new Vector2(0f, screen.Y - band), new Vector2(screen.X, band), NoticeBand);
        var size = text.Measure(notice, NoticeSize);
        text.Draw(notice, new Vector2(MathF.Max(8f, (screen.X - size.X) / 2f), screen.Y - band + (band - size.Y) / 2f), NoticeSize, Palette.White);
    }
}

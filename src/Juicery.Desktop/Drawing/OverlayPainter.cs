using System.Numerics;
using Juicery.Desktop.Hosting.Input;
using Raylib_cs;

namespace Juicery.Desktop.Drawing;

/// <summary>Draws what the window itself puts over the game: the floating joystick.</summary>
internal static class OverlayPainter
{
    private static readonly Color StickBase = new(255, 255, 255, 70);
    private static readonly Color StickRim = new(255, 255, 255, 150);
    private static readonly Color StickKnob = new(255, 255, 255, 220);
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
}

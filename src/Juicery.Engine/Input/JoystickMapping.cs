using System.Numerics;

namespace Juicery.Engine.Input;

/// <summary>Turns raw device readings into joystick axes: +X right, +Y up, length at most 1.</summary>
public static class JoystickMapping
{
    /// <summary>The drag radius at a 720-pixel-tall window; smaller or larger windows scale it.</summary>
    public const float ReferenceRadius = 70f;

    /// <summary>How far a gamepad stick may rest off centre without moving anything.</summary>
    public const float GamepadDeadZone = 0.2f;

    /// <summary>How far a full-length drag reaches for a window of <paramref name="screen"/> pixels.</summary>
    public static float DragRadius(Vector2 screen) => ReferenceRadius * MathF.Max(0.5f, MathF.Min(screen.X, screen.Y) / 720f);

    /// <summary>A drag from where the finger went down to where it is now (screen pixels, +Y down).</summary>
    public static Vector2 FromDrag(Vector2 origin, Vector2 current, float radius)
    {
        var offset = (current - origin) / radius;
        return ClampLength(new Vector2(offset.X, -offset.Y));
    }

    /// <summary>Direction keys push all the way; two at once make a unit diagonal, opposite ones cancel.</summary>
    public static Vector2 FromKeys(bool left, bool right, bool up, bool down)
    {
        var axes = new Vector2((right ? 1f : 0f) - (left ? 1f : 0f), (up ? 1f : 0f) - (down ? 1f : 0f));
        return axes == Vector2.Zero ? axes : Vector2.Normalize(axes);
    }

    /// <summary>The walking keys (WASD and the arrows unless rebound) as the frame saw them: a key tapped between two frames pushes for that one frame.</summary>
    public static Vector2 FromKeys(ControlActions actions, KeyStates keys) => FromKeys(
        actions.WalkLeft.IsHeld(keys), actions.WalkRight.IsHeld(keys), actions.WalkUp.IsHeld(keys), actions.WalkDown.IsHeld(keys));

    /// <summary>A gamepad stick (devices report +Y down) with a round dead zone, rescaled so it still reaches 1.</summary>
    public static Vector2 FromStick(float x, float y, float deadZone = GamepadDeadZone)
    {
        var stick = new Vector2(x, -y);
        var length = stick.Length();
        if (length <= deadZone)
        {
            return Vector2.Zero;
        }
        var rescaled = MathF.Min(1f, (length - deadZone) / (1f - deadZone));
        return stick / length * rescaled;
    }

    private static Vector2 ClampLength(Vector2 axes)
    {
        var length = axes.Length();
        return length > 1f ? axes / length : axes;
    }
}

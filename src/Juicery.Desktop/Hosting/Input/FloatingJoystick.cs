using System.Numerics;

namespace Juicery.Desktop.Hosting.Input;

/// <summary>A joystick that appears wherever the player presses outside the interface and follows the drag.</summary>
internal sealed class FloatingJoystick
{
    public bool IsDragging { get; private set; }

    /// <summary>Where the press began: the centre of the drawn base.</summary>
    public Vector2 Origin { get; private set; }

    public Vector2 Current { get; private set; }

    /// <summary>Follows one frame of the pointer; a press on the interface belongs to the interface, not to the stick.</summary>
    public void Track(bool pressedNow, bool down, Vector2 pointer, bool overInterface)
    {
        if (pressedNow && !overInterface)
        {
            IsDragging = true;
            Origin = pointer;
        }
        if (!down)
        {
            IsDragging = false;
        }
        Current = pointer;
    }

    public Vector2 Axes(float radius) => IsDragging ? JoystickMapping.FromDrag(Origin, Current, radius) : Vector2.Zero;

    public void Release() => IsDragging = false;
}

using System.Numerics;

namespace Juicery.Engine.Input;

/// <summary>A joystick that appears wherever the player presses outside the interface and follows the drag.</summary>
/// <remarks>The engine's input phase moves it with the pointer's presses and releases; the host only draws it.</remarks>
public sealed class FloatingJoystick
{
    /// <summary>Whether a press that began off the interface is still down.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>Where the press began: the centre of the drawn base.</summary>
    public Vector2 Origin { get; private set; }

    /// <summary>Where the pointer is now.</summary>
    public Vector2 Current { get; private set; }

    /// <summary>The axes the drag gives for a full length of <paramref name="radius"/> pixels; zero while not dragging.</summary>
    public Vector2 Axes(float radius) => IsDragging ? JoystickMapping.FromDrag(Origin, Current, radius) : Vector2.Zero;

    // A press on the interface (a button, a popup's backdrop) belongs to the interface, not to the stick.
    internal void Press(Vector2 at, bool overInterface)
    {
        IsDragging = !overInterface;
        Origin = at;
        Current = at;
    }

    internal void Lift() => IsDragging = false;

    internal void Follow(Vector2 pointer) => Current = pointer;
}

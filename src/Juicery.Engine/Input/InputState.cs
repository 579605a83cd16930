using System.Numerics;

namespace Juicery.Engine.Input;

/// <summary>What the player is doing this frame: the joystick's axes, presses and the pointer.</summary>
/// <remarks>
/// The host (the window's devices, or a test's script) writes it before each frame; the game only
/// reads it. Axes "Horizontal" and "Vertical" run from -1 to 1.
/// </remarks>
public sealed class InputState
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";

    private Vector2 _joystick;

    /// <summary>The joystick as (horizontal, vertical), each within -1..1 and the whole at most length 1.</summary>
    public Vector2 Joystick
    {
        get => _joystick;
        set
        {
            var length = value.Length();
            _joystick = length > 1f ? value / length : value;
        }
    }

    /// <summary>Whether the joystick, a key or the pointer is held now.</summary>
    public bool IsHeld { get; set; }

    /// <summary>Whether any key, button or touch went down in this frame.</summary>
    public bool AnyPressedThisFrame { get; set; }

    /// <summary>The pointer in screen pixels (origin top left).</summary>
    public Vector2 Pointer { get; set; }

    /// <summary>Whether the pointer or the first touch is over an interface element; the host's hit test sets it.</summary>
    public bool PointerOverInterface { get; set; }

    public float GetAxis(string axis) => axis switch
    {
        Horizontal => _joystick.X,
        Vertical => _joystick.Y,
        _ => throw new ArgumentException($"no input axis '{axis}'", nameof(axis)),
    };

    /// <summary>Releases the joystick: both axes 0 and nothing held.</summary>
    public void ResetAxes()
    {
        _joystick = Vector2.Zero;
        IsHeld = false;
    }

    /// <summary>Clears what lasts one frame only; the host calls it after each frame.</summary>
    public void EndFrame() => AnyPressedThisFrame = false;
}

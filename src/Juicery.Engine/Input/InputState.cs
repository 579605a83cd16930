using System.Numerics;

namespace Juicery.Engine.Input;

/// <summary>What the player is doing this frame: the joystick's axes, presses and the pointer.</summary>
/// <remarks>
/// The host (the window's devices, or a test's script) writes it before each frame; the engine's input
/// phase then resolves presses and taps on the interface, and the game only reads it. Axes "Horizontal"
/// and "Vertical" run from -1 to 1.
/// </remarks>
public sealed class InputState
{
    /// <summary>The joystick's left-right axis.</summary>
    public const string Horizontal = "Horizontal";
    /// <summary>The joystick's down-up axis.</summary>
    public const string Vertical = "Vertical";

    private Vector2 _joystick;
    private Vector2? _tap;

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

    /// <summary>Whether the mouse button or the first touch is down now; the host sets it.</summary>
    public bool PointerDown { get; set; }

    /// <summary>Whether the last press (a tap, a release, or Enter on a default button) went to the interface; the engine's input phase sets it.</summary>
    public bool PointerOverInterface { get; set; }

    /// <summary>Enter or Space went down this frame: the default button shown on top is pressed.</summary>
    public bool ConfirmPressed { get; set; }

    /// <summary>Escape (or a gamepad's back button) went down this frame.</summary>
    public bool BackPressed { get; set; }

    /// <summary>A press and release at <paramref name="screenPoint"/> in the coming frame, through the same path as the pointer.</summary>
    public void Tap(Vector2 screenPoint) => _tap = screenPoint;

    internal bool TakeTap(out Vector2 screenPoint)
    {
        screenPoint = _tap.GetValueOrDefault();
        var had = _tap.HasValue;
        _tap = null;
        return had;
    }

    /// <summary>The value of <paramref name="axis"/>, from -1 to 1; an unknown axis is an error.</summary>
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

    /// <summary>Clears what lasts one frame only; the world does at the end of each frame.</summary>
    public void EndFrame()
    {
        AnyPressedThisFrame = false;
        ConfirmPressed = false;
        BackPressed = false;
    }
}

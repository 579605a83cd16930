using System.Numerics;

namespace Juicery.Engine.Input;

/// <summary>The decisions of the input phase that turn the raw devices into the game's controls: presses, confirm, back, and the joystick.</summary>
/// <remarks>
/// Rules for the joystick:
/// 1. A drag begun off the interface steers while it lasts, whatever else is held.
/// 2. Otherwise the direction keys steer, at full length.
/// 3. Otherwise the gamepad's stick, past its dead zone: it rests near zero, so it comes last.
/// 4. While no device steers, the axes stay as whoever set them left them (a scripted player); when the devices
///    let go, the axes go back to rest.
/// What the host or a script set directly (a press, confirm, back) is kept; the devices only add to it.
/// </remarks>
internal sealed class DeviceControls
{
    // The pause and back keys and F11 (the window's fullscreen) are not presses that start play; the keys follow the player's bindings.
    private readonly int[] _notPresses = new int[2 * ControlAction.Slots + 1];

    private readonly InputState _input;
    private bool _steered;

    public DeviceControls(InputState input) => _input = input;

    /// <summary>Before the interface: this frame's key and button presses as a press of the frame, confirm, pause and back.</summary>
    /// <remarks>While the actions listen for a new key, the frame's presses are theirs alone.</remarks>
    public void ReadPresses()
    {
        var keys = _input.Keys;
        var pad = _input.PadButtons;
        var actions = _input.Actions;
        if (actions.Capture(keys, pad, PadButton.Cancel))
        {
            return;
        }
        if (keys.AnyPressed(NotPresses(actions)) || pad.AnyPressed())
        {
            _input.AnyPressedThisFrame = true;
        }
        if (actions.Confirm.WasPressed(keys) || pad.WasPressed(PadButton.Confirm))
        {
            _input.ConfirmPressed = true;
        }
        if (actions.Pause.WasPressed(keys) || pad.WasPressed(PadButton.Back))
        {
            _input.BackPressed = true;
        }
        if (actions.Back.WasPressed(keys) || pad.WasPressed(PadButton.Cancel))
        {
            _input.ClosePressed = true;
        }
    }

    private ReadOnlySpan<int> NotPresses(ControlActions actions)
    {
        for (var slot = 0; slot < ControlAction.Slots; slot++)
        {
            _notPresses[slot] = actions.Pause.KeyAt(slot);
            _notPresses[ControlAction.Slots + slot] = actions.Back.KeyAt(slot);
        }
        _notPresses[^1] = KeyCode.F11;
        return _notPresses;
    }

    /// <summary>After the interface has taken its presses (a press on it never starts the drag): the joystick and whether anything is held.</summary>
    public void Steer()
    {
        var drag = _input.Drag;
        drag.Follow(_input.Pointer);
        var walk = JoystickMapping.FromKeys(_input.Actions, _input.Keys);
        var stick = JoystickMapping.FromStick(_input.PadStick.X, _input.PadStick.Y);
        var held = _input.PointerDown || walk != Vector2.Zero || stick != Vector2.Zero;
        // A drag lasts only while the pointer is down, so it is held too.
        if (held)
        {
            _input.Joystick = drag.IsDragging ? drag.Axes(_input.DragRadius) : walk != Vector2.Zero ? walk : stick;
            _input.IsHeld = held;
            _steered = true;
        }
        else if (_steered)
        {
            _input.ResetAxes();
            _steered = false;
        }
    }
}

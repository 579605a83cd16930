using System.Numerics;
using Juicery.Engine.Input;
using Juicery.Engine.Ui;
using Raylib_cs;

namespace Juicery.Desktop.Hosting.Input;

/// <summary>Reads the mouse or first touch, the keyboard and the first gamepad once a frame and writes the world's input.</summary>
internal sealed class InputDevices
{
    private const int Gamepad = 0;

    // The keys whose state is read each frame; any other key counts only through its presses.
    private static readonly KeyboardKey[] Followed =
    {
        KeyboardKey.A, KeyboardKey.D, KeyboardKey.W, KeyboardKey.S,
        KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Up, KeyboardKey.Down,
        KeyboardKey.Escape, KeyboardKey.Enter, KeyboardKey.KpEnter, KeyboardKey.Space,
    };

    private bool _pointerWasDown;

    public FloatingJoystick Joystick { get; } = new();

    public float DragRadius { get; private set; } = JoystickMapping.ReferenceRadius;

    /// <summary>Writes this frame's pointer, keys and stick; the world's input phase then resolves the presses.</summary>
    public void Read(InputState input, InterfacePointer ui, Vector2 screen)
    {
        DragRadius = JoystickMapping.DragRadius(screen);
        var touching = Raylib.GetTouchPointCount() > 0;
        var pointer = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        var down = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        var pressedNow = down && !_pointerWasDown;
        _pointerWasDown = down;

        // The queue of presses keeps a key that went down and up again since the last frame; the key state alone would miss it.
        var keys = input.Keys;
        var anyKey = false;
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            keys.Press(key);
            anyKey |= key is not ((int)KeyboardKey.Escape or (int)KeyboardKey.F11);
        }
        foreach (var key in Followed)
        {
            keys.Set((int)key, Raylib.IsKeyDown(key));
        }
        var gamepad = Raylib.IsGamepadAvailable(Gamepad);
        input.BackPressed = keys.WasPressed((int)KeyboardKey.Escape)
            || (gamepad && Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.MiddleRight));
        input.ConfirmPressed = keys.WasPressed((int)KeyboardKey.Enter) || keys.WasPressed((int)KeyboardKey.KpEnter)
            || keys.WasPressed((int)KeyboardKey.Space) || (gamepad && Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.RightFaceDown));
        input.Pointer = pointer;
        input.PointerDown = down;

        // A press on the interface (a button, a popup's backdrop) belongs to the interface, not to the stick.
        Joystick.Track(pressedNow, down, pointer, pressedNow && ui.IsOverInterface(pointer));
        var walk = JoystickMapping.FromKeys(keys);
        var stick = gamepad
            ? JoystickMapping.FromStick(
                Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX),
                Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY))
            : Vector2.Zero;

        // The drag wins while it lasts; keys next; the stick last, as it rests near zero.
        input.Joystick = Joystick.IsDragging ? Joystick.Axes(DragRadius) : walk != Vector2.Zero ? walk : stick;
        input.IsHeld = down || walk != Vector2.Zero || stick != Vector2.Zero;
        input.AnyPressedThisFrame = anyKey || (gamepad && AnyGamepadButtonPressed());
    }

    private static bool AnyGamepadButtonPressed()
    {
        for (var button = GamepadButton.LeftFaceUp; button <= GamepadButton.RightThumb; button++)
        {
            if (Raylib.IsGamepadButtonPressed(Gamepad, button))
            {
                return true;
            }
        }
        return false;
    }
}

using System.Numerics;
using Juicery.Engine.Input;
using Juicery.Engine.Ui;
using Raylib_cs;

namespace Juicery.Desktop.Hosting.Input;

/// <summary>Reads the mouse or first touch, the keyboard and the first gamepad once a frame and writes the world's input.</summary>
internal sealed class InputDevices
{
    private const int Gamepad = 0;

    private bool _pointerWasDown;

    public FloatingJoystick Joystick { get; } = new();

    public ButtonPress Buttons { get; } = new();

    /// <summary>Whether Escape went down this frame.</summary>
    public bool EscapePressed { get; private set; }

    /// <summary>Whether any other key, a button or a press went down this frame.</summary>
    public bool OtherPressed { get; private set; }

    public float DragRadius { get; private set; } = JoystickMapping.ReferenceRadius;

    /// <param name="blocked">An overlay has the player's attention: the game sees the joystick released and no presses.</param>
    public void Read(InputState input, List<UiCanvas> canvases, Vector2 screen, bool blocked)
    {
        DragRadius = JoystickMapping.DragRadius(screen);
        var touching = Raylib.GetTouchPointCount() > 0;
        var pointer = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        var down = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        var pressedNow = down && !_pointerWasDown;
        _pointerWasDown = down;

        EscapePressed = Raylib.IsKeyPressed(KeyboardKey.Escape);
        var anyKey = false;
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            anyKey |= key != (int)KeyboardKey.Escape;
        }
        var gamepad = Raylib.IsGamepadAvailable(Gamepad);
        var button = gamepad && AnyGamepadButtonPressed();
        OtherPressed = anyKey || pressedNow || button;

        var overInterface = InterfaceHitTest.IsOver(canvases, pointer);
        input.Pointer = pointer;
        input.PointerOverInterface = overInterface;
        if (blocked)
        {
            Joystick.Release();
            Buttons.Cancel();
            input.ResetAxes();
            return;
        }

        Buttons.Track(pressedNow, down, pointer, canvases);
        Joystick.Track(pressedNow, down, pointer, overInterface);
        var keys = JoystickMapping.FromKeys(
            Raylib.IsKeyDown(KeyboardKey.A) || Raylib.IsKeyDown(KeyboardKey.Left),
            Raylib.IsKeyDown(KeyboardKey.D) || Raylib.IsKeyDown(KeyboardKey.Right),
            Raylib.IsKeyDown(KeyboardKey.W) || Raylib.IsKeyDown(KeyboardKey.Up),
            Raylib.IsKeyDown(KeyboardKey.S) || Raylib.IsKeyDown(KeyboardKey.Down));
        var stick = gamepad
            ? JoystickMapping.FromStick(
                Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX),
                Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY))
            : Vector2.Zero;

        // The drag wins while it lasts; keys next; the stick last, as it rests near zero.
        input.Joystick = Joystick.IsDragging ? Joystick.Axes(DragRadius) : keys != Vector2.Zero ? keys : stick;
        input.IsHeld = down || keys != Vector2.Zero || stick != Vector2.Zero;
        input.AnyPressedThisFrame = OtherPressed;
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

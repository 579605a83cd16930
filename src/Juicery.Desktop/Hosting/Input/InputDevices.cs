using System.Numerics;
using Juicery.Engine.Input;
using Raylib_cs;

namespace Juicery.Desktop.Hosting.Input;

/// <summary>Reads the mouse or first touch, the keyboard and the first gamepad once a frame into the world's input, as they are.</summary>
/// <remarks>What the readings mean (the joystick, confirm and back, the game's keys) is decided in the world's input phase.</remarks>
internal static class InputDevices
{
    private const int Gamepad = 0;

    /// <summary>Writes this frame's pointer, keys, gamepad and screen size.</summary>
    public static void Read(InputState input, Vector2 screen)
    {
        input.ScreenSize = screen;
        var touching = Raylib.GetTouchPointCount() > 0;
        input.Pointer = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        input.PointerDown = touching || Raylib.IsMouseButtonDown(MouseButton.Left);

        // The queue of presses keeps a key that went down and up again since the last frame; the key state alone would miss it.
        var keys = input.Keys;
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            keys.Press(key);
        }
        // Every key is pressed before it is held, so the keys seen so far are all that can be down: any key the
        // player binds walks as well as WASD.
        for (var i = 0; i < keys.SeenCount; i++)
        {
            var key = keys.SeenAt(i);
            keys.Set(key, Raylib.IsKeyDown((KeyboardKey)key));
        }

        if (!Raylib.IsGamepadAvailable(Gamepad))
        {
            input.PadStick = Vector2.Zero;
            return;
        }
        input.PadStick = new Vector2(
            Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX),
            Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY));
        var buttons = input.PadButtons;
        for (var button = GamepadButton.LeftFaceUp; button <= GamepadButton.RightThumb; button++)
        {
            if (Raylib.IsGamepadButtonPressed(Gamepad, button))
            {
                buttons.Press((int)button);
            }
            buttons.Set((int)button, Raylib.IsGamepadButtonDown(Gamepad, button));
        }
    }
}

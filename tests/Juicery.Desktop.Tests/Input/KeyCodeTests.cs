/*
 * Checks that the engine's key and gamepad button numbers equal the window library's, since codes
 * pass between them untranslated. One theory compares the constants pair by pair, and a second
 * test makes sure the window's keys have names to show to the player. A key the engine starts to
 * use needs a row in Keys, or a wrong number would go unnoticed here.
 */
using Juicery.Engine.Input;
using Raylib_cs;

namespace Juicery.Desktop.Tests.Input;

/// <summary>The window passes its key and button codes straight to the engine, so the engine's numbers must be the window's.</summary>
public class KeyCodeTests
{
    /// <summary>
    /// The engine's number comes first and the window's second, in the order of the test's
    /// parameters. The First and Last rows tie the ends of the pad button range to the window's
    /// numbers.
    /// </summary>
    public static TheoryData<int, int> Keys => new()
    {
        { KeyCode.Space, (int)KeyboardKey.Space },
        { KeyCode.A, (int)KeyboardKey.A },
        { KeyCode.D, (int)KeyboardKey.D },
        { KeyCode.S, (int)KeyboardKey.S },
        { KeyCode.W, (int)KeyboardKey.W },
        { KeyCode.Escape, (int)KeyboardKey.Escape },
        { KeyCode.Enter, (int)KeyboardKey.Enter },
        { KeyCode.Backspace, (int)KeyboardKey.Backspace },
        { KeyCode.Right, (int)KeyboardKey.Right },
        { KeyCode.Left, (int)KeyboardKey.Left },
        { KeyCode.Down, (int)KeyboardKey.Down },
        { KeyCode.Up, (int)KeyboardKey.Up },
        { KeyCode.Home, (int)KeyboardKey.Home },
        { KeyCode.F5, (int)KeyboardKey.F5 },
        { KeyCode.F6, (int)KeyboardKey.F6 },
        { KeyCode.F7, (int)KeyboardKey.F7 },
        { KeyCode.F8, (int)KeyboardKey.F8 },
        { KeyCode.F9, (int)KeyboardKey.F9 },
        { KeyCode.F10, (int)KeyboardKey.F10 },
        { KeyCode.F11, (int)KeyboardKey.F11 },
        { KeyCode.F12, (int)KeyboardKey.F12 },
        { KeyCode.KeypadEnter, (int)KeyboardKey.KpEnter },
        { PadButton.First, (int)GamepadButton.LeftFaceUp },
        { PadButton.Confirm, (int)GamepadButton.RightFaceDown },
        { PadButton.Back, (int)GamepadButton.MiddleRight },
        { PadButton.Cancel, (int)GamepadButton.RightFaceRight },
        { PadButton.Right, (int)GamepadButton.LeftFaceRight },
        { PadButton.Down, (int)GamepadButton.LeftFaceDown },
        { PadButton.Left, (int)GamepadButton.LeftFaceLeft },
        { PadButton.Last, (int)GamepadButton.RightThumb },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void The_engine_numbers_keys_and_buttons_as_the_window_does(int engine, int window) => Assert.Equal(window, engine);

    [Fact]
    public void Every_keyboard_key_the_window_reports_has_a_name_for_the_controls_page()
    {
        // Below the space bar the window numbers only a phone's buttons.
        var nameless = Enum.GetValues<KeyboardKey>().Where(k => (int)k >= (int)KeyboardKey.Space && !KeyNames.IsKnown((int)k));
        // The query runs only now, and a failure lists the keys that lack a name.
        Assert.Empty(nameless);
        // Samples the wording for a modifier, a keypad digit and a function key; no key at all
        // reads as "-".
        Assert.Equal(("Left Ctrl", "Pad 7", "F12", "-"), (KeyNames.Of((int)KeyboardKey.LeftControl), KeyNames.Of((int)KeyboardKey.Kp7), KeyNames.Of((int)KeyboardKey.F12), KeyNames.Of(KeyCode.None)));
    }
}

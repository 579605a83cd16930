/*
 * Checks what the pointer, keys and gamepad become after the input phase, and which device wins. A
 * test sets raw state on a Game, whose Step runs one frame of its World; the InputProbe in the
 * scene copies the input during that frame, and the test reads the copy through Seen. The screen
 * has one default button, so Clicks shows whether a press reached the interface. The Game
 * constructor has already run one idle frame before a test begins.
 */
using System.Numerics;
using Juicery.Engine.Input;
using Juicery.Engine.Tests.Ui;
using Juicery.Engine.Ui;

namespace Juicery.Engine.Tests.Input;

/// <summary>The input phase turns raw devices into the joystick, confirm and back, driven only through <c>world.Input</c>.</summary>
public sealed class DeviceControlsTests
{
    private const float Frame = 1f / 60f;

    // The default button spans x 860-1060, y 490-590 on a 1920x1080 screen; the drag radius there is 105 px.
    private static readonly Vector2 OnButton = new(960, 540);
    private static readonly Vector2 Ground = new(300, 300);
    /// <summary>
    /// DragRadius gives 70 px at 1280x720; 1920x1080 is 1.5 times as large, hence 105.
    /// </summary>
    private const float Radius = 105f;

    [Fact]
    public void A_drag_begun_off_the_interface_steers_across_a_button_until_let_go_and_clicks_nothing()
    {
        using var game = new Game();

        game.Pointer(Ground, down: true);
        // Moves 52.5 px, half the radius, so the axis reads 0.5.
        game.Pointer(Ground + new Vector2(Radius / 2f, 0f), down: true);
        Assert.Equal(new Vector2(0.5f, 0f), game.Seen.Joystick);
        Assert.True(game.Seen.IsHeld);
        Assert.Equal(Ground, game.World.Input.Drag.Origin);

        game.Pointer(OnButton, down: true);
        Assert.True(game.World.Input.Drag.IsDragging, "dragging over a button keeps steering");
        // The pointer is now (660, 240) from the origin, about 702 px and far past the radius, so
        // the axes stop at length 1.
        Assert.Equal(1f, game.Seen.Joystick.Length(), 3);

        // Let go over the button, yet there is no click, because the press did not begin there.
        game.Pointer(OnButton, down: false);
        Assert.Equal((Vector2.Zero, false, 0), (game.Seen.Joystick, game.Seen.IsHeld, game.Clicks));
        Assert.False(game.World.Input.Drag.IsDragging);
    }

    [Fact]
    public void A_press_on_a_button_clicks_it_and_never_starts_the_joystick()
    {
        using var game = new Game();

        game.Pointer(OnButton, down: true);
        // x is now 1050, still inside the button, whose right edge is at 1060. Moving 90 px would
        // steer if this press had begun a drag.
        game.Pointer(OnButton + new Vector2(90f, 0f), down: true);
        Assert.False(game.World.Input.Drag.IsDragging);
        // IsHeld is true while the pointer is down on the button, even though nothing steers.
        Assert.Equal((Vector2.Zero, true), (game.Seen.Joystick, game.Seen.IsHeld));

        game.Pointer(OnButton + new Vector2(90f, 0f), down: false);
        Assert.Equal(1, game.Clicks);
        Assert.Equal(Vector2.Zero, game.Seen.Joystick);
    }

    // Which device steers when several are used at once: the drag, then the keys, then the stick.
    public static TheoryData<string, bool, float, float, int[], float, float, float, float> Steering => new()
    {
        // what, dragged, drag x, drag y (screen pixels), keys held, raw stick x, y, expected axes x, y
        { "keys alone", false, 0f, 0f, [KeyCode.D], 0f, 0f, 1f, 0f },
        { "arrows and WASD together", false, 0f, 0f, [KeyCode.Up, KeyCode.A], 0f, 0f, -0.7071f, 0.7071f },
        { "the stick alone, up reported negative", false, 0f, 0f, [], 0f, -1f, 0f, 1f },
        { "keys beat the stick", false, 0f, 0f, [KeyCode.D], 0f, -1f, 1f, 0f },
        { "the drag beats keys", true, -Radius, 0f, [KeyCode.D], 0f, 0f, -1f, 0f },
        { "the drag beats keys and the stick", true, 0f, Radius, [KeyCode.D], 0f, -1f, 0f, -1f },
        { "a drag that has not moved yet still beats keys", true, 0f, 0f, [KeyCode.S], 0f, 0f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Steering))]
    public void The_drag_wins_over_keys_and_keys_over_the_stick(string what, bool dragged, float dragX, float dragY, int[] keys,
        float stickX, float stickY, float x, float y)
    {
        using var game = new Game();
        var input = game.World.Input;
        if (dragged)
        {
            // The drag needs a frame of its own to begin at Ground; the second Pointer call below
            // then moves it by the row's offset.
            game.Pointer(Ground, down: true);
        }
        foreach (var key in keys)
        {
            input.Keys.Press(key);
        }
        input.PadStick = new Vector2(stickX, stickY);
        // Steps the measured frame for every row. Without a drag the pointer is up, and the keys
        // and the stick decide. Screen y grows downwards, so the row that drags by +105 expects
        // -1.
        game.Pointer(Ground + new Vector2(dragX, dragY), down: dragged);

        var seen = game.Seen.Joystick;
        // Diagonals are written as 0.7071, so the comparison allows a difference of 0.001.
        Assert.True(MathF.Abs(seen.X - x) < 1e-3f && MathF.Abs(seen.Y - y) < 1e-3f, $"{what}: steered {seen}");
        Assert.True(game.Seen.IsHeld, what);
    }

    [Fact]
    public void Idle_devices_leave_a_scripted_joystick_alone_and_letting_go_of_one_brings_the_joystick_to_rest()
    {
        using var game = new Game();
        var input = game.World.Input;
        input.PadStick = new Vector2(0.1f, 0.1f); // a resting stick inside its dead zone is idle

        input.Joystick = new Vector2(0f, 1f);
        input.IsHeld = true;
        game.Step();
        // No device is active, so the input phase leaves both values as the script set them.
        Assert.Equal((new Vector2(0f, 1f), true), (game.Seen.Joystick, game.Seen.IsHeld));

        input.Keys.Press(KeyCode.A);
        input.Keys.Set(KeyCode.A, false); // a tap shorter than a frame walks that one frame
        game.Step();
        Assert.Equal(new Vector2(-1f, 0f), game.Seen.Joystick);
        // The key is up, and the joystick goes to zero rather than back to the scripted (0, 1).
        game.Step();
        Assert.Equal((Vector2.Zero, false), (game.Seen.Joystick, game.Seen.IsHeld));
    }

    [Fact]
    public void A_modal_window_holds_the_keys_and_the_drag_at_rest()
    {
        using var game = new Game();
        game.Pointer(Ground, down: true);
        game.World.Input.Keys.Press(KeyCode.D);
        game.Pointer(Ground + new Vector2(Radius, 0f), down: true);
        Assert.NotEqual(Vector2.Zero, game.Seen.Joystick);

        game.ShowModal();
        // Neither D nor the pointer has been let go: the same device state that steered above
        // gives rest once the modal cover is there.
        game.Pointer(Ground + new Vector2(Radius, 0f), down: true);

        Assert.Equal((Vector2.Zero, false), (game.Seen.Joystick, game.Seen.IsHeld));
    }

    // What a key or gamepad button pressed this frame means: (a press of the frame, confirm, back).
    public static TheoryData<string, int, bool, bool, bool, bool> Presses => new()
    {
        { "Enter", KeyCode.Enter, false, true, true, false },
        { "keypad Enter", KeyCode.KeypadEnter, false, true, true, false },
        { "Space", KeyCode.Space, false, true, true, false },
        { "a letter", KeyCode.W, false, true, false, false },
        { "Escape is back, not a press that starts play", KeyCode.Escape, false, false, false, true },
        { "F11 belongs to the window", KeyCode.F11, false, false, false, false },
        { "pad confirm", PadButton.Confirm, true, true, true, false },
        { "pad back", PadButton.Back, true, true, false, true },
        { "another pad button", PadButton.First, true, true, false, false },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void Keys_and_pad_buttons_make_the_frames_press_confirm_and_back_for_one_frame(string what, int code, bool pad, bool any, bool confirm, bool back)
    {
        using var game = new Game();
        var input = game.World.Input;

        (pad ? input.PadButtons : input.Keys).Press(code);
        game.Step();
        Assert.True((any, confirm, back) == (game.Seen.Any, game.Seen.Confirm, game.Seen.Back),
            $"{what}: saw {(game.Seen.Any, game.Seen.Confirm, game.Seen.Back)}");
        // Confirm presses the default button without a pointer, so the confirm rows give one click
        // and the others none.
        Assert.True((confirm ? 1 : 0) == game.Clicks, $"{what}: confirm presses the default button, and only confirm does");

        // The key or button was not let go, but a press lasts one frame, so all three flags are
        // clear again.
        game.Step();
        Assert.Equal((false, false, false), (game.Seen.Any, game.Seen.Confirm, game.Seen.Back));
    }

    /// <summary>A screen of one default button, with a probe that writes down what the game saw of the input in each frame.</summary>
    private sealed class Game : IDisposable
    {
        private readonly Scene _scene;
        private UiCanvas _canvas = null!;

        public Game()
        {
            // World is ready here because its property initializer runs before the constructor
            // body. The callback fills _canvas and Probe, which are null until then.
            _scene = World.Scenes.Build("Ui", scene =>
            {
                _canvas = UiElements.Canvas(scene, "Canvas");
                // A position of zero centres the button: 200 by 100 around (960, 540) gives x
                // 860-1060 and y 490-590, the area OnButton relies on.
                var rect = UiElements.Element(scene, _canvas.SceneObject, "Go", Vector2.Zero, new Vector2(200, 100), withImage: true);
                var button = rect.SceneObject.AddComponent<UiButton>();
                button.isDefault = true;
                button.onClick.Register(() => Clicks++);
                Probe = scene.CreateObject("Probe").AddComponent<InputProbe>();
            });
            World.Input.ScreenSize = UiElements.Screen;
            World.Interface.Resize(UiElements.Screen);
            Step();
        }

        public World World { get; } = new();

        public int Clicks { get; private set; }

        private InputProbe Probe { get; set; } = null!;

        public InputProbe.Reading Seen => Probe.Last;

        /// <summary>
        /// Each call is one frame, so a click or a moved drag takes at least two: down, then up or
        /// moved.
        /// </summary>
        public void Pointer(Vector2 at, bool down)
        {
            World.Input.Pointer = at;
            World.Input.PointerDown = down;
            Step();
        }

        public void Step() => World.Step(Frame);

        public void ShowModal()
        {
            var cover = UiElements.Element(_scene, _canvas.SceneObject, "Cover", Vector2.Zero, Vector2.Zero, withImage: true);
            // The anchors run from corner to corner of the canvas, so the cover fills it without a
            // size of its own.
            cover.anchorMin = Vector2.Zero;
            cover.anchorMax = Vector2.One;
            cover.SceneObject.AddComponent<UiBlocker>().modal = true;
        }

        public void Dispose() => World.Dispose();
    }

    private sealed class InputProbe : Component, IFrameUpdate
    {
        public readonly record struct Reading(Vector2 Joystick, bool IsHeld, bool Any, bool Confirm, bool Back);

        public Reading Last { get; private set; }

        /// <summary>
        /// Runs within Step after the input phase, so a key pressed before the step already shows
        /// in these values. Last keeps them when the input changes later.
        /// </summary>
        public void OnFrame()
        {
            var input = SceneObject.Scene!.World.Input;
            Last = new Reading(input.Joystick, input.IsHeld, input.AnyPressedThisFrame, input.ConfirmPressed, input.BackPressed);
        }
    }
}

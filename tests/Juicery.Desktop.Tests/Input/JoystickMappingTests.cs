/*
 * Checks how drags, keys and a gamepad stick become joystick axes, where up is positive and the
 * length stays within 1. JoystickMapping does the arithmetic without state, while FloatingJoystick
 * remembers across Track calls where a drag began. The last test adds the engine's key state,
 * which keeps a short tap alive until World.Step ends the frame.
 */
using System.Numerics;
using Juicery.Desktop.Hosting.Input;
using Raylib_cs;

namespace Juicery.Desktop.Tests.Input;

public class JoystickMappingTests
{
    private const float Radius = 70f;

    [Theory]
    [InlineData(35, 0, 0.5, 0)] // half a radius right
    [InlineData(0, -70, 0, 1)] // screen up is joystick up
    [InlineData(0, 35, 0, -0.5)]
    [InlineData(700, 0, 1, 0)] // far drags stop at full length
    [InlineData(300, -400, 0.6, 0.8)] // and keep their direction
    public void A_drag_becomes_axes_scaled_by_the_radius(float dx, float dy, float x, float y)
    {
        var origin = new Vector2(400, 300);
        // Screen y grows downwards, so its sign is flipped. The drag (300, -400) is 500 pixels
        // long, far beyond the radius of 70, so it is cut to length 1: 300/500 = 0.6 and 400/500 =
        // 0.8.
        var axes = JoystickMapping.FromDrag(origin, origin + new Vector2(dx, dy), Radius);
        Assert.Equal(x, axes.X, 3);
        Assert.Equal(y, axes.Y, 3);
    }

    [Theory]
    [InlineData(false, false, false, false, 0, 0)]
    [InlineData(true, false, false, false, -1, 0)]
    [InlineData(false, false, true, false, 0, 1)]
    [InlineData(false, true, false, true, 0.7071, -0.7071)]
    [InlineData(true, true, true, false, 0, 1)] // opposite keys cancel
    public void Keys_give_full_length_axes(bool left, bool right, bool up, bool down, float x, float y)
    {
        // Left and right together add up to 0 and leave up at full length, while a diagonal is
        // scaled to 0.7071 on each axis to keep length 1.
        var axes = JoystickMapping.FromKeys(left, right, up, down);
        Assert.Equal(x, axes.X, 3);
        Assert.Equal(y, axes.Y, 3);
    }

    [Theory]
    [InlineData(0.15, 0, 0, 0)] // resting drift is ignored
    [InlineData(0.1, -0.1, 0, 0)]
    [InlineData(0.6, 0, 0.5, 0)] // just past the dead zone starts near zero, rescaled
    [InlineData(0, -1, 0, 1)] // the pad reports up as negative
    [InlineData(1, 1, 0.7071, -0.7071)] // corners of a square stick do not exceed length 1
    public void The_stick_has_a_round_dead_zone_and_still_reaches_full_length(float x, float y, float ax, float ay)
    {
        // The results fit a dead zone of 0.2 with the rest stretched evenly: (0.6 - 0.2) / (1 -
        // 0.2) = 0.5. The drift (0.1, -0.1) is about 0.14 long and falls inside it.
        var axes = JoystickMapping.FromStick(x, y);
        Assert.Equal(ax, axes.X, 3);
        Assert.Equal(ay, axes.Y, 3);
    }

    [Fact]
    public void The_drag_radius_grows_with_the_window()
    {
        // Width and height double together here, so the test does not show which of them sets the
        // radius.
        Assert.Equal(70f, JoystickMapping.DragRadius(new Vector2(1280, 720)), 3);
        Assert.Equal(140f, JoystickMapping.DragRadius(new Vector2(2560, 1440)), 3);
    }

    [Fact]
    public void The_floating_joystick_starts_where_pressed_unless_the_press_is_on_the_interface()
    {
        var stick = new FloatingJoystick();
        // Only the frame of the press decides: leaving the interface while still down does not
        // start a drag.
        stick.Track(pressedNow: true, down: true, new Vector2(100, 100), overInterface: true);
        stick.Track(pressedNow: false, down: true, new Vector2(170, 100), overInterface: false);
        Assert.False(stick.IsDragging);
        Assert.Equal(Vector2.Zero, stick.Axes(Radius));

        // The button must come up before a new press can begin a drag.
        stick.Track(pressedNow: false, down: false, new Vector2(170, 100), overInterface: false);
        stick.Track(pressedNow: true, down: true, new Vector2(500, 400), overInterface: false);
        stick.Track(pressedNow: false, down: true, new Vector2(535, 400), overInterface: true);
        Assert.True(stick.IsDragging, "dragging over a button keeps steering");
        Assert.Equal(new Vector2(500, 400), stick.Origin);
        // 35 pixels from the origin over a radius of 70 gives 0.5.
        Assert.Equal(0.5f, stick.Axes(Radius).X, 3);

        stick.Track(pressedNow: false, down: false, new Vector2(535, 400), overInterface: false);
        Assert.Equal(Vector2.Zero, stick.Axes(Radius));
    }

    [Fact]
    public void A_direction_key_tapped_between_two_frames_walks_for_exactly_one_frame()
    {
        using var world = new Juicery.Engine.World();
        var keys = world.Input.Keys;
        keys.Press((int)KeyboardKey.A);
        keys.Set((int)KeyboardKey.A, false); // already up again when the frame reads the keyboard

        Assert.Equal(new Vector2(-1f, 0f), JoystickMapping.FromKeys(keys));
        // Step ends the frame in which the tap counted; with the key still up, the next reading is
        // zero.
        world.Step(1f / 60f);
        keys.Set((int)KeyboardKey.A, false);
        Assert.Equal(Vector2.Zero, JoystickMapping.FromKeys(keys));
    }
}

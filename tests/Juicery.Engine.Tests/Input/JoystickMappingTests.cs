using System.Numerics;
using Juicery.Engine.Input;

namespace Juicery.Engine.Tests.Input;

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
        var axes = JoystickMapping.FromStick(x, y);
        Assert.Equal(ax, axes.X, 3);
        Assert.Equal(ay, axes.Y, 3);
    }

    [Fact]
    public void The_drag_radius_grows_with_the_window()
    {
        Assert.Equal(70f, JoystickMapping.DragRadius(new Vector2(1280, 720)), 3);
        Assert.Equal(140f, JoystickMapping.DragRadius(new Vector2(2560, 1440)), 3);
    }
}

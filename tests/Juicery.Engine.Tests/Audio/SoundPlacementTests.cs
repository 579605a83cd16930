/*
 * Checks how SoundPlacement turns a position seen by the camera into a gain and a pan, and how
 * those two become left and right levels. Both tests work on plain values, with no mixer involved.
 */
using System.Numerics;
using Juicery.Engine.Audio;

namespace Juicery.Engine.Tests.Audio;

public class SoundPlacementTests
{
    /// <summary>
    /// Gain is full up to a distance of 20 and then falls as 20 over the distance, so 40 gives 0.5.
    /// Pan follows the sideways share of the distance: (-10, 0, 10) is 14.14 away and -10 / 14.14
    /// is -0.7071. At distance 0 the pan is 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 1f, 0f)]
    [InlineData(0f, 0f, 20f, 1f, 0f)]
    [InlineData(0f, 0f, 40f, 0.5f, 0f)]
    [InlineData(40f, 0f, 0f, 0.5f, SoundPlacement.Width)]
    [InlineData(-10f, 0f, 10f, 1f, -SoundPlacement.Width * 0.70710677f)]
    [InlineData(0f, 0f, 0f, 1f, 0f)]
    public void A_sound_is_softened_beyond_the_cameras_reach_and_panned_to_its_side(float x, float y, float z, float gain, float pan)
    {
        // A camera lifted 5 up, looking down +Z with x to its right.
        var view = Matrix4x4.CreateTranslation(0f, -5f, 0f);
        // The added 5 cancels the camera's height, so the table rows are positions relative to the
        // camera.
        var placed = SoundPlacement.From(view, new Vector3(x, y + 5f, z));
        Assert.Equal(gain, placed.Gain, 0.0001f);
        Assert.Equal(pan, placed.Pan, 0.0001f);
    }

    [Fact]
    public void The_near_side_keeps_its_loudness_and_the_far_side_is_lowered()
    {
        var right = new SoundPlacement(0.5f, 0.6f);
        Assert.Equal(0.2f, right.Left, 0.0001f);
        Assert.Equal(0.5f, right.Right, 0.0001f);
        Assert.Equal((1f, 1f), (SoundPlacement.Centre.Left, SoundPlacement.Centre.Right));
    }
}

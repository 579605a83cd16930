/*
 * Holds the view used for drawing to the game camera's own idea of where points are. Each test
 * builds a small world with one camera, takes a CameraView from it and compares normalized device
 * coordinates, which run from -1 to 1 across the screen. The cases cover agreement with
 * WorldToViewport, the direction of the axes, and a nudge given in pixels.
 */
using System.Numerics;
using Juicery.Desktop.Drawing;
using Juicery.Engine;
using Juicery.Engine.Rendering;

namespace Juicery.Desktop.Tests.Drawing;

[Collection(WorldCollection.Name)]
public class CameraViewTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(-4f, 0f, 2f)] // left of the game camera's view
    [InlineData(5f, 1f, -3f)]
    [InlineData(0f, 3f, 6f)]
    [InlineData(-7f, 0f, -6f)]
    public void Drawn_positions_match_where_the_game_camera_says_points_are(float x, float y, float z)
    {
        using var world = new World();
        Camera camera = null!;
        world.Scenes.Build("View", scene =>
        {
            var cameraObject = scene.CreateObject("Main Camera");
            camera = cameraObject.AddComponent<Camera>();
            cameraObject.Transform.Position = new Vector3(1f, 14f, -11f);
            cameraObject.Transform.LocalEulerAngles = new Vector3(52f, 10f, 0f);
        });
        var point = new Vector3(x, y, z);

        var viewport = camera.WorldToViewport(point);
        var device = CameraView.Of(camera).ToNormalizedDevice(point);

        // Viewport coordinates run from 0 to 1, so doubling and subtracting 1 brings them to the
        // device range: 0.5, the middle, becomes 0, and 0.25 becomes -0.5.
        Assert.Equal(viewport.X * 2f - 1f, device.X, 3);
        Assert.Equal(viewport.Y * 2f - 1f, device.Y, 3);
        Assert.InRange(device.Z, -1f, 1f);
    }

    [Fact]
    public void What_is_to_the_camera_s_right_is_drawn_in_the_right_half()
    {
        using var world = new World();
        Camera camera = null!;
        // The camera keeps its default place and rotation, so world axes and view axes can be
        // compared directly.
        world.Scenes.Build("View", scene => camera = scene.CreateObject("Main Camera").AddComponent<Camera>());

        var view = CameraView.Of(camera);

        Assert.True(view.ToNormalizedDevice(new Vector3(2f, 0f, 10f)).X > 0f, "+X is right");
        Assert.True(view.ToNormalizedDevice(new Vector3(0f, 2f, 10f)).Y > 0f, "+Y is up");
        Assert.True(view.ToNormalizedDevice(new Vector3(0f, 0f, 20f)).Z > view.ToNormalizedDevice(new Vector3(0f, 0f, 10f)).Z,
            "farther along +Z is deeper");
    }

    [Fact]
    public void A_nudged_view_moves_every_point_by_the_same_pixels_and_keeps_its_depth()
    {
        using var world = new World();
        Camera camera = null!;
        world.Scenes.Build("View", scene => camera = scene.CreateObject("Main Camera").AddComponent<Camera>());
        var screen = new Vector2(1280f, 720f);
        var view = CameraView.Of(camera);
        var nudged = view.Nudged(new Vector2(64f, 36f), screen);

        // The points differ in depth, 10 and 30, because moving the camera itself would shift the
        // near one more. Equal shifts show that the nudge applies after perspective. The device
        // range is 2 wide, hence 64 / 1280 * 2 = 0.1.
        foreach (var point in new[] { new Vector3(2f, 0f, 10f), new Vector3(-3f, 1f, 30f) })
        {
            var shift = nudged.ToNormalizedDevice(point) - view.ToNormalizedDevice(point);
            Assert.Equal(0.1f, shift.X, 4); // 64 of 1280 pixels right is a tenth of the -1..1 span
            Assert.Equal(-0.1f, shift.Y, 4); // 36 pixels down the screen is down in clip space
            Assert.Equal(0f, shift.Z, 4);
        }
    }
}

using System.Numerics;
using Juicery.Desktop.Drawing;
using Juicery.Engine;
using Juicery.Engine.Rendering;

namespace Juicery.Desktop.Tests.Drawing;

[Collection(WorldCollection.Name)]
public class ViewRaysTests
{
    // The farm camera: looking along +Z and 52 degrees down.
    [Theory]
    [InlineData(0f, 0f, 1f, true)] // the far side of everything
    [InlineData(0f, -0.6f, 0.8f, true)] // the far side of a ball's lower half
    [InlineData(0f, -1f, 0f, true)] // undersides
    [InlineData(0f, 0f, -1f, false)] // the near side
    [InlineData(0f, 1f, 0f, false)] // tops
    [InlineData(1f, 0f, 0f, false)] // a right side, seen by whatever stands left of the eye
    [InlineData(0f, 0.3f, 0.95f, false)] // the far side tipped up enough to show near the bottom of the screen
    public void A_face_is_never_faced_only_when_it_turns_away_from_every_corner_of_the_view(float x, float y, float z, bool never)
    {
        var rays = ViewRays.Of(FarmView(52f, 0f));

        Assert.Equal(never, rays.NeverFaced(Vector3.Normalize(new Vector3(x, y, z))));
    }

    [Theory]
    [InlineData(52f, 0f, true)]
    [InlineData(53f, 0f, true)]
    [InlineData(56f, 0f, false)]
    [InlineData(52f, 4f, false)]
    public void A_view_looks_the_same_only_while_it_has_barely_turned(float pitch, float yaw, bool same)
    {
        var baked = ViewRays.Of(FarmView(52f, 0f));

        Assert.Equal(same, ViewRays.Of(FarmView(pitch, yaw)).LooksAs(baked));
    }

    [Fact]
    public void No_view_at_all_looks_as_itself_so_a_reference_picture_bakes_once()
    {
        Assert.True(default(ViewRays).LooksAs(default));
        Assert.False(ViewRays.Of(FarmView(52f, 0f)).LooksAs(default));
    }

    private static CameraView FarmView(float pitch, float yaw)
    {
        using var world = new World();
        Camera camera = null!;
        world.Scenes.Build("View", scene =>
        {
            var cameraObject = scene.CreateObject("Main Camera");
            camera = cameraObject.AddComponent<Camera>();
            cameraObject.Transform.Position = new Vector3(0f, 16f, -13f);
            cameraObject.Transform.LocalEulerAngles = new Vector3(pitch, yaw, 0f);
        });
        return CameraView.Of(camera);
    }
}

using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Mathematics;
using Juicery.Engine.Rendering;

namespace Juicery.Engine.Tests.Rendering;

public sealed class CullingTests
{
    // The farm's usual view: high above the ground, looking down and forward.
    private static (World World, Camera Camera) FarmCamera()
    {
        var world = new World();
        var scene = world.Scenes.Create("Main");
        var holder = scene.CreateObject("Main Camera");
        holder.Transform.Position = new Vector3(0f, 16f, -13f);
        holder.Transform.LocalEulerAngles = new Vector3(52f, 0f, 0f);
        return (world, holder.AddComponent<Camera>());
    }

    [Theory]
    [InlineData(0f, 0f, 0f, true)] // straight ahead on the ground
    [InlineData(9f, 0f, 2f, true)] // off to the side, still on screen
    [InlineData(60f, 0f, 0f, false)] // far to the right
    [InlineData(-60f, 0f, 0f, false)] // far to the left
    [InlineData(0f, 0f, -30f, false)] // behind the camera
    [InlineData(0f, 0f, 600f, false)] // past the far plane
    [InlineData(0f, 40f, -13f, false)] // above the camera's head
    public void A_box_is_seen_only_where_the_camera_looks(float x, float y, float z, bool seen)
    {
        var (world, camera) = FarmCamera();
        using (world)
        {
            Assert.Equal(seen, camera.Frustum.Intersects(new Bounds(new Vector3(x, y, z), new Vector3(0.5f))));
        }
    }

    [Fact]
    public void A_box_reaching_into_view_from_outside_is_seen()
    {
        var (world, camera) = FarmCamera();
        using (world)
        {
            // The centre lies well off the right edge, but the box is wide enough to reach back in.
            Assert.False(camera.Frustum.Intersects(new Bounds(new Vector3(40f, 0f, 0f), new Vector3(1f))));
            Assert.True(camera.Frustum.Intersects(new Bounds(new Vector3(40f, 0f, 0f), new Vector3(30f, 1f, 1f))));
        }
    }

    [Fact]
    public void World_bounds_follow_the_renderer_and_its_parent()
    {
        using var world = new World();
        var scene = world.Scenes.Create("Main");
        var parent = scene.CreateObject("parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        parent.Transform.LocalScale = new Vector3(2f);
        var child = scene.CreateObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        child.Transform.LocalRotation = Rotations.Yaw(90f);
        var renderer = child.AddComponent<MeshRenderer>();
        renderer.localBounds = new Bounds(new Vector3(0f, 0.5f, 0f), new Vector3(1f, 0.5f, 0.25f));

        var bounds = renderer.WorldBounds;

        AssertClose(new Vector3(10f, 1f, 2f), bounds.Center);
        // A quarter turn swaps the box's width and depth; the parent doubles both.
        AssertClose(new Vector3(0.5f, 1f, 2f), bounds.Extents);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");
}

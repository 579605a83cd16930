using System.Numerics;
using Juicery.Desktop.Drawing.Batching;
using Juicery.Desktop.Drawing.Meshes;
using Juicery.Engine;
using Juicery.Engine.Rendering;

namespace Juicery.Desktop.Tests.Drawing;

/// <summary>Round parts seen small drawn with fewer facets, merged scenery without its undersides and insides: fewer triangles, the same picture.</summary>
[Collection(WorldCollection.Name)]
public class DetailLevelWindowTests
{
    private const int Width = 1280;
    private const int Height = 720;
    private static readonly string PictureFolder = Path.Combine(Path.GetTempPath(), "juicery-detail");

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Fewer_triangles_on_the_shipped_farm_change_nothing_a_player_can_see(bool paid)
    {
        Skipping.WithoutDisplay();
        using var world = FirstFarmScene.Start(new Vector2(Width, Height), paid);
        using var frame = new OffscreenFrame(Width, Height);

        frame.Scene.FewerTriangles = false;
        Settle(frame, world);
        var full = frame.Render(world, Path.Combine(PictureFolder, $"whole-{(paid ? "paid" : "new")}.png"));
        var fullTriangles = frame.Scene.TrianglesDrawn;
        frame.Scene.FewerTriangles = true;
        var fewer = frame.Render(world, Path.Combine(PictureFolder, $"fewer-{(paid ? "paid" : "new")}.png"));

        Assert.True(frame.Scene.TrianglesDrawn < fullTriangles / 2, $"at most half the triangles ({fullTriangles} whole, {frame.Scene.TrianglesDrawn} fewer)");
        // The same allowance as merging gets: a step of a few levels along an edge, on a few hundred pixels.
        var changed = fewer.CountDifferences(full, tolerance: 6);
        Assert.True(changed < Width * Height / 500, $"{changed} pixels differ by more than a few levels");
    }

    [SkippableFact]
    public void Triangles_drawn_count_every_copy_and_leave_out_small_facets_and_merged_undersides()
    {
        Skipping.WithoutDisplay();
        using var world = new World();
        world.Input.ScreenSize = new Vector2(Width, Height);
        world.Scenes.Build("Field", scene =>
        {
            var camera = scene.CreateObject("Main Camera");
            camera.Tag = Camera.MainTag;
            camera.AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0f, 14f, -11f);
            camera.Transform.LocalEulerAngles = new Vector3(52f, 0f, 0f);
            Place(scene, "box", new Vector3(-3f, 0f, 0f), 1f, isStatic: false);
            Place(scene, "box", new Vector3(3f, 0f, 0f), 1f, isStatic: false);
            Place(scene, "sphere", new Vector3(-1f, 0f, -2f), 0.1f, isStatic: false);
            Place(scene, "box", new Vector3(0f, 0f, 2f), 1f, isStatic: true);
            Place(scene, "cylinder", new Vector3(-3f, 0f, 3f), 1f, isStatic: true);
            Place(scene, "sphere", new Vector3(2f, 0f, 3f), 0.1f, isStatic: true);
        });
        using var frame = new OffscreenFrame(Width, Height);
        static int Triangles(Shape shape) => ShapeBuilder.Build(shape).TriangleCount;

        Settle(frame, world);
        Assert.Equal(3, frame.Scene.MergedRenderers);
        // Two boxes in one group and a small sphere on its own, of the fewest facets; the merged three built for
        // the nearest the camera comes (the cylinder about 30 pixels round so of 20 facets, the small sphere of
        // 6), without the faces that point straight down and without what the camera, looking along +Z and down,
        // never faces: the box's far side at least, about half of each round side.
        var box = Triangles(Shape.Box);
        var moving = 2 * box + Triangles(Shape.Sphere6);
        var mergedWhole = (box - 2) + (Triangles(Shape.Cylinder20) - 20) + Triangles(Shape.Sphere6);
        Assert.InRange(frame.Scene.TrianglesDrawn - moving, mergedWhole / 2, mergedWhole - 2);

        frame.Scene.FewerTriangles = false;
        frame.Draw(world);
        Assert.Equal(3 * box + Triangles(Shape.Cylinder) + 2 * Triangles(Shape.Sphere), frame.Scene.TrianglesDrawn);
    }

    // Until the frame after scenery joins its merged meshes, it is also drawn on its own.
    private static void Settle(OffscreenFrame frame, World world)
    {
        for (var i = 0; i <= StaticBatcher.SettleFrames + 1; i++)
        {
            frame.Draw(world);
        }
    }

    private static void Place(Scene scene, string mesh, Vector3 position, float size, bool isStatic)
    {
        var holder = scene.CreateObject(mesh);
        holder.Transform.Position = position;
        holder.Transform.LocalScale = new Vector3(size);
        var renderer = holder.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.isStatic = isStatic;
    }
}

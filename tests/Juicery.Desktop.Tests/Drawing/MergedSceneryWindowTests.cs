/*
 * Draws worlds through OffscreenFrame and checks the merging of static scenery in two ways: by the
 * count in MergedRenderers and by comparing pictures. Merging builds up over frames, so the tests
 * draw SettleFrames + 1 frames before they expect resting scenery to be counted. The first test
 * uses the shipped farm; the others build a small field from OverheadCamera and Scenery, where the
 * expected counts can be worked out by hand.
 */
using System.Numerics;
using Juicery.Desktop.Drawing.Batching;
using Juicery.Engine;
using Juicery.Engine.Rendering;
using Juicery.Game.Core;

namespace Juicery.Desktop.Tests.Drawing;

/// <summary>Resting scenery drawn from merged meshes: what joins and leaves them, and that the picture stays the same.</summary>
[Collection(WorldCollection.Name)]
public class MergedSceneryWindowTests
{
    private const int Width = 1280;
    private const int Height = 720;
    private static readonly string PictureFolder = Path.Combine(Path.GetTempPath(), "juicery-merging");

    [SkippableFact]
    public void Batching_the_shipped_farm_changes_nothing_a_player_can_see()
    {
        Skipping.WithoutDisplay();
        using var world = FirstFarmScene.Start(new Vector2(Width, Height));
        using var frame = new OffscreenFrame(Width, Height);

        // The picture without merging is the reference. The world is not stepped between the two
        // renders, so nothing in it moves and a difference comes from the merging.
        frame.Scene.Batches = false;
        var apart = frame.Render(world, Path.Combine(PictureFolder, "part-by-part.png"));
        var callsApart = frame.Scene.DrawCalls;
        frame.Scene.Batches = true;
        // The bound is inclusive, so this makes SettleFrames + 1 draws. The Render after it is one
        // frame more, by which time joined scenery is no longer also drawn on its own.
        for (var i = 0; i <= StaticBatcher.SettleFrames; i++)
        {
            frame.Draw(world);
        }
        var merged = frame.Render(world, Path.Combine(PictureFolder, "merged.png"));

        var renderers = new List<MeshRenderer>();
        world.FindAll(renderers);
        var scenery = renderers.Count(r => r.isStatic && r.Enabled);
        // Without this floor an empty farm would pass the equality below as 0 against 0.
        Assert.True(scenery > 50, $"the farm has scenery to merge ({scenery} renderers)");
        Assert.Equal(scenery, frame.Scene.MergedRenderers);
        Assert.True(frame.Scene.DrawCalls < callsApart, $"merging saves draw calls ({callsApart} apart, {frame.Scene.DrawCalls} merged)");
        // Baked vertices round a little differently from the shader's own sums: a step of a few levels on an edge is allowed.
        var changed = merged.CountDifferences(apart, tolerance: 6);
        // 1280 * 720 / 500 is 1843 in whole numbers, so up to 1842 pixels may differ by more than
        // the tolerance.
        Assert.True(changed < Width * Height / 500, $"{changed} pixels differ by more than a few levels");
    }

    [SkippableFact]
    public void Scenery_joins_once_it_rests_and_leaves_as_soon_as_it_moves_or_goes()
    {
        Skipping.WithoutDisplay();
        using var world = new World();
        world.Input.ScreenSize = new Vector2(Width, Height);
        MeshRenderer growing = null!, moving = null!, hidden = null!;
        world.Scenes.Build("Field", scene =>
        {
            OverheadCamera(scene);
            Scenery(scene, new Vector3(-4f, 0f, 2f));
            moving = Scenery(scene, new Vector3(0f, 0f, 2f));
            hidden = Scenery(scene, new Vector3(4f, 0f, 2f));
            growing = Scenery(scene, new Vector3(0f, 0f, 6f));
            // The walker is not marked static, so it stays out of the merged count: the field's
            // full count is 4, not 5.
            scene.CreateObject("Walker").AddComponent<MeshRenderer>().mesh = "character";
        });
        using var frame = new OffscreenFrame(Width, Height);

        // Growing into view: its scale changes each frame for a while, as a revealed thing's does.
        for (var i = 0; i < 50; i++)
        {
            // The scale reaches 1 at about i = 30, so the bush has rested for only some 19 frames
            // when the loop ends. The count of 3 below depends on that being shorter than the
            // batcher's wait.
            growing.Transform.LocalScale = new Vector3(Math.Min(1f, 0.1f + i * 0.03f));
            frame.Draw(world);
        }
        Assert.Equal(3, frame.Scene.MergedRenderers);
        for (var i = 0; i <= StaticBatcher.SettleFrames; i++)
        {
            frame.Draw(world);
        }
        Assert.Equal(4, frame.Scene.MergedRenderers);

        // Joining takes a wait but leaving does not: one draw after the move the count must
        // already be down, or the bush would still show at its old place.
        moving.Transform.Position += new Vector3(0.5f, 0f, 0f);
        frame.Draw(world);
        Assert.Equal(3, frame.Scene.MergedRenderers);
        hidden.SceneObject.SetActive(false);
        frame.Draw(world);
        Assert.Equal(2, frame.Scene.MergedRenderers);
        // The moved bush rests at its new place and joins again, while the deactivated one stays
        // out, so the count returns to 3 and not to 4.
        for (var i = 0; i <= StaticBatcher.SettleFrames; i++)
        {
            frame.Draw(world);
        }
        Assert.Equal(3, frame.Scene.MergedRenderers);
    }

    [SkippableFact]
    public void Without_shadow_blobs_the_ground_under_merged_and_moving_things_is_left_unshaded()
    {
        Skipping.WithoutDisplay();
        using var world = new World();
        world.Input.ScreenSize = new Vector2(Width, Height);
        world.Scenes.Build("Field", scene =>
        {
            OverheadCamera(scene);
            var ground = scene.CreateObject("Ground").AddComponent<MeshRenderer>();
            ground.mesh = "ground";
            // The ground is static too, so it and the bush make the 2 merged renderers asserted
            // below.
            ground.isStatic = true;
            ground.color = Rgba.FromBytes(126, 206, 92);
            ground.Transform.LocalScale = new Vector3(30f, 1f, 25f);
            Scenery(scene, new Vector3(-4f, 0f, 2f));
            scene.CreateObject("Walker").AddComponent<MeshRenderer>().mesh = "character";
        });
        using var frame = new OffscreenFrame(Width, Height);
        for (var i = 0; i <= StaticBatcher.SettleFrames; i++)
        {
            frame.Draw(world);
        }
        var shaded = frame.Render(world, Path.Combine(PictureFolder, "shadows.png"));
        // Quality is the one thing changed between the two renders, so the regions compared below
        // differ through it.
        frame.Quality = GraphicsQuality.Low;
        var unshaded = frame.Render(world, Path.Combine(PictureFolder, "no-shadows.png"));

        Assert.Equal(2, frame.Scene.MergedRenderers);
        // The bush's patch comes from the merged meshes, the walker's from his own parts: both must go.
        var bush = (X: 430, Y: 260, Size: 90);
        // Both boxes are fixed pixel positions for this camera, these object positions and a 1280
        // by 720 frame. Change one of those and the boxes must be found again, or they will look
        // at bare ground.
        var walker = (X: 600, Y: 330, Size: 80);
        Assert.True(shaded.Region(bush.X, bush.Y, bush.Size, bush.Size).CountDifferences(unshaded.Region(bush.X, bush.Y, bush.Size, bush.Size), tolerance: 4) > 40);
        Assert.True(shaded.Region(walker.X, walker.Y, walker.Size, walker.Size).CountDifferences(unshaded.Region(walker.X, walker.Y, walker.Size, walker.Size), tolerance: 4) > 40);
    }

    /// <summary>
    /// From 14 up and 11 back, a pitch of 52 degrees meets the ground about 14 / tan 52° = 10.9
    /// ahead, so the view centres close to the origin, where the tests put their things.
    /// </summary>
    private static void OverheadCamera(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainTag;
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 14f, -11f);
        camera.Transform.LocalEulerAngles = new Vector3(52f, 0f, 0f);
    }

    /// <summary>
    /// Returns the renderer so that a test can later move, scale or deactivate the bush through it.
    /// </summary>
    private static MeshRenderer Scenery(Scene scene, Vector3 position)
    {
        var holder = scene.CreateObject("Bush");
        holder.Transform.Position = position;
        var renderer = holder.AddComponent<MeshRenderer>();
        renderer.mesh = "bush";
        renderer.isStatic = true;
        return renderer;
    }
}

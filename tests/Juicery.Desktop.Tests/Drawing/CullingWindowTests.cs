/*
 * Checks culling by counting what is sent to be drawn, not by looking at pixels. The first test
 * merges a long row of spheres into one layer, draws its meshes against hand-built frustums and
 * compares triangle totals. The second renders a world with two road chunks and reads the scene's
 * draw calls before and after one moves into view. Both are skipped where there is no display.
 */
using System.Numerics;
using Juicery.Desktop.Drawing.Batching;
using Juicery.Desktop.Drawing.Meshes;
using Juicery.Engine;
using Juicery.Engine.Rendering;
using Juicery.Engine.Splines;
using Juicery.Game.Level;
using Raylib_cs;
using Material = Raylib_cs.Material;

namespace Juicery.Desktop.Tests.Drawing;

/// <summary>Merged scenery and the track's road leave out what lies outside the view, piece by piece.</summary>
[Collection(WorldCollection.Name)]
public class CullingWindowTests
{
    private const int Width = 640;
    private const int Height = 360;

    [SkippableFact]
    public void A_merged_mesh_sends_only_the_parts_in_view_across_every_mesh_it_was_split_into()
    {
        Skipping.WithoutDisplay();
        // Not read below, but held for the whole test: loading the material and drawing need a
        // live graphics context.
        using var frame = new OffscreenFrame(Width, Height);
        var sphere = ShapeGeometries.Get(Shape.Sphere);
        // Three indices make a triangle, so this is the unit in which each view's expected total
        // is counted.
        var perSphere = sphere.Indices.Length / 3;
        // Enough spheres in a row that the 16-bit indices split them over three meshes or more, even with the
        // vertices no triangle uses left out.
        var count = 3 * (ushort.MaxValue + 1) / sphere.Positions.Length + 1;
        // Every triangle kept, so each sphere sends exactly its own: the cuts have a test of their own.
        var merger = new MeshMerger { LeavesOutHidden = false };
        var layer = new MergedLayer();
        for (var i = 0; i < count; i++)
        {
            var at = new Vector3(i * 5f, 0f, 0f);
            merger.Add(sphere, Matrix4x4.CreateTranslation(at), Color.White, new Bounds(at, new Vector3(0.5f)), layer);
        }
        merger.Flush(layer);
        var material = Raylib.LoadMaterialDefault();
        try
        {
            Assert.True(layer.Count >= 3, $"{count} spheres fill {layer.Count} meshes");
            // Where the camera looks, and how many spheres each view holds.
            var views = new (string Name, Vector3 Camera, int Spheres)[]
            {
                ("all of them from far above", new Vector3(count * 2.5f, 8f * count, -1f), count),
                ("the first only, close up", new Vector3(0f, 3f, -1f), 1),
                ("none, over empty ground", new Vector3(-50f, 3f, -1f), 0),
                ("the last only, in the last mesh", new Vector3((count - 1) * 5f, 3f, -1f), 1),
                ("all of them again", new Vector3(count * 2.5f, 8f * count, -1f), count),
            };
            // The same layer serves all the views in turn, and the last repeats the first, so
            // parts left out of one view must come back in a later one.
            foreach (var (name, camera, spheres) in views)
            {
                var frustum = LookingDown(camera);
                var triangles = 0;
                var calls = 0;
                Raylib.BeginDrawing();
                for (var i = 0; i < layer.Count; i++)
                {
                    // TrianglesDrawn is read straight after its mesh's Draw, so it belongs to this
                    // view and not the one before.
                    calls += layer[i].Draw(frustum, material) ? 1 : 0;
                    triangles += layer[i].TrianglesDrawn;
                }
                Raylib.EndDrawing();
                Assert.True(spheres * perSphere == triangles, $"{name}: {triangles} triangles drawn, {spheres * perSphere} in view");
                // A mesh costs one call at most, and none may be made for an empty view.
                Assert.True(calls <= layer.Count && (calls == 0) == (spheres == 0), $"{name}: {calls} calls");
            }
        }
        finally
        {
            // Runs even when an assertion fails, and before the frame is disposed at the end of
            // the method.
            layer.Clear();
            Raylib.UnloadMaterial(material);
        }
    }

    [SkippableFact]
    public void Only_the_chunks_of_track_in_view_are_drawn()
    {
        Skipping.WithoutDisplay();
        using var world = new World();
        world.Input.ScreenSize = new Vector2(Width, Height);
        Chunk far = null!;
        world.Scenes.Build("Track", scene =>
        {
            var camera = scene.CreateObject("Main Camera");
            camera.Tag = Camera.MainTag;
            camera.AddComponent<Camera>();
            // At 14 up and tilted 52 degrees, the view's centre meets the ground about 10.9 ahead,
            // near z = 0, where the first chunk starts.
            camera.Transform.Position = new Vector3(0f, 14f, -11f);
            camera.Transform.LocalEulerAngles = new Vector3(52f, 0f, 0f);
            Road(scene, new Vector3(0f, 0f, 0f));
            far = Road(scene, new Vector3(300f, 0f, 0f));
        });
        using var frame = new OffscreenFrame(Width, Height);

        frame.Draw(world);
        Assert.Equal(1, frame.Scene.DrawCalls);
        // Only the position changes between the two draws, so the second call shows that
        // visibility is worked out anew for each frame.
        far.Transform.Position = new Vector3(2f, 0f, 4f);
        frame.Draw(world);
        Assert.Equal(2, frame.Scene.DrawCalls);
    }

    /// <summary>
    /// The 0.2 along Z keeps the direction from being parallel to the up vector, which would leave
    /// the look-at without a sideways axis. From 3 up, the view reaches roughly 2.3 to either side
    /// at the spheres' height, short of the next one 5 away. The far plane must stay beyond the
    /// highest camera, at 8 * count.
    /// </summary>
    private static ViewFrustum LookingDown(Vector3 from)
    {
        var view = Matrix4x4.CreateLookAt(from, from + new Vector3(0f, -1f, 0.2f), Vector3.UnitY);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(0.8f, (float)Width / Height, 0.1f, 10000f);
        return ViewFrustum.From(view * projection);
    }

    /// <summary>
    /// The spline is set before the first draw; its two points make a road 6 long from the given
    /// position along Z.
    /// </summary>
    private static Chunk Road(Scene scene, Vector3 position)
    {
        var root = scene.CreateObject("Chunk");
        root.Transform.Position = position;
        var chunk = root.AddComponent<Chunk>();
        chunk.Spline = root.AddComponent<Spline>();
        chunk.Spline.points = new[] { new SplinePoint(Vector3.Zero, Vector3.UnitZ * 6f), new SplinePoint(new Vector3(0f, 0f, 6f), Vector3.UnitZ * 6f) };
        return chunk;
    }
}

/*
 * Builds a synthetic scene with a chosen number of plots and moves a character through it. Build
 * lays out the camera, ground, path and a near-square grid of plots through Place, steps the world
 * once and returns the character's transform, which the caller passes to Walk with a rising frame
 * number. Walk works out the pose from that number alone, so a skipped or repeated frame causes no
 * drift.
 */
using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Rendering;

namespace Juicery.Bench.Drawing;

/// <summary>A farm of repeated plots around a path, with a character walking a loop through it.</summary>
internal static class BenchFarm
{
    // Each plot: a tree, a bush, two lemons and a pad; every fourth also a juicer or a counter.
    private static readonly string[] PlotLooks = { "tree", "bush", "lemon", "lemon", "pad" };

    public static Transform Build(World world, int plots)
    {
        Transform walker = null!;
        world.Scenes.Build("Bench", scene =>
        {
            var cameraObject = scene.CreateObject("Main Camera");
            cameraObject.Tag = Camera.MainTag;
            cameraObject.AddComponent<Camera>();
            cameraObject.Transform.Position = new Vector3(0f, 16f, -13f);
            cameraObject.Transform.LocalEulerAngles = new Vector3(52f, 0f, 0f);

            var ground = Place(scene, "ground", new Vector3(0f, 0f, 4f));
            ground.color = Rgba.FromBytes(126, 206, 92);
            ground.Transform.LocalScale = new Vector3(34f, 1f, 28f);
            Place(scene, "path", Vector3.Zero).Transform.LocalScale = new Vector3(2f, 1f, 30f);
            // Rounding up leaves room for all plots: 10 plots give 4 columns over 3 rows. Plot 5
            // is then in column 1, row 1, at x = -14 + 28 * 1.5 / 4 = -3.5 and z = 2.25. Zero
            // plots give zero columns, but the loop that divides by them then never runs.
            var columns = (int)MathF.Ceiling(MathF.Sqrt(plots));
            for (var i = 0; i < plots; i++)
            {
                var x = -14f + 28f * (i % columns + 0.5f) / columns;
                var z = -6f + 22f * (i / columns + 0.5f) / columns;
                // With 3 columns the middle one falls on x = 0, where the path is centred, and
                // moves to 3.
                if (MathF.Abs(x) < 1.5f)
                {
                    x += 3f;
                }
                for (var k = 0; k < PlotLooks.Length; k++)
                {
                    Place(scene, PlotLooks[k], new Vector3(x + 0.6f * k - 1.2f, 0f, z + (k % 2) * 0.8f));
                }
                // Plots 0 and 8 get a juicer, plots 4 and 12 a counter.
                if (i % 4 == 0)
                {
                    var machine = Place(scene, i % 8 == 0 ? "juicer" : "counter", new Vector3(x, 0f, z - 1.2f));
                    machine.color = new Rgba(0.94f, 0.35f, 0.27f);
                    machine.material.SetColor("_JuiceColor", new Rgba(1f, 0.85f, 0.15f));
                    machine.material.SetFloat("_Fill", 0.6f);
                }
            }
            walker = Place(scene, "character", Vector3.Zero).Transform;
        });
        world.Step(1f / 60f);
        return walker;
    }

    /// <summary>Moves the character one step further along its loop.</summary>
    public static void Walk(Transform walker, int frame)
    {
        // At 0.02 radians a frame, one lap takes about 314 frames, starting from (6, 0, 2).
        var angle = frame * 0.02f;
        walker.Position = new Vector3(MathF.Cos(angle) * 6f, 0f, 2f + MathF.Sin(angle) * 4f);
        walker.LocalEulerAngles = new Vector3(0f, -angle * 180f / MathF.PI, 0f);
    }

    private static MeshRenderer Place(Scene scene, string mesh, Vector3 position)
    {
        var sceneObject = scene.CreateObject(mesh);
        sceneObject.Transform.Position = position;
        var renderer = sceneObject.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        return renderer;
    }
}

/*
 * Builds a world of repeated plots whose renderers are marked static or not, so that drawing code
 * can tell resting scenery from things that move. Build creates the world, fills one scene through
 * Place and steps it once before handing it over; the caller then owns it and disposes it. The
 * tagged camera matters as much as the plots, since the code that draws or counts this farm starts
 * from Camera.Main.
 */
using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Rendering;

namespace Juicery.Bench.Drawing;

/// <summary>A made-up farm of many repeated plots, to see drawing scale past what the shipped farms hold.</summary>
internal static class DenseFarm
{
    // Each plot: a tree, a bush, two lemons and a pad; every fourth also a juicer or a counter.
    private static readonly string[] PlotLooks = { "tree", "bush", "lemon", "lemon", "pad" };

    /// <summary>
    /// 144 plots make 759 renderers: 720 plot pieces, 36 machines, the ground, the path and the
    /// character.
    /// </summary>
    public static World Build(int plots)
    {
        var world = new World();
        world.Scenes.Build("Bench", scene =>
        {
            var cameraObject = scene.CreateObject("Main Camera");
            cameraObject.Tag = Camera.MainTag;
            cameraObject.AddComponent<Camera>();
            cameraObject.Transform.Position = new Vector3(0f, 16f, -13f);
            cameraObject.Transform.LocalEulerAngles = new Vector3(52f, 0f, 0f);

            var ground = Place(scene, "ground", new Vector3(0f, 0f, 4f), isStatic: true);
            ground.color = Rgba.FromBytes(126, 206, 92);
            ground.Transform.LocalScale = new Vector3(34f, 1f, 28f);
            Place(scene, "path", Vector3.Zero, isStatic: true).Transform.LocalScale = new Vector3(2f, 1f, 30f);
            var columns = (int)MathF.Ceiling(MathF.Sqrt(plots));
            for (var i = 0; i < plots; i++)
            {
                // The added half centres a plot in its cell: with 12 columns plot 0 lies at x =
                // -12.83, z = -5.08. The row relies on i / columns being an integer division.
                var x = -14f + 28f * (i % columns + 0.5f) / columns;
                var z = -6f + 22f * (i / columns + 0.5f) / columns;
                // Both middle columns of 12 move right: column 5 from -1.17 to 1.83, column 6 from
                // 1.17 to 4.17.
                if (MathF.Abs(x) < 1.5f)
                {
                    x += 3f;
                }
                for (var k = 0; k < PlotLooks.Length; k++)
                {
                    // Lemons stay non-static, so TriangleCensus counts them as drawn from where
                    // they stand, not as merged scenery.
                    Place(scene, PlotLooks[k], new Vector3(x + 0.6f * k - 1.2f, 0f, z + (k % 2) * 0.8f), isStatic: PlotLooks[k] != "lemon");
                }
                if (i % 4 == 0)
                {
                    var machine = Place(scene, i % 8 == 0 ? "juicer" : "counter", new Vector3(x, 0f, z - 1.2f), isStatic: true);
                    machine.color = new Rgba(0.94f, 0.35f, 0.27f);
                    machine.material.SetColor("_JuiceColor", new Rgba(1f, 0.85f, 0.15f));
                    machine.material.SetFloat("_Fill", 0.6f);
                }
            }
            Place(scene, "character", Vector3.Zero, isStatic: false);
        });
        world.Step(1f / 60f);
        return world;
    }

    private static MeshRenderer Place(Scene scene, string mesh, Vector3 position, bool isStatic)
    {
        var sceneObject = scene.CreateObject(mesh);
        sceneObject.Transform.Position = position;
        var renderer = sceneObject.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.isStatic = isStatic;
        return renderer;
    }
}

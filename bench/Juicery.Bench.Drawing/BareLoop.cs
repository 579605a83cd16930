using System.Numerics;
using Juicery.Desktop.Drawing;
using Juicery.Desktop.Drawing.Meshes;
using Juicery.Desktop.Drawing.Models;
using Juicery.Engine;
using Juicery.Engine.Rendering;
using Raylib_cs;
using Material = Raylib_cs.Material;

namespace Juicery.Bench.Drawing;

/// <summary>The floor to compare with: the same meshes, matrices and shader replayed from fixed arrays, with no scene to walk.</summary>
internal static unsafe class BareLoop
{
    private readonly record struct DrawCall(Shape Shape, Matrix4x4 Transform, Color Color);

    public static (double FramesPerSecond, int Meshes) Run(World world, int frames, Func<int, Action<int>, double> measure)
    {
        using var meshes = new MeshLibrary();
        using var shader = new LitShader();
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        var (solid, seeThrough) = Snapshot(world);
        var view = CameraView.Of(Camera.Main!);
        try
        {
            var fps = measure(frames, _ =>
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.SkyBlue);
                CameraPass.Begin(view);
                shader.SetCamera(view.Position);
                Replay(solid, meshes, material);
                CameraPass.BeginSeeThrough();
                Replay(seeThrough, meshes, material);
                CameraPass.End();
                Raylib.EndDrawing();
            });
            return (fps, solid.Length + seeThrough.Length);
        }
        finally
        {
            Raylib.MemFree(material.Maps);
        }
    }

    private static void Replay(DrawCall[] calls, MeshLibrary meshes, Material material)
    {
        foreach (var call in calls)
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Color = call.Color;
            Raylib.DrawMesh(meshes[call.Shape], material, call.Transform);
        }
    }

    private static (DrawCall[] Solid, DrawCall[] SeeThrough) Snapshot(World world)
    {
        var renderers = new List<MeshRenderer>();
        world.FindAll(renderers);
        var solid = new List<DrawCall>();
        var seeThrough = new List<DrawCall>();
        foreach (var renderer in renderers)
        {
            var transform = renderer.Transform.LocalToWorld;
            foreach (var part in ModelCatalog.Get(renderer.mesh))
            {
                (part.IsSeeThrough ? seeThrough : solid).Add(new DrawCall(part.Shape, Matrix4x4.Transpose(part.Local * transform), part.Color));
            }
        }
        return (solid.ToArray(), seeThrough.ToArray());
    }
}

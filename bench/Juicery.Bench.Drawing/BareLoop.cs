/*
 * Draws a world from lists fixed at construction, so a frame costs little beyond its draw calls.
 * The constructor takes the main camera's view and a snapshot of the world's enabled renderers,
 * split into solid and see-through parts; Frame replays the solids, then the see-through parts,
 * within one CameraPass. Later changes in the world or camera do not reach it, so build the world
 * first. It needs an open raylib window and must be disposed before that closes.
 */
using System.Numerics;
using Juicery.Desktop.Drawing;
using Juicery.Desktop.Drawing.Meshes;
using Juicery.Desktop.Drawing.Models;
using Juicery.Engine;
using Juicery.Engine.Rendering;
using Raylib_cs;
using Material = Raylib_cs.Material;

namespace Juicery.Bench.Drawing;

/// <summary>The floor to compare with: every part of every renderer drawn one call each from fixed arrays, with no scene to walk.</summary>
internal sealed unsafe class BareLoop : IDisposable
{
    private readonly record struct DrawCall(Shape Shape, Matrix4x4 Transform, Color Color);

    private readonly MeshLibrary _meshes = new();
    private readonly LitShader _shader = new();
    private readonly Material _material;
    private readonly DrawCall[] _solid;
    private readonly DrawCall[] _seeThrough;
    private readonly CameraView _view;

    public BareLoop(World world)
    {
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        (_solid, _seeThrough) = Snapshot(world);
        _view = CameraView.Of(Camera.Main!);
    }

    public int Calls => _solid.Length + _seeThrough.Length;

    public void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        CameraPass.Begin(_view);
        _shader.SetCamera(_view.Position);
        Replay(_solid);
        CameraPass.BeginSeeThrough();
        Replay(_seeThrough);
        CameraPass.End();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        // Frees just the maps array: the shader belongs to _shader, and raylib's UnloadMaterial
        // would unload it too.
        Raylib.MemFree(_material.Maps);
        _shader.Dispose();
        _meshes.Dispose();
    }

    private void Replay(DrawCall[] calls)
    {
        foreach (var call in calls)
        {
            // One material serves all calls, so its colour is rewritten through the Maps pointer
            // before each draw.
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = call.Color;
            Raylib.DrawMesh(_meshes[call.Shape], _material, call.Transform);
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
            if (!renderer.Enabled)
            {
                continue;
            }
            var transform = renderer.Transform.LocalToWorld;
            // Local comes first because System.Numerics multiplies row vectors; the transpose
            // turns the product into raylib's column-vector layout.
            foreach (var part in ModelCatalog.Get(renderer.mesh))
            {
                (part.IsSeeThrough ? seeThrough : solid).Add(new DrawCall(part.Shape, Matrix4x4.Transpose(part.Local * transform), part.Color));
            }
        }
        return (solid.ToArray(), seeThrough.ToArray());
    }
}

using System.Numerics;
using Juicery.Desktop.Drawing;
using Juicery.Desktop.Drawing.Batching;
using Juicery.Desktop.Drawing.Meshes;
using Juicery.Desktop.Drawing.Models;
using Juicery.Engine;
using Juicery.Engine.Rendering;
using Raylib_cs;
using Material = Raylib_cs.Material;

namespace Juicery.Bench.Drawing;

/// <summary>The fair floor: the renderers the game's own view test passes, every part of each drawn one call each, and the roads in view.</summary>
/// <remarks>
/// It walks the live scene every frame as the game does, with the same looks, colours, shader and matrices, but
/// merges nothing, groups nothing and culls nothing finer than a whole renderer.
/// </remarks>
internal sealed unsafe class InViewLoop : IDisposable
{
    private readonly record struct DrawCall(Shape Shape, Matrix4x4 Transform, Color Color);

    private readonly MeshLibrary _meshes = new();
    private readonly LitShader _shader = new();
    private readonly TrackPainter _track = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<DrawCall> _seeThrough = new();
    private readonly SceneRenderer _looks;
    private readonly World _world;
    private Material _material;

    /// <param name="looks">The game's renderer, for the season's looks it dresses the farm in.</param>
    public InViewLoop(World world, SceneRenderer looks)
    {
        _world = world;
        _looks = looks;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    /// <summary>Draw calls the last frame took.</summary>
    public int Calls { get; private set; }

    public void Frame()
    {
        var view = CameraView.Of(Camera.Main!);
        var frustum = view.Frustum;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        CameraPass.Begin(view);
        _shader.SetCamera(view.Position);
        Calls = DrawSolids(frustum);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        _track.Draw(_world, _material, frustum);
        Calls += _track.RoadsDrawn;
        CameraPass.BeginSeeThrough();
        foreach (var call in _seeThrough)
        {
            Draw(call);
        }
        Calls += _seeThrough.Count;
        _seeThrough.Clear();
        CameraPass.End();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        _track.Dispose();
        Raylib.MemFree(_material.Maps);
        _shader.Dispose();
        _meshes.Dispose();
    }

    // Solids go out as they are met; the see-through parts wait for the second pass, as the game's do.
    private int DrawSolids(in ViewFrustum frustum)
    {
        _renderers.Clear();
        _world.FindAll(_renderers);
        var calls = 0;
        foreach (var renderer in _renderers)
        {
            var look = _looks.Season.Look(renderer.mesh);
            var world = renderer.Transform.LocalToWorld;
            if (!renderer.Enabled || !frustum.Intersects(look.Bounds.Transformed(world)))
            {
                continue;
            }
            foreach (var part in look.Parts)
            {
                var call = new DrawCall(part.Shape, Matrix4x4.Transpose(part.Local * world), PartColors.Of(part, renderer));
                if (part.IsSeeThrough)
                {
                    _seeThrough.Add(call);
                    continue;
                }
                Draw(call);
                calls++;
            }
        }
        return calls;
    }

    private void Draw(in DrawCall call)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = call.Color;
        Raylib.DrawMesh(_meshes[call.Shape], _material, call.Transform);
    }
}

using System.Numerics;
using Juicery.Desktop.Drawing.Batching;
using Juicery.Desktop.Drawing.Meshes;
using Juicery.Desktop.Drawing.Models;
using Juicery.Engine;
using Juicery.Engine.Rendering;
using Juicery.Game.Core;
using Raylib_cs;
using Material = Raylib_cs.Material;
using SceneMaterial = Juicery.Engine.Rendering.Material;

namespace Juicery.Desktop.Drawing;

/// <summary>Draws every live mesh renderer of the loaded scenes as the main camera sees it, reading the scene only.</summary>
/// <remarks>
/// Resting scenery is drawn from merged meshes, one square of the ground at a time; everything else is gathered
/// by shape and colour and drawn a group per call. Whatever lies wholly outside the view is left out: a renderer
/// as a whole, merged scenery part by part, the track chunk by chunk.
/// </remarks>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly record struct TwoToneDraw(Shape Shape, Matrix4x4 Transform, Rgba Top, Rgba Sides);

    private readonly MeshLibrary _meshes;
    private readonly LitShader _shader;
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<TwoToneDraw> _twoTones = new();
    private readonly TrackPainter _track = new();
    private readonly StaticBatcher _batcher = new();
    private readonly InstanceQueue _queue = new();
    private readonly SilhouettePass _silhouette = new();
    private Material _material;
    private Material _instanced;
    private int _triangles;

    public SceneRenderer(MeshLibrary meshes, LitShader shader)
    {
        _meshes = meshes;
        _shader = shader;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader.Shader;
        _instanced = Raylib.LoadMaterialDefault();
        _instanced.Shader = shader.Instanced;
    }

    /// <summary>Draw calls the meshes took in the last frame, for measuring.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles the meshes sent in the last frame, copies and both silhouette passes included, for measuring.</summary>
    public int TrianglesDrawn { get; private set; }

    /// <summary>Squares of scenery merged again since the start, for measuring.</summary>
    public int Rebakes => _batcher.Rebakes;

    /// <summary>Renderers drawn from merged meshes now, for measuring.</summary>
    public int MergedRenderers => _batcher.Members;

    /// <summary>Draw the soft dark patches under things.</summary>
    public bool ShadowBlobs { get; set; } = true;

    /// <summary>The season the looks are dressed for, set by the painter each frame.</summary>
    public SeasonStyle Season { get; set; } = SeasonStyle.AsBuilt;

    /// <summary>Merge resting scenery and draw copies a group per call; off, every part is drawn on its own, for a reference picture.</summary>
    public bool Batches { get; set; } = true;

    /// <summary>Draw round parts seen small with fewer facets and leave out the faces merged scenery hides; off, every part is drawn whole, for a reference picture.</summary>
    public bool FewerTriangles { get; set; } = true;

    /// <param name="kick">Pixels to draw the picture off its place, for a jolt of the view.</param>
    public void Draw(World world, Camera camera, Vector2 kick, Vector2 screen)
    {
        _renderers.Clear();
        world.FindAll(_renderers);
        var view = kick == Vector2.Zero ? CameraView.Of(camera) : CameraView.Of(camera).Nudged(kick, screen);
        var frustum = view.Frustum;
        Gather(frustum, FewerTriangles ? DetailView.Of(view, screen.Y) : DetailView.Full);

        CameraPass.Begin(view);
        _shader.SetCamera(view.Position);
        _triangles = 0;
        DrawCalls = DrawCells(DrawLayer.Solid, frustum) + _queue.Flush(DrawLayer.Solid, _meshes, ref _material, ref _instanced, ref _triangles, Batches)
            + DrawTwoTones() + DrawCell(_batcher.Ground, DrawLayer.Solid, frustum);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        _track.Draw(world, _material, frustum);
        _triangles += _track.TrianglesDrawn;
        DrawCalls += _track.RoadsDrawn + _silhouette.Draw(_meshes, ref _material, ref _triangles);
        CameraPass.BeginSeeThrough();
        if (ShadowBlobs)
        {
            DrawCalls += DrawCells(DrawLayer.Shadow, frustum) + _queue.Flush(DrawLayer.Shadow, _meshes, ref _material, ref _instanced, ref _triangles, Batches);
        }
        else
        {
            _queue.Discard(DrawLayer.Shadow);
        }
        DrawCalls += DrawCells(DrawLayer.Glass, frustum) + _queue.Flush(DrawLayer.Glass, _meshes, ref _material, ref _instanced, ref _triangles, Batches);
        CameraPass.End();
        TrianglesDrawn = _triangles;
    }

    public void Dispose()
    {
        _batcher.Dispose();
        _track.Dispose();
        _silhouette.Dispose();
        Raylib.MemFree(_material.Maps);
        Raylib.MemFree(_instanced.Maps);
    }

    // Sorts the frame's renderers into merged scenery and parts to draw, before anything is drawn,
    // so a square baked again this frame already leaves out what just started to move.
    private void Gather(in ViewFrustum frustum, in DetailView detail)
    {
        _batcher.BeginFrame(detail);
        foreach (var renderer in _renderers)
        {
            if (!renderer.Enabled)
            {
                continue;
            }
            var look = Season.Look(renderer.mesh);
            renderer.localBounds = look.Bounds;
            var world = renderer.Transform.LocalToWorld;
            var bounds = look.Bounds.Transformed(world);
            var merged = Batches && renderer.isStatic && _batcher.Track(renderer, look, world, bounds);
            if (frustum.Intersects(bounds))
            {
                Queue(renderer, merged ? look.LiveParts : look.Parts, world, detail, detail.PixelsPerUnitAt(bounds.Center));
            }
        }
        _batcher.EndFrame();
    }

    private void Queue(MeshRenderer renderer, ModelPart[] parts, in Matrix4x4 world, in DetailView detail, float pixelsPerUnit)
    {
        foreach (var part in parts)
        {
            var local = part.Local;
            switch (part.Role)
            {
                case PartRole.JuiceLevel:
                    var fill = Math.Clamp(renderer.material.GetFloat(MaterialProperties.Fill), 0f, 1f);
                    if (fill <= 0.001f)
                    {
                        continue;
                    }
                    local = Matrix4x4.CreateScale(1f, fill, 1f) * local;
                    break;
                case PartRole.BeltStripe:
                    var along = part.Phase + BeltOffset(renderer.material);
                    local *= Matrix4x4.CreateTranslation(part.Travel * (along - MathF.Floor(along)));
                    break;
                case PartRole.TwoTone:
                    var top = renderer.material.GetColor(MaterialProperties.BaseColor, renderer.color);
                    var sides = renderer.material.GetColor(MaterialProperties.ColorDim, top);
                    _twoTones.Add(new TwoToneDraw(part.Shape, Matrix4x4.Transpose(local * world), top, sides));
                    continue;
            }
            var layer = DrawLayers.Of(part.Role);
            var placed = local * world;
            var shape = detail.ShapeFor(part.Shape, placed, pixelsPerUnit);
            if (renderer.showThroughOccluders && layer == DrawLayer.Solid)
            {
                _silhouette.Hold(shape, PartColors.Of(part, renderer), Matrix4x4.Transpose(placed));
                continue;
            }
            _queue.Add(shape, PartColors.Of(part, renderer), layer, Matrix4x4.Transpose(placed));
        }
    }

    // The ground's solids come on their own after everything standing; its see-through layers come with the rest.
    private int DrawCells(DrawLayer layer, in ViewFrustum frustum)
    {
        var calls = layer == DrawLayer.Solid ? 0 : DrawCell(_batcher.Ground, layer, frustum);
        foreach (var cell in _batcher.Cells)
        {
            calls += DrawCell(cell, layer, frustum);
        }
        return calls;
    }

    private int DrawCell(StaticCell cell, DrawLayer layer, in ViewFrustum frustum)
    {
        if (cell.Members == 0 || !frustum.Intersects(cell.Bounds))
        {
            return 0;
        }
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        var meshes = cell.Layer(layer);
        var calls = 0;
        for (var i = 0; i < meshes.Count; i++)
        {
            if (meshes[i].Draw(frustum, _material))
            {
                calls++;
                _triangles += meshes[i].TrianglesDrawn;
            }
        }
        return calls;
    }

    private int DrawTwoTones()
    {
        foreach (var draw in _twoTones)
        {
            _shader.BeginTwoTone(draw.Top, draw.Sides);
            var mesh = _meshes[draw.Shape];
            Raylib.DrawMesh(mesh, _material, draw.Transform);
            _triangles += mesh.TriangleCount;
        }
        _shader.EndTwoTone();
        var calls = _twoTones.Count;
        _twoTones.Clear();
        return calls;
    }

    private static float BeltOffset(SceneMaterial material)
    {
        var offset = material.GetTextureOffset(MaterialProperties.MainTexture);
        return offset != Vector2.Zero ? offset.Y : material.GetTextureOffset(MaterialProperties.BaseMap).Y;
    }
}

using System.Numerics;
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
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly MeshLibrary _meshes;
    private readonly LitShader _shader;
    private readonly List<MeshRenderer> _renderers = new();
    private readonly TrackPainter _track = new();
    private Material _material;

    public SceneRenderer(MeshLibrary meshes, LitShader shader)
    {
        _meshes = meshes;
        _shader = shader;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader.Shader;
    }

    /// <summary>Meshes drawn in the last frame, for measuring.</summary>
    public int DrawCalls { get; private set; }

    /// <param name="kick">Pixels to draw the picture off its place, for a jolt of the view.</param>
    public void Draw(World world, Camera camera, Vector2 kick, Vector2 screen)
    {
        _renderers.Clear();
        world.FindAll(_renderers);
        var view = kick == Vector2.Zero ? CameraView.Of(camera) : CameraView.Of(camera).Nudged(kick, screen);
        DrawCalls = 0;

        CameraPass.Begin(view);
        _shader.SetCamera(view.Position);
        DrawPass(seeThrough: false);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        _track.Draw(world, _material);
        DrawCalls += _track.RoadsDrawn;
        CameraPass.BeginSeeThrough();
        DrawPass(seeThrough: true);
        CameraPass.End();
    }

    public void Dispose()
    {
        _track.Dispose();
        Raylib.MemFree(_material.Maps);
    }

    private void DrawPass(bool seeThrough)
    {
        foreach (var renderer in _renderers)
        {
            if (!renderer.Enabled)
            {
                continue;
            }
            var world = renderer.Transform.LocalToWorld;
            foreach (var part in ModelCatalog.Get(renderer.mesh))
            {
                if (part.IsSeeThrough == seeThrough)
                {
                    DrawPart(renderer, part, world);
                }
            }
        }
    }

    private void DrawPart(MeshRenderer renderer, ModelPart part, Matrix4x4 world)
    {
        var local = part.Local;
        switch (part.Role)
        {
            case PartRole.JuiceLevel:
                var fill = Math.Clamp(renderer.material.GetFloat(MaterialProperties.Fill), 0f, 1f);
                if (fill <= 0.001f)
                {
                    return;
                }
                local = Matrix4x4.CreateScale(1f, fill, 1f) * local;
                break;
            case PartRole.BeltStripe:
                var along = part.Phase + BeltOffset(renderer.material);
                local *= Matrix4x4.CreateTranslation(part.Travel * (along - MathF.Floor(along)));
                break;
        }
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ColourOf(part, renderer);
        if (part.Role == PartRole.TwoTone)
        {
            var top = renderer.material.GetColor(MaterialProperties.BaseColor, renderer.color);
            _shader.BeginTwoTone(top, renderer.material.GetColor(MaterialProperties.ColorDim, top));
        }
        Raylib.DrawMesh(_meshes[part.Shape], _material, Matrix4x4.Transpose(local * world));
        if (part.Role == PartRole.TwoTone)
        {
            _shader.EndTwoTone();
        }
        DrawCalls++;
    }

    private static float BeltOffset(SceneMaterial material)
    {
        var offset = material.GetTextureOffset(MaterialProperties.MainTexture);
        return offset != Vector2.Zero ? offset.Y : material.GetTextureOffset(MaterialProperties.BaseMap).Y;
    }

    private static Color ColourOf(ModelPart part, MeshRenderer renderer) => part.Role switch
    {
        PartRole.Tinted => Multiply(part.Color, renderer.color),
        PartRole.Juice or PartRole.JuiceLevel => Palette.From(renderer.material.GetColor(MaterialProperties.JuiceColor, renderer.color)),
        _ => part.Color,
    };

    private static Color Multiply(Color c, Rgba tint) => new(
        (byte)Math.Clamp(c.R * tint.R, 0f, 255f),
        (byte)Math.Clamp(c.G * tint.G, 0f, 255f),
        (byte)Math.Clamp(c.B * tint.B, 0f, 255f),
        (byte)Math.Clamp(c.A * tint.A, 0f, 255f));
}

using System.Numerics;
using Juicery.Desktop.Drawing;
using Juicery.Desktop.Tests.Program;
using Juicery.Engine;
using Juicery.Engine.Rendering;
using Juicery.Engine.Ui;
using Raylib_cs;

namespace Juicery.Desktop.Tests.Drawing;

/// <summary>A hidden window whose painters draw worlds into an offscreen picture, saved as PNG and read back.</summary>
internal sealed class OffscreenFrame : IDisposable
{
    private readonly WorldPainter _painter;
    private readonly RenderTexture2D _target;
    private readonly List<UiCanvas> _noCanvases = new();

    public OffscreenFrame(int width, int height)
    {
        Width = width;
        Height = height;
        DisplayHold.Keep();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, "Juicery offscreen");
        var (font, isTrueType) = FontLibrary.Load();
        _painter = new WorldPainter(new TextPainter(font, isTrueType));
        _target = Raylib.LoadRenderTexture(width, height);
    }

    public int Width { get; }

    /// <summary>What the frames may spend on looks, as the window sets it.</summary>
    public GraphicsQuality Quality
    {
        get => _painter.Quality;
        set => _painter.Quality = value;
    }

    /// <summary>The mesh drawing, to switch its merging and read its counts.</summary>
    public SceneRenderer Scene => _painter.Scene;

    public int Height { get; }

    /// <summary>Draws a frame without keeping it, for drawing state that builds over frames.</summary>
    public void Draw(World world)
    {
        Raylib.BeginTextureMode(_target);
        _painter.Draw(world, new Vector2(Width, Height), _noCanvases);
        Raylib.EndTextureMode();
    }

    public PngPicture Render(World world, string path)
    {
        Raylib.BeginTextureMode(_target);
        _painter.Draw(world, new Vector2(Width, Height), _noCanvases);
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            Assert.True(Raylib.ExportImage(image, path), $"could not write {path}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        return PngPicture.Read(path);
    }

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(_target);
        _painter.Dispose();
        Raylib.CloseWindow();
    }
}

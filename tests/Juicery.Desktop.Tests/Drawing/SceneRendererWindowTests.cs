using System.Numerics;
using Juicery.Desktop.Drawing;
using Juicery.Desktop.Tests.Program;
using Juicery.Engine;
using Juicery.Engine.Rendering;
using Juicery.Engine.Ui;
using Raylib_cs;

namespace Juicery.Desktop.Tests.Drawing;

/// <summary>Renders the showcase farm offscreen through the real painters and checks the picture a player would see.</summary>
public class SceneRendererWindowTests
{
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>Where the picture is kept, so a developer can open it after the run.</summary>
    public static string PicturePath => Path.Combine(Path.GetTempPath(), "juicery-showcase", "showcase.png");

    [SkippableFact]
    public void The_showcase_farm_is_drawn_bright_and_the_right_way_round()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "skipped: no display (run under xvfb-run to include the offscreen render)");
        Camera.ScreenSize = new Vector2(Width, Height);
        using var world = new World();
        var camera = ShowcaseFarm.Build(world);
        Assert.True(camera.WorldToViewport(ShowcaseFarm.LemonPosition).X < 0.5f, "the big lemon stands on the camera's left");

        RenderOnce(world, PicturePath);

        var picture = PngPicture.Read(PicturePath);
        Assert.Equal((Width, Height), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 2000, "lit, shaded meshes give thousands of colours, not flat boxes");
        Assert.True(picture.Share(c => c.G > 150 && c.G > c.R + 30 && c.G > c.B + 40) > 0.25, "the lawn fills much of the frame");
        static bool LemonYellow((byte R, byte G, byte B) c) => c.R > 200 && c.G > 170 && c.B < 90;
        var left = picture.Region(0, 0, Width / 2, Height).Share(LemonYellow);
        var right = picture.Region(Width / 2, 0, Width / 2, Height).Share(LemonYellow);
        Assert.True(left > right * 2f, $"the lemon's yellow belongs in the left half (left {left:P2}, right {right:P2})");
    }

    private static void RenderOnce(World world, string path)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Height, "Juicery showcase");
        try
        {
            var (font, isTrueType) = FontLibrary.Load();
            using var painter = new WorldPainter(new TextPainter(font, isTrueType));
            var target = Raylib.LoadRenderTexture(Width, Height);
            Raylib.BeginTextureMode(target);
            painter.Draw(world, new Vector2(Width, Height), new List<UiCanvas>());
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref image);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            Assert.True(Raylib.ExportImage(image, path), $"could not write {path}");
            Raylib.UnloadImage(image);
            Raylib.UnloadRenderTexture(target);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}

using System.Numerics;
using Juicery.Desktop.Tests.Program;
using Juicery.Engine;
using Juicery.Engine.Rendering;
using Juicery.Game.Core;

namespace Juicery.Desktop.Tests.Drawing;

/// <summary>A hire pad's caption over its price, drawn at the interface sizes: the two grow apart as they grow, so the caption never runs into the price.</summary>
[Collection(WorldCollection.Name)]
public class LabelScaleWindowTests
{
    private const int Width = 480;
    private const int Height = 320;
    private static readonly string PictureFolder = Path.Combine(Path.GetTempPath(), "juicery-label-scale");

    [SkippableFact]
    public void A_caption_and_its_price_grow_apart_with_the_interface_size()
    {
        Skipping.WithoutDisplay();
        var asLaidOut = Gap(1f);
        Assert.True(asLaidOut > 0, $"as laid out, the caption runs {-asLaidOut} rows into the price");
        foreach (var scale in new[] { 0.75f, 1.5f })
        {
            // A row's rounding either way on each edge.
            var gap = Gap(scale);
            Assert.True(gap >= asLaidOut * scale - 2f, $"at {scale:P0} the caption stands {gap} rows above the price, {asLaidOut} as laid out");
        }
    }

    // Rows between the caption's lowest pixel and the price's highest, in a frame drawn at the interface size.
    private static int Gap(float scale)
    {
        using var world = new World();
        world.Input.ScreenSize = new Vector2(Width, Height);
        Build(world);
        world.Interface.Scale = scale;
        world.Step(1f / 60f);
        PngPicture picture;
        using (var frame = new OffscreenFrame(Width, Height))
        {
            picture = frame.Render(world, Path.Combine(PictureFolder, $"caption-{scale * 100:F0}.png"));
        }

        // The caption is the only yellow and the price the only white on a dark ground.
        var captionBottom = -1;
        var priceTop = Height;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var (r, g, b) = picture[x, y];
                if (r > 200 && g > 190 && b < 190)
                {
                    captionBottom = Math.Max(captionBottom, y);
                }
                else if (r > 235 && g > 235 && b > 235)
                {
                    priceTop = Math.Min(priceTop, y);
                }
            }
        }
        Assert.True(captionBottom >= 0 && priceTop < Height, $"at {scale:P0} the caption or the price was not drawn");
        return priceTop - captionBottom - 1;
    }

    // As the pads lay it out: the price is the label, the caption a child 0.8 above it.
    private static void Build(World world) => world.Scenes.Build("Label", scene =>
    {
        var eye = scene.CreateObject("Main Camera");
        eye.Tag = Camera.MainTag;
        eye.AddComponent<Camera>();
        eye.Transform.Position = new Vector3(0f, 7f, -7f);
        eye.Transform.LocalEulerAngles = new Vector3(45f, 0f, 0f);
        var ground = scene.CreateObject(ModelNames.Ground);
        ground.Transform.LocalScale = new Vector3(30f, 1f, 30f);
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.mesh = ModelNames.Ground;
        renderer.color = Rgba.FromBytes(40, 70, 50);

        var price = scene.CreateObject("PriceLabel");
        price.Transform.Position = new Vector3(0f, 1f, 0f);
        price.AddComponent<WorldLabel>();
        var number = price.AddComponent<WorldText>();
        number.size = 0.8f;
        number.text = "140";
        var caption = scene.CreateObject("Caption");
        caption.Transform.SetParent(price.Transform, false);
        caption.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        var words = caption.AddComponent<WorldText>();
        words.size = 0.36f;
        words.color = Rgba.FromBytes(255, 236, 150);
        words.text = "HIRE PICKER";
    });
}

/*
 * Builds the showcase farm, renders it offscreen and judges the pictures by shares of colour and
 * counts of differing pixels, not against stored images. The first test looks at the whole frame
 * and its two halves. The second renders one world three times and changes one material value
 * before each later picture, then compares small boxes that Around places by projecting world
 * points through the farm's camera.
 */
using System.Numerics;
using Juicery.Desktop.Drawing;
using Juicery.Engine;
using Juicery.Engine.Rendering;
using Juicery.Game.Core;

namespace Juicery.Desktop.Tests.Drawing;

/// <summary>Renders farms offscreen through the real painters and checks the pictures a player would see.</summary>
[Collection(WorldCollection.Name)]
public class SceneRendererWindowTests
{
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>Where the pictures are kept, so a developer can open them after the run.</summary>
    private static readonly string PictureFolder = Path.Combine(Path.GetTempPath(), "juicery-showcase");

    [SkippableFact]
    public void The_showcase_farm_is_drawn_bright_and_the_right_way_round()
    {
        Skipping.WithoutDisplay();
        using var world = new World();
        world.Input.ScreenSize = new Vector2(Width, Height);
        var camera = ShowcaseFarm.Build(world);
        // Viewport X below 0.5 is the left half. This settles where the lemon belongs before the
        // picture is judged, so a failure further down points at the drawing and not at the farm's
        // layout.
        Assert.True(camera.WorldToViewport(ShowcaseFarm.LemonPosition).X < 0.5f, "the big lemon stands on the camera's left");

        using var frame = new OffscreenFrame(Width, Height);
        var picture = frame.Render(world, Path.Combine(PictureFolder, "showcase.png"));

        Assert.Equal((Width, Height), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 2000, "lit, shaded meshes give thousands of colours, not flat boxes");
        // Green must be bright and lead both red and blue, which keeps white, grey and yellow out:
        // (126, 206, 92) counts as lawn, (230, 200, 60) does not.
        Assert.True(picture.Share(c => c.G > 150 && c.G > c.R + 30 && c.G > c.B + 40) > 0.25, "the lawn fills much of the frame");
        var left = picture.Region(0, 0, Width / 2, Height).Share(IsLemonYellow);
        var right = picture.Region(Width / 2, 0, Width / 2, Height).Share(IsLemonYellow);
        // A mirrored picture would swap the two shares. The right half may hold some yellow of its
        // own, so the test asks for twice as much and not for none.
        Assert.True(left > right * 2f, $"the lemon's yellow belongs in the left half (left {left:P2}, right {right:P2})");
    }

    [SkippableFact]
    public void The_juicer_s_tank_follows_its_fill_and_its_belt_follows_the_texture_offset()
    {
        Skipping.WithoutDisplay();
        using var world = new World();
        world.Input.ScreenSize = new Vector2(Width, Height);
        var camera = ShowcaseFarm.Build(world);
        var juicer = FindJuicer(world);
        var tank = Around(camera, juicer.Transform.Position + new Vector3(0f, 1.7f, 0f), 40);
        var belt = Around(camera, juicer.Transform.Position + new Vector3(0f, 0.4f, -1.35f), 50);

        using var frame = new OffscreenFrame(Width, Height);
        // The values are set straight on the material and the world is not stepped between
        // renders, so no game code runs that could set them back.
        juicer.material.SetFloat(MaterialProperties.Fill, 0f);
        var empty = frame.Render(world, Path.Combine(PictureFolder, "juicer-empty.png"));
        juicer.material.SetFloat(MaterialProperties.Fill, 1f);
        var full = frame.Render(world, Path.Combine(PictureFolder, "juicer-full.png"));
        // Fill stays at 1 here, so this picture differs from the full one by the texture offset
        // alone.
        juicer.material.SetTextureOffset(MaterialProperties.MainTexture, new Vector2(0f, 0.38f));
        var moved = frame.Render(world, Path.Combine(PictureFolder, "juicer-belt-moved.png"));

        // Behind the glass the juice is paler, but still far more yellow than blue.
        static bool Juice((byte R, byte G, byte B) c) => c.R > 180 && c.G > 150 && c.B < c.R - 60;
        var emptyJuice = empty.Region(tank.X, tank.Y, tank.Size, tank.Size).Share(Juice);
        var fullJuice = full.Region(tank.X, tank.Y, tank.Size, tank.Size).Share(Juice);
        // A rise is asked for because the box may hold juice-like colours even when empty. 0.2 of
        // the 40 by 40 box is 320 pixels.
        Assert.True(fullJuice > emptyJuice + 0.2, $"a full tank shows juice (empty {emptyJuice:P1}, full {fullJuice:P1})");
        var beltBefore = full.Region(belt.X, belt.Y, belt.Size, belt.Size);
        var beltAfter = moved.Region(belt.X, belt.Y, belt.Size, belt.Size);
        // 50 * 50 / 20 is 125, so more than 125 of the box's 2500 pixels must change.
        Assert.True(beltBefore.CountDifferences(beltAfter) > belt.Size * belt.Size / 20, "the stripes moved along the belt");
        // The left quarter of the frame must stay the same, which shows that the offset does not
        // disturb the rest of the scene there.
        Assert.Equal(0, full.Region(0, 0, Width / 4, Height).CountDifferences(moved.Region(0, 0, Width / 4, Height)));
    }

    private static bool IsLemonYellow((byte R, byte G, byte B) c) => c.R > 200 && c.G > 170 && c.B < 90;

    /// <summary>
    /// Single throws unless there is exactly one juicer, so a second one in the farm fails the test
    /// instead of being picked by chance.
    /// </summary>
    private static MeshRenderer FindJuicer(World world)
    {
        var renderers = new List<MeshRenderer>();
        world.FindAll(renderers);
        return renderers.Single(r => r.mesh == "juicer");
    }

    /// <summary>
    /// Gives a square centred on the projected point, by its top left corner: pixel (600, 300) with
    /// size 40 becomes (580, 280, 40). The square is not clamped to the frame, so the point should
    /// lie at least half the size from its edges.
    /// </summary>
    private static (int X, int Y, int Size) Around(Camera camera, Vector3 world, int size)
    {
        Assert.True(WorldProjection.TryProject(camera, world, new Vector2(Width, Height), out var pixel, out _));
        return ((int)pixel.X - size / 2, (int)pixel.Y - size / 2, size);
    }
}

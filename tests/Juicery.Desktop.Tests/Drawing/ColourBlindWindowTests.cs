using System.Numerics;
using Juicery.Desktop.Drawing;
using Juicery.Desktop.Tests.Program;
using Juicery.Engine;
using Juicery.Engine.Rendering;
using Juicery.Game.Core;
using Tints = Juicery.Game.Scenes.Prefabs.Palette;

namespace Juicery.Desktop.Tests.Drawing;

/// <summary>Price pads, upgrade tiles and hire pads drawn side by side, looked at as the three colour-blind eyes see them: each kind keeps a mark of its own.</summary>
/// <remarks>
/// A mark is where the light middle of a tile shows something else than the tile, in the colours that eye sees there.
/// The same area around each kind's mark is compared, the tile itself left out, so two kinds that differ only in
/// tint show the same mark and fail.
/// </remarks>
[Collection(WorldCollection.Name)]
public class ColourBlindWindowTests
{
    private const int Width = 720;
    private const int Height = 300;
    private static readonly string PictureFolder = Path.Combine(Path.GetTempPath(), "juicery-colour-blind");

    // Around each mark, within the light middle of its tile: the pads' coin and figure sit near the tile's near edge.
    private static readonly Vector3 AreaLow = new(-0.5f, 0f, -0.26f);
    private static readonly Vector3 AreaHigh = new(0.5f, 0f, 0.45f);

    private static readonly ColourDeficiency?[] Eyes = [null, ColourDeficiency.Protanopia, ColourDeficiency.Deuteranopia, ColourDeficiency.Tritanopia];

    private static readonly Tile PricePad = new("price pad", ModelNames.Pad, Tints.Pad, 1f, new(0f, 0.07f, -0.66f), new(0f, 0.06f, 0.3f));
    private static readonly Tile Station = new("upgrade station", ModelNames.UpgradePad, Tints.UpgradePad, 2.2f, new(0f, 0.07f, 0f), new(0.66f, 0.06f, -0.55f));
    private static readonly Tile HirePad = new("hire pad", ModelNames.HirePad, Tints.HirePad, 1f, new(0f, 0.07f, -0.66f), new(0f, 0.06f, 0.3f));

    // The fault the check is there for: a hire pad that differs from a price pad by its lilac tint alone.
    private static readonly Tile HirePadWithCoin = HirePad with { Name = "hire pad with the price pad's coin", Mesh = ModelNames.Pad };

    [SkippableFact]
    public void Every_kind_keeps_a_mark_of_its_own_for_every_eye()
    {
        Skipping.WithoutDisplay();
        Tile[] kinds = [PricePad, Station, HirePad];
        var marks = Look(kinds, "pads.png");
        for (var e = 0; e < Eyes.Length; e++)
        {
            var eye = Eyes[e];
            for (var i = 0; i < kinds.Length; i++)
            {
                var share = Share(marks[i][e]);
                Assert.True(share > 0.1, $"{kinds[i].Name} for {Name(eye)}: its mark covers only {share:P1} of its area");
                for (var j = i + 1; j < kinds.Length; j++)
                {
                    var apart = Apart(marks[i][e], marks[j][e]);
                    Assert.True(apart > 0.5, $"{kinds[i].Name} and {kinds[j].Name} for {Name(eye)}: their marks look alike over {1 - apart:P0} of them");
                }
            }
        }
    }

    [SkippableFact]
    public void A_hire_pad_told_from_a_price_pad_by_tint_alone_is_caught()
    {
        Skipping.WithoutDisplay();
        var marks = Look([PricePad, HirePadWithCoin], "copied-mark.png");
        for (var e = 0; e < Eyes.Length; e++)
        {
            var apart = Apart(marks[0][e], marks[1][e]);
            Assert.True(apart < 0.15, $"{Name(Eyes[e])}: a copied coin should read as the same mark, yet they differ over {apart:P0} of them");
        }
    }

    /// <summary>Draws the tiles in a row from straight above and returns each one's mark for every eye, in the order of <see cref="Eyes"/>.</summary>
    private static Mark[][] Look(Tile[] tiles, string file)
    {
        using var world = new World();
        var screen = new Vector2(Width, Height);
        world.Input.ScreenSize = screen;
        var (camera, at) = Build(world, tiles);
        var path = Path.Combine(PictureFolder, file);
        using (var frame = new OffscreenFrame(Width, Height))
        {
            frame.Render(world, path);
        }
        var picture = PngPicture.Read(path);

        // One size of area for every tile, so marks compare pixel for pixel.
        var low = Project(camera, at[0] + tiles[0].Mark + AreaLow, screen);
        var high = Project(camera, at[0] + tiles[0].Mark + AreaHigh, screen);
        var (width, height) = ((int)MathF.Abs(high.X - low.X), (int)MathF.Abs(high.Y - low.Y));
        var marks = new Mark[tiles.Length][];
        for (var i = 0; i < tiles.Length; i++)
        {
            var centre = Project(camera, at[i] + tiles[i].Mark + (AreaLow + AreaHigh) / 2f, screen);
            var area = picture.Region((int)MathF.Round(centre.X) - width / 2, (int)MathF.Round(centre.Y) - height / 2, width, height);
            var light = Project(camera, at[i] + tiles[i].Light, screen);
            var tile = picture.Region((int)MathF.Round(light.X) - 2, (int)MathF.Round(light.Y) - 2, 5, 5);
            marks[i] = Array.ConvertAll(Eyes, eye => Seen(area, Middle(tile, eye), eye));
        }
        return marks;
    }

    // The area as the eye sees it, with the tile's light middle left out (null): only the mark is left.
    private static Mark Seen(PngPicture area, (byte R, byte G, byte B) tile, ColourDeficiency? eye)
    {
        var mark = new (byte R, byte G, byte B)?[area.Width * area.Height];
        for (var y = 0; y < area.Height; y++)
        {
            for (var x = 0; x < area.Width; x++)
            {
                var seen = Seen(area[x, y], eye);
                mark[y * area.Width + x] = Close(seen, tile) ? null : seen;
            }
        }
        return new Mark(area.Width, mark);
    }

    private static bool Close((byte R, byte G, byte B) a, (byte R, byte G, byte B) b)
    {
        var (dr, dg, db) = (a.R - b.R, a.G - b.G, a.B - b.B);
        return dr * dr + dg * dg + db * db <= 40 * 40;
    }

    // The tile's own colour: the middle value of each channel over a small patch clear of the mark.
    private static (byte R, byte G, byte B) Middle(PngPicture patch, ColourDeficiency? eye)
    {
        var count = patch.Width * patch.Height;
        var (rs, gs, bs) = (new byte[count], new byte[count], new byte[count]);
        for (var i = 0; i < count; i++)
        {
            (rs[i], gs[i], bs[i]) = Seen(patch[i % patch.Width, i / patch.Width], eye);
        }
        Array.Sort(rs);
        Array.Sort(gs);
        Array.Sort(bs);
        return (rs[count / 2], gs[count / 2], bs[count / 2]);
    }

    private static (byte R, byte G, byte B) Seen((byte R, byte G, byte B) colour, ColourDeficiency? eye) =>
        eye is { } deficiency ? ColourVision.Simulate(deficiency, colour.R, colour.G, colour.B) : colour;

    private static double Share(Mark mark) => mark.Seen.Count(m => m is not null) / (double)mark.Seen.Length;

    // Of the places either mark covers, the share where the other shows nothing this eye takes for the same, a pixel
    // either way allowed: the tiles stand at different places of the view, so the same mark may land a pixel apart.
    private static double Apart(Mark a, Mark b)
    {
        var either = 0;
        var differ = 0;
        for (var i = 0; i < a.Seen.Length; i++)
        {
            if (a.Seen[i] is null && b.Seen[i] is null)
            {
                continue;
            }
            either++;
            differ += Matches(a, b, i) && Matches(b, a, i) ? 0 : 1;
        }
        return either == 0 ? 0 : differ / (double)either;
    }

    private static bool Matches(Mark mark, Mark other, int at)
    {
        var (x, y) = (at % mark.Width, at / mark.Width);
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var (ox, oy) = (x + dx, y + dy);
                if (ox < 0 || oy < 0 || ox >= mark.Width || oy >= mark.Seen.Length / mark.Width)
                {
                    continue;
                }
                var (p, q) = (mark.Seen[at], other.Seen[oy * mark.Width + ox]);
                if (p is null ? q is null : q is { } seen && Close(p.Value, seen))
                {
                    return true;
                }
            }
        }
        return false;
    }

    private static Vector2 Project(Camera camera, Vector3 point, Vector2 screen)
    {
        Assert.True(WorldProjection.TryProject(camera, point, screen, out var at, out _));
        return at;
    }

    private static string Name(ColourDeficiency? eye) => eye?.ToString() ?? "normal sight";

    private static (Camera Camera, Vector3[] At) Build(World world, Tile[] tiles)
    {
        Camera camera = null!;
        var at = new Vector3[tiles.Length];
        world.Scenes.Build("Pads", scene =>
        {
            var eye = scene.CreateObject("Main Camera");
            eye.Tag = Camera.MainTag;
            camera = eye.AddComponent<Camera>();
            // Straight down, so every mark is drawn without the skew of a slanted view and lands alike on every tile.
            eye.Transform.Position = new Vector3(0f, 7f, 0f);
            eye.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            Mesh(scene, ModelNames.Ground, Vector3.Zero, Rgba.FromBytes(126, 206, 92), 30f);
            for (var i = 0; i < tiles.Length; i++)
            {
                at[i] = new Vector3((i - (tiles.Length - 1) / 2f) * 3.4f, 0f, 0f);
                Mesh(scene, tiles[i].Mesh, at[i], tiles[i].Tint, tiles[i].Scale);
            }
        });
        world.Step(1f / 60f);
        return (camera, at);
    }

    private static void Mesh(Scene scene, string mesh, Vector3 position, Rgba color, float scale)
    {
        var sceneObject = scene.CreateObject(mesh);
        sceneObject.Transform.Position = position;
        sceneObject.Transform.LocalScale = new Vector3(scale, 1f, scale);
        var renderer = sceneObject.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.color = color;
    }

    /// <param name="Mark">Where its mark sits, from the tile's middle.</param>
    /// <param name="Light">A point of the tile's light middle clear of the mark.</param>
    private sealed record Tile(string Name, string Mesh, Rgba Tint, float Scale, Vector3 Mark, Vector3 Light);

    /// <summary>An area as one eye sees it, row by row, <paramref name="Width"/> to a row; null where it shows only the tile.</summary>
    private sealed record Mark(int Width, (byte R, byte G, byte B)?[] Seen);
}

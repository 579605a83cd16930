/*
 * Draws interface pictures with raylib's shape calls, choosing the picture by its sprite name.
 * Draw is the only way in: it sends the area and the tint's opacity to one private method per
 * picture, and draws a plain or rounded rectangle for any other name. Most pictures are laid out
 * around the area's centre in fractions of r, half its shorter side, so they keep their
 * proportions; the cloud and the glossy button stretch with the area. Nothing is kept between
 * calls, and within a picture later shapes cover earlier ones, so the order of the calls is part
 * of the drawing.
 */
using System.Numerics;
using Juicery.Game.Core;
using Raylib_cs;
using static Juicery.Desktop.Drawing.Palette.Icons;

namespace Juicery.Desktop.Drawing;

/// <summary>Draws the interface's named pictures from shapes, so the game needs no image files.</summary>
internal sealed class SpritePainter
{
    /// <summary>
    /// Only the glossy button, the sparkle and the fallback rectangle take the tint's colour; the
    /// other pictures have their own colours and use just its alpha, brought from 0–255 to 0–1.
    /// Roundness matters only to the button and the fallback.
    /// </summary>
    public void Draw(string sprite, Rectangle area, Color tint, float roundness)
    {
        switch (sprite)
        {
            case SpriteIds.Coin:
                DrawCoin(area, tint.A / 255f);
                break;
            case SpriteIds.Lemon:
                DrawLemon(area, tint.A / 255f);
                break;
            case SpriteIds.Grapes:
                DrawGrapes(area, tint.A / 255f);
                break;
            case SpriteIds.Orange:
                DrawOrange(area, tint.A / 255f);
                break;
            case SpriteIds.Strawberry:
                DrawStrawberry(area, tint.A / 255f);
                break;
            case SpriteIds.Apple:
                DrawApple(area, tint.A / 255f);
                break;
            case SpriteIds.Watermelon:
                DrawWatermelonSlice(area, tint.A / 255f);
                break;
            case SpriteIds.Bottle:
                DrawBottle(area, tint.A / 255f);
                break;
            case SpriteIds.Speed:
                DrawSpeed(area, tint.A / 255f);
                break;
            case SpriteIds.Finger:
                DrawFinger(area, tint.A / 255f);
                break;
            case SpriteIds.Gear:
                DrawGear(area, tint.A / 255f);
                break;
            case SpriteIds.VibrationOn:
                DrawVibration(area, tint.A / 255f, on: true);
                break;
            case SpriteIds.VibrationOff:
                DrawVibration(area, tint.A / 255f, on: false);
                break;
            case SpriteIds.SoundOn:
                DrawSound(area, tint.A / 255f, on: true);
                break;
            case SpriteIds.SoundOff:
                DrawSound(area, tint.A / 255f, on: false);
                break;
            case SpriteIds.MusicOn:
                DrawMusic(area, tint.A / 255f, on: true);
                break;
            case SpriteIds.MusicOff:
                DrawMusic(area, tint.A / 255f, on: false);
                break;
            case SpriteIds.Video:
                DrawVideo(area, tint.A / 255f);
                break;
            case SpriteIds.Loading:
                DrawLoading(area, tint.A / 255f);
                break;
            case SpriteIds.GlossyButton:
                DrawGlossyButton(area, tint, roundness);
                break;
            case SpriteIds.Sparkle:
                DrawSparkle(area, tint);
                break;
            case SpriteIds.Cloud:
                DrawCloud(area, tint.A / 255f);
                break;
            default:
                // A null or unknown name ends here too, so a plain panel needs no sprite of its
                // own.
                if (roundness > 0f)
                {
                    Raylib.DrawRectangleRounded(area, roundness, 12, tint);
                }
                else
                {
                    Raylib.DrawRectangleRec(area, tint);
                }
                break;
        }
    }

    // Three puffs side by side over a faint rim, and two small ones trailing down to the left toward the thinker.
    private static void DrawCloud(Rectangle area, float alpha)
    {
        var rim = Palette.Fade(CloudRim, alpha);
        var puff = Palette.Fade(CloudPuff, alpha);
        // The whole rim goes down before any puff. Drawn puff by puff, the rim of one would cut
        // across its neighbour. The rim is 6 percent larger about the same centres, so the middle
        // puff's half-width of 0.3 gets a rim reaching 0.318.
        for (var pass = 0; pass < 2; pass++)
        {
            var color = pass == 0 ? rim : puff;
            var grow = pass == 0 ? 1.06f : 1f;
            Ellipse(area, 0.5f, 0.42f, 0.3f * grow, 0.38f * grow, color);
            Ellipse(area, 0.25f, 0.52f, 0.22f * grow, 0.3f * grow, color);
            Ellipse(area, 0.75f, 0.52f, 0.22f * grow, 0.3f * grow, color);
            Ellipse(area, 0.3f, 0.88f, 0.045f * grow, 0.08f * grow, color);
            Ellipse(area, 0.22f, 0.98f, 0.025f * grow, 0.045f * grow, color);
        }
    }

    /// <summary>
    /// Position and radii are fractions of the area's width and height separately, so a wide area
    /// gives a wide cloud. The centre is cut to whole pixels because raylib takes it as integers:
    /// an area at X 10 and 101 wide puts x 0.5 at 60, not 60.5.
    /// </summary>
    private static void Ellipse(Rectangle area, float x, float y, float radiusX, float radiusY, Color color) =>
        Raylib.DrawEllipse((int)(area.X + area.Width * x), (int)(area.Y + area.Height * y), area.Width * radiusX, area.Height * radiusY, color);

    // The plate, a darker lip along its bottom and a light band across its top half: a button that asks to be pressed.
    private static void DrawGlossyButton(Rectangle area, Color tint, float roundness)
    {
        // The lip is the tint at 70 percent brightness with its alpha unchanged: a channel of 200
        // becomes 140.
        var lip = new Color((byte)(tint.R * 0.7f), (byte)(tint.G * 0.7f), (byte)(tint.B * 0.7f), tint.A);
        Raylib.DrawRectangleRounded(area, roundness, 12, lip);
        // The face covers the top nine tenths of the lip, which leaves the bottom tenth showing as
        // the button's thickness.
        var face = area with { Height = area.Height * 0.9f };
        Raylib.DrawRectangleRounded(face, roundness, 12, tint);
        var inset = face.Height * 0.1f;
        // For an area 100 high the face is 90 and the inset 9, so the band runs from 9 to 41.4
        // below the top and starts 13.5 in from each side. Its roundness of 1 gives it fully round
        // ends.
        var shine = new Rectangle(face.X + inset * 1.5f, face.Y + inset, face.Width - inset * 3f, face.Height * 0.36f);
        Raylib.DrawRectangleRounded(shine, 1f, 12, new Color((byte)255, (byte)255, (byte)255, (byte)(tint.A * 0.28f)));
    }

    // Two crossed diamonds, long and short, with a bright core.
    private static void DrawSparkle(Rectangle area, Color tint)
    {
        var centre = Centre(area);
        var r = MathF.Min(area.Width, area.Height) / 2f;
        var thin = r * 0.22f;
        // Raylib wants a triangle's corners counter-clockwise as seen on screen, where y grows
        // downward; the other order is culled and nothing appears. The same holds for each
        // DrawTriangle call here. The four triangles stand on bases through the centre, and each
        // reaches r outward with a half-width of 0.22 r.
        Raylib.DrawTriangle(centre + new Vector2(0f, -r), centre + new Vector2(-thin, 0f), centre + new Vector2(thin, 0f), tint);
        Raylib.DrawTriangle(centre + new Vector2(0f, r), centre + new Vector2(thin, 0f), centre + new Vector2(-thin, 0f), tint);
        Raylib.DrawTriangle(centre + new Vector2(-r, 0f), centre + new Vector2(0f, thin), centre + new Vector2(0f, -thin), tint);
        Raylib.DrawTriangle(centre + new Vector2(r, 0f), centre + new Vector2(0f, -thin), centre + new Vector2(0f, thin), tint);
        // Slightly wider than the arms' half-width, 0.242 r against 0.22 r, so it hides the place
        // where the four bases meet.
        Raylib.DrawCircleV(centre, thin * 1.1f, Palette.Fade(Palette.White, tint.A / 255f));
    }

    private static void DrawGear(Rectangle area, float alpha)
    {
        var centre = Centre(area);
        var r = MathF.Min(area.Width, area.Height) / 2f;
        var color = Palette.Fade(Palette.White, alpha);
        // Eight round teeth, 45 degrees apart. They are centred at 0.72 r with a radius of 0.2 r,
        // so they reach out to 0.92 r, and the disc drawn next covers their inner halves up to
        // 0.68 r.
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            var tooth = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r * 0.72f;
            Raylib.DrawCircleV(tooth, r * 0.2f, color);
        }
        Raylib.DrawCircleV(centre, r * 0.68f, color);
        // The hole is a disc in the outline colour, not a gap, so what lies behind the icon does
        // not show through it.
        Raylib.DrawCircleV(centre, r * 0.3f, Palette.Fade(Palette.Outline, alpha));
    }

    // A phone with shake marks; off crosses it out in red.
    private static void DrawVibration(Rectangle area, float alpha, bool on)
    {
        var centre = Centre(area);
        var r = MathF.Min(area.Width, area.Height) / 2f;
        var white = Palette.Fade(Palette.White, alpha);
        Raylib.DrawRectangleRounded(new Rectangle(centre.X - r * 0.32f, centre.Y - r * 0.62f, r * 0.64f, r * 1.24f), 0.35f, 8, white);
        // The screen runs from 0.45 r above the centre to 0.35 r below it, inside a body reaching
        // 0.62 r both ways, so the lower margin is the wider one, as on a phone with a chin.
        Raylib.DrawRectangleRec(new Rectangle(centre.X - r * 0.22f, centre.Y - r * 0.45f, r * 0.44f, r * 0.8f), Palette.Fade(Palette.Outline, alpha));
        // The step of 2 visits only -1 and 1, the left and the right side. Each side gets two
        // strokes that meet at 0.7 r on the centre line, an arrowhead pointing away from the
        // phone.
        for (var side = -1; side <= 1; side += 2)
        {
            Raylib.DrawLineEx(centre + new Vector2(side * r * 0.55f, -r * 0.3f), centre + new Vector2(side * r * 0.7f, 0f), r * 0.1f, white);
            Raylib.DrawLineEx(centre + new Vector2(side * r * 0.7f, 0f), centre + new Vector2(side * r * 0.55f, r * 0.3f), r * 0.1f, white);
        }
        // The cross-out comes last so that it lies over the icon; the sound and music switches
        // follow the same order.
        if (!on)
        {
            DrawCrossOut(centre, r, alpha);
        }
    }

    // A speaker with two waves; off crosses it out in red, as the vibration switch does.
    private static void DrawSound(Rectangle area, float alpha, bool on)
    {
        var centre = Centre(area);
        var r = MathF.Min(area.Width, area.Height) / 2f;
        var white = Palette.Fade(Palette.White, alpha);
        Raylib.DrawRectangleRec(new Rectangle(centre.X - r * 0.6f, centre.Y - r * 0.22f, r * 0.3f, r * 0.44f), white);
        // The cone is a four-sided shape split along a diagonal into two triangles, widening from
        // 0.22 r to 0.55 r either side of the centre line. It begins at -0.35 r while the box
        // behind it ends at -0.3 r, an overlap that keeps a seam from showing.
        Raylib.DrawTriangle(centre + new Vector2(-r * 0.35f, -r * 0.22f), centre + new Vector2(-r * 0.35f, r * 0.22f), centre + new Vector2(r * 0.05f, r * 0.55f), white);
        Raylib.DrawTriangle(centre + new Vector2(-r * 0.35f, -r * 0.22f), centre + new Vector2(r * 0.05f, r * 0.55f), centre + new Vector2(r * 0.05f, -r * 0.55f), white);
        for (var wave = 1; wave <= 2; wave++)
        {
            // Angle 0 points right, so -50 to 50 is an arc facing away from the cone. The waves
            // lie at 0.38–0.46 r and 0.58–0.66 r, equally thick, and both are centred on the
            // cone's mouth.
            Raylib.DrawRing(centre + new Vector2(r * 0.05f, 0f), r * (0.18f + wave * 0.2f), r * (0.26f + wave * 0.2f), -50f, 50f, 12, white);
        }
        if (!on)
        {
            DrawCrossOut(centre, r, alpha);
        }
    }

    // Two quavers joined by a beam.
    private static void DrawMusic(Rectangle area, float alpha, bool on)
    {
        var centre = Centre(area);
        var r = MathF.Min(area.Width, area.Height) / 2f;
        var white = Palette.Fade(Palette.White, alpha);
        var stem = r * 0.12f;
        Raylib.DrawCircleV(centre + new Vector2(-r * 0.4f, r * 0.45f), r * 0.22f, white);
        Raylib.DrawCircleV(centre + new Vector2(r * 0.4f, r * 0.32f), r * 0.22f, white);
        // Each stem ends at the height of its note head's centre, with its right edge 0.02 r
        // inside the head's, so the two join without a gap. The right note sits 0.13 r higher than
        // the left one.
        Raylib.DrawRectangleRec(new Rectangle(centre.X - r * 0.2f - stem, centre.Y - r * 0.5f, stem, r * 0.95f), white);
        Raylib.DrawRectangleRec(new Rectangle(centre.X + r * 0.6f - stem, centre.Y - r * 0.63f, stem, r * 0.95f), white);
        // These two triangles make the slanted beam, 0.25 r thick, from the left stem's outer edge
        // to the right stem's. It rises 0.18 r on the way and covers the top of the right stem,
        // which begins at -0.63 r, below the beam's upper edge at -0.68 r.
        Raylib.DrawTriangle(centre + new Vector2(-r * 0.2f - stem, -r * 0.5f), centre + new Vector2(r * 0.6f, -r * 0.43f), centre + new Vector2(r * 0.6f, -r * 0.68f), white);
        Raylib.DrawTriangle(centre + new Vector2(-r * 0.2f - stem, -r * 0.5f), centre + new Vector2(-r * 0.2f - stem, -r * 0.25f), centre + new Vector2(r * 0.6f, -r * 0.43f), white);
        if (!on)
        {
            DrawCrossOut(centre, r, alpha);
        }
    }

    /// <summary>
    /// Runs from upper left to lower right, ending 0.8 r out along both axes: beyond a circle of
    /// radius r but within the square around it.
    /// </summary>
    private static void DrawCrossOut(Vector2 centre, float r, float alpha) =>
        Raylib.DrawLineEx(centre + new Vector2(-r * 0.8f, -r * 0.8f), centre + new Vector2(r * 0.8f, r * 0.8f), r * 0.16f, Palette.Fade(CrossOut, alpha));

    private static void DrawVideo(Rectangle area, float alpha)
    {
        var centre = Centre(area);
        var r = MathF.Min(area.Width, area.Height) / 2f;
        Raylib.DrawCircleV(centre, r, Palette.Fade(Palette.White, alpha));
        // The tip reaches 0.5 r to the right but the back edge only 0.3 r to the left. That puts
        // the triangle's centre of mass close to the disc's centre, so it looks centred.
        Raylib.DrawTriangle(centre + new Vector2(-r * 0.3f, -r * 0.45f), centre + new Vector2(-r * 0.3f, r * 0.45f), centre + new Vector2(r * 0.5f, 0f), Palette.Fade(Play, alpha));
    }

    // Three dots: the video is still on its way.
    private static void DrawLoading(Rectangle area, float alpha)
    {
        var centre = Centre(area);
        var r = MathF.Min(area.Width, area.Height) / 2f;
        // The index gives the offset directly: -1, 0 and 1 place the dots at -0.6 r, 0 and 0.6 r.
        // No time comes in, so the dots stand still.
        for (var i = -1; i <= 1; i++)
        {
            Raylib.DrawCircleV(centre + new Vector2(i * r * 0.6f, 0f), r * 0.2f, Palette.Fade(Palette.White, alpha * 0.8f));
        }
    }

    private static void DrawLemon(Rectangle area, float alpha)
    {
        var centre = Centre(area);
        var r = MathF.Min(area.Width, area.Height) / 2f;
        // The rim is a little larger and 0.08 r lower than the fruit. Its top at -0.64 r hides
        // behind the fruit's at -0.66 r, while its bottom reaches 0.8 r against 0.66 r, so it
        // shows as shading underneath.
        Raylib.DrawEllipse((int)centre.X, (int)(centre.Y + r * 0.08f), r * 0.95f, r * 0.72f, Palette.Fade(LemonRim, alpha));
        Raylib.DrawEllipse((int)centre.X, (int)centre.Y, r * 0.9f, r * 0.66f, Palette.Fade(LemonYellow, alpha));
        Raylib.DrawCircleV(centre + new Vector2(r * 0.88f, -r * 0.05f), r * 0.14f, Palette.Fade(LemonYellow, alpha));
        Raylib.DrawEllipse((int)(centre.X - r * 0.2f), (int)(centre.Y - r * 0.75f), r * 0.32f, r * 0.14f, Palette.Fade(Leaf, alpha));
        Raylib.DrawCircleV(centre + new Vector2(-r * 0.35f, -r * 0.25f), r * 0.14f, Palette.Fade(Palette.CoinShine, alpha));
    }

    private static void DrawGrapes(Rectangle area, float alpha)
    {
        var centre = Centre(area);
        var r = MathF.Min(area.Width, area.Height) / 2f;
        var berry = r * 0.27f;
        for (var row = 0; row < 3; row++)
        {
            // Rows of 3, 2 and 1 berries make a bunch pointing down. The gaps of 1.7 berry radii
            // across and 1.5 down are less than a berry's diameter, so the berries overlap and
            // lower rows cover upper ones.
            for (var i = 0; i < 3 - row; i++)
            {
                // Centres each row: row 0 gives offsets -1, 0 and 1, row 1 gives -0.5 and 0.5, row
                // 2 gives 0. The division has to be a float one, or row 1 would sit half a step to
                // the right.
                var x = centre.X + (i - (2 - row) / 2f) * berry * 1.7f;
                var y = centre.Y - r * 0.3f + row * berry * 1.5f;
                Raylib.DrawCircleV(new Vector2(x, y), berry, Palette.Fade(GrapeDark, alpha));
                Raylib.DrawCircleV(new Vector2(x - berry * 0.25f, y - berry * 0.25f), berry * 0.72f, Palette.Fade(GrapePurple, alpha));
            }
        }
        Raylib.DrawEllipse((int)(centre.X + r * 0.2f), (int)(centre.Y - r * 0.78f), r * 0.3f, r * 0.13f, Palette.Fade(Leaf, alpha));
    }

    private static void DrawOrange(Rectangle area, float alpha)
    {
        var centre = Centre(area);
        var r = MathF.Min(area.Width, area.Height) / 2f;
        // Lowered by 0.08 r, the rim shows 0.12 r below the peel but stays hidden at the top,
        // where the peel reaches 0.04 r higher.
        Raylib.DrawCircleV(centre + new Vector2(0f, r * 0.08f), r * 0.86f, Palette.Fade(OrangeRim, alpha));
        Raylib.DrawCircleV(centre, r * 0.82f, Palette.Fade(OrangePeel, alpha));
        Raylib.DrawEllipse((int)(centre.X + r * 0.22f), (int)(centre.Y - r * 0.86f), r * 0.32f, r * 0.13f, Palette.Fade(Leaf, alpha));
        Raylib.DrawCircleV(centre + new Vector2(0f, -r * 0.72f), r * 0.08f, Palette.Fade(OrangeRim, alpha));
        Raylib.DrawCircleV(centre + new Vector2(-r * 0.32f, -r * 0.3f), r * 0.15f, Palette.Fade(Palette.CoinShine, alpha));
    }

    // A berry is a broad top tapering to a point: two shoulders over a triangle.
    private static void DrawStrawberry(Rectangle area, float alpha)
    {
        var centre = Centre(area);
        var r = MathF.Min(area.Width, area.Height) / 2f;
        var top = centre.Y - r * 0.25f;
        var rim = Palette.Fade(BerryRim, alpha);
        var red = Palette.Fade(BerryRed, alpha);
        // All three rim shapes are drawn before the red ones, so the red covers the places where
        // they overlap and only an outer edge remains. The triangle's top corners at 0.82 r nearly
        // meet the shoulders' outer edges at 0.84 r, which makes the outline run on smoothly.
        Raylib.DrawTriangle(new(centre.X - r * 0.82f, top), new(centre.X, centre.Y + r * 0.92f), new(centre.X + r * 0.82f, top), rim);
        Raylib.DrawCircleV(new(centre.X - r * 0.4f, top), r * 0.44f, rim);
        Raylib.DrawCircleV(new(centre.X + r * 0.4f, top), r * 0.44f, rim);
        Raylib.DrawTriangle(new(centre.X - r * 0.74f, top), new(centre.X, centre.Y + r * 0.8f), new(centre.X + r * 0.74f, top), red);
        Raylib.DrawCircleV(new(centre.X - r * 0.38f, top), r * 0.38f, red);
        Raylib.DrawCircleV(new(centre.X + r * 0.38f, top), r * 0.38f, red);
        (float X, float Y)[] seeds = { (-0.4f, -0.1f), (0f, -0.15f), (0.4f, -0.1f), (-0.2f, 0.15f), (0.2f, 0.15f), (0f, 0.42f) };
        // Seeds are offsets from the picture's centre in units of r, y downward, not from the
        // berry's top line. The last one, at 0.42, sits alone because the berry narrows toward its
        // tip at 0.8.
        foreach (var (x, y) in seeds)
        {
            Raylib.DrawEllipse((int)(centre.X + x * r), (int)(centre.Y + y * r), r * 0.05f, r * 0.08f, Palette.Fade(LemonYellow, alpha));
        }
        Raylib.DrawEllipse((int)(centre.X - r * 0.26f), (int)(top - r * 0.32f), r * 0.3f, r * 0.12f, Palette.Fade(Leaf, alpha));
        Raylib.DrawEllipse((int)(centre.X + r * 0.26f), (int)(top - r * 0.32f), r * 0.3f, r * 0.12f, Palette.Fade(Leaf, alpha));
        Raylib.DrawEllipse((int)centre.X, (int)(top - r * 0.42f), r * 0.14f, r * 0.22f, Palette.Fade(Leaf, alpha));
    }

    private static void DrawApple(Rectangle area, float alpha)
    {
        var centre = Centre(area);
        var r = MathF.Min(area.Width, area.Height) / 2f;
        // Two overlapping lobes give the apple its notch at the top.
        Raylib.DrawCircleV(centre + new Vector2(-r * 0.3f, r * 0.12f), r * 0.62f, Palette.Fade(AppleRim, alpha));
        // Both rim lobes come before both red ones; otherwise the right rim would draw over the
        // left half of the apple.
        Raylib.DrawCircleV(centre + new Vector2(r * 0.3f, r * 0.12f), r * 0.62f, Palette.Fade(AppleRim, alpha));
        Raylib.DrawCircleV(centre + new Vector2(-r * 0.28f, r * 0.06f), r * 0.58f, Palette.Fade(AppleRed, alpha));
        Raylib.DrawCircleV(centre + new Vector2(r * 0.28f, r * 0.06f), r * 0.58f, Palette.Fade(AppleRed, alpha));
        // The stem ends 0.45 r above the centre, which is where the two red lobes cross, so its
        // foot stands in the notch.
        Raylib.DrawRectangleRec(new Rectangle(centre.X - r * 0.05f, centre.Y - r * 0.85f, r * 0.1f, r * 0.4f), Palette.Fade(Stem, alpha));
        Raylib.DrawEllipse((int)(centre.X + r * 0.3f), (int)(centre.Y - r * 0.72f), r * 0.28f, r * 0.12f, Palette.Fade(Leaf, alpha));
        Raylib.DrawCircleV(centre + new Vector2(-r * 0.42f, -r * 0.12f), r * 0.15f, Palette.Fade(Palette.CoinShine, alpha));
    }

    // A slice reads as watermelon at a glance, where a whole one is only a green ball.
    private static void DrawWatermelonSlice(Rectangle area, float alpha)
    {
        var centre = Centre(area);
        var r = MathF.Min(area.Width, area.Height) / 2f;
        // Raylib's angles turn clockwise on screen, so 0 to 180 is the lower half of a disc with
        // its flat edge on top. Raising the hub by 0.35 r balances the slice in its area: it spans
        // from -0.35 r to 0.6 r.
        var hub = centre + new Vector2(0f, -r * 0.35f);
        // Three half-discs about one hub, largest first, leave a rind 0.12 r thick and a pale band
        // of 0.09 r around the flesh.
        Raylib.DrawCircleSector(hub, r * 0.95f, 0f, 180f, 24, Palette.Fade(Rind, alpha));
        Raylib.DrawCircleSector(hub, r * 0.83f, 0f, 180f, 24, Palette.Fade(RindPale, alpha));
        Raylib.DrawCircleSector(hub, r * 0.74f, 0f, 180f, 24, Palette.Fade(MelonFlesh, alpha));
        (float X, float Y)[] pips = { (-0.38f, 0.18f), (0f, 0.22f), (0.38f, 0.18f), (-0.2f, 0.45f), (0.2f, 0.45f) };
        // Pips are measured from the hub, not the centre, and the farthest lies about 0.49 r out,
        // well inside the flesh at 0.74 r.
        foreach (var (x, y) in pips)
        {
            Raylib.DrawEllipse((int)(hub.X + x * r), (int)(hub.Y + y * r), r * 0.05f, r * 0.08f, Palette.Fade(Pip, alpha));
        }
    }

    private static void DrawBottle(Rectangle area, float alpha)
    {
        var centre = Centre(area);
        var r = MathF.Min(area.Width, area.Height) / 2f;
        var body = new Rectangle(centre.X - r * 0.42f, centre.Y - r * 0.35f, r * 0.84f, r * 1.25f);
        Raylib.DrawRectangleRounded(body, 0.45f, 8, Palette.Fade(Glass, alpha));
        // The juice starts 0.35 r below the body's top, level with the picture's centre, and
        // leaves 0.08 r of glass at each side and 0.1 r at the bottom. Its colour is the lemon's
        // whatever the tint.
        Raylib.DrawRectangleRounded(new Rectangle(body.X + r * 0.08f, body.Y + r * 0.35f, body.Width - r * 0.16f, body.Height - r * 0.45f), 0.4f, 8, Palette.Fade(LemonYellow, alpha));
        // The neck dips 0.05 r into the body, and the cap, drawn after it, laps 0.05 r over the
        // neck, so the pieces join without gaps.
        Raylib.DrawRectangleRec(new Rectangle(centre.X - r * 0.18f, centre.Y - r * 0.8f, r * 0.36f, r * 0.5f), Palette.Fade(Glass, alpha));
        Raylib.DrawRectangleRounded(new Rectangle(centre.X - r * 0.24f, centre.Y - r * 0.95f, r * 0.48f, r * 0.2f), 0.5f, 6, Palette.Fade(Cap, alpha));
    }

    private static void DrawSpeed(Rectangle area, float alpha)
    {
        var centre = Centre(area);
        var r = MathF.Min(area.Width, area.Height) / 2f;
        Raylib.DrawCircleV(centre, r, Palette.Fade(SpeedBlue, alpha));
        // A lightning bolt from two triangles.
        Raylib.DrawTriangle(centre + new Vector2(r * 0.15f, -r * 0.75f), centre + new Vector2(-r * 0.45f, r * 0.1f), centre + new Vector2(r * 0.05f, r * 0.1f), Palette.Fade(Palette.CoinGold, alpha));
        // The lower half starts 0.1 r above the centre and the upper half ends 0.1 r below it;
        // this shared band joins them and gives the bolt its jog.
        Raylib.DrawTriangle(centre + new Vector2(-r * 0.05f, -r * 0.1f), centre + new Vector2(-r * 0.15f, r * 0.75f), centre + new Vector2(r * 0.45f, -r * 0.1f), Palette.Fade(Palette.CoinGold, alpha));
    }

    // A fingertip pressing the screen: a white dot inside a soft ring.
    private static void DrawFinger(Rectangle area, float alpha)
    {
        var centre = Centre(area);
        var r = MathF.Min(area.Width, area.Height) / 2f;
        Raylib.DrawCircleV(centre, r, Palette.Fade(FingerHalo, alpha));
        // The ring lies within the halo, from 0.78 r to 0.9 r, and between it and the fingertip at
        // 0.45 r only the halo shows.
        Raylib.DrawRing(centre, r * 0.78f, r * 0.9f, 0f, 360f, 32, Palette.Fade(FingerRing, alpha));
        Raylib.DrawCircleV(centre, r * 0.45f, Palette.Fade(FingerTip, alpha));
    }

    /// <summary>
    /// Paired with half the shorter side as r, this keeps a picture in a centred square: an area of
    /// 120 by 80 gives r 40 and leaves 20 free at each side.
    /// </summary>
    private static Vector2 Centre(Rectangle area) => new(area.X + area.Width / 2f, area.Y + area.Height / 2f);

    private static void DrawCoin(Rectangle area, float alpha)
    {
        var centre = new Vector2(area.X + area.Width / 2f, area.Y + area.Height / 2f);
        var radius = MathF.Min(area.Width, area.Height) / 2f;
        // The rim is as large as the coin but 0.12 of the radius lower, so it shows only as a
        // crescent below and reaches that much past the coin's own circle.
        Raylib.DrawCircleV(centre + new Vector2(0, radius * 0.12f), radius, Palette.Fade(Palette.CoinRim, alpha));
        Raylib.DrawCircleV(centre, radius, Palette.Fade(Palette.CoinGold, alpha));
        // Drawn over the gold in the rim's colour, this thin ring reads as a stamped edge; the
        // shine follows last so nothing dulls it.
        Raylib.DrawRing(centre, radius * 0.62f, radius * 0.74f, 0f, 360f, 24, Palette.Fade(Palette.CoinRim, alpha));
        Raylib.DrawCircleV(centre + new Vector2(-radius * 0.35f, -radius * 0.38f), radius * 0.16f, Palette.Fade(Palette.CoinShine, alpha));
    }
}

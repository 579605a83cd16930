using System.Numerics;
using Raylib_cs;

namespace Juicery.Desktop.Drawing;

/// <summary>Draws the interface's named pictures from shapes, so the game needs no image files.</summary>
internal sealed class SpritePainter
{
    public void Draw(string sprite, Rectangle area, Color tint, float roundness)
    {
        switch (sprite)
        {
            case "coin":
                DrawCoin(area, tint.A / 255f);
                break;
            default:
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

    private static void DrawCoin(Rectangle area, float alpha)
    {
        var centre = new Vector2(area.X + area.Width / 2f, area.Y + area.Height / 2f);
        var radius = MathF.Min(area.Width, area.Height) / 2f;
        Raylib.DrawCircleV(centre + new Vector2(0, radius * 0.12f), radius, Palette.Fade(Palette.CoinRim, alpha));
        Raylib.DrawCircleV(centre, radius, Palette.Fade(Palette.CoinGold, alpha));
        Raylib.DrawRing(centre, radius * 0.62f, radius * 0.74f, 0f, 360f, 24, Palette.Fade(Palette.CoinRim, alpha));
        Raylib.DrawCircleV(centre + new Vector2(-radius * 0.35f, -radius * 0.38f), radius * 0.16f, Palette.Fade(Palette.CoinShine, alpha));
    }
}

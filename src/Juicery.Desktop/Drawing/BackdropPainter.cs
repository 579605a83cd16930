using System.Numerics;
using Raylib_cs;

namespace Juicery.Desktop.Drawing;

/// <summary>The sky and the meadow behind everything, in the season's colours.</summary>
internal sealed class BackdropPainter
{
    public void Draw(Vector2 screen, SeasonStyle season)
    {
        var horizon = (int)(screen.Y * 0.28f);
        Raylib.ClearBackground(season.Meadow);
        Raylib.DrawRectangleGradientV(0, 0, (int)screen.X, horizon, season.Sky, season.Haze);
        // Mown stripes give the meadow depth without any texture files.
        var stripe = Math.Max(24, (int)(screen.Y * 0.08f));
        for (var y = horizon; y < screen.Y; y += stripe * 2)
        {
            Raylib.DrawRectangle(0, y, (int)screen.X, stripe, season.MeadowStripe);
        }
    }
}

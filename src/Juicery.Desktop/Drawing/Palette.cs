using Juicery.Engine.Rendering;
using Raylib_cs;

namespace Juicery.Desktop.Drawing;

/// <summary>The game's colours, and the one place engine colours become raylib colours.</summary>
internal static class Palette
{
    public static readonly Color Sky = new(142, 214, 255, 255);

    /// <summary>The air far off: the sky's colour at the horizon, and what distant scenery fades into.</summary>
    public static readonly Color Haze = new(200, 236, 255, 255);
    public static readonly Color Grass = new(118, 201, 84, 255);
    public static readonly Color GrassDark = new(92, 173, 68, 255);
    public static readonly Color CoinGold = new(255, 200, 40, 255);
    public static readonly Color CoinRim = new(214, 140, 20, 255);
    public static readonly Color CoinShine = new(255, 240, 160, 255);
    public static readonly Color Outline = new(40, 36, 60, 255);

    public static Color From(Rgba c, float alpha = 1f) => new(
        (byte)Math.Clamp(c.R * 255f, 0f, 255f),
        (byte)Math.Clamp(c.G * 255f, 0f, 255f),
        (byte)Math.Clamp(c.B * 255f, 0f, 255f),
        (byte)Math.Clamp(c.A * alpha * 255f, 0f, 255f));

    public static Color Fade(Color c, float alpha) => c with { A = (byte)Math.Clamp(c.A * alpha, 0f, 255f) };
}

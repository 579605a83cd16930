using Juicery.Desktop.Drawing.Models;
using Juicery.Engine.Rendering;
using Juicery.Game.Core;
using Raylib_cs;

namespace Juicery.Desktop.Drawing.Batching;

/// <summary>The colour a part is drawn in, from its own colour, its renderer's tint and its renderer's material.</summary>
internal static class PartColors
{
    /// <summary>For parts that do not follow the material: their own colour, tinted ones times the renderer's.</summary>
    public static Color Fixed(ModelPart part, Rgba tint) =>
        part.Role == PartRole.Tinted ? Multiply(part.Color, tint) : part.Color;

    public static Color Of(ModelPart part, MeshRenderer renderer) => part.Role switch
    {
        PartRole.Juice or PartRole.JuiceLevel => Palette.From(renderer.material.GetColor(MaterialProperties.JuiceColor, renderer.color)),
        _ => Fixed(part, renderer.color),
    };

    private static Color Multiply(Color c, Rgba tint) => new(
        (byte)Math.Clamp(c.R * tint.R, 0f, 255f),
        (byte)Math.Clamp(c.G * tint.G, 0f, 255f),
        (byte)Math.Clamp(c.B * tint.B, 0f, 255f),
        (byte)Math.Clamp(c.A * tint.A, 0f, 255f));
}

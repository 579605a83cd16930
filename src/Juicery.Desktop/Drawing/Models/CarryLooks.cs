using System.Numerics;
using Juicery.Desktop.Drawing.Meshes;
using static Juicery.Desktop.Drawing.Models.Parts;
using static Juicery.Desktop.Drawing.Palette.Carry;

namespace Juicery.Desktop.Drawing.Models;

/// <summary>What the farmer wears while he carries bottles: the crate the column stands in, and the straps it hangs from.</summary>
internal static class CarryLooks
{
    /// <summary>An open crate a bottle wide, its floor on the origin.</summary>
    public static ModelPart[] Crate() => new[]
    {
        Part(Shape.Box, new(0f, 0.02f, 0f), new(0.46f, 0.04f, 0.46f), SlatDark, PartRole.Solid),
        Part(Shape.Box, new(0f, 0.12f, 0.21f), new(0.46f, 0.2f, 0.04f), Slat, PartRole.Solid),
        Part(Shape.Box, new(0f, 0.12f, -0.21f), new(0.46f, 0.2f, 0.04f), Slat, PartRole.Solid),
        Part(Shape.Box, new(0.21f, 0.12f, 0f), new(0.04f, 0.2f, 0.38f), SlatDark, PartRole.Solid),
        Part(Shape.Box, new(-0.21f, 0.12f, 0f), new(0.04f, 0.2f, 0.38f), SlatDark, PartRole.Solid),
    };

    /// <summary>Two straps over the shoulders of the character's body, down its chest and its back.</summary>
    public static ModelPart[] CrateStraps() => new[]
    {
        Part(Shape.Box, new(-0.17f, 0.86f, 0.245f), new(0.08f, 0.34f, 0.03f), Leather, PartRole.Solid),
        Part(Shape.Box, new(0.17f, 0.86f, 0.245f), new(0.08f, 0.34f, 0.03f), Leather, PartRole.Solid),
        Part(Shape.Box, new(-0.17f, 1.03f, 0f), new(0.08f, 0.03f, 0.5f), Leather, PartRole.Solid),
        Part(Shape.Box, new(0.17f, 1.03f, 0f), new(0.08f, 0.03f, 0.5f), Leather, PartRole.Solid),
        Part(Shape.Box, new(-0.17f, 0.86f, -0.245f), new(0.08f, 0.34f, 0.03f), Leather, PartRole.Solid),
        Part(Shape.Box, new(0.17f, 0.86f, -0.245f), new(0.08f, 0.34f, 0.03f), Leather, PartRole.Solid),
    };
}

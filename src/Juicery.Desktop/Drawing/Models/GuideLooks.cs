using System.Numerics;
using Juicery.Desktop.Drawing.Meshes;
using static Juicery.Desktop.Drawing.Models.Parts;
using static Juicery.Desktop.Drawing.Palette;
using static Juicery.Desktop.Drawing.Palette.Marks;

namespace Juicery.Desktop.Drawing.Models;

/// <summary>The next-goal guide's looks: the arrow that floats over the goal and the chevrons of its trail.</summary>
internal static class GuideLooks
{
    /// <summary>A flat downward arrow with its tip on the origin; flat, so its slow turn shows.</summary>
    public static ModelPart[] Marker() => new[]
    {
        Part(Shape.Cone, new(0f, 0.75f, 0f), new(1.05f, 0.75f, 0.34f), GuideRim, PartRole.Solid, new(0f, 0f, 180f)),
        Part(Shape.Cone, new(0f, 0.72f, 0f), new(0.9f, 0.64f, 0.38f), White, PartRole.Tinted, new(0f, 0f, 180f)),
        Part(Shape.Box, new(0f, 1.05f, 0f), new(0.5f, 0.7f, 0.3f), GuideRim, PartRole.Solid),
        Part(Shape.Box, new(0f, 1.06f, 0f), new(0.38f, 0.66f, 0.34f), White, PartRole.Tinted),
    };

    /// <summary>A chevron lying on the ground, pointing along +Z.</summary>
    public static ModelPart[] TrailDot() => new[]
    {
        Part(Shape.Box, new(-0.22f, 0.01f, 0.03f), new(0.24f, 0.02f, 0.7f), White, PartRole.Tinted, new(0f, 45f, 0f)),
        Part(Shape.Box, new(0.22f, 0.01f, 0.03f), new(0.24f, 0.02f, 0.7f), White, PartRole.Tinted, new(0f, -45f, 0f)),
    };
}

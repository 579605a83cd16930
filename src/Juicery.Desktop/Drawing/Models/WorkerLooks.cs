using System.Numerics;
using Juicery.Desktop.Drawing.Meshes;
using static Juicery.Desktop.Drawing.Models.Parts;
using static Juicery.Desktop.Drawing.Palette;
using static Juicery.Desktop.Drawing.Palette.Marks;

namespace Juicery.Desktop.Drawing.Models;

/// <summary>What sets the hired helpers apart from the farmer: their hats, and the cloud they think in.</summary>
/// <remarks>Hats sit on the character's head, whose top is 1.6 above the feet; they wear the renderer's colour.</remarks>
internal static class WorkerLooks
{
    /// <summary>A picker's wide straw hat: brim, crown and a red band.</summary>
    public static ModelPart[] StrawHat() => new[]
    {
        Part(Shape.Cylinder, new(0f, 1.58f, 0f), new(0.92f, 0.04f, 0.92f), White, PartRole.Tinted),
        Part(Shape.Cylinder, new(0f, 1.6f, 0f), new(0.5f, 0.22f, 0.5f), White, PartRole.Tinted),
        Part(Shape.Cylinder, new(0f, 1.62f, 0f), new(0.52f, 0.06f, 0.52f), WorkerBand, PartRole.Solid),
    };

    /// <summary>A seller's cap, its peak toward the way the helper faces.</summary>
    public static ModelPart[] Cap() => new[]
    {
        Part(Shape.Sphere, new(0f, 1.6f, -0.02f), new(0.64f, 0.4f, 0.64f), White, PartRole.Tinted),
        Part(Shape.Box, new(0f, 1.56f, 0.32f), new(0.42f, 0.04f, 0.3f), White, PartRole.Tinted),
        Part(Shape.Sphere, new(0f, 1.8f, -0.02f), new(0.09f, 0.07f, 0.09f), White, PartRole.Solid),
    };
}

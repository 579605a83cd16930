using System.Numerics;
using Juicery.Desktop.Drawing.Meshes;
using Raylib_cs;
using static Juicery.Desktop.Drawing.Models.Parts;

namespace Juicery.Desktop.Drawing.Models;

/// <summary>What sets the hired helpers apart from the farmer: their hats, and the cloud they think in.</summary>
/// <remarks>Hats sit on the character's head, whose top is 1.6 above the feet; they wear the renderer's colour.</remarks>
internal static class WorkerLooks
{
    private static readonly Color White = new(255, 255, 255, 255);
    private static readonly Color Band = new(214, 72, 64, 255);
    private static readonly Color Cloud = new(252, 252, 255, 255);

    /// <summary>A picker's wide straw hat: brim, crown and a red band.</summary>
    public static ModelPart[] StrawHat() => new[]
    {
        Part(Shape.Cylinder, new(0f, 1.5f, 0f), new(0.9f, 0.04f, 0.9f), White, PartRole.Tinted),
        Part(Shape.Cylinder, new(0f, 1.52f, 0f), new(0.48f, 0.2f, 0.48f), White, PartRole.Tinted),
        Part(Shape.Cylinder, new(0f, 1.55f, 0f), new(0.5f, 0.06f, 0.5f), Band, PartRole.Solid),
    };

    /// <summary>A seller's cap, its peak toward the way the helper faces.</summary>
    public static ModelPart[] Cap() => new[]
    {
        Part(Shape.Sphere, new(0f, 1.5f, -0.02f), new(0.62f, 0.36f, 0.62f), White, PartRole.Tinted),
        Part(Shape.Box, new(0f, 1.5f, 0.3f), new(0.4f, 0.03f, 0.28f), White, PartRole.Tinted),
        Part(Shape.Sphere, new(0f, 1.68f, -0.02f), new(0.08f, 0.06f, 0.08f), White, PartRole.Solid),
    };

    /// <summary>A cloud of three puffs centred on the origin, trailing two small ones down toward the thinker's head.</summary>
    public static ModelPart[] ThoughtCloud() => new[]
    {
        Part(Shape.Sphere, new(0f, 0.05f, 0f), new(1.1f, 0.62f, 0.3f), Cloud, PartRole.Solid),
        Part(Shape.Sphere, new(-0.55f, -0.04f, 0f), new(0.7f, 0.5f, 0.28f), Cloud, PartRole.Solid),
        Part(Shape.Sphere, new(0.55f, -0.04f, 0f), new(0.7f, 0.5f, 0.28f), Cloud, PartRole.Solid),
        Part(Shape.Sphere, new(-0.3f, -0.48f, 0f), new(0.18f, 0.18f, 0.18f), Cloud, PartRole.Solid),
        Part(Shape.Sphere, new(-0.42f, -0.7f, 0f), new(0.1f, 0.1f, 0.1f), Cloud, PartRole.Solid),
    };
}

using System.Numerics;
using Juicery.Desktop.Drawing.Meshes;
using static Juicery.Desktop.Drawing.Models.Parts;
using static Juicery.Desktop.Drawing.Palette;
using static Juicery.Desktop.Drawing.Palette.Fruit;

namespace Juicery.Desktop.Drawing.Models;

/// <summary>The plants of the strawberries, apples and watermelons: a low bush, a spreading tree and a patch on the ground.</summary>
/// <remarks>
/// Their leaves are pale and tinted, so each takes its fruit's leaf colour; the fruit itself comes as items on the
/// tree's ring of slots, which each look leaves clear: outside the bush, under the apple tree's crown, round the patch.
/// </remarks>
internal static class PlantLooks
{
    /// <summary>A knee-high strawberry bush on a bed of straw, dotted with white flowers; the berries sit round its rim.</summary>
    public static ModelPart[] StrawberryBush()
    {
        var parts = new List<ModelPart>
        {
            Shadow(1.9f),
            Part(Shape.Cylinder, Vector3.Zero, new(2.0f, 0.05f, 2.0f), Straw, PartRole.Solid),
            Part(Shape.Sphere, new(0f, 0.42f, 0f), new(1.3f, 0.8f, 1.3f), LeafMid, PartRole.Tinted),
            Part(Shape.Sphere, new(-0.35f, 0.32f, 0.2f), new(0.8f, 0.6f, 0.8f), LeafDeep, PartRole.Tinted),
            Part(Shape.Sphere, new(0.35f, 0.34f, 0.25f), new(0.8f, 0.6f, 0.8f), LeafDeep, PartRole.Tinted),
            Part(Shape.Sphere, new(0.05f, 0.7f, 0.05f), new(0.75f, 0.45f, 0.75f), White, PartRole.Tinted),
        };
        (float X, float Y, float Z)[] flowers =
        {
            (-0.3f, 0.8f, -0.3f), (0.35f, 0.72f, -0.35f), (0.05f, 0.92f, 0.1f), (-0.55f, 0.5f, -0.35f), (0.55f, 0.5f, -0.2f),
        };
        foreach (var (x, y, z) in flowers)
        {
            parts.Add(Part(Shape.Sphere, new(x, y, z), new(0.17f, 0.06f, 0.17f), Blossom, PartRole.Solid));
            parts.Add(Part(Shape.Sphere, new(x, y + 0.03f, z), new(0.07f, 0.05f, 0.07f), FlowerHeart, PartRole.Solid));
        }
        return parts.ToArray();
    }

    /// <summary>The apple tree: a trunk that forks into a wide, lumpy crown, a few windfalls in the grass beneath.</summary>
    /// <remarks>Broader and flatter than the lemon tree's single ball and taller in the trunk, so the two read apart from above.</remarks>
    public static ModelPart[] AppleTree()
    {
        var parts = new List<ModelPart>
        {
            Shadow(3.0f),
            Part(Shape.Cylinder, Vector3.Zero, new(0.36f, 1.25f, 0.36f), Bark, PartRole.Solid),
            Part(Shape.Cylinder, new(-0.1f, 1.1f, 0f), new(0.18f, 0.7f, 0.18f), Bark, PartRole.Solid, new(0f, 0f, 35f)),
            Part(Shape.Cylinder, new(0.1f, 1.1f, 0f), new(0.18f, 0.7f, 0.18f), Bark, PartRole.Solid, new(0f, 0f, -35f)),
            // The crown stays inside the ring the apples hang on, so they show round its edge.
            Part(Shape.Sphere, new(0f, 1.95f, 0f), new(1.9f, 1.05f, 1.9f), LeafMid, PartRole.Tinted),
            Part(Shape.Sphere, new(-0.6f, 1.85f, 0.1f), new(1.0f, 0.85f, 1.0f), LeafDeep, PartRole.Tinted),
            Part(Shape.Sphere, new(0.6f, 1.9f, 0.15f), new(1.0f, 0.85f, 1.0f), LeafDeep, PartRole.Tinted),
            Part(Shape.Sphere, new(-0.25f, 2.45f, 0.1f), new(0.95f, 0.65f, 0.95f), White, PartRole.Tinted),
            Part(Shape.Sphere, new(0.35f, 2.4f, -0.2f), new(0.8f, 0.6f, 0.8f), White, PartRole.Tinted),
        };
        (float X, float Z, float Yaw)[] windfalls = { (-0.75f, -0.55f, 20f), (0.6f, -0.8f, -40f), (0.9f, 0.5f, 70f) };
        foreach (var (x, z, yaw) in windfalls)
        {
            parts.Add(Part(Shape.Sphere, new(x, 0.1f, z), new(0.22f, 0.2f, 0.22f), AppleRed, PartRole.Solid, new(0f, yaw, 0f)));
        }
        return parts.ToArray();
    }

    /// <summary>A watermelon patch: broad leaves lying low in a rough ring, a curling vine and a few yellow flowers; the melons lie round it.</summary>
    public static ModelPart[] MelonPatch()
    {
        var parts = new List<ModelPart>
        {
            Shadow(2.6f),
            Part(Shape.Cylinder, Vector3.Zero, new(2.5f, 0.03f, 2.5f), PatchSoil, PartRole.Solid),
            Part(Shape.Sphere, new(0f, 0.2f, 0f), new(1.0f, 0.4f, 1.0f), LeafDeep, PartRole.Tinted),
        };
        // Leaves tilted outward, alternating near and far, so the patch looks grown rather than stamped.
        const int leaves = 9;
        for (var i = 0; i < leaves; i++)
        {
            var yaw = 360f * i / leaves + 15f;
            var reach = i % 2 == 0 ? 0.75f : 1.3f;
            var toward = new Vector3(MathF.Sin(yaw * MathF.PI / 180f), 0f, MathF.Cos(yaw * MathF.PI / 180f));
            parts.Add(Part(Shape.Sphere, toward * reach + new Vector3(0f, 0.1f, 0f), new(0.6f, 0.12f, 0.48f), i % 3 == 0 ? LeafDeep : LeafMid,
                PartRole.Tinted, new(0f, yaw + 90f, i % 2 == 0 ? 10f : -8f)));
        }
        (float X, float Z, float Yaw)[] vine = { (-0.5f, 0.9f, 30f), (0.6f, -0.9f, -60f), (1.1f, 0.3f, 100f) };
        foreach (var (x, z, yaw) in vine)
        {
            parts.Add(Part(Shape.Capsule, new(x, 0.05f, z), new(0.05f, 0.3f, 0.05f), Calyx, PartRole.Solid, new(90f, yaw, 0f)));
        }
        (float X, float Z)[] flowers = { (-0.35f, -0.45f), (0.45f, 0.4f), (-1.0f, 0.1f) };
        foreach (var (x, z) in flowers)
        {
            parts.Add(Part(Shape.Sphere, new(x, 0.3f, z), new(0.16f, 0.06f, 0.16f), FlowerHeart, PartRole.Solid));
        }
        return parts.ToArray();
    }
}

using System.Numerics;
using Juicery.Desktop.Drawing.Meshes;
using static Juicery.Desktop.Drawing.Models.Parts;
using static Juicery.Desktop.Drawing.Palette;
using static Juicery.Desktop.Drawing.Palette.Fruit;

namespace Juicery.Desktop.Drawing.Models;

/// <summary>The fruits the farmer carries and the trees they grow on.</summary>
/// <remarks>A fruit stands on the origin and is scaled by the game; trees are about 3 units tall.</remarks>
internal static class FruitLooks
{
    /// <summary>An oval lemon with pointed tips and a leaf.</summary>
    public static ModelPart[] Lemon() => new[]
    {
        Part(Shape.Sphere, new(0f, 0.2f, 0f), new(0.5f, 0.38f, 0.38f), LemonYellow, PartRole.Tinted),
        Part(Shape.Sphere, new(0.25f, 0.2f, 0f), new(0.1f, 0.1f, 0.1f), LemonYellow, PartRole.Tinted),
        Part(Shape.Sphere, new(-0.08f, 0.4f, 0f), new(0.16f, 0.05f, 0.09f), LeafGreen, PartRole.Solid, new(0f, 0f, 25f)),
    };

    /// <summary>A bunch of berries on a stalk.</summary>
    public static ModelPart[] Grapes()
    {
        var parts = new List<ModelPart> { Part(Shape.Cylinder, new(0f, 0.5f, 0f), new(0.04f, 0.14f, 0.04f), Bark, PartRole.Solid) };
        // Rows of berries, widest at the top, like a hanging bunch set down on its side.
        (float X, float Y, float Z)[] berries =
        {
            (-0.12f, 0.42f, 0f), (0f, 0.44f, -0.1f), (0.12f, 0.42f, 0f), (0f, 0.42f, 0.1f),
            (-0.07f, 0.28f, -0.05f), (0.07f, 0.28f, -0.05f), (0f, 0.29f, 0.08f),
            (0f, 0.15f, 0f),
        };
        for (var i = 0; i < berries.Length; i++)
        {
            var (x, y, z) = berries[i];
            parts.Add(Part(Shape.Sphere, new(x, y, z), new(0.17f, 0.17f, 0.17f), i % 3 == 0 ? GrapeDeep : GrapePurple, PartRole.Tinted));
        }
        parts.Add(Part(Shape.Sphere, new(0.06f, 0.55f, 0f), new(0.16f, 0.04f, 0.1f), LeafGreen, PartRole.Solid, new(0f, 0f, -20f)));
        return parts.ToArray();
    }

    /// <summary>The lemon tree: a round canopy on a short trunk; the fruit hang on it as items.</summary>
    public static ModelPart[] Tree() => new[]
    {
        Shadow(2.4f),
        Part(Shape.Cylinder, Vector3.Zero, new(0.32f, 1.3f, 0.32f), Bark, PartRole.Solid),
        Part(Shape.Sphere, new(0f, 1.75f, 0f), new(1.5f, 1.35f, 1.5f), CanopyGreen, PartRole.Solid),
        Part(Shape.Sphere, new(-0.45f, 1.45f, -0.2f), new(0.95f, 0.85f, 0.95f), CanopyDeep, PartRole.Solid),
        Part(Shape.Sphere, new(0.4f, 2.15f, -0.15f), new(0.85f, 0.8f, 0.85f), CanopyLight, PartRole.Solid),
    };

    /// <summary>A grape vine on a wooden arbour, a few bunches always hanging.</summary>
    public static ModelPart[] Vine() => new[]
    {
        Shadow(2f),
        Part(Shape.Cylinder, new(-0.7f, 0f, 0f), new(0.12f, 1.6f, 0.12f), Bark, PartRole.Solid),
        Part(Shape.Cylinder, new(0.7f, 0f, 0f), new(0.12f, 1.6f, 0.12f), Bark, PartRole.Solid),
        Part(Shape.Box, new(0f, 1.5f, 0f), new(1.5f, 0.06f, 0.06f), Bark, PartRole.Solid),
        Part(Shape.Sphere, new(-0.35f, 1.3f, 0f), new(0.9f, 0.7f, 0.7f), CanopyDeep, PartRole.Solid),
        Part(Shape.Sphere, new(0.35f, 1.35f, 0f), new(0.9f, 0.75f, 0.7f), CanopyGreen, PartRole.Solid),
        Part(Shape.Sphere, new(0f, 1.6f, 0f), new(0.8f, 0.5f, 0.6f), CanopyLight, PartRole.Solid),
        Part(Shape.Sphere, new(-0.3f, 0.95f, -0.3f), new(0.22f, 0.3f, 0.22f), GrapePurple, PartRole.Solid),
        Part(Shape.Sphere, new(0.35f, 1.0f, -0.3f), new(0.22f, 0.3f, 0.22f), GrapeDeep, PartRole.Solid),
    };

    /// <summary>A round orange with a dimpled crown, a stem and a leaf; the renderer's colour is its peel.</summary>
    public static ModelPart[] Orange() => new[]
    {
        Part(Shape.Sphere, new(0f, 0.22f, 0f), new(0.44f, 0.42f, 0.44f), White, PartRole.Tinted),
        Part(Shape.Sphere, new(-0.09f, 0.3f, -0.13f), new(0.12f, 0.1f, 0.08f), Shine, PartRole.Tinted),
        Part(Shape.Cylinder, new(0f, 0.41f, 0f), new(0.05f, 0.05f, 0.05f), Stalk, PartRole.Solid),
        Part(Shape.Sphere, new(0.08f, 0.45f, 0f), new(0.17f, 0.04f, 0.09f), LeafGreen, PartRole.Solid, new(0f, 0f, -20f)),
    };

    /// <summary>The orange tree: a taller trunk under a broad, dense canopy in the renderer's colour, dotted with white blossom.</summary>
    public static ModelPart[] OrangeTree()
    {
        var parts = new List<ModelPart>
        {
            Shadow(2.6f),
            Part(Shape.Cylinder, Vector3.Zero, new(0.34f, 1.2f, 0.34f), Bark, PartRole.Solid),
            Part(Shape.Cylinder, new(0f, 0.9f, 0f), new(0.5f, 0.35f, 0.5f), Bark, PartRole.Solid),
            // Kept inside the ring the fruit hang on, so the oranges show outside the leaves.
            Part(Shape.Sphere, new(0f, 1.75f, 0f), new(1.6f, 1.2f, 1.6f), LeafMid, PartRole.Tinted),
            Part(Shape.Sphere, new(-0.45f, 1.6f, 0.15f), new(0.8f, 0.75f, 0.8f), LeafDeep, PartRole.Tinted),
            Part(Shape.Sphere, new(0.45f, 1.65f, 0.2f), new(0.8f, 0.75f, 0.8f), LeafDeep, PartRole.Tinted),
            Part(Shape.Sphere, new(0.1f, 2.25f, -0.05f), new(1.0f, 0.7f, 1.0f), White, PartRole.Tinted),
        };
        (float X, float Y, float Z)[] blossoms =
        {
            (-0.45f, 2.25f, -0.35f), (0.5f, 2.05f, -0.55f), (0.05f, 2.5f, 0.2f), (-0.75f, 1.8f, -0.5f), (0.8f, 1.75f, -0.3f),
        };
        foreach (var (x, y, z) in blossoms)
        {
            parts.Add(Part(Shape.Sphere, new(x, y, z), new(0.13f, 0.1f, 0.13f), Blossom, PartRole.Solid));
        }
        return parts.ToArray();
    }

    /// <summary>A strawberry, tip down, speckled with seeds under a green star of a calyx; the renderer's colour is its skin.</summary>
    /// <remarks>Mostly cone, with only low shoulders, so its point shows from the camera's height and it never reads as a tomato.</remarks>
    public static ModelPart[] Strawberry()
    {
        var parts = new List<ModelPart>
        {
            Part(Shape.Cone, new(0f, 0.46f, 0f), new(0.44f, 0.46f, 0.44f), White, PartRole.Tinted, new(0f, 0f, 180f)),
            Part(Shape.Sphere, new(0f, 0.44f, 0f), new(0.45f, 0.16f, 0.45f), White, PartRole.Tinted),
            Part(Shape.Sphere, new(-0.09f, 0.4f, -0.17f), new(0.09f, 0.07f, 0.05f), Shine, PartRole.Tinted),
        };
        // Seeds in staggered rings down the cone: its radius at each ring's height, a hair out.
        (float Radius, float Y, int Count)[] rings = { (0.21f, 0.38f, 9), (0.15f, 0.27f, 7), (0.085f, 0.15f, 5) };
        foreach (var (radius, y, count) in rings)
        {
            for (var i = 0; i < count; i++)
            {
                var angle = MathF.Tau * (i + y) / count;
                parts.Add(Part(Shape.Sphere, new(MathF.Sin(angle) * radius, y, MathF.Cos(angle) * radius), new(0.04f, 0.055f, 0.04f), Seed, PartRole.Solid));
            }
        }
        for (var i = 0; i < 6; i++)
        {
            var yaw = 60f * i;
            var toward = new Vector3(MathF.Sin(yaw * MathF.PI / 180f), 0f, MathF.Cos(yaw * MathF.PI / 180f));
            // Each leaf of the calyx droops over the shoulder.
            parts.Add(Part(Shape.Sphere, new Vector3(0f, 0.5f, 0f) + toward * 0.13f, new(0.26f, 0.035f, 0.1f), Calyx, PartRole.Solid, new(0f, yaw + 90f, -18f)));
        }
        parts.Add(Part(Shape.Cylinder, new(0f, 0.5f, 0f), new(0.04f, 0.1f, 0.04f), Calyx, PartRole.Solid));
        return parts.ToArray();
    }

    /// <summary>A round apple with a dimple at the top, a stalk and a leaf; the renderer's colour is its skin.</summary>
    public static ModelPart[] Apple() => new[]
    {
        Part(Shape.Sphere, new(0f, 0.22f, 0f), new(0.46f, 0.42f, 0.46f), White, PartRole.Tinted),
        Part(Shape.Sphere, new(0f, 0.41f, 0f), new(0.18f, 0.05f, 0.18f), Dimple, PartRole.Tinted),
        Part(Shape.Sphere, new(-0.1f, 0.3f, -0.15f), new(0.12f, 0.12f, 0.08f), Shine, PartRole.Tinted),
        Part(Shape.Cylinder, new(0f, 0.4f, 0f), new(0.035f, 0.14f, 0.035f), Stalk, PartRole.Solid, new(0f, 0f, -12f)),
        Part(Shape.Sphere, new(0.09f, 0.5f, 0f), new(0.18f, 0.04f, 0.09f), LeafGreen, PartRole.Solid, new(0f, 0f, 25f)),
    };

    /// <summary>A long watermelon lying on its side, its rind striped darker along its length; the renderer's colour is the rind.</summary>
    public static ModelPart[] Watermelon()
    {
        var parts = new List<ModelPart>
        {
            Part(Shape.Sphere, new(0f, 0.22f, 0f), new(0.62f, 0.42f, 0.44f), White, PartRole.Tinted),
            Part(Shape.Sphere, new(-0.1f, 0.34f, -0.12f), new(0.2f, 0.08f, 0.1f), Shine, PartRole.Tinted),
            Part(Shape.Cylinder, new(0.31f, 0.2f, 0f), new(0.04f, 0.06f, 0.04f), Stalk, PartRole.Solid, new(0f, 0f, -90f)),
        };
        // Each stripe is a thin disc through the long axis whose rim just breaks the surface, so it runs end to end on both sides.
        const int discs = 5;
        for (var i = 0; i < discs; i++)
        {
            parts.Add(Part(Shape.Sphere, new(0f, 0.22f, 0f), new(0.625f, 0.05f, 0.455f), RindStripe, PartRole.Tinted, new(180f * i / discs, 0f, 0f)));
        }
        return parts.ToArray();
    }
}

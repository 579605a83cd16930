using System.Numerics;
using Juicery.Desktop.Drawing.Meshes;
using static Juicery.Desktop.Drawing.Models.Parts;
using static Juicery.Desktop.Drawing.Palette;
using static Juicery.Desktop.Drawing.Palette.Props;

namespace Juicery.Desktop.Drawing.Models;

/// <summary>The farm's props: the sign on a site still for sale, the decorations the player can buy, and the finish arch.</summary>
/// <remarks>Fronts face -Z, toward the camera.</remarks>
internal static class PropLooks
{
    /// <summary>The two-board rack beside a juicer that its bottles stand on; the boards wear the renderer's colour.</summary>
    /// <remarks>Board tops at 0.95 and 1.57, the heights of the juicer's two layers of stock slots.</remarks>
    public static ModelPart[] Shelf()
    {
        var parts = new List<ModelPart> { Shadow(1.9f) };
        foreach (var top in new[] { 0.95f, 1.57f })
        {
            parts.Add(Part(Shape.Box, new(0f, top - 0.04f, 0f), new(1.1f, 0.08f, 1.8f), White, PartRole.Tinted));
            // A lip along the front edge, so the board reads as a shelf and not a slab.
            parts.Add(Part(Shape.Box, new(0f, top - 0.02f, -0.92f), new(1.14f, 0.12f, 0.06f), WoodDark, PartRole.Solid));
        }
        for (var i = 0; i < 4; i++)
        {
            var x = i % 2 == 0 ? -0.5f : 0.5f;
            var z = i < 2 ? -0.86f : 0.86f;
            parts.Add(Part(Shape.Box, new(x, 0.8f, z), new(0.09f, 1.6f, 0.09f), WoodDark, PartRole.Solid));
        }
        return parts.ToArray();
    }

    /// <summary>A board on two posts whose blank plate shows only "...": something is yet to come here.</summary>
    public static ModelPart[] Sign() => new[]
    {
        Shadow(1.6f),
        Part(Shape.Box, new(-0.5f, 0.8f, 0f), new(0.12f, 1.6f, 0.12f), WoodDark, PartRole.Solid),
        Part(Shape.Box, new(0.5f, 0.8f, 0f), new(0.12f, 1.6f, 0.12f), WoodDark, PartRole.Solid),
        Part(Shape.Box, new(0f, 1.25f, -0.02f), new(1.4f, 0.75f, 0.08f), White, PartRole.Tinted),
        Part(Shape.Box, new(0f, 1.25f, -0.06f), new(1.18f, 0.55f, 0.02f), Cream, PartRole.Solid),
        Part(Shape.Sphere, new(-0.3f, 1.25f, -0.08f), new(0.14f, 0.14f, 0.04f), Ink, PartRole.Solid),
        Part(Shape.Sphere, new(0f, 1.25f, -0.08f), new(0.14f, 0.14f, 0.04f), Ink, PartRole.Solid),
        Part(Shape.Sphere, new(0.3f, 1.25f, -0.08f), new(0.14f, 0.14f, 0.04f), Ink, PartRole.Solid),
    };

    /// <summary>A wooden frame of soil with staggered rows of blooms in mixed colours.</summary>
    public static ModelPart[] Flowers()
    {
        var parts = new List<ModelPart>
        {
            Part(Shape.RoundedSlab, Vector3.Zero, new(2.5f, 0.2f, 1.5f), Wood, PartRole.Solid),
            Part(Shape.RoundedSlab, Vector3.Zero, new(2.3f, 0.23f, 1.3f), Soil, PartRole.Solid),
        };
        const int columns = 5;
        const int rows = 3;
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var x = -0.9f + 0.45f * column + (row % 2) * 0.2f - 0.1f;
                var z = -0.4f + 0.4f * row;
                parts.Add(Part(Shape.Sphere, new(x, 0.28f, z), new(0.34f, 0.16f, 0.34f), Leaf, PartRole.Solid));
                parts.Add(Part(Shape.Sphere, new(x, 0.4f, z), new(0.24f, 0.16f, 0.24f), Blooms[(row * columns + column * 2) % Blooms.Length], PartRole.Solid));
                parts.Add(Part(Shape.Sphere, new(x, 0.47f, z), new(0.09f, 0.05f, 0.09f), BloomCentre, PartRole.Solid));
            }
        }
        return parts.ToArray();
    }

    /// <summary>Slatted seat and back on iron legs, with armrests.</summary>
    public static ModelPart[] Bench()
    {
        var parts = new List<ModelPart> { Shadow(2.2f) };
        for (var side = -1; side <= 1; side += 2)
        {
            parts.Add(Part(Shape.Box, new(side * 0.78f, 0.22f, 0f), new(0.08f, 0.44f, 0.5f), Iron, PartRole.Solid));
            parts.Add(Part(Shape.Box, new(side * 0.78f, 0.75f, 0.3f), new(0.08f, 0.65f, 0.07f), Iron, PartRole.Solid, new(-10f, 0f, 0f)));
            parts.Add(Part(Shape.Box, new(side * 0.86f, 0.64f, -0.02f), new(0.1f, 0.06f, 0.56f), Iron, PartRole.Solid));
        }
        for (var slat = 0; slat < 3; slat++)
        {
            parts.Add(Part(Shape.Box, new(0f, 0.46f, -0.18f + 0.18f * slat), new(1.8f, 0.06f, 0.15f), Wood, PartRole.Solid));
        }
        for (var slat = 0; slat < 2; slat++)
        {
            parts.Add(Part(Shape.Box, new(0f, 0.72f + 0.22f * slat, 0.32f + 0.04f * slat), new(1.8f, 0.15f, 0.05f), Wood, PartRole.Solid, new(-10f, 0f, 0f)));
        }
        return parts.ToArray();
    }

    /// <summary>A stone basin of water with a pillar, a small upper bowl spilling a thin curtain, and a jet on top.</summary>
    public static ModelPart[] Fountain() => new[]
    {
        Shadow(3.2f),
        Part(Shape.Cylinder, Vector3.Zero, new(2.9f, 0.14f, 2.9f), StoneLight, PartRole.Solid),
        Part(Shape.Cylinder, Vector3.Zero, new(2.6f, 0.55f, 2.6f), Stone, PartRole.Solid),
        Part(Shape.Cylinder, new(0f, 0.55f, 0f), new(2.25f, 0.02f, 2.25f), Water, PartRole.Solid),
        Part(Shape.Cylinder, new(0f, 0.55f, 0f), new(1.5f, 0.025f, 1.5f), WaterLight, PartRole.Solid),
        Part(Shape.Cylinder, new(0f, 0.55f, 0f), new(1.3f, 0.03f, 1.3f), Water, PartRole.Solid),
        Part(Shape.Cylinder, new(0f, 0.5f, 0f), new(0.36f, 0.85f, 0.36f), StoneLight, PartRole.Solid),
        Part(Shape.Cylinder, new(0f, 1.3f, 0f), new(1.05f, 0.16f, 1.05f), Stone, PartRole.Solid),
        Part(Shape.Cylinder, new(0f, 1.46f, 0f), new(0.85f, 0.02f, 0.85f), Water, PartRole.Solid),
        Part(Shape.Cylinder, new(0f, 1.4f, 0f), new(0.1f, 0.4f, 0.1f), StoneLight, PartRole.Solid),
        Part(Shape.Sphere, new(0f, 1.9f, 0f), new(0.26f, 0.3f, 0.26f), WaterLight, PartRole.Solid),
        Part(Shape.Cylinder, new(0f, 0.56f, 0f), new(1.07f, 0.76f, 1.07f), WaterSheet, PartRole.Glass),
    };

    /// <summary>A gate of two striped posts in the renderer's colour, a chequered banner across the top and balloons on the posts.</summary>
    /// <remarks>The opening is 3 units wide along X; the farmer walks through it along Z.</remarks>
    public static ModelPart[] FinishArch()
    {
        const float postX = 1.7f;
        const float top = 3.0f;
        var parts = new List<ModelPart> { Shadow(4.2f) };
        for (var side = -1; side <= 1; side += 2)
        {
            parts.Add(Part(Shape.Cylinder, new(side * postX, 0f, 0f), new(0.5f, 0.2f, 0.5f), StoneLight, PartRole.Solid));
            parts.Add(Part(Shape.Cylinder, new(side * postX, 0.2f, 0f), new(0.3f, top - 0.2f, 0.3f), White, PartRole.Tinted));
            // White bands make the posts read as a race gate rather than a fence.
            for (var band = 0; band < 3; band++)
            {
                parts.Add(Part(Shape.Cylinder, new(side * postX, 0.65f + band * 0.75f, 0f), new(0.32f, 0.18f, 0.32f), Cream, PartRole.Solid));
            }
            parts.Add(Part(Shape.Sphere, new(side * postX, top + 0.35f, 0f), new(0.45f, 0.55f, 0.45f), side < 0 ? BalloonYellow : BalloonBlue, PartRole.Solid));
            parts.Add(Part(Shape.Sphere, new(side * (postX - 0.35f), top + 0.15f, -0.1f), new(0.35f, 0.42f, 0.35f), BalloonGreen, PartRole.Solid));
        }
        parts.Add(Part(Shape.Box, new(0f, top - 0.05f, 0f), new(postX * 2f + 0.3f, 0.12f, 0.16f), White, PartRole.Tinted));
        const int columns = 10;
        const int rows = 2;
        const float cell = (postX * 2f) / columns;
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var x = -postX + cell * (column + 0.5f);
                var y = top - 0.3f - row * cell;
                parts.Add(Part(Shape.Box, new(x, y, 0f), new(cell, cell, 0.08f), (row + column) % 2 == 0 ? Chequer : White, PartRole.Solid));
            }
        }
        return parts.ToArray();
    }
    /// <summary>A pennant on a pole beside the track: yellow and blue flags mark where the road leads.</summary>
    public static ModelPart[] TrackFlag() => new[]
    {
        Shadow(0.6f),
        Part(Shape.Cylinder, Vector3.Zero, new(0.08f, 2.2f, 0.08f), WoodDark, PartRole.Solid),
        Part(Shape.Sphere, new(0f, 2.22f, 0f), new(0.14f, 0.14f, 0.14f), BalloonYellow, PartRole.Solid),
        Part(Shape.Box, new(0f, 1.9f, 0.3f), new(0.04f, 0.5f, 0.6f), BalloonBlue, PartRole.Solid),
        Part(Shape.Box, new(0f, 1.9f, 0.66f), new(0.04f, 0.3f, 0.14f), BalloonYellow, PartRole.Solid),
    };

    /// <summary>A little stream running across a chunk along X, with pebbles on its banks, for a bridge to cross.</summary>
    public static ModelPart[] Stream() => new[]
    {
        Part(Shape.Box, new(0f, -0.01f, 0f), new(16f, 0.04f, 3.2f), Soil, PartRole.Solid),
        Part(Shape.Box, new(0f, 0.01f, 0f), new(16f, 0.04f, 2.6f), Water, PartRole.Solid),
        Part(Shape.Box, new(-3f, 0.025f, 0.3f), new(5f, 0.02f, 0.5f), WaterLight, PartRole.Solid),
        Part(Shape.Box, new(4f, 0.025f, -0.4f), new(4f, 0.02f, 0.4f), WaterLight, PartRole.Solid),
        Part(Shape.Sphere, new(-5.5f, 0.05f, 1.5f), new(0.6f, 0.3f, 0.5f), Stone, PartRole.Solid),
        Part(Shape.Sphere, new(5.2f, 0.05f, -1.5f), new(0.7f, 0.35f, 0.5f), StoneLight, PartRole.Solid),
        Part(Shape.Sphere, new(3f, 0.05f, 1.6f), new(0.4f, 0.25f, 0.4f), Stone, PartRole.Solid),
    };
}

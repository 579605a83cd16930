using System.Numerics;
using Juicery.Desktop.Drawing.Meshes;
using static Juicery.Desktop.Drawing.Models.Parts;
using static Juicery.Desktop.Drawing.Palette;
using static Juicery.Desktop.Drawing.Palette.Scenery;

namespace Juicery.Desktop.Drawing.Models;

/// <summary>The country past the farm's fence: the fence itself, crop fields, a line of trees, hills and a pond.</summary>
/// <remarks>
/// Each look is one large model of many parts, placed a few dozen times, so the scenery merges into a few meshes.
/// Far things are built from low-faceted mounds: every vertex costs on a software renderer. Lengths run along X.
/// </remarks>
internal static class SceneryLooks
{
    /// <summary>Six units of white fence in the renderer's colour: four posts and two rails.</summary>
    public static ModelPart[] FenceRun()
    {
        var parts = new List<ModelPart>();
        for (var i = 0; i < 4; i++)
        {
            parts.Add(Part(Shape.Box, new(-2.25f + 1.5f * i, 0.45f, 0f), new(0.16f, 0.9f, 0.16f), White, PartRole.Tinted));
        }
        parts.Add(Part(Shape.Box, new(0f, 0.62f, 0f), new(6f, 0.12f, 0.07f), White, PartRole.Tinted));
        parts.Add(Part(Shape.Box, new(0f, 0.3f, 0f), new(6f, 0.12f, 0.07f), White, PartRole.Tinted));
        return parts.ToArray();
    }

    /// <summary>A field 8 by 6 of ridged soil with rows of a crop in the renderer's colour.</summary>
    public static ModelPart[] FieldRows()
    {
        var parts = new List<ModelPart>
        {
            Part(Shape.Box, new(0f, 0.02f, 0f), new(8f, 0.04f, 6f), SoilDark, PartRole.Solid),
        };
        const int rows = 6;
        for (var i = 0; i < rows; i++)
        {
            var z = -2.5f + 5f * i / (rows - 1);
            parts.Add(Part(Shape.Box, new(0f, 0.05f, z), new(7.6f, 0.06f, 0.7f), Soil, PartRole.Solid));
            parts.Add(Part(Shape.Mound, new(0f, 0.06f, z), new(7.4f, 0.42f, 0.62f), White, PartRole.Tinted));
        }
        return parts.ToArray();
    }

    /// <summary>Twelve units of mixed trees, tall and short, in staggered ranks.</summary>
    public static ModelPart[] TreeLine()
    {
        var parts = new List<ModelPart>();
        const int trees = 7;
        for (var i = 0; i < trees; i++)
        {
            var x = -5.4f + 10.8f * i / (trees - 1);
            var z = i % 2 == 0 ? -0.4f : 0.6f;
            var height = 2.4f + i * 37 % 5 * 0.3f;
            var width = 1.9f + i * 53 % 3 * 0.3f;
            parts.Add(Part(Shape.Box, new(x, 0.5f, z), new(0.3f, 1f, 0.3f), Bark, PartRole.Solid));
            parts.Add(Part(Shape.Mound, new(x, 0.7f, z), new(width, height, width), Canopies[i % Canopies.Length], PartRole.Solid));
        }
        return parts.ToArray();
    }

    /// <summary>A grassy hill 14 by 10 in the renderer's colour, with a shoulder, a lighter crown and a clump of trees.</summary>
    public static ModelPart[] Hill() => new[]
    {
        Part(Shape.Mound, new(0f, -0.3f, 0f), new(14f, 5.5f, 10f), White, PartRole.Tinted),
        Part(Shape.Mound, new(4.5f, -0.2f, -1.5f), new(8f, 3.4f, 6.5f), HillShade, PartRole.Tinted),
        Part(Shape.Mound, new(-2.6f, 4f, 1f), new(2.2f, 2.6f, 2.2f), Canopies[2], PartRole.Solid),
        Part(Shape.Mound, new(-1.2f, 3.9f, 1.8f), new(1.8f, 2.1f, 1.8f), Canopies[0], PartRole.Solid),
        Part(Shape.Mound, new(5.5f, 2.6f, -1f), new(1.6f, 2f, 1.6f), Canopies[3], PartRole.Solid),
    };

    /// <summary>A pond the size of a field, 8 by 6: a sandy bank, the water, a lighter shallow and reeds at one end.</summary>
    public static ModelPart[] Pond()
    {
        var parts = new List<ModelPart>
        {
            Part(Shape.Cylinder, Vector3.Zero, new(8.4f, 0.05f, 6.2f), Sand, PartRole.Solid),
            Part(Shape.Cylinder, Vector3.Zero, new(7.5f, 0.07f, 5.3f), Water, PartRole.Solid),
            Part(Shape.Cylinder, new(-1.2f, 0f, -0.5f), new(3.4f, 0.075f, 2.1f), WaterLight, PartRole.Solid),
            Part(Shape.Cylinder, new(-1f, 0f, -0.4f), new(2.7f, 0.08f, 1.5f), Water, PartRole.Solid),
        };
        for (var i = 0; i < 5; i++)
        {
            parts.Add(Part(Shape.Box, new(2.9f + i % 2 * 0.35f, 0.4f, -1.1f + i * 0.5f), new(0.08f, 0.8f + i % 3 * 0.2f, 0.08f), Reed, PartRole.Solid, new(0f, 0f, -8f + i * 4f)));
        }
        return parts.ToArray();
    }
}

using System.Numerics;
using Juicery.Desktop.Drawing.Meshes;
using Juicery.Engine.Rendering;
using Juicery.Game.Core;
using Raylib_cs;
using static Juicery.Desktop.Drawing.Models.Parts;
using static Juicery.Desktop.Drawing.Palette.Seasons;

namespace Juicery.Desktop.Drawing.Models;

/// <summary>Dresses the catalogue's looks for a season: leaves recoloured or thinned, snow, blossom, fallen leaves, pumpkins, a snowman.</summary>
/// <remarks>
/// Rules by look, read in this order: 1. a leafy look's crowns take the season's leaf colours in turn; 2. bare
/// trees thin their crowns and show branches; 3. snow caps what stands out of it and whitens fields and ponds;
/// 4. blossom, flowers, fallen leaves and pumpkins are added where they grow. A look no rule touches is left as
/// the catalogue has it, so a season without decorations draws exactly the farms as they were made.
/// </remarks>
internal static class SeasonDressing
{
    private static readonly HashSet<string> Leafy = new(StringComparer.Ordinal)
    {
        ModelNames.Tree, ModelNames.OrangeTree, ModelNames.Vine, ModelNames.Bush, ModelNames.TreeLine, ModelNames.Hill,
        ModelNames.AppleTree, ModelNames.StrawberryBush,
    };

    // Looks that stand on the farm with a trunk or a root: fallen leaves and flowers lie around them.
    private static readonly HashSet<string> Rooted = new(StringComparer.Ordinal)
    {
        ModelNames.Tree, ModelNames.OrangeTree, ModelNames.Vine, ModelNames.Bush, ModelNames.AppleTree, ModelNames.StrawberryBush,
    };

    // Where blossom sits on a crown, as fractions of its half-size from its middle: on top and on the side the camera sees.
    private static readonly Vector3[] BlossomSpots =
    {
        new(0.7f, 0.5f, -0.45f), new(-0.6f, 0.55f, -0.5f), new(0.1f, 0.85f, -0.35f), new(-0.25f, 0.2f, -0.9f), new(0.55f, 0.05f, -0.8f),
    };

    /// <summary>The parts of <paramref name="mesh"/> dressed for <paramref name="season"/>; null when the season leaves the look as it is.</summary>
    public static ModelPart[]? Dress(string mesh, ModelPart[] parts, SeasonStyle season)
    {
        var dressed = new List<ModelPart>(parts.Length + 16);
        var crowns = new List<Bounds>();
        var leaf = 0;
        foreach (var original in parts)
        {
            var part = original;
            if (IsCrown(mesh, part))
            {
                if (season.Leaves.Length > 0)
                {
                    part = part with { Color = season.Leaves[leaf++ % season.Leaves.Length], Role = PartRole.Solid };
                }
                if (season.Has(SeasonIds.BareTrees))
                {
                    part = part with { Local = Matrix4x4.CreateScale(Thinned(mesh, crowns.Count)) * part.Local };
                }
                crowns.Add(ModelLook.PartBounds(part));
            }
            dressed.Add(Recoloured(mesh, part, season));
        }
        if (season.Has(SeasonIds.BareTrees) && mesh is ModelNames.Tree or ModelNames.OrangeTree or ModelNames.AppleTree)
        {
            Branches(dressed, mesh switch { ModelNames.Tree => 1.3f, ModelNames.AppleTree => 1.4f, _ => 1.2f });
        }
        if (season.Has(SeasonIds.Snow))
        {
            SnowOver(dressed, mesh, parts, crowns);
        }
        if (season.Has(SeasonIds.Snowman) && mesh == ModelNames.Pond)
        {
            Snowman(dressed, new Vector3(5.2f, 0f, 1.6f));
        }
        if (season.Has(SeasonIds.Blossom))
        {
            Blossom(dressed, mesh, crowns);
        }
        if (season.Has(SeasonIds.Flowers) && mesh is ModelNames.Bush or ModelNames.Rock)
        {
            Flowers(dressed);
        }
        if (season.Has(SeasonIds.FallenLeaves) && Rooted.Contains(mesh))
        {
            FallenLeaves(dressed, season, mesh is ModelNames.Bush or ModelNames.StrawberryBush ? 0.9f : 1.4f);
        }
        if (season.Has(SeasonIds.Pumpkins))
        {
            Pumpkins(dressed, mesh);
        }
        return dressed.Count == parts.Length && dressed.SequenceEqual(parts) ? null : dressed.ToArray();
    }

    // A fruit tree keeps most of its first, largest crown, which its fruit hang round, and loses most of the rest;
    // a bush or a far tree line thins all over.
    private static float Thinned(string mesh, int crown) => mesh switch
    {
        ModelNames.Tree or ModelNames.OrangeTree or ModelNames.Vine or ModelNames.AppleTree => crown == 0 ? 0.9f : 0.5f,
        ModelNames.Bush or ModelNames.StrawberryBush => 0.8f,
        _ => 0.75f,
    };

    // A crown is a round part of a leafy look: not its fruit, windfalls, blossom or flowers, not a hill's own slope.
    private static bool IsCrown(string mesh, ModelPart part) =>
        Leafy.Contains(mesh) && part.Shape is Shape.Sphere or Shape.Mound && part.Role is PartRole.Solid or PartRole.Tinted
        && !Same(part.Color, Palette.Fruit.GrapePurple) && !Same(part.Color, Palette.Fruit.GrapeDeep) && !Same(part.Color, Palette.Fruit.Blossom)
        && !Same(part.Color, Palette.Fruit.AppleRed) && !Same(part.Color, Palette.Fruit.FlowerHeart)
        && !(mesh == ModelNames.Hill && part.Role == PartRole.Tinted);

    // Paths take the season's sand; snow whitens the fields' soil and crops and freezes the ponds.
    private static ModelPart Recoloured(string mesh, ModelPart part, SeasonStyle season)
    {
        if (mesh == ModelNames.Path)
        {
            return part with { Color = Same(part.Color, Palette.Farm.PathEdge) ? season.PathEdge : season.Path };
        }
        if (!season.Has(SeasonIds.Snow))
        {
            return part;
        }
        return mesh switch
        {
            ModelNames.FieldRows => part.Shape == Shape.Mound ? part with { Color = Snow, Role = PartRole.Solid } : part with { Color = SnowShade },
            ModelNames.Pond when Same(part.Color, Palette.Scenery.Water) => part with { Color = Ice },
            ModelNames.Pond when Same(part.Color, Palette.Scenery.WaterLight) => part with { Color = IceLight },
            ModelNames.Pond when Same(part.Color, Palette.Scenery.Sand) => part with { Color = SnowShade },
            _ => part,
        };
    }

    private static void Branches(List<ModelPart> parts, float trunkTop)
    {
        var bark = Palette.Fruit.Bark;
        // Long enough to poke out of the thinned crown, bare twigs against the snow.
        parts.Add(Part(Shape.Box, new(-0.46f, trunkTop + 0.6f, 0f), new(0.09f, 1.5f, 0.09f), bark, PartRole.Solid, new(0f, 0f, 38f)));
        parts.Add(Part(Shape.Box, new(0.44f, trunkTop + 0.66f, -0.05f), new(0.08f, 1.6f, 0.08f), bark, PartRole.Solid, new(0f, 0f, -34f)));
        parts.Add(Part(Shape.Box, new(0.05f, trunkTop + 0.8f, 0.2f), new(0.08f, 1.6f, 0.08f), bark, PartRole.Solid, new(18f, 0f, 0f)));
    }

    private static void SnowOver(List<ModelPart> parts, string mesh, ModelPart[] original, List<Bounds> crowns)
    {
        foreach (var crown in crowns)
        {
            var (c, e) = (crown.Center, crown.Extents);
            // A dome's top is narrow: its cap sits lower and slimmer than a ball's.
            var dome = mesh is ModelNames.TreeLine or ModelNames.Hill;
            var width = dome ? 0.55f : 0.84f;
            parts.Add(Part(Shape.Sphere, new(c.X, crown.Max.Y - e.Y * (dome ? 0.3f : 0.24f), c.Z), new(2f * e.X * width, e.Y * 0.56f, 2f * e.Z * width), Snow, PartRole.Solid));
        }
        switch (mesh)
        {
            case ModelNames.Fence or ModelNames.FenceRun:
                foreach (var part in original)
                {
                    if (part.Shape == Shape.Box)
                    {
                        var b = ModelLook.PartBounds(part);
                        parts.Add(Part(Shape.Box, new(b.Center.X, b.Max.Y + 0.025f, b.Center.Z), new(2f * b.Extents.X + 0.04f, 0.07f, 2f * b.Extents.Z + 0.06f), Snow, PartRole.Solid));
                    }
                }
                break;
            case ModelNames.Counter:
                // On the sloping awning, and along the counter's top board.
                parts.Add(Part(Shape.Box, new(0f, 2.17f, 0.02f), new(2.46f, 0.08f, 1.34f), Snow, PartRole.Solid, new(-14f, 0f, 0f)));
                parts.Add(Part(Shape.Box, new(0f, 0.99f, 0.3f), new(2.3f, 0.05f, 0.35f), Snow, PartRole.Solid));
                break;
            case ModelNames.Rock:
                parts.Add(Part(Shape.Sphere, new(0f, 0.34f, 0f), new(0.76f, 0.26f, 0.62f), Snow, PartRole.Solid));
                break;
        }
    }

    private static void Snowman(List<ModelPart> parts, Vector3 at)
    {
        var coal = Palette.Outline;
        parts.Add(Part(Shape.SoftDisc, at + new Vector3(0f, 0.045f, 0f), new(1.3f, 1f, 1.1f), Palette.ShadowInk, PartRole.Shadow));
        parts.Add(Part(Shape.Sphere, at + new Vector3(0f, 0.45f, 0f), new(0.95f, 0.9f, 0.95f), Snow, PartRole.Solid));
        parts.Add(Part(Shape.Sphere, at + new Vector3(0f, 1.12f, 0f), new(0.68f, 0.64f, 0.68f), Snow, PartRole.Solid));
        parts.Add(Part(Shape.Sphere, at + new Vector3(0f, 1.62f, 0f), new(0.48f, 0.46f, 0.48f), Snow, PartRole.Solid));
        parts.Add(Part(Shape.Cylinder, at + new Vector3(0f, 1.36f, 0f), new(0.5f, 0.1f, 0.5f), Scarf, PartRole.Solid));
        parts.Add(Part(Shape.Cone, at + new Vector3(0f, 1.62f, -0.2f), new(0.1f, 0.32f, 0.1f), Carrot, PartRole.Solid, new(-90f, 0f, 0f)));
        parts.Add(Part(Shape.Sphere, at + new Vector3(-0.1f, 1.71f, -0.2f), new(0.07f, 0.07f, 0.05f), coal, PartRole.Solid));
        parts.Add(Part(Shape.Sphere, at + new Vector3(0.1f, 1.71f, -0.2f), new(0.07f, 0.07f, 0.05f), coal, PartRole.Solid));
        parts.Add(Part(Shape.Sphere, at + new Vector3(0f, 1.18f, -0.32f), new(0.08f, 0.08f, 0.05f), coal, PartRole.Solid));
        parts.Add(Part(Shape.Sphere, at + new Vector3(0f, 0.98f, -0.3f), new(0.08f, 0.08f, 0.05f), coal, PartRole.Solid));
        parts.Add(Part(Shape.Cylinder, at + new Vector3(0f, 1.8f, 0f), new(0.56f, 0.04f, 0.56f), coal, PartRole.Solid));
        parts.Add(Part(Shape.Cylinder, at + new Vector3(0f, 1.8f, 0f), new(0.34f, 0.34f, 0.34f), coal, PartRole.Solid));
    }

    private static void Blossom(List<ModelPart> parts, string mesh, List<Bounds> crowns)
    {
        // Far tree lines and hills get a few larger flecks, near trees and bushes many small ones.
        var far = mesh is ModelNames.TreeLine or ModelNames.Hill;
        var count = far ? 2 : BlossomSpots.Length;
        var size = far ? 0.34f : 0.2f;
        var index = 0;
        foreach (var crown in crowns)
        {
            for (var i = 0; i < count; i++)
            {
                var spot = crown.Center + BlossomSpots[(i + index) % BlossomSpots.Length] * crown.Extents;
                parts.Add(Part(Shape.Sphere, spot, new(size, size * 0.8f, size), (i + index) % 2 == 0 ? BlossomPink : BlossomWhite, PartRole.Solid));
            }
            index++;
        }
    }

    private static void Flowers(List<ModelPart> parts)
    {
        (float X, float Z)[] spots = { (-0.75f, -0.45f), (0.6f, -0.65f), (0.15f, -0.85f), (0.85f, 0.3f), (-0.6f, 0.55f) };
        for (var i = 0; i < spots.Length; i++)
        {
            var (x, z) = spots[i];
            parts.Add(Part(Shape.Cylinder, new(x, 0f, z), new(0.03f, 0.16f, 0.03f), Palette.Props.Leaf, PartRole.Solid));
            parts.Add(Part(Shape.Sphere, new(x, 0.18f, z), new(0.15f, 0.09f, 0.15f), Palette.Props.Blooms[i % Palette.Props.Blooms.Length], PartRole.Solid));
        }
    }

    private static void FallenLeaves(List<ModelPart> parts, SeasonStyle season, float reach)
    {
        const int leaves = 9;
        for (var i = 0; i < leaves; i++)
        {
            // Scattered by a fixed pattern, never in a ring: an angle step that does not repeat and a radius that wanders.
            var angle = i * 2.4f;
            var radius = reach * (0.45f + i * 37 % 10 * 0.06f);
            var colour = season.Leaves.Length > 0 ? season.Leaves[i % season.Leaves.Length] : Pumpkin;
            parts.Add(Part(Shape.Cylinder, new(MathF.Cos(angle) * radius, 0.02f, MathF.Sin(angle) * radius), new(0.24f, 0.015f, 0.15f), colour, PartRole.Solid, new(0f, i * 47f, 0f)));
        }
    }

    private static void Pumpkins(List<ModelPart> parts, string mesh)
    {
        if (mesh == ModelNames.FieldRows)
        {
            // On every other row of the field, among the crop.
            for (var row = 1; row < 6; row += 2)
            {
                var z = -2.5f + row;
                for (var i = 0; i < 4; i++)
                {
                    AddPumpkin(parts, new Vector3(-2.7f + i * 1.8f + row * 0.2f, 0.06f, z), 0.62f);
                }
            }
        }
        else if (mesh == ModelNames.Bush)
        {
            AddPumpkin(parts, new Vector3(0.8f, 0f, -0.45f), 0.5f);
        }
    }

    private static void AddPumpkin(List<ModelPart> parts, Vector3 at, float size)
    {
        parts.Add(Part(Shape.Sphere, at + new Vector3(0f, size * 0.36f, 0f), new(size, size * 0.74f, size), Pumpkin, PartRole.Solid));
        parts.Add(Part(Shape.Sphere, at + new Vector3(0f, size * 0.36f, 0f), new(size * 0.55f, size * 0.78f, size * 1.04f), PumpkinDeep, PartRole.Solid));
        parts.Add(Part(Shape.Cylinder, at + new Vector3(0f, size * 0.68f, 0f), new(size * 0.1f, size * 0.22f, size * 0.1f), Palette.Fruit.Stalk, PartRole.Solid));
    }

    private static bool Same(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;
}

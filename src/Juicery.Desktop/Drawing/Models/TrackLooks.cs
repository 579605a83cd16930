using System.Numerics;
using Juicery.Desktop.Drawing.Meshes;
using static Juicery.Desktop.Drawing.Models.Parts;
using static Juicery.Desktop.Drawing.Palette;
using static Juicery.Desktop.Drawing.Palette.Track;

namespace Juicery.Desktop.Drawing.Models;

/// <summary>The end of the track: the multiplier steps and the hazards, painted in warning red and white so danger reads at a glance.</summary>
internal static class TrackLooks
{
    /// <summary>A unit block standing on the origin, its top in the material's base colour and its sides in the dimmed one.</summary>
    public static ModelPart[] FinishStep() => new[]
    {
        Part(Shape.Box, new(0f, 0.5f, 0f), Vector3.One, White, PartRole.TwoTone),
    };

    /// <summary>A round bale lying along Z about the origin, banded red and white at both ends; its darker straw seams show it rolling.</summary>
    public static ModelPart[] HayBale()
    {
        const float length = 1.4f;
        const float diameter = 1.2f;
        var parts = new List<ModelPart>
        {
            Part(Shape.Cylinder, new(0f, 0f, -length / 2f), new(diameter, length, diameter), Straw, PartRole.Solid, new(90f, 0f, 0f)),
            Part(Shape.Cylinder, new(0f, 0f, -length / 2f - 0.01f), new(diameter * 0.8f, 0.02f, diameter * 0.8f), StrawLight, PartRole.Solid, new(90f, 0f, 0f)),
            Part(Shape.Cylinder, new(0f, 0f, length / 2f - 0.01f), new(diameter * 0.8f, 0.02f, diameter * 0.8f), StrawLight, PartRole.Solid, new(90f, 0f, 0f)),
        };
        for (var end = -1; end <= 1; end += 2)
        {
            parts.Add(Part(Shape.Cylinder, new(0f, 0f, end * 0.52f - 0.07f), new(diameter + 0.04f, 0.14f, diameter + 0.04f), Warning, PartRole.Solid, new(90f, 0f, 0f)));
            parts.Add(Part(Shape.Cylinder, new(0f, 0f, end * 0.34f - 0.06f), new(diameter + 0.03f, 0.12f, diameter + 0.03f), White, PartRole.Solid, new(90f, 0f, 0f)));
        }
        for (var seam = 0; seam < 4; seam++)
        {
            var angle = seam * MathF.PI / 2f;
            var at = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * (diameter / 2f);
            parts.Add(Part(Shape.Box, at, new(0.08f, 0.08f, length * 0.4f), StrawDark, PartRole.Solid, new(0f, 0f, angle * 180f / MathF.PI)));
        }
        return parts.ToArray();
    }

    // Paint on the road lies over its bed and its centre line, or the road would hide it.
    private const float OnTheRoad = 0.06f;

    /// <summary>A unit strip on the road striped red and white across X, under a rolling hazard's run, with a white border along it.</summary>
    public static ModelPart[] HazardLane()
    {
        const int stripes = 10;
        var parts = new List<ModelPart>();
        for (var i = 0; i < stripes; i++)
        {
            var x = -0.5f + (i + 0.5f) / stripes;
            parts.Add(Part(Shape.Plane, new(x, OnTheRoad, 0f), new(1f / stripes, 1f, 0.8f), i % 2 == 0 ? Warning : White, PartRole.Solid));
        }
        for (var side = -1; side <= 1; side += 2)
        {
            parts.Add(Part(Shape.Plane, new(0f, OnTheRoad, side * 0.45f), new(1f, 1f, 0.1f), White, PartRole.Solid));
        }
        return parts.ToArray();
    }

    /// <summary>One red dash painted on the road, 1 long along X: a gate's prefab lays a row of them where its arm's end sweeps.</summary>
    public static ModelPart[] SweepDash() => new[]
    {
        Part(Shape.Plane, new(0f, OnTheRoad, 0f), new(1f, 1f, 0.16f), Warning, PartRole.Solid),
    };

    /// <summary>A knot of onlookers cheering beside the finish, about 3 wide along X, in bright shirts with their arms up.</summary>
    public static ModelPart[] Crowd()
    {
        var parts = new List<ModelPart> { Shadow(3.4f) };
        for (var i = 0; i < 5; i++)
        {
            var x = -1.4f + i * 0.7f;
            var z = i % 2 == 0 ? 0f : 0.45f;
            var height = 0.75f + i % 3 * 0.1f;
            var shirt = CrowdShirts[i % CrowdShirts.Length];
            parts.Add(Part(Shape.Cylinder, new(x, 0f, z), new(0.42f, height, 0.42f), shirt, PartRole.Solid));
            parts.Add(Part(Shape.Sphere, new(x, height + 0.2f, z), new(0.34f, 0.34f, 0.34f), CrowdSkin, PartRole.Solid));
            // Arms raised in a V.
            parts.Add(Part(Shape.Box, new(x - 0.18f, height + 0.15f, z), new(0.09f, 0.45f, 0.09f), shirt, PartRole.Solid, new(0f, 0f, 25f)));
            parts.Add(Part(Shape.Box, new(x + 0.18f, height + 0.15f, z), new(0.09f, 0.45f, 0.09f), shirt, PartRole.Solid, new(0f, 0f, -25f)));
        }
        return parts.ToArray();
    }

    /// <summary>The post a gate swings about, banded like a barrier's.</summary>
    public static ModelPart[] GatePost()
    {
        var parts = new List<ModelPart>
        {
            Shadow(1.0f),
            Part(Shape.Cylinder, Vector3.Zero, new(0.6f, 0.2f, 0.6f), Iron, PartRole.Solid),
            Part(Shape.Cylinder, new(0f, 0.2f, 0f), new(0.32f, 1.3f, 0.32f), White, PartRole.Solid),
            Part(Shape.Sphere, new(0f, 1.6f, 0f), new(0.36f, 0.36f, 0.36f), Lamp, PartRole.Solid),
        };
        for (var band = 0; band < 3; band++)
        {
            parts.Add(Part(Shape.Cylinder, new(0f, 0.35f + band * 0.4f, 0f), new(0.34f, 0.18f, 0.34f), Warning, PartRole.Solid));
        }
        return parts.ToArray();
    }

    /// <summary>A barrier bar centred on the origin along X, two rails in red and white blocks, a lamp at its free end.</summary>
    public static ModelPart[] SwingGate()
    {
        const float length = 3.2f;
        const int blocks = 8;
        var parts = new List<ModelPart>();
        for (var rail = 0; rail < 2; rail++)
        {
            for (var i = 0; i < blocks; i++)
            {
                var x = -length / 2f + length * (i + 0.5f) / blocks;
                parts.Add(Part(Shape.Box, new(x, 0.5f + rail * 0.5f, 0f), new(length / blocks, 0.22f, 0.16f), (i + rail) % 2 == 0 ? Warning : White, PartRole.Solid));
            }
        }
        parts.Add(Part(Shape.Box, new(length / 2f - 0.08f, 0.75f, 0f), new(0.14f, 0.8f, 0.14f), Iron, PartRole.Solid));
        parts.Add(Part(Shape.Sphere, new(length / 2f - 0.08f, 1.25f, 0f), new(0.26f, 0.26f, 0.26f), Lamp, PartRole.Solid));
        return parts.ToArray();
    }

    /// <summary>A small red tractor about 2.2 long, nose along +X: big rear wheels under an open cab, small front ones under the bonnet.</summary>
    public static ModelPart[] Tractor()
    {
        var parts = new List<ModelPart>
        {
            Shadow(2.4f),
            Part(Shape.Box, new(-0.1f, 0.42f, 0f), new(2f, 0.26f, 0.66f), Iron, PartRole.Solid),
            Part(Shape.RoundedSlab, new(0.4f, 0.5f, 0f), new(1.3f, 0.55f, 0.78f), TractorRed, PartRole.Solid),
            Part(Shape.Box, new(1.06f, 0.78f, 0f), new(0.05f, 0.4f, 0.58f), Iron, PartRole.Solid),
            Part(Shape.Sphere, new(1.04f, 0.9f, 0.27f), new(0.13f, 0.13f, 0.1f), Lamp, PartRole.Solid),
            Part(Shape.Sphere, new(1.04f, 0.9f, -0.27f), new(0.13f, 0.13f, 0.1f), Lamp, PartRole.Solid),
            Part(Shape.Cylinder, new(0.75f, 1.02f, 0.22f), new(0.09f, 0.55f, 0.09f), Iron, PartRole.Solid),
            // The cab: a floor over the rear wheels, four posts and a roof.
            Part(Shape.Box, new(-0.52f, 1.08f, 0f), new(1f, 0.14f, 1.64f), TractorDeep, PartRole.Solid),
            Part(Shape.Box, new(-0.52f, 1.82f, 0f), new(1.08f, 0.1f, 1.2f), TractorRed, PartRole.Solid),
            Part(Shape.Box, new(-0.4f, 1.3f, 0f), new(0.32f, 0.32f, 0.5f), Outline, PartRole.Solid),
        };
        foreach (var x in new[] { -0.98f, -0.06f })
        {
            foreach (var z in new[] { -0.52f, 0.52f })
            {
                parts.Add(Part(Shape.Box, new(x, 1.45f, z), new(0.07f, 0.74f, 0.07f), Iron, PartRole.Solid));
            }
        }
        // Wheels turn on axles along Z: a cylinder laid on its side grows from its base toward +Z.
        Wheel(parts, new(-0.55f, 0.56f, 0.5f), 1.12f, 0.3f);
        Wheel(parts, new(-0.55f, 0.56f, -0.8f), 1.12f, 0.3f);
        Wheel(parts, new(0.62f, 0.32f, 0.42f), 0.64f, 0.22f);
        Wheel(parts, new(0.62f, 0.32f, -0.64f), 0.64f, 0.22f);
        return parts.ToArray();
    }

    private static void Wheel(List<ModelPart> parts, Vector3 at, float diameter, float width)
    {
        parts.Add(Part(Shape.Cylinder, at, new(diameter, width, diameter), Tyre, PartRole.Solid, new(90f, 0f, 0f)));
        parts.Add(Part(Shape.Cylinder, at - new Vector3(0f, 0f, 0.01f), new(diameter * 0.45f, width + 0.02f, diameter * 0.45f), Lamp, PartRole.Solid, new(90f, 0f, 0f)));
    }

    /// <summary>A striped post by a crossing with an unlit lamp on top; the prefab shows <see cref="BeaconLight"/> over it while it flashes.</summary>
    public static ModelPart[] TractorBeacon()
    {
        var parts = new List<ModelPart>
        {
            Shadow(0.7f),
            Part(Shape.Cylinder, Vector3.Zero, new(0.44f, 0.14f, 0.44f), Iron, PartRole.Solid),
            Part(Shape.Cylinder, new(0f, 0.14f, 0f), new(0.18f, 1.2f, 0.18f), White, PartRole.Solid),
            Part(Shape.Sphere, new(0f, 1.45f, 0f), new(0.34f, 0.34f, 0.34f), BeaconOff, PartRole.Solid),
        };
        for (var band = 0; band < 3; band++)
        {
            parts.Add(Part(Shape.Cylinder, new(0f, 0.3f + band * 0.34f, 0f), new(0.2f, 0.14f, 0.2f), Warning, PartRole.Solid));
        }
        return parts.ToArray();
    }

    /// <summary>A beacon's lamp lit: a bright orange globe a little larger than the unlit one it covers.</summary>
    public static ModelPart[] BeaconLight() => new[]
    {
        Part(Shape.Sphere, new(0f, 1.45f, 0f), new(0.42f, 0.42f, 0.42f), BeaconOn, PartRole.Solid),
    };
}

/*
 * Maps mesh names to arrays of coloured, placed shapes, some written in the table, some built by
 * the private methods here and the rest by the sibling Looks classes. The table is filled whole,
 * once, during static initialization, so the builders run then and must not lean on static fields
 * declared after it. Get hands out the stored array itself, shared between callers, so a change to
 * one would show everywhere. Look wraps the same array in a ModelLook, which works out bounds and
 * live parts, and keeps the result by name. Both answer an unknown name with the fallback look.
 */
using System.Numerics;
using Juicery.Desktop.Drawing.Meshes;
using Juicery.Game.Core;
using static Juicery.Desktop.Drawing.Models.Parts;
using static Juicery.Desktop.Drawing.Palette;
using static Juicery.Desktop.Drawing.Palette.Farm;

namespace Juicery.Desktop.Drawing.Models;

/// <summary>The looks of the named meshes the game asks for, each assembled from a few basic shapes.</summary>
/// <remarks>Model space: +X right, +Y up, +Z forward, the object's feet on the origin, about 1 unit per metre.</remarks>
internal static class ModelCatalog
{
    /// <summary>
    /// This name must stay a key of the table: Get indexes with it directly, and Look calls itself
    /// with it and stops only because it is found.
    /// </summary>
    public const string Fallback = ModelNames.Box;

    /// <summary>
    /// Shared by the juicer's belt and the separate belt, through AddStripes, so changing it alters
    /// the spacing on both.
    /// </summary>
    private const int BeltStripes = 6;

    /// <summary>
    /// Cylinders, cones and rounded slabs are placed by their base, while boxes, spheres and
    /// capsules are placed by their middle: the unit box needs y = 0.5 to stand on the ground, the
    /// unit cylinder y = 0. Names match by exact case. A name entered twice would not fail; the
    /// later entry would quietly replace the earlier one.
    /// </summary>
    private static readonly Dictionary<string, ModelPart[]> Looks = new(StringComparer.Ordinal)
    {
        [ModelNames.Box] = new[] { Part(Shape.Box, new(0f, 0.5f, 0f), Vector3.One, White, PartRole.Tinted) },
        [ModelNames.Sphere] = new[] { Part(Shape.Sphere, new(0f, 0.5f, 0f), Vector3.One, White, PartRole.Tinted) },
        [ModelNames.Cylinder] = new[] { Part(Shape.Cylinder, Vector3.Zero, Vector3.One, White, PartRole.Tinted) },
        [ModelNames.Cone] = new[] { Part(Shape.Cone, Vector3.Zero, Vector3.One, White, PartRole.Tinted) },
        [ModelNames.Capsule] = new[] { Part(Shape.Capsule, new(0f, 1f, 0f), Vector3.One, White, PartRole.Tinted) },
        [ModelNames.Lemon] = FruitLooks.Lemon(),
        [ModelNames.Grapes] = FruitLooks.Grapes(),
        [ModelNames.Bottle] = Bottle(),
        [ModelNames.Tree] = FruitLooks.Tree(),
        [ModelNames.Orange] = FruitLooks.Orange(),
        [ModelNames.OrangeTree] = FruitLooks.OrangeTree(),
        [ModelNames.Strawberry] = FruitLooks.Strawberry(),
        [ModelNames.StrawberryBush] = PlantLooks.StrawberryBush(),
        [ModelNames.Apple] = FruitLooks.Apple(),
        [ModelNames.AppleTree] = PlantLooks.AppleTree(),
        [ModelNames.Watermelon] = FruitLooks.Watermelon(),
        [ModelNames.MelonPatch] = PlantLooks.MelonPatch(),
        [ModelNames.Juicer] = Juicer(),
        [ModelNames.Shelf] = PropLooks.Shelf(),
        [ModelNames.Counter] = Counter(),
        [ModelNames.Character] = Character(),
        [ModelNames.Pad] = PadLooks.PricePad(),
        [ModelNames.UpgradePad] = PadLooks.UpgradePad(),
        [ModelNames.HirePad] = PadLooks.HirePad(),
        [ModelNames.PadFill] = PadLooks.PadFill(),
        [ModelNames.Coin] = PadLooks.Coin(),
        [ModelNames.Sign] = PropLooks.Sign(),
        [ModelNames.StrawHat] = WorkerLooks.StrawHat(),
        [ModelNames.Cap] = WorkerLooks.Cap(),
        [ModelNames.Crate] = CarryLooks.Crate(),
        [ModelNames.CrateStraps] = CarryLooks.CrateStraps(),
        [ModelNames.Flowers] = PropLooks.Flowers(),
        [ModelNames.Bench] = PropLooks.Bench(),
        [ModelNames.Fountain] = PropLooks.Fountain(),
        [ModelNames.TrackFlag] = PropLooks.TrackFlag(),
        [ModelNames.Stream] = PropLooks.Stream(),
        [ModelNames.FinishArch] = PropLooks.FinishArch(),
        [ModelNames.FinishStep] = TrackLooks.FinishStep(),
        [ModelNames.HayBale] = TrackLooks.HayBale(),
        [ModelNames.HazardLane] = TrackLooks.HazardLane(),
        [ModelNames.GatePost] = TrackLooks.GatePost(),
        [ModelNames.SwingGate] = TrackLooks.SwingGate(),
        [ModelNames.SweepDash] = TrackLooks.SweepDash(),
        [ModelNames.Tractor] = TrackLooks.Tractor(),
        [ModelNames.TractorBeacon] = TrackLooks.TractorBeacon(),
        [ModelNames.BeaconLight] = TrackLooks.BeaconLight(),
        [ModelNames.Crowd] = TrackLooks.Crowd(),
        [ModelNames.Ground] = Ground(),
        [ModelNames.GuideMarker] = GuideLooks.Marker(),
        [ModelNames.GuideDot] = GuideLooks.TrailDot(),
        [ModelNames.FenceRun] = SceneryLooks.FenceRun(),
        [ModelNames.FieldRows] = SceneryLooks.FieldRows(),
        [ModelNames.TreeLine] = SceneryLooks.TreeLine(),
        [ModelNames.Hill] = SceneryLooks.Hill(),
        [ModelNames.Pond] = SceneryLooks.Pond(),
        [ModelNames.Belt] = Belt(),
        [ModelNames.Vine] = FruitLooks.Vine(),
        [ModelNames.Arm] = new[] { Part(Shape.Capsule, new(0f, -0.12f, 0f), new(0.16f, 0.16f, 0.16f), White, PartRole.Tinted) },
        [ModelNames.Path] = new[]
        {
            Part(Shape.Box, new(0f, 0.01f, 0f), new(1.08f, 0.02f, 1f), PathEdge, PartRole.Solid),
            Part(Shape.Box, new(0f, 0.02f, 0f), new(1f, 0.02f, 1f), PathSand, PartRole.Solid),
        },
        [ModelNames.Fence] = Fence(),
        [ModelNames.Bush] = new[]
        {
            Shadow(1.3f),
            Part(Shape.Sphere, new(0f, 0.35f, 0f), new(0.8f, 0.7f, 0.8f), Palette.Fruit.CanopyGreen, PartRole.Solid),
            Part(Shape.Sphere, new(-0.35f, 0.28f, 0.05f), new(0.55f, 0.5f, 0.55f), Palette.Fruit.CanopyDeep, PartRole.Solid),
            Part(Shape.Sphere, new(0.35f, 0.3f, -0.05f), new(0.6f, 0.55f, 0.6f), Palette.Fruit.CanopyLight, PartRole.Solid),
        },
        [ModelNames.Rock] = new[]
        {
            Shadow(1.1f),
            Part(Shape.Sphere, new(0f, 0.2f, 0f), new(0.9f, 0.5f, 0.75f), Stone, PartRole.Solid),
            Part(Shape.Sphere, new(0.35f, 0.12f, -0.2f), new(0.4f, 0.28f, 0.35f), StoneLight, PartRole.Solid),
        },
    };

    // Measured on first use, so a look the game never shows costs nothing.
    private static readonly Dictionary<string, ModelLook> Measured = new(StringComparer.Ordinal);

    /// <summary>The parts of the named look, or of a plain box for a name no look has.</summary>
    public static ModelPart[] Get(string mesh) => Looks.TryGetValue(mesh, out var parts) ? parts : Looks[Fallback];

    /// <summary>The named look with its bounds and its live parts, or the plain box's for a name no look has.</summary>
    public static ModelLook Look(string mesh)
    {
        // The cache is filled without a lock, so calls must not overlap on several threads.
        if (!Measured.TryGetValue(mesh, out var look))
        {
            // An unknown name goes through Look once more with the fallback name, which the table
            // holds, so the recursion is one level deep and the box is measured only once however
            // many unknown names ask for it.
            look = Looks.TryGetValue(mesh, out var parts) ? new ModelLook(parts) : Look(Fallback);
            // Stored under the name asked for, even an unknown one, so the next call finds it at
            // once. Each different unknown name therefore leaves an entry, but they share a single
            // ModelLook.
            Measured[mesh] = look;
        }
        return look;
    }

    /// <summary>
    /// Tells a real look from the fallback, which the results of Get and Look do not reveal.
    /// </summary>
    public static bool Has(string mesh) => Looks.ContainsKey(mesh);

    /// <summary>
    /// The widths nest so that no two walls coincide: juice 0.28, glass 0.32, label 0.335, white
    /// band 0.338. Change one and check its neighbours, or a layer disappears inside the next.
    /// Upward, the glass ends at 0.46 where the cone begins, the neck runs from 0.52 to 0.62, and
    /// the cap starts at 0.6 to overlap it.
    /// </summary>
    private static ModelPart[] Bottle() => new[]
    {
        Part(Shape.Cylinder, new(0f, 0.03f, 0f), new(0.28f, 0.36f, 0.28f), White, PartRole.Juice),
        // The label wears the renderer's colour, the fruit's own, so two juices of a like colour still tell apart.
        Part(Shape.Cylinder, new(0f, 0.12f, 0f), new(0.335f, 0.17f, 0.335f), White, PartRole.Tinted),
        Part(Shape.Cylinder, new(0f, 0.185f, 0f), new(0.338f, 0.04f, 0.338f), FenceWhite, PartRole.Solid),
        Part(Shape.Cylinder, Vector3.Zero, new(0.32f, 0.46f, 0.32f), GlassTint, PartRole.Glass),
        Part(Shape.Cone, new(0f, 0.46f, 0f), new(0.32f, 0.14f, 0.32f), GlassTint, PartRole.Glass),
        Part(Shape.Cylinder, new(0f, 0.52f, 0f), new(0.12f, 0.1f, 0.12f), GlassTint, PartRole.Glass),
        Part(Shape.Cylinder, new(0f, 0.6f, 0f), new(0.14f, 0.06f, 0.14f), CapRed, PartRole.Solid),
    };

    /// <summary>
    /// Heights stack from the ground: the body reaches 1.0, its lid 1.12, and the tank's steel ring
    /// 1.22, slightly above the 1.2 where juice and glass begin. The juice is narrower than the
    /// glass, 0.92 against 1.0, and at most 1.0 tall against 1.05, so a full tank stays inside.
    /// </summary>
    private static ModelPart[] Juicer()
    {
        var parts = new List<ModelPart>
        {
            Shadow(2.6f),
            // The body wears the renderer's colour; the juice comes from the material's juice colour.
            Part(Shape.RoundedSlab, Vector3.Zero, new(1.4f, 1.0f, 1.2f), White, PartRole.Tinted),
            Part(Shape.RoundedSlab, new(0f, 1.0f, 0f), new(1.5f, 0.12f, 1.3f), MachineCream, PartRole.Solid),
            Part(Shape.Box, new(0f, 0.55f, -0.61f), new(0.9f, 0.12f, 0.02f), MachineCream, PartRole.Solid),
            // The tank: juice first, then the glass over it; nothing opaque covers it, so the camera above sees the level.
            Part(Shape.Cylinder, new(0f, 1.12f, 0f), new(1.06f, 0.1f, 1.06f), Steel, PartRole.Solid),
            Part(Shape.Cylinder, new(0f, 1.2f, 0f), new(0.92f, 1.0f, 0.92f), White, PartRole.JuiceLevel),
            Part(Shape.Cylinder, new(0f, 1.2f, 0f), new(1.0f, 1.05f, 1.0f), GlassTint, PartRole.Glass),
            Part(Shape.Box, new(0.62f, 1.75f, 0f), new(0.08f, 1.1f, 0.08f), Steel, PartRole.Solid),
            Part(Shape.Cone, new(0.62f, 2.3f, 0f), new(0.3f, 0.2f, 0.3f), Steel, PartRole.Solid, new(0f, 0f, 180f)),
            // The feeding belt runs out toward the viewer.
            Part(Shape.Box, new(0f, 0.35f, -1.35f), new(0.7f, 0.12f, 1.5f), BeltDark, PartRole.Solid),
            Part(Shape.Box, new(-0.38f, 0.38f, -1.35f), new(0.06f, 0.18f, 1.5f), Steel, PartRole.Solid),
            Part(Shape.Box, new(0.38f, 0.38f, -1.35f), new(0.06f, 0.18f, 1.5f), Steel, PartRole.Solid),
            Part(Shape.Box, new(-0.3f, 0.15f, -1.95f), new(0.08f, 0.3f, 0.08f), Steel, PartRole.Solid),
            Part(Shape.Box, new(0.3f, 0.15f, -1.95f), new(0.08f, 0.3f, 0.08f), Steel, PartRole.Solid),
        };
        // The belt's top is at 0.35 + 0.06 = 0.41, and a stripe 0.01 thick centred on 0.415 rests
        // exactly on it. Stripes travel from z = -2.05 to -0.65; with their 0.08 depth they cover
        // -2.09 to -0.61, just inside the belt's -2.1 to -0.6. Move or resize the belt and these
        // numbers must follow.
        AddStripes(parts, new(0f, 0.415f, -2.05f), new(0.66f, 0.01f, 0.08f), new(0f, 0f, 1.4f));
        return parts.ToArray();
    }

    /// <summary>
    /// The front is at -Z. The posts follow the awning's slope: over the 0.8 between them a 14
    /// degree tilt drops about 0.2, so the back posts end at 2.2 and the front ones at 2.0. Change
    /// the tilt and the post heights must change too.
    /// </summary>
    private static ModelPart[] Counter()
    {
        var parts = new List<ModelPart>
        {
            Shadow(2.8f),
            Part(Shape.Box, new(0f, 0.45f, 0f), new(2.2f, 0.9f, 0.9f), Wood, PartRole.Solid),
            Part(Shape.Box, new(0f, 0.93f, 0f), new(2.4f, 0.08f, 1.05f), WoodDark, PartRole.Solid),
            Part(Shape.Box, new(0f, 0.45f, -0.46f), new(1.9f, 0.5f, 0.02f), MachineCream, PartRole.Solid),
            Part(Shape.Cylinder, new(-1.1f, 0.9f, 0.4f), new(0.1f, 1.3f, 0.1f), WoodDark, PartRole.Solid),
            Part(Shape.Cylinder, new(1.1f, 0.9f, 0.4f), new(0.1f, 1.3f, 0.1f), WoodDark, PartRole.Solid),
            Part(Shape.Cylinder, new(-1.1f, 0.9f, -0.4f), new(0.1f, 1.1f, 0.1f), WoodDark, PartRole.Solid),
            Part(Shape.Cylinder, new(1.1f, 0.9f, -0.4f), new(0.1f, 1.1f, 0.1f), WoodDark, PartRole.Solid),
        };
        // The awning: alternating stripes sloping down toward the customer.
        const int stripes = 7;
        for (var i = 0; i < stripes; i++)
        {
            // The half step gives the middle of each stripe: -1.03 for the first, 0 for the
            // fourth, 1.03 for the last. At 2.4 / 7 wide they fill -1.2 to 1.2 without gaps, the
            // width of the counter top.
            var x = -1.2f + 2.4f * (i + 0.5f) / stripes;
            parts.Add(Part(Shape.Box, new(x, 2.1f, 0f), new(2.4f / stripes, 0.06f, 1.3f), i % 2 == 0 ? AwningRed : FenceWhite, PartRole.Solid, new(-14f, 0f, 0f)));
            // A rounded scallop hides the stripe's front edge. Half the awning's depth times the
            // sine of 14 degrees is about 0.16, so that edge hangs at 2.1 - 0.16 = 1.94, the
            // height used here.
            parts.Add(Part(Shape.Sphere, new(x, 1.94f, -0.66f), new(2.4f / stripes, 0.16f, 0.1f), i % 2 == 0 ? AwningRed : FenceWhite, PartRole.Solid));
        }
        return parts.ToArray();
    }

    /// <summary>
    /// Faces +Z, where the eyes sit. The body capsule reaches 0.72 + 0.3 = 1.02 high and 0.25 to
    /// front and back, and CarryLooks.CrateStraps is fitted to those figures, so resize the two
    /// together.
    /// </summary>
    private static ModelPart[] Character() => new[]
    {
        Shadow(1.0f),
        Part(Shape.Capsule, new(-0.14f, 0.2f, 0f), new(0.2f, 0.2f, 0.2f), Outline, PartRole.Solid),
        Part(Shape.Capsule, new(0.14f, 0.2f, 0f), new(0.2f, 0.2f, 0.2f), Outline, PartRole.Solid),
        Part(Shape.Capsule, new(0f, 0.72f, 0f), new(0.62f, 0.3f, 0.5f), White, PartRole.Tinted),
        Part(Shape.Sphere, new(0f, 1.32f, 0f), new(0.56f, 0.56f, 0.56f), Skin, PartRole.Solid),
        Part(Shape.Sphere, new(0f, 1.48f, -0.03f), new(0.6f, 0.3f, 0.6f), Palette.Fruit.Bark, PartRole.Solid),
        Part(Shape.Sphere, new(-0.1f, 1.34f, 0.25f), new(0.07f, 0.1f, 0.05f), Outline, PartRole.Solid),
        Part(Shape.Sphere, new(0.1f, 1.34f, 0.25f), new(0.07f, 0.1f, 0.05f), Outline, PartRole.Solid),
    };

    // A unit square the game scales to the farm's size and tints, inside a wider, darker meadow.
    private static ModelPart[] Ground()
    {
        // The meadow lies 0.02 below the lawn and the stripes 0.005 above it, because flat
        // surfaces at one height would flicker through each other.
        var parts = new List<ModelPart>
        {
            Part(Shape.Plane, new(0f, -0.02f, 0f), new(4f, 1f, 4f), MeadowShade, PartRole.Tinted),
            Part(Shape.Plane, Vector3.Zero, Vector3.One, White, PartRole.Tinted),
        };
        // Mown stripes: a lawn reads as a lawn, not as a green sheet.
        const int stripes = 16;
        // Steps by two, so eight of the sixteen strips are laid and the lawn shows between them.
        for (var i = 0; i < stripes; i += 2)
        {
            // Strip 0 is centred on -0.469 and starts at the lawn's edge, -0.5; strip 14 ends at
            // 0.4375, leaving plain lawn along the +Z edge.
            var z = -0.5f + (i + 0.5f) / stripes;
            parts.Add(Part(Shape.Plane, new(0f, 0.005f, z), new(1f, 1f, 1f / stripes), MownShade, PartRole.Tinted));
        }
        return parts.ToArray();
    }

    // A belt running along -X: a frame in the renderer's colour, rails, and stripes carried toward the machine.
    private static ModelPart[] Belt()
    {
        // The origin is the middle of the frame, not the ground: the leg reaches down to -0.45, so
        // the model has to be placed at belt height.
        var parts = new List<ModelPart>
        {
            Part(Shape.Box, new(0f, 0f, 0f), new(1.6f, 0.12f, 0.7f), White, PartRole.Tinted),
            Part(Shape.Box, new(0f, 0.03f, -0.38f), new(1.6f, 0.18f, 0.06f), Steel, PartRole.Solid),
            Part(Shape.Box, new(0f, 0.03f, 0.38f), new(1.6f, 0.18f, 0.06f), Steel, PartRole.Solid),
            Part(Shape.Box, new(0.6f, -0.25f, 0f), new(0.08f, 0.4f, 0.6f), Steel, PartRole.Solid),
        };
        // Stripes lie on the frame's top at 0.06 and run from x = 0.7 to -0.7, staying within its
        // ends at 0.8 and -0.8.
        AddStripes(parts, new(0.7f, 0.065f, 0f), new(0.08f, 0.01f, 0.66f), new(-1.4f, 0f, 0f));
        return parts.ToArray();
    }

    private static ModelPart[] Fence()
    {
        var parts = new List<ModelPart>();
        for (var i = 0; i < 3; i++)
        {
            // Posts stand at -0.9, 0 and 0.9, while the rails below span -1 to 1 and so pass the
            // outer posts' centres by 0.1.
            var x = -0.9f + 0.9f * i;
            parts.Add(Part(Shape.Box, new(x, 0.4f, 0f), new(0.12f, 0.8f, 0.12f), FenceWhite, PartRole.Tinted));
            parts.Add(Part(Shape.Cone, new(x, 0.8f, 0f), new(0.17f, 0.12f, 0.17f), FenceWhite, PartRole.Tinted));
        }
        parts.Add(Part(Shape.Box, new(0f, 0.55f, 0f), new(2f, 0.1f, 0.06f), FenceWhite, PartRole.Tinted));
        parts.Add(Part(Shape.Box, new(0f, 0.28f, 0f), new(2f, 0.1f, 0.06f), FenceWhite, PartRole.Tinted));
        return parts.ToArray();
    }

    /// <summary>
    /// Adds stripes that share one start and differ only in phase. ModelLook.PartBounds stretches a
    /// stripe's box by its travel, so the travel given here also widens the model's bounds.
    /// </summary>
    private static void AddStripes(List<ModelPart> parts, Vector3 start, Vector3 size, Vector3 travel)
    {
        for (var i = 0; i < BeltStripes; i++)
        {
            // The cast comes before the division, giving 0, 0.17, 0.33 and so on up to 0.83;
            // whole-number division would give 0 for every stripe and pile them in one place.
            parts.Add(Part(Shape.Box, start, size, BeltStripeLight, PartRole.BeltStripe) with { Travel = travel, Phase = (float)i / BeltStripes });
        }
    }
}

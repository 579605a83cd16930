namespace Juicery.Desktop.Drawing.Meshes;

/// <summary>Every build of the round shapes, finest first, with the facets round each has.</summary>
/// <remarks>
/// The steps are close together so that a part of any size on screen gets a build near the fewest facets its
/// outline allows, not the next of three far-apart tiers (a ball 9 pixels across once took 16 facets where 10 do).
/// </remarks>
internal static class RoundBuilds
{
    /// <summary>Facets round of each step of every ladder, finest first.</summary>
    public static readonly int[] Segments = { 28, 24, 20, 16, 12, 10, 8, 6 };

    private static readonly Shape[][] Ladders =
    {
        new[] { Shape.Sphere, Shape.Sphere24, Shape.Sphere20, Shape.SphereMedium, Shape.Sphere12, Shape.Sphere10, Shape.SphereLow, Shape.Sphere6 },
        new[] { Shape.Cylinder, Shape.Cylinder24, Shape.Cylinder20, Shape.CylinderMedium, Shape.Cylinder12, Shape.Cylinder10, Shape.CylinderLow, Shape.Cylinder6 },
        new[] { Shape.Cone, Shape.Cone24, Shape.Cone20, Shape.ConeMedium, Shape.Cone12, Shape.Cone10, Shape.ConeLow, Shape.Cone6 },
        new[] { Shape.Capsule, Shape.Capsule24, Shape.Capsule20, Shape.CapsuleMedium, Shape.Capsule12, Shape.Capsule10, Shape.CapsuleLow, Shape.Capsule6 },
    };

    // For every shape: the ladder it is on and its step, or -1 for a shape of one build.
    private static readonly (int Ladder, int Step)[] Places = Place();

    /// <summary>Whether <paramref name="shape"/> is a round shape, of any build.</summary>
    public static bool IsRound(Shape shape) => Places[(int)shape].Ladder >= 0;

    /// <summary>The finest build of the shape <paramref name="shape"/> is a build of: a sphere for every sphere.</summary>
    public static Shape Finest(Shape shape) => IsRound(shape) ? Ladders[Places[(int)shape].Ladder][0] : shape;

    /// <summary>Facets round of a round build.</summary>
    public static int SegmentsOf(Shape shape) => Segments[Places[(int)shape].Step];

    /// <summary>The build of round <paramref name="shape"/> at <paramref name="step"/> of <see cref="Segments"/>.</summary>
    public static Shape At(Shape shape, int step) => Ladders[Places[(int)shape].Ladder][step];

    private static (int, int)[] Place()
    {
        var places = new (int, int)[Enum.GetValues<Shape>().Length];
        Array.Fill(places, (-1, -1));
        for (var ladder = 0; ladder < Ladders.Length; ladder++)
        {
            for (var step = 0; step < Segments.Length; step++)
            {
                places[(int)Ladders[ladder][step]] = (ladder, step);
            }
        }
        return places;
    }
}

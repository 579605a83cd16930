namespace Juicery.Desktop.Drawing.Meshes;

/// <summary>The basic solids every model is assembled from; each is built once as a unit-sized mesh.</summary>
internal enum Shape
{
    /// <summary>A cube of side 1 centred on the origin.</summary>
    Box,

    /// <summary>A ball of diameter 1 centred on the origin.</summary>
    Sphere,

    /// <summary>Diameter 1, standing on the origin, 1 tall.</summary>
    Cylinder,

    /// <summary>Base of diameter 1 on the origin, tip 1 above it.</summary>
    Cone,

    /// <summary>Diameter 1, 2 tall with round ends, centred on the origin.</summary>
    Capsule,

    /// <summary>A square of side 1 with rounded corners, standing on the origin, 1 tall.</summary>
    RoundedSlab,

    /// <summary>A flat square of side 1 facing up.</summary>
    Plane,

    /// <summary>A flat disc of diameter 1 facing up, opaque in the middle and fading to nothing at the rim.</summary>
    SoftDisc,

    /// <summary>A dome of few facets, base of diameter 1 on the origin, top 1 above it: cheap roundness for far scenery.</summary>
    Mound,

    // Coarser builds of the round shapes, the same size and place, for parts seen small (see RoundBuilds):
    // 28 facets round for the shape itself, then 24, 20, 16 (Medium), 12, 10, 8 (Low) and 6.

    /// <summary>A <see cref="Sphere"/> of 16 facets round.</summary>
    SphereMedium,

    /// <summary>A <see cref="Sphere"/> of 8 facets round.</summary>
    SphereLow,

    /// <summary>A <see cref="Cylinder"/> of 16 facets round.</summary>
    CylinderMedium,

    /// <summary>A <see cref="Cylinder"/> of 8 facets round.</summary>
    CylinderLow,

    /// <summary>A <see cref="Cone"/> of 16 facets round.</summary>
    ConeMedium,

    /// <summary>A <see cref="Cone"/> of 8 facets round.</summary>
    ConeLow,

    /// <summary>A <see cref="Capsule"/> of 16 facets round.</summary>
    CapsuleMedium,

    /// <summary>A <see cref="Capsule"/> of 8 facets round.</summary>
    CapsuleLow,

    /// <summary>A <see cref="Sphere"/> of 24 facets round.</summary>
    Sphere24,

    /// <summary>A <see cref="Sphere"/> of 20 facets round.</summary>
    Sphere20,

    /// <summary>A <see cref="Sphere"/> of 12 facets round.</summary>
    Sphere12,

    /// <summary>A <see cref="Sphere"/> of 10 facets round.</summary>
    Sphere10,

    /// <summary>A <see cref="Sphere"/> of 6 facets round.</summary>
    Sphere6,

    /// <summary>A <see cref="Cylinder"/> of 24 facets round.</summary>
    Cylinder24,

    /// <summary>A <see cref="Cylinder"/> of 20 facets round.</summary>
    Cylinder20,

    /// <summary>A <see cref="Cylinder"/> of 12 facets round.</summary>
    Cylinder12,

    /// <summary>A <see cref="Cylinder"/> of 10 facets round.</summary>
    Cylinder10,

    /// <summary>A <see cref="Cylinder"/> of 6 facets round.</summary>
    Cylinder6,

    /// <summary>A <see cref="Cone"/> of 24 facets round.</summary>
    Cone24,

    /// <summary>A <see cref="Cone"/> of 20 facets round.</summary>
    Cone20,

    /// <summary>A <see cref="Cone"/> of 12 facets round.</summary>
    Cone12,

    /// <summary>A <see cref="Cone"/> of 10 facets round.</summary>
    Cone10,

    /// <summary>A <see cref="Cone"/> of 6 facets round.</summary>
    Cone6,

    /// <summary>A <see cref="Capsule"/> of 24 facets round.</summary>
    Capsule24,

    /// <summary>A <see cref="Capsule"/> of 20 facets round.</summary>
    Capsule20,

    /// <summary>A <see cref="Capsule"/> of 12 facets round.</summary>
    Capsule12,

    /// <summary>A <see cref="Capsule"/> of 10 facets round.</summary>
    Capsule10,

    /// <summary>A <see cref="Capsule"/> of 6 facets round.</summary>
    Capsule6,
}

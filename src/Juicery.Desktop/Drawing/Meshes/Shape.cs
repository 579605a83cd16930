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

    // Coarser builds of the round shapes, the same size and place, for parts seen small (see ShapeDetail).

    /// <summary>A <see cref="Sphere"/> of fewer facets.</summary>
    SphereMedium,

    /// <summary>A <see cref="Sphere"/> of fewest facets.</summary>
    SphereLow,

    /// <summary>A <see cref="Cylinder"/> of fewer facets.</summary>
    CylinderMedium,

    /// <summary>A <see cref="Cylinder"/> of fewest facets.</summary>
    CylinderLow,

    /// <summary>A <see cref="Cone"/> of fewer facets.</summary>
    ConeMedium,

    /// <summary>A <see cref="Cone"/> of fewest facets.</summary>
    ConeLow,

    /// <summary>A <see cref="Capsule"/> of fewer facets.</summary>
    CapsuleMedium,

    /// <summary>A <see cref="Capsule"/> of fewest facets.</summary>
    CapsuleLow,
}

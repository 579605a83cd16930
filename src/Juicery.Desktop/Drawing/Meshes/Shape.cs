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
}

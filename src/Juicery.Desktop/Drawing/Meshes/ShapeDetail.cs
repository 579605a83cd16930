namespace Juicery.Desktop.Drawing.Meshes;

/// <summary>Picks how finely a round shape is built from how large it shows on screen.</summary>
/// <remarks>
/// A round outline of n facets strays from the true curve by r(1 - cos(pi/n)) for a radius of r pixels; each
/// build below is used only where that stays near half a pixel, so the picture keeps its curves while a berry
/// a few pixels across costs a fifteenth of what a tree's crown does.
/// </remarks>
internal static class ShapeDetail
{
    /// <summary>Radius on screen, in pixels, from which a round shape needs every facet it has.</summary>
    public const float FullPixels = 24f;

    /// <summary>Radius on screen, in pixels, below which the fewest facets do.</summary>
    public const float LowPixels = 7f;

    /// <summary>The build of <paramref name="shape"/> for a part <paramref name="pixels"/> in radius on screen; other shapes are their own.</summary>
    public static Shape For(Shape shape, float pixels)
    {
        if (pixels >= FullPixels)
        {
            return shape;
        }
        var low = pixels < LowPixels;
        return shape switch
        {
            Shape.Sphere => low ? Shape.SphereLow : Shape.SphereMedium,
            Shape.Cylinder => low ? Shape.CylinderLow : Shape.CylinderMedium,
            Shape.Cone => low ? Shape.ConeLow : Shape.ConeMedium,
            Shape.Capsule => low ? Shape.CapsuleLow : Shape.CapsuleMedium,
            _ => shape,
        };
    }
}

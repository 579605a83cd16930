namespace Juicery.Desktop.Drawing.Meshes;

/// <summary>Picks how finely a round shape is built from how large it shows on screen.</summary>
/// <remarks>
/// A round outline of n facets strays from the true curve by r(1 - cos(pi/n)) for a radius of r pixels; each
/// build is used only where that stays within <see cref="MostStray"/>, so the picture keeps its curves while a
/// berry a few pixels across costs a thirtieth of what a tree's crown does.
/// </remarks>
internal static class ShapeDetail
{
    /// <summary>The most a facet may stray inside the true outline, in pixels.</summary>
    /// <remarks>Half a pixel moves too many edge pixels of the first farm's picture past the merged scenery's allowance.</remarks>
    public const float MostStray = 0.4f;

    // The largest radius on screen, in pixels, each step of the ladders is good for.
    private static readonly float[] LargestPixels = Array.ConvertAll(RoundBuilds.Segments, n => MostStray / (1f - MathF.Cos(MathF.PI / n)));

    /// <summary>The build of <paramref name="shape"/> for a part <paramref name="pixels"/> in radius on screen; other shapes are their own.</summary>
    public static Shape For(Shape shape, float pixels)
    {
        if (!RoundBuilds.IsRound(shape))
        {
            return shape;
        }
        var step = 0;
        while (step + 1 < LargestPixels.Length && pixels <= LargestPixels[step + 1])
        {
            step++;
        }
        return RoundBuilds.At(shape, step);
    }
}

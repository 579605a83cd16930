using Juicery.Desktop.Drawing.Meshes;
using Juicery.Desktop.Drawing.Models;

namespace Juicery.Desktop.Drawing;

/// <summary>Builds every shape's geometry and measures every look on a spare core while the window opens, so the first frame only uploads and draws.</summary>
/// <remarks>
/// The caches it fills are the frame loop's own and take no lock: the window waits for this work before it makes
/// its painters, and after that only the frame loop's thread touches them.
/// </remarks>
internal static class DrawingWarmUp
{
    public static bool Run()
    {
        foreach (var shape in Enum.GetValues<Shape>())
        {
            ShapeGeometries.Get(shape);
        }
        ModelCatalog.MeasureAll();
        return true;
    }
}

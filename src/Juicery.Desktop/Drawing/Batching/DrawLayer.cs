using Juicery.Desktop.Drawing.Models;

namespace Juicery.Desktop.Drawing.Batching;

/// <summary>The passes a part is drawn in, in this order: solids first, then the see-through shadows and glass over them.</summary>
internal enum DrawLayer
{
    Solid,
    Shadow,
    Glass,
}

internal static class DrawLayers
{
    public const int Count = 3;

    public static DrawLayer Of(PartRole role) => role switch
    {
        PartRole.Shadow => DrawLayer.Shadow,
        PartRole.Glass => DrawLayer.Glass,
        _ => DrawLayer.Solid,
    };
}

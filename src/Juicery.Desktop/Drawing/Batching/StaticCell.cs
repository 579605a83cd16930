using Juicery.Engine.Rendering;

namespace Juicery.Desktop.Drawing.Batching;

/// <summary>The merged scenery of one square of the ground: a few meshes per layer, and the box around them.</summary>
internal sealed class StaticCell : IDisposable
{
    private readonly MergedLayer[] _layers = { new(), new(), new() };

    public StaticCell((int X, int Z) key) => Key = key;

    public (int X, int Z) Key { get; }

    /// <summary>Something joined, left or moved: the meshes are baked again before the next drawing.</summary>
    public bool IsDirty { get; set; }

    public Bounds Bounds { get; set; }

    public int Members { get; set; }

    public MergedLayer Layer(DrawLayer layer) => _layers[(int)layer];

    /// <summary>Lets go of the baked meshes, on the card and in memory.</summary>
    public void Clear()
    {
        foreach (var layer in _layers)
        {
            layer.Clear();
        }
        Members = 0;
    }

    public void Dispose() => Clear();
}

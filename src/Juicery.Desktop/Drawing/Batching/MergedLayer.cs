namespace Juicery.Desktop.Drawing.Batching;

/// <summary>The merged meshes of one layer of a square, reused from bake to bake so a bake allocates nothing once warm.</summary>
internal sealed class MergedLayer
{
    private readonly List<MergedMesh> _meshes = new();

    public int Count { get; private set; }

    public MergedMesh this[int index] => _meshes[index];

    /// <summary>A mesh to fill next: a spare one from an earlier bake when there is one.</summary>
    public MergedMesh Next()
    {
        if (Count == _meshes.Count)
        {
            _meshes.Add(new MergedMesh());
        }
        return _meshes[Count++];
    }

    /// <summary>Lets go of the uploaded meshes, on the card and in memory, and keeps their holders for the next bake.</summary>
    public void Clear()
    {
        for (var i = 0; i < Count; i++)
        {
            _meshes[i].Unload();
        }
        Count = 0;
    }
}

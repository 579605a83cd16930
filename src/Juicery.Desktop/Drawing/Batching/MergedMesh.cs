using System.Numerics;
using Juicery.Engine.Rendering;
using Raylib_cs;
using Material = Raylib_cs.Material;

namespace Juicery.Desktop.Drawing.Batching;

/// <summary>One uploaded mesh of merged scenery that knows where each part's triangles lie in it, so a draw sends only the parts in view.</summary>
/// <remarks>
/// The parts in view are written to the front of the index buffer and the draw takes only that many, so the
/// vertices of parts out of view are never shaded. The buffer is written again only when some part comes into
/// view or leaves it, which a steady camera never does. Kept from bake to bake: its arrays only grow.
/// </remarks>
internal sealed unsafe class MergedMesh
{
    private const int IndexBuffer = 6;

    private Mesh _mesh;
    private ushort[] _indices = new ushort[1024];
    private int[] _starts = new int[64];
    private int[] _counts = new int[64];
    private Bounds[] _bounds = new Bounds[64];
    private bool[] _shown = new bool[64];
    private int _parts;
    private int _drawnIndices;

    /// <summary>Triangles the last draw sent, for measuring.</summary>
    public int TrianglesDrawn { get; private set; }

    /// <summary>Takes over an uploaded mesh whose indices hold the given parts one after another, every part shown.</summary>
    public void Fill(Mesh mesh, List<MergedPart> parts)
    {
        _mesh = mesh;
        var indexCount = mesh.TriangleCount * 3;
        if (_indices.Length < indexCount)
        {
            _indices = new ushort[Math.Max(indexCount, _indices.Length * 2)];
        }
        mesh.IndicesAs<ushort>().CopyTo(_indices);
        if (_starts.Length < parts.Count)
        {
            var size = Math.Max(parts.Count, _starts.Length * 2);
            _starts = new int[size];
            _counts = new int[size];
            _bounds = new Bounds[size];
            _shown = new bool[size];
        }
        for (var i = 0; i < parts.Count; i++)
        {
            _starts[i] = parts[i].Start;
            _counts[i] = parts[i].Count;
            _bounds[i] = parts[i].Bounds;
            _shown[i] = true;
        }
        _parts = parts.Count;
        _drawnIndices = indexCount;
    }

    /// <summary>Draws the parts that reach into the view, if any do.</summary>
    /// <returns>True when it took a draw call.</returns>
    public bool Draw(in ViewFrustum frustum, Material material)
    {
        var changed = false;
        for (var i = 0; i < _parts; i++)
        {
            var inView = frustum.Intersects(_bounds[i]);
            changed |= inView != _shown[i];
            _shown[i] = inView;
        }
        if (changed)
        {
            Rewrite();
        }
        TrianglesDrawn = _drawnIndices / 3;
        if (_drawnIndices == 0)
        {
            return false;
        }
        var shown = _mesh;
        shown.TriangleCount = TrianglesDrawn;
        Raylib.DrawMesh(shown, material, Matrix4x4.Identity);
        return true;
    }

    public void Unload()
    {
        Raylib.UnloadMesh(_mesh);
        _mesh = default;
        _parts = 0;
        _drawnIndices = 0;
        TrianglesDrawn = 0;
    }

    // Parts keep their baked order, so the ground's top-down layering holds for whatever is left in view.
    private void Rewrite()
    {
        var target = _mesh.IndicesAs<ushort>();
        var at = 0;
        for (var i = 0; i < _parts; i++)
        {
            if (_shown[i])
            {
                _indices.AsSpan(_starts[i], _counts[i]).CopyTo(target[at..]);
                at += _counts[i];
            }
        }
        if (at > 0)
        {
            Raylib.UpdateMeshBuffer(_mesh, IndexBuffer, _mesh.Indices, at * sizeof(ushort), 0);
        }
        _drawnIndices = at;
    }
}

/// <summary>Where one part's triangles lie in a merged mesh's indices, and the box around it in the world.</summary>
internal readonly record struct MergedPart(int Start, int Count, Bounds Bounds);

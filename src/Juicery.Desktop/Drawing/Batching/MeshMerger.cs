using System.Numerics;
using Juicery.Desktop.Drawing.Meshes;
using Juicery.Engine.Rendering;
using Raylib_cs;

namespace Juicery.Desktop.Drawing.Batching;

/// <summary>Bakes placed, coloured shapes into as few meshes as the 16-bit indices allow, colours in the vertices.</summary>
/// <remarks>
/// Positions and normals are carried into world space here exactly as the shader would carry them for a single
/// mesh, and the winding is kept as it is, so the merged mesh is culled and lit the same as its parts were.
/// </remarks>
internal sealed class MeshMerger
{
    private const int MaxVertices = ushort.MaxValue + 1;

    private Vector3[] _positions = new Vector3[4096];
    private Vector3[] _normals = new Vector3[4096];
    private Color[] _colors = new Color[4096];
    private ushort[] _indices = new ushort[8192];
    private readonly List<MergedPart> _parts = new();
    private int _vertexCount;
    private int _indexCount;

    /// <param name="bounds">The box around the placed part in the world, for leaving it out while it is out of view.</param>
    public void Add(ShapeGeometry geometry, in Matrix4x4 world, Color color, in Bounds bounds, MergedLayer into)
    {
        var count = geometry.Positions.Length;
        if (_vertexCount + count > MaxVertices)
        {
            Flush(into);
        }
        Reserve(count, geometry.Indices.Length);
        Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (var i = 0; i < count; i++)
        {
            var at = _vertexCount + i;
            _positions[at] = Vector3.Transform(geometry.Positions[i], world);
            _normals[at] = Vector3.Normalize(Vector3.TransformNormal(geometry.Normals[i], normalMatrix));
            _colors[at] = Tint(color, geometry, i);
        }
        _parts.Add(new MergedPart(_indexCount, geometry.Indices.Length, bounds));
        foreach (var index in geometry.Indices)
        {
            _indices[_indexCount++] = (ushort)(_vertexCount + index);
        }
        _vertexCount += count;
    }

    /// <summary>Uploads what has been added since the last flush as one more mesh, if anything was.</summary>
    public void Flush(MergedLayer into)
    {
        if (_vertexCount == 0)
        {
            return;
        }
        var mesh = new Mesh(_vertexCount, _indexCount / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        _positions.AsSpan(0, _vertexCount).CopyTo(mesh.VerticesAs<Vector3>());
        _normals.AsSpan(0, _vertexCount).CopyTo(mesh.NormalsAs<Vector3>());
        _colors.AsSpan(0, _vertexCount).CopyTo(mesh.ColorsAs<Color>());
        _indices.AsSpan(0, _indexCount).CopyTo(mesh.IndicesAs<ushort>());
        // Dynamic: the indices are written again whenever a part comes into view or leaves it.
        Raylib.UploadMesh(ref mesh, true);
        into.Next().Fill(mesh, _parts);
        _parts.Clear();
        _vertexCount = 0;
        _indexCount = 0;
    }

    private static Color Tint(Color color, ShapeGeometry geometry, int vertex)
    {
        if (geometry.Colors is { } painted)
        {
            var paint = painted[vertex];
            return new Color((byte)(color.R * paint.R / 255), (byte)(color.G * paint.G / 255), (byte)(color.B * paint.B / 255), (byte)(color.A * paint.A / 255));
        }
        if (geometry.Opacity is { } opacity)
        {
            // The same rounding a single mesh gets when its opacity is uploaded, then multiplied by the part's colour.
            var alpha = (byte)(opacity[vertex] * 255f);
            return color with { A = (byte)(color.A * alpha / 255) };
        }
        return color;
    }

    private void Reserve(int vertices, int indices)
    {
        if (_vertexCount + vertices > _positions.Length)
        {
            var size = Math.Max(_positions.Length * 2, _vertexCount + vertices);
            Array.Resize(ref _positions, size);
            Array.Resize(ref _normals, size);
            Array.Resize(ref _colors, size);
        }
        if (_indexCount + indices > _indices.Length)
        {
            Array.Resize(ref _indices, Math.Max(_indices.Length * 2, _indexCount + indices));
        }
    }
}

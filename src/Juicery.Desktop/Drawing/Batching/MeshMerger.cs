using System.Numerics;
using Juicery.Desktop.Drawing.Meshes;
using Juicery.Engine.Rendering;
using Raylib_cs;

namespace Juicery.Desktop.Drawing.Batching;

/// <summary>Bakes placed, coloured shapes into as few meshes as the 16-bit indices allow, colours in the vertices.</summary>
/// <remarks>
/// Positions and normals are carried into world space here exactly as the shader would carry them for a single
/// mesh, and the winding is kept as it is, so the merged mesh is culled and lit the same as its parts were.
/// Faces turned straight down are left out, with the vertices only they use: merged scenery is only ever seen
/// by a camera looking down from above it, so the undersides of whatever stands on the ground or on something
/// else would cost vertex work and never a pixel. So are the triangles a model's own solids enclose, and those
/// turned away from every ray of the view the scenery is merged for (the far side of every ball and post).
/// </remarks>
internal sealed class MeshMerger
{
    private const int MaxVertices = ushort.MaxValue + 1;

    // Flat bottoms and caps, not the lower slopes of round things, which the camera does see from the side.
    private const float DownwardNormal = 0.999f;

    private Vector3[] _positions = new Vector3[4096];
    private Vector3[] _normals = new Vector3[4096];
    private Color[] _colors = new Color[4096];
    private ushort[] _indices = new ushort[8192];
    private readonly List<MergedPart> _parts = new();
    private int _vertexCount;
    private int _indexCount;

    // One added shape's vertices: where each went in the merged arrays (-1 for none yet), and where it is and
    // which way it faces in the world.
    private int[] _remap = new int[512];
    private Vector3[] _placedPositions = new Vector3[512];
    private Vector3[] _placedNormals = new Vector3[512];

    /// <summary>Leave out the faces nobody sees; off, every triangle is kept, for a reference picture.</summary>
    public bool LeavesOutHidden { get; set; } = true;

    /// <summary>The view the scenery is merged for: what it never faces is left out with the rest that is hidden.</summary>
    public ViewRays Rays { get; set; }

    /// <param name="bounds">The box around the placed part in the world, for leaving it out while it is out of view.</param>
    /// <param name="volumes">Solids of the same model whose insides hide this part's triangles, with <paramref name="part"/> its own place among them.</param>
    public void Add(ShapeGeometry geometry, in Matrix4x4 world, Color color, in Bounds bounds, MergedLayer into, SolidVolumes? volumes = null, int part = -1)
    {
        var count = geometry.Positions.Length;
        if (_vertexCount + count > MaxVertices)
        {
            Flush(into);
        }
        Reserve(count, geometry.Indices.Length);
        Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        if (_remap.Length < count)
        {
            _remap = new int[Math.Max(count, _remap.Length * 2)];
            _placedNormals = new Vector3[_remap.Length];
            _placedPositions = new Vector3[_remap.Length];
        }
        for (var i = 0; i < count; i++)
        {
            _placedPositions[i] = Vector3.Transform(geometry.Positions[i], world);
            _placedNormals[i] = Vector3.Normalize(Vector3.TransformNormal(geometry.Normals[i], normalMatrix));
            _remap[i] = -1;
        }
        var indices = geometry.Indices;
        var kept = _vertexCount;
        var first = _indexCount;
        for (var t = 0; t < indices.Length; t += 3)
        {
            var (a, b, c) = (indices[t], indices[t + 1], indices[t + 2]);
            if (LeavesOutHidden && ((FacesDown(a) && FacesDown(b) && FacesDown(c)) || TurnedAway(a, b, c)
                || volumes?.Hide(_placedPositions[a], _placedPositions[b], _placedPositions[c], part) == true))
            {
                continue;
            }
            for (var k = 0; k < 3; k++)
            {
                var index = indices[t + k];
                if (_remap[index] < 0)
                {
                    _remap[index] = kept;
                    _positions[kept] = _placedPositions[index];
                    _normals[kept] = _placedNormals[index];
                    _colors[kept] = Tint(color, geometry, index);
                    kept++;
                }
                _indices[_indexCount++] = (ushort)_remap[index];
            }
        }
        _vertexCount = kept;
        if (_indexCount > first)
        {
            _parts.Add(new MergedPart(first, _indexCount - first, bounds));
        }
    }

    private bool FacesDown(int index) => _placedNormals[index].Y < -DownwardNormal;

    // The culling the card would do, done once here for every place the camera can be: it tests the same
    // winding, the triangle's own face.
    private bool TurnedAway(int a, int b, int c)
    {
        var face = Vector3.Cross(_placedPositions[b] - _placedPositions[a], _placedPositions[c] - _placedPositions[a]);
        var length = face.Length();
        return length > 0f && Rays.NeverFaced(face / length);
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

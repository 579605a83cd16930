using System.Numerics;
using Raylib_cs;

namespace Juicery.Desktop.Drawing.Meshes;

/// <summary>Each <see cref="Shape"/> put on the graphics card the first time it is asked for, and reused by every frame after.</summary>
/// <remarks>It touches no graphics until a shape is asked for, so a start pays only for the shapes its first frame draws.</remarks>
internal sealed class MeshLibrary : IDisposable
{
    private readonly Mesh[] _meshes = new Mesh[Enum.GetValues<Shape>().Length];
    private readonly bool[] _uploaded = new bool[Enum.GetValues<Shape>().Length];

    public Mesh this[Shape shape]
    {
        get
        {
            var index = (int)shape;
            if (!_uploaded[index])
            {
                _meshes[index] = Upload(ShapeGeometries.Get(shape));
                _uploaded[index] = true;
            }
            return _meshes[index];
        }
    }

    public void Dispose()
    {
        for (var i = 0; i < _meshes.Length; i++)
        {
            if (_uploaded[i])
            {
                Raylib.UnloadMesh(_meshes[i]);
                _uploaded[i] = false;
            }
        }
    }

    /// <summary>Puts one geometry on the graphics card; the caller unloads the mesh.</summary>
    public static Mesh Upload(ShapeGeometry geometry)
    {
        var mesh = new Mesh(geometry.Positions.Length, geometry.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        geometry.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        geometry.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        geometry.Indices.CopyTo(mesh.IndicesAs<ushort>());
        if (geometry.Colors is { } painted)
        {
            mesh.AllocColors();
            painted.CopyTo(mesh.ColorsAs<Color>());
        }
        else if (geometry.Opacity is { } opacity)
        {
            mesh.AllocColors();
            var colors = mesh.ColorsAs<Color>();
            for (var i = 0; i < opacity.Length; i++)
            {
                colors[i] = new Color((byte)255, (byte)255, (byte)255, (byte)(opacity[i] * 255f));
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}

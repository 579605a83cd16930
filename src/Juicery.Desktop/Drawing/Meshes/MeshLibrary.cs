using System.Numerics;
using Raylib_cs;

namespace Juicery.Desktop.Drawing.Meshes;

/// <summary>Every <see cref="Shape"/> uploaded to the graphics card once, at start, and reused by every frame.</summary>
internal sealed class MeshLibrary : IDisposable
{
    private readonly Mesh[] _meshes;

    public MeshLibrary()
    {
        var shapes = Enum.GetValues<Shape>();
        _meshes = new Mesh[shapes.Length];
        foreach (var shape in shapes)
        {
            _meshes[(int)shape] = Upload(ShapeBuilder.Build(shape));
        }
    }

    public Mesh this[Shape shape] => _meshes[(int)shape];

    public void Dispose()
    {
        foreach (var mesh in _meshes)
        {
            Raylib.UnloadMesh(mesh);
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

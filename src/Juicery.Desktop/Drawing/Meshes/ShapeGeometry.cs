using System.Numerics;

namespace Juicery.Desktop.Drawing.Meshes;

/// <summary>The vertex arrays of one shape, ready to upload: triangles wind so their cross product points outward.</summary>
internal sealed record ShapeGeometry(Vector3[] Positions, Vector3[] Normals, float[]? Opacity, ushort[] Indices)
{
    public int TriangleCount => Indices.Length / 3;
}

using System.Numerics;
using Raylib_cs;

namespace Juicery.Desktop.Drawing.Meshes;

/// <summary>The vertex arrays of one shape, ready to upload: triangles wind so their cross product points outward.</summary>
/// <param name="Colors">Colours painted on the vertices, for a mesh of many colours drawn in one call; white when null.</param>
internal sealed record ShapeGeometry(Vector3[] Positions, Vector3[] Normals, float[]? Opacity, ushort[] Indices, Color[]? Colors = null)
{
    public int TriangleCount => Indices.Length / 3;
}

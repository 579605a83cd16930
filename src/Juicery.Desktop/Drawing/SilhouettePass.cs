using System.Numerics;
using Juicery.Desktop.Drawing.Meshes;
using Raylib_cs;
using Material = Raylib_cs.Material;

namespace Juicery.Desktop.Drawing;

/// <summary>Draws the solid parts of renderers that show through occluders last: first a flat, see-through shape where something hides them, then the parts themselves.</summary>
/// <remarks>
/// Held back from the rest, the shape is compared with the scene without them, so it never falls on their own
/// parts where those overlap each other.
/// </remarks>
internal sealed class SilhouettePass : IDisposable
{
    private readonly record struct HeldPart(Shape Shape, Color Color, Matrix4x4 Transform);


    private readonly List<HeldPart> _held = new();
    private Material _flat;

    public SilhouettePass() => _flat = Raylib.LoadMaterialDefault();

    /// <param name="transform">The part's model matrix as raylib takes it (transposed).</param>
    public void Hold(Shape shape, Color color, in Matrix4x4 transform) => _held.Add(new HeldPart(shape, color, transform));

    /// <summary>Draws and forgets the parts held this frame; call it after the solid scenery and before anything see-through.</summary>
    /// <param name="triangles">Counts up the triangles sent, the flat shapes' and the parts'.</param>
    /// <returns>The draw calls it took.</returns>
    public unsafe int Draw(MeshLibrary meshes, ref Material lit, ref int triangles)
    {
        var calls = 0;
        if (_held.Count > 0 && DepthTest.CanReverse)
        {
            Rlgl.DisableDepthMask();
            DepthTest.Reverse();
            _flat.Maps[(int)MaterialMapIndex.Albedo].Color = Palette.Silhouette;
            foreach (var part in _held)
            {
                var mesh = meshes[part.Shape];
                Raylib.DrawMesh(mesh, _flat, part.Transform);
                triangles += mesh.TriangleCount;
            }
            DepthTest.Restore();
            Rlgl.EnableDepthMask();
            calls += _held.Count;
        }
        foreach (var part in _held)
        {
            lit.Maps[(int)MaterialMapIndex.Albedo].Color = part.Color;
            var mesh = meshes[part.Shape];
            Raylib.DrawMesh(mesh, lit, part.Transform);
            triangles += mesh.TriangleCount;
        }
        calls += _held.Count;
        _held.Clear();
        return calls;
    }

    public unsafe void Dispose() => Raylib.MemFree(_flat.Maps);
}

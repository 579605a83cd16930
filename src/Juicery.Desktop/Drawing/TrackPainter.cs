using Juicery.Desktop.Drawing.Meshes;
using Juicery.Engine;
using Juicery.Game.Level;
using Raylib_cs;

namespace Juicery.Desktop.Drawing;

/// <summary>Draws the road of every placed chunk of track with the chunk's transform.</summary>
/// <remarks>
/// A road mesh is swept once per chunk record, the first time a chunk placed from it is seen, and shared by
/// every chunk placed from it afterwards; nothing is built per frame.
/// </remarks>
internal sealed class TrackPainter : IDisposable
{
    private readonly Dictionary<object, Mesh> _roads = new(ReferenceEqualityComparer.Instance);
    private readonly List<Chunk> _chunks = new();

    /// <summary>Roads drawn in the last frame, for measuring.</summary>
    public int RoadsDrawn { get; private set; }

    /// <summary>Triangles those roads sent, for measuring.</summary>
    public int TrianglesDrawn { get; private set; }

    public void Draw(World world, Material material)
    {
        _chunks.Clear();
        world.FindAll(_chunks);
        RoadsDrawn = 0;
        TrianglesDrawn = 0;
        foreach (var chunk in _chunks)
        {
            if (chunk.Spline is not { PointCount: >= 2 } spline)
            {
                continue;
            }
            // A chunk placed from a record shares its template's road; any other has one of its own.
            var key = (object?)chunk.Data ?? chunk;
            if (!_roads.TryGetValue(key, out var road))
            {
                road = MeshLibrary.Upload(RoadBuilder.Build(spline, chunk.width));
                _roads[key] = road;
            }
            Raylib.DrawMesh(road, material, System.Numerics.Matrix4x4.Transpose(chunk.Transform.LocalToWorld));
            RoadsDrawn++;
            TrianglesDrawn += road.TriangleCount;
        }
    }

    public void Dispose()
    {
        foreach (var road in _roads.Values)
        {
            Raylib.UnloadMesh(road);
        }
        _roads.Clear();
    }
}

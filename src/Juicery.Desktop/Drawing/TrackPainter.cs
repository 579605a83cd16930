using System.Numerics;
using Juicery.Desktop.Drawing.Meshes;
using Juicery.Engine;
using Juicery.Engine.Rendering;
using Juicery.Game.Level;
using Raylib_cs;
using Material = Raylib_cs.Material;

namespace Juicery.Desktop.Drawing;

/// <summary>Draws the road of every placed chunk of track in view with the chunk's transform.</summary>
/// <remarks>
/// A road mesh is swept once per chunk record, the first time a chunk placed from it is seen, and shared by
/// every chunk placed from it afterwards; nothing is built per frame. A chunk whose road lies wholly outside
/// the view is left out, so a track running off behind the farm costs only the chunks on screen.
/// </remarks>
internal sealed class TrackPainter : IDisposable
{
    private readonly record struct Road(Mesh Mesh, Bounds Bounds);

    private readonly Dictionary<object, Road> _roads = new(ReferenceEqualityComparer.Instance);
    private readonly List<Chunk> _chunks = new();

    /// <summary>Roads drawn in the last frame, for measuring.</summary>
    public int RoadsDrawn { get; private set; }

    /// <summary>Triangles those roads sent, for measuring.</summary>
    public int TrianglesDrawn { get; private set; }

    public void Draw(World world, Material material, in ViewFrustum frustum)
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
                var geometry = RoadBuilder.Build(spline, chunk.width);
                road = new Road(MeshLibrary.Upload(geometry), Reach(geometry));
                _roads[key] = road;
            }
            var placed = chunk.Transform.LocalToWorld;
            if (!frustum.Intersects(road.Bounds.Transformed(placed)))
            {
                continue;
            }
            Raylib.DrawMesh(road.Mesh, material, Matrix4x4.Transpose(placed));
            RoadsDrawn++;
            TrianglesDrawn += road.Mesh.TriangleCount;
        }
    }

    public void Dispose()
    {
        foreach (var road in _roads.Values)
        {
            Raylib.UnloadMesh(road.Mesh);
        }
        _roads.Clear();
    }

    private static Bounds Reach(ShapeGeometry geometry)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var position in geometry.Positions)
        {
            min = Vector3.Min(min, position);
            max = Vector3.Max(max, position);
        }
        return Bounds.FromCorners(min, max);
    }
}

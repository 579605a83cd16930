/*
 * Estimates how many triangles a world sends from the main camera, and prints them by look and by
 * part. Print walks the renderers in view, lets DetailView pick a build for each part and adds the
 * result to two sets of tallies. For static renderers it first gathers the model's opaque solids
 * in SolidVolumes, then has Kept drop the faces merging would remove; other renderers count in
 * full. Nothing is drawn, and the world is left as it was.
 */
using System.Numerics;
using Juicery.Desktop.Drawing;
using Juicery.Desktop.Drawing.Batching;
using Juicery.Desktop.Drawing.Meshes;
using Juicery.Desktop.Drawing.Models;
using Juicery.Engine;
using Juicery.Engine.Rendering;

namespace Juicery.Bench.Drawing;

/// <summary>Where a world's triangles go: for every look and part, the build the game picks from the main camera and what it sends.</summary>
/// <remarks>
/// Resting scenery is counted as merged (built for the nearest the camera comes, without downward faces, faces the
/// view never meets and what the model's own solids enclose), everything else as drawn from where it stands, so the totals are the game's
/// once its scenery has settled.
/// </remarks>
internal static class TriangleCensus
{
    /// <summary>
    /// The cosine of about 2.6 degrees: a normal must point that close to straight down to count as
    /// downward.
    /// </summary>
    private const float DownwardNormal = 0.999f;

    /// <summary>
    /// Serves both tables: for a look, Copies counts renderers and Builds stays empty; for a part,
    /// Builds counts how many copies used each shape.
    /// </summary>
    private sealed class Tally
    {
        public int Copies;
        public long Triangles;
        public readonly SortedDictionary<string, long> Builds = new(StringComparer.Ordinal);
    }

    public static void Print(World world, Vector2 screen)
    {
        var renderers = new List<MeshRenderer>();
        world.FindAll(renderers);
        var view = CameraView.Of(Camera.Main!);
        var detail = DetailView.Of(view, screen.Y);
        // Ordinal name order decides ties in the printed tables, because OrderByDescending is a
        // stable sort.
        var looks = new SortedDictionary<string, Tally>(StringComparer.Ordinal);
        var parts = new SortedDictionary<string, Tally>(StringComparer.Ordinal);
        var volumes = new SolidVolumes();
        long total = 0;
        foreach (var renderer in renderers)
        {
            var look = ModelCatalog.Look(renderer.mesh);
            var placed = renderer.Transform.LocalToWorld;
            var bounds = look.Bounds.Transformed(placed);
            if (!view.Frustum.Intersects(bounds))
            {
                continue;
            }
            var merged = renderer.isStatic;
            // Merged scenery is built once for any camera position, so it takes the most pixels
            // per unit possible at its top height; the rest uses the scale at its centre.
            var pixelsPerUnit = merged ? detail.MostPixelsPerUnit(bounds.Max.Y) : detail.PixelsPerUnitAt(bounds.Center);
            // The volumes are shared by all renderers, so without this a model would be hidden by
            // the solids of the one before it.
            volumes.Clear();
            if (merged)
            {
                for (var i = 0; i < look.Parts.Length; i++)
                {
                    var part = look.Parts[i];
                    // Only a part that is solid, fully opaque and of fixed colour may hide faces;
                    // one that follows the material is left out.
                    if (!part.FollowsMaterial && DrawLayers.Of(part.Role) == DrawLayer.Solid && PartColors.Fixed(part, renderer.color).A == 255)
                    {
                        var solid = part.Local * placed;
                        // The index i goes along so that Hide can tell which part a volume came
                        // from when Kept asks about the same part.
                        volumes.Add(detail.ShapeFor(part.Shape, solid, pixelsPerUnit), solid, i);
                    }
                }
            }
            var lookTally = TallyOf(looks, renderer.mesh);
            lookTally.Copies++;
            for (var i = 0; i < look.Parts.Length; i++)
            {
                var part = look.Parts[i];
                var partWorld = part.Local * placed;
                var shape = detail.ShapeFor(part.Shape, partWorld, pixelsPerUnit);
                // A part that follows the material counts in full even on a static renderer. A
                // see-through part gets null volumes, so the enclosure test drops none of its
                // faces.
                var sent = merged && !part.FollowsMaterial
                    ? Kept(ShapeGeometries.Get(shape), partWorld, detail.Rays, DrawLayers.Of(part.Role) == DrawLayer.Solid ? volumes : null, i)
                    : ShapeGeometries.Get(shape).TriangleCount;
                lookTally.Triangles += sent;
                var partTally = TallyOf(parts, $"{renderer.mesh} #{i} {part.Shape}");
                partTally.Copies++;
                partTally.Triangles += sent;
                // A shape not yet seen starts from 0. Three copies, two of them using the same
                // build, end as one entry of 2 and one of 1.
                partTally.Builds[shape.ToString()] = partTally.Builds.GetValueOrDefault(shape.ToString()) + 1;
                total += sent;
            }
        }
        Console.WriteLine($"triangles by look (from the main camera, scenery merged): {total:N0}");
        foreach (var (name, tally) in looks.OrderByDescending(pair => pair.Value.Triangles))
        {
            // Tallies are created only when a copy is counted, so Copies is at least 1 here.
            Console.WriteLine($"  {name,-14} {tally.Copies,5} copies {tally.Triangles,9:N0} ({tally.Triangles / tally.Copies:N0} each, {100.0 * tally.Triangles / total:F1} %)");
        }
        Console.WriteLine("by part (look, part, shape: builds used):");
        foreach (var (name, tally) in parts.OrderByDescending(pair => pair.Value.Triangles))
        {
            var builds = string.Join(", ", tally.Builds.Select(pair => $"{pair.Key} x{pair.Value}"));
            Console.WriteLine($"  {name,-28} {tally.Triangles,9:N0} ({tally.Triangles / tally.Copies:N0} each: {builds})");
        }
    }

    private static Tally TallyOf(SortedDictionary<string, Tally> tallies, string key)
    {
        if (!tallies.TryGetValue(key, out var tally))
        {
            tally = new Tally();
            tallies.Add(key, tally);
        }
        return tally;
    }

    // What merging keeps of one placed part: the same three tests the merger makes.
    private static int Kept(ShapeGeometry geometry, Matrix4x4 world, ViewRays rays, SolidVolumes? volumes, int part)
    {
        Matrix4x4.Invert(world, out var inverse);
        // The inverse transpose keeps normals perpendicular under uneven scale: stretching x by 2
        // turns the direction (1, 1, 0) into (0.5, 1, 0), not (2, 1, 0).
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var positions = geometry.Positions.Select(p => Vector3.Transform(p, world)).ToArray();
        var down = geometry.Normals.Select(n => Vector3.Normalize(Vector3.TransformNormal(n, normalMatrix)).Y < -DownwardNormal).ToArray();
        var kept = 0;
        var indices = geometry.Indices;
        // Each three indices form one triangle, so the count returned is in triangles, like
        // TriangleCount.
        for (var t = 0; t < indices.Length; t += 3)
        {
            var (a, b, c) = (indices[t], indices[t + 1], indices[t + 2]);
            // The face normal comes from the corners in world space, so its sign depends on their
            // winding order.
            var face = Vector3.Normalize(Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]));
            // One test is enough to drop a face, but the downward test needs all three corners, so
            // a face that curves up at one corner stays. With null volumes the last test compares
            // null with true and is false.
            if ((down[a] && down[b] && down[c]) || rays.NeverFaced(face) || volumes?.Hide(positions[a], positions[b], positions[c], part) == true)
            {
                continue;
            }
            kept++;
        }
        return kept;
    }
}

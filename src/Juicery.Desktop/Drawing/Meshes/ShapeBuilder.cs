/*
 * Computes positions, normals and triangle indices for unit-sized solids, holding no state between
 * calls. Build sends round shapes through a profile, a list of radius and height points, which
 * Lathe spins around the Y axis with the facet count RoundBuilds gives; the mound takes the same
 * path with counts of its own. Box and plane are put together from flat quads, and the slab and
 * soft disc lay out their vertices directly. Every path winds its triangles counter-clockwise seen
 * from the side the normals point to, and new geometry must do the same to face the right way.
 */
using System.Numerics;

namespace Juicery.Desktop.Drawing.Meshes;

/// <summary>Builds the vertex arrays of each <see cref="Shape"/> from plain maths, so no model files are needed.</summary>
internal static class ShapeBuilder
{
    /// <summary>
    /// Sets the rim of the soft disc here; the round shapes take their counts from
    /// RoundBuilds.Segments, so changing this does not refine them.
    /// </summary>
    public const int RoundSegments = 28;
    private const float SlabCornerRadius = 0.18f;
    private const int CornerSteps = 6;

    // Scenery past the fence is seen small and far: a tenth of a sphere's vertices still reads as round.
    private const int MoundSegments = 10;
    /// <summary>
    /// Four steps make five rings; with 11 columns each that is 55 vertices, against 435 for the
    /// finest sphere.
    /// </summary>
    private const int MoundRings = 4;

    /// <summary>
    /// A new shape needs either a place on a RoundBuilds ladder or an arm in this switch, or it
    /// ends in the exception. Nothing is cached here: each call builds new arrays.
    /// </summary>
    public static ShapeGeometry Build(Shape shape) => RoundBuilds.IsRound(shape) ? Round(shape) : shape switch
    {
        Shape.Box => Box(),
        Shape.RoundedSlab => RoundedSlab(),
        Shape.Plane => Plane(),
        Shape.SoftDisc => SoftDisc(),
        Shape.Mound => Lathe(MoundProfile(), MoundSegments),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "no geometry for this shape"),
    };

    // Rings from pole to pole are half the facets round, so the outline strays as far either way; a capsule's
    // stay even so it keeps its equator.
    private static ShapeGeometry Round(Shape shape)
    {
        // With 28 facets there are 14 rings for sphere and capsule alike; with 10 there are 5,
        // which the capsule rounds up to 6.
        var segments = RoundBuilds.SegmentsOf(shape);
        var rings = segments / 2;
        return RoundBuilds.Finest(shape) switch
        {
            Shape.Sphere => Lathe(SphereProfile(0f, 0f, rings), segments),
            Shape.Cylinder => Lathe(CylinderProfile(), segments),
            Shape.Cone => Lathe(ConeProfile(), segments),
            _ => Lathe(SphereProfile(-0.5f, 0.5f, rings + rings % 2), segments),
        };
    }

    // A profile point: radius and height, with the outward normal in the same plane.
    private readonly record struct ProfilePoint(float Radius, float Height, float NormalRadius, float NormalHeight);

    // The profile runs from the bottom up; the lower half of a sphere is lowered by `lower`, the upper raised by `upper`.
    private static List<ProfilePoint> SphereProfile(float lower, float upper, int rings)
    {
        var profile = new List<ProfilePoint>();
        for (var k = 0; k <= rings; k++)
        {
            var angle = MathF.PI * k / rings;
            var (sin, cos) = MathF.SinCos(angle);
            // The equator itself counts as lower half. For a capsule the shifts of -0.5 and 0.5
            // put the poles at -1 and 1, which makes it 2 tall.
            var shift = k * 2 <= rings ? lower : upper;
            profile.Add(new ProfilePoint(0.5f * sin, -0.5f * cos + shift, sin, -cos));
            // Repeats the equator at the upper height, so the strip between the two rings is the
            // capsule's straight side, from -0.5 to 0.5. This is only reached when `rings` is
            // even; with an odd count the side would slant between two smaller rings. A plain
            // sphere has equal shifts and needs no second ring.
            if (k * 2 == rings && lower != upper)
            {
                profile.Add(new ProfilePoint(0.5f, upper, 1f, 0f));
            }
        }
        return profile;
    }

    /// <summary>
    /// Each rim appears twice at the same spot, once with the cap's normal and once with the
    /// wall's, so light breaks sharply there instead of blending round the edge.
    /// </summary>
    private static List<ProfilePoint> CylinderProfile() => new()
    {
        new(0f, 0f, 0f, -1f), new(0.5f, 0f, 0f, -1f),
        new(0.5f, 0f, 1f, 0f), new(0.5f, 1f, 1f, 0f),
        new(0.5f, 1f, 0f, 1f), new(0f, 1f, 0f, 1f),
    };

    private static List<ProfilePoint> ConeProfile()
    {
        // The side runs from (0.5, 0) to (0, 1), direction (-0.5, 1), and (1, 0.5) is
        // perpendicular to that, pointing outward. The base rim is doubled for a hard edge.
        var side = Vector2.Normalize(new Vector2(1f, 0.5f));
        return new()
        {
            new(0f, 0f, 0f, -1f), new(0.5f, 0f, 0f, -1f),
            new(0.5f, 0f, side.X, side.Y), new(0f, 1f, side.X, side.Y),
        };
    }

    // A half ellipsoid of radius 0.5 and height 1; its normals are the ellipsoid's, not the circle's.
    private static List<ProfilePoint> MoundProfile()
    {
        var profile = new List<ProfilePoint>();
        // Starts at the base rim and ends at the top, with no point at the centre of the base, so
        // the mound is open underneath.
        for (var k = 0; k <= MoundRings; k++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI / 2f * k / MoundRings);
            // The gradient of the ellipsoid gives (cos / 0.5, sin / 1). Halfway, at k = 2, the
            // point is (0.354, 0.707) and the normal about (0.894, 0.447).
            var normal = Vector2.Normalize(new Vector2(cos * 2f, sin));
            profile.Add(new ProfilePoint(0.5f * cos, sin, normal.X, normal.Y));
        }
        return profile;
    }

    // Spins a profile around the Y axis; neighbouring rings that coincide are a hard edge and get no strip.
    private static ShapeGeometry Lathe(List<ProfilePoint> profile, int segments)
    {
        // The last column repeats the first at a full turn, so `a + 1` and `c + 1` below need no
        // wrap-around. Vertices lie ring by ring: with 28 facets, column 3 of ring 2 is at 2 * 29
        // + 3 = 61.
        var columns = segments + 1;
        var positions = new Vector3[profile.Count * columns];
        var normals = new Vector3[positions.Length];
        for (var ring = 0; ring < profile.Count; ring++)
        {
            var p = profile[ring];
            for (var j = 0; j < columns; j++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * j / segments);
                positions[ring * columns + j] = new Vector3(p.Radius * cos, p.Height, p.Radius * sin);
                normals[ring * columns + j] = Vector3.Normalize(new Vector3(p.NormalRadius * cos, p.NormalHeight, p.NormalRadius * sin));
            }
        }
        var indices = new List<ushort>();
        for (var ring = 0; ring + 1 < profile.Count; ring++)
        {
            var (low, high) = (profile[ring], profile[ring + 1]);
            // Exact comparison is enough, since doubled profile points are written with the same
            // literals.
            if (low.Radius == high.Radius && low.Height == high.Height)
            {
                continue;
            }
            for (var j = 0; j < segments; j++)
            {
                // `a` is on the lower ring and `c` straight above it. Columns turn from +X towards
                // +Z, so the order a, c, a + 1 faces outward; swapping two corners would turn the
                // surface inside out.
                var a = ring * columns + j;
                var c = a + columns;
                // A ring of radius 0 is a single point: its half of the quad has no area.
                if (low.Radius > 0f)
                {
                    AddTriangle(indices, a, c, a + 1);
                }
                if (high.Radius > 0f)
                {
                    AddTriangle(indices, a + 1, c, c + 1);
                }
            }
        }
        return new ShapeGeometry(positions, normals, null, indices.ToArray());
    }

    private static ShapeGeometry Box()
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<ushort>();
        // Six faces with four corners of their own give 24 vertices, so every face keeps a flat
        // normal. Opposite faces swap u and v to keep the cross product right: Y × Z is +X, Z × Y
        // is -X.
        AddQuad(positions, normals, indices, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        AddQuad(positions, normals, indices, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        AddQuad(positions, normals, indices, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX);
        AddQuad(positions, normals, indices, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        AddQuad(positions, normals, indices, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        AddQuad(positions, normals, indices, -Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX);
        return new ShapeGeometry(positions.ToArray(), normals.ToArray(), null, indices.ToArray());
    }

    private static ShapeGeometry Plane()
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<ushort>();
        // Depth 0 leaves the square on the origin's plane rather than half a unit above it.
        AddQuad(positions, normals, indices, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, depth: 0f);
        return new ShapeGeometry(positions.ToArray(), normals.ToArray(), null, indices.ToArray());
    }

    // One face of side 1 whose centre sits `depth` along its normal; u × v must equal the normal.
    private static void AddQuad(List<Vector3> positions, List<Vector3> normals, List<ushort> indices,
        Vector3 normal, Vector3 u, Vector3 v, float depth = 0.5f)
    {
        var first = positions.Count;
        var centre = normal * depth;
        positions.Add(centre - 0.5f * u - 0.5f * v);
        positions.Add(centre + 0.5f * u - 0.5f * v);
        positions.Add(centre + 0.5f * u + 0.5f * v);
        positions.Add(centre - 0.5f * u + 0.5f * v);
        for (var i = 0; i < 4; i++)
        {
            normals.Add(normal);
        }
        AddTriangle(indices, first, first + 1, first + 2);
        AddTriangle(indices, first, first + 2, first + 3);
    }

    private static ShapeGeometry RoundedSlab()
    {
        var outline = new List<(Vector3 Point, Vector3 Normal)>();
        // Corner centres sit at 0.32, and adding the radius of 0.18 brings the outline to 0.5, so
        // the side stays 1.
        var inset = 0.5f - SlabCornerRadius;
        for (var corner = 0; corner < 4; corner++)
        {
            // Corners go round in the order (+,+), (-,+), (-,-), (+,-) in X and Z, matching the
            // quarter turn each angle starts from. The outline thus runs one way round, and the
            // straight sides come from joining one corner's last point to the next one's first.
            var centre = new Vector3(corner is 0 or 3 ? inset : -inset, 0f, corner < 2 ? inset : -inset);
            for (var step = 0; step <= CornerSteps; step++)
            {
                var (sin, cos) = MathF.SinCos(MathF.PI / 2f * (corner + (float)step / CornerSteps));
                var normal = new Vector3(cos, 0f, sin);
                outline.Add((centre + normal * SlabCornerRadius, normal));
            }
        }
        var count = outline.Count;
        // Four corners of 7 points make 28, and 28 * 3 + 1 = 85 vertices: the wall's foot, the
        // wall's top, the lid's rim, then the lid's centre. Wall top and lid rim share positions
        // but not normals, which keeps that edge sharp. There is no underside.
        var positions = new Vector3[count * 3 + 1];
        var normals = new Vector3[positions.Length];
        for (var i = 0; i < count; i++)
        {
            var (point, normal) = outline[i];
            positions[i] = point;
            positions[count + i] = point + Vector3.UnitY;
            normals[i] = normals[count + i] = normal;
            positions[2 * count + i] = point + Vector3.UnitY;
            normals[2 * count + i] = Vector3.UnitY;
        }
        var top = positions.Length - 1;
        positions[top] = Vector3.UnitY;
        normals[top] = Vector3.UnitY;
        var indices = new List<ushort>();
        for (var i = 0; i < count; i++)
        {
            var next = (i + 1) % count;
            AddTriangle(indices, i, count + i, next);
            AddTriangle(indices, next, count + i, count + next);
            AddTriangle(indices, top, 2 * count + next, 2 * count + i);
        }
        return new ShapeGeometry(positions, normals, null, indices.ToArray());
    }

    private static ShapeGeometry SoftDisc()
    {
        var positions = new Vector3[RoundSegments + 1];
        var opacity = new float[positions.Length];
        var indices = new List<ushort>();
        // Only the centre is opaque; rim entries keep the array's default of 0, and blending
        // across each triangle makes the fade. MeshLibrary.Upload turns these values into vertex
        // alpha.
        opacity[0] = 1f;
        for (var j = 0; j < RoundSegments; j++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * j / RoundSegments);
            positions[j + 1] = new Vector3(0.5f * cos, 0f, 0.5f * sin);
            // Vertex 0 is the centre, so rim vertices start at 1. The remainder closes the circle:
            // at j = 27 the next rim vertex is 1 again.
            AddTriangle(indices, 0, (j + 1) % RoundSegments + 1, j + 1);
        }
        var normals = new Vector3[positions.Length];
        Array.Fill(normals, Vector3.UnitY);
        return new ShapeGeometry(positions, normals, opacity, indices.ToArray());
    }

    private static void AddTriangle(List<ushort> indices, int a, int b, int c)
    {
        // Indices are 16-bit and not range-checked here, so a mesh must keep within 65,536
        // vertices. The finest capsule, at 16 rings of 29, has 464.
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }
}

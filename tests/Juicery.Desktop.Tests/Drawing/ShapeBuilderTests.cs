/*
 * Checks the geometry ShapeBuilder makes for each Shape: sound indices, unit normals, outward
 * winding, expected counts, expected extents and the soft disc's opacity. Each test builds its
 * shape afresh and reads the resulting arrays, so nothing is shared between them and no window is
 * needed. The winding test covers every member of the enum, so a newly added shape is checked
 * without editing it, while the size and extent tests list their shapes by hand.
 */
using System.Numerics;
using Juicery.Desktop.Drawing.Meshes;

namespace Juicery.Desktop.Tests.Drawing;

public class ShapeBuilderTests
{
    // Shapes travel by name: the shape type is internal to the desktop build.
    public static TheoryData<string> Shapes() => new(Enum.GetNames<Shape>());

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_outward_and_every_index_is_a_vertex(string name)
    {
        var geometry = ShapeBuilder.Build(Enum.Parse<Shape>(name));

        Assert.Equal(geometry.Positions.Length, geometry.Normals.Length);
        Assert.Equal(0, geometry.Indices.Length % 3);
        Assert.All(geometry.Normals, n => Assert.Equal(1f, n.Length(), 3));
        Assert.All(geometry.Indices, i => Assert.InRange(i, 0, geometry.Positions.Length - 1));
        for (var t = 0; t < geometry.Indices.Length; t += 3)
        {
            var (a, b, c) = (geometry.Indices[t], geometry.Indices[t + 1], geometry.Indices[t + 2]);
            var p = geometry.Positions;
            // The cross product's length is twice the triangle's area, so the test below rejects
            // slivers with an area of 5e-8 or less. Its direction follows the order of the
            // corners.
            var face = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
            // The sum is left unnormalised because only the sign of the dot product matters:
            // positive means the winding agrees with the stored normals.
            var normal = geometry.Normals[a] + geometry.Normals[b] + geometry.Normals[c];
            Assert.True(face.Length() > 1e-7f, $"{name}: triangle {t / 3} has no area");
            Assert.True(Vector3.Dot(face, normal) > 0f, $"{name}: triangle {t / 3} winds inward");
        }
    }

    /// <summary>
    /// Box corners are repeated for each face, 6 x 4 = 24, so that each face keeps flat normals. A
    /// ring of 28 segments has 29 columns because its first column is repeated at the seam. The
    /// sphere thus has 435 vertices and 784 - 56 = 728 triangles.
    /// </summary>
    [Theory]
    [InlineData(nameof(Shape.Box), 24, 12)]
    [InlineData(nameof(Shape.Plane), 4, 2)]
    // 15 rings of 29 columns; the two poles lose one triangle per segment each.
    [InlineData(nameof(Shape.Sphere), 15 * 29, 2 * 14 * 28 - 2 * 28)]
    // Caps and side: three strips (the seams between them are hard edges).
    [InlineData(nameof(Shape.Cylinder), 6 * 29, 4 * 28)]
    [InlineData(nameof(Shape.SoftDisc), 29, 28)]
    public void Shapes_have_the_expected_size(string name, int vertices, int triangles)
    {
        var geometry = ShapeBuilder.Build(Enum.Parse<Shape>(name));
        Assert.Equal(vertices, geometry.Positions.Length);
        Assert.Equal(triangles, geometry.TriangleCount);
    }

    [Theory]
    [InlineData(nameof(Shape.Box), -0.5f, 0.5f)]
    [InlineData(nameof(Shape.Sphere), -0.5f, 0.5f)]
    [InlineData(nameof(Shape.Cylinder), 0f, 1f)]
    [InlineData(nameof(Shape.Cone), 0f, 1f)]
    [InlineData(nameof(Shape.Capsule), -1f, 1f)]
    [InlineData(nameof(Shape.RoundedSlab), 0f, 1f)]
    public void Shapes_are_unit_sized_where_models_expect_them(string name, float bottom, float top)
    {
        var positions = ShapeBuilder.Build(Enum.Parse<Shape>(name)).Positions;
        Assert.Equal(bottom, positions.Min(p => p.Y), 4);
        Assert.Equal(top, positions.Max(p => p.Y), 4);
        // Reaching exactly 0.5 on both X and Z needs vertices on those axes; 28 segments give
        // that, as a quarter turn is 7 whole segments.
        Assert.Equal(0.5f, positions.Max(p => p.X), 4);
        Assert.Equal(-0.5f, positions.Min(p => p.Z), 4);
    }

    [Fact]
    public void The_soft_disc_fades_from_its_centre_to_nothing_at_the_rim()
    {
        var disc = ShapeBuilder.Build(Shape.SoftDisc);
        Assert.NotNull(disc.Opacity);
        for (var i = 0; i < disc.Positions.Length; i++)
        {
            // Only the centre vertex is opaque and the rim is fully clear, so the fade comes from
            // blending across each triangle. Both comparisons are exact.
            var expected = disc.Positions[i] == Vector3.Zero ? 1f : 0f;
            Assert.Equal(expected, disc.Opacity![i]);
        }
    }
}

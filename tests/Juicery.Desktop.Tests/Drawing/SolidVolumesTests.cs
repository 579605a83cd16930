/*
 * Checks that SolidVolumes hides the triangles lying wholly inside a solid and keeps the rest. The
 * solid is added once as part 0, then copies of its own geometry are placed on it, inside it and
 * partly through it, and the hidden triangles are counted.
 */
using System.Numerics;
using Juicery.Desktop.Drawing.Batching;
using Juicery.Desktop.Drawing.Meshes;

namespace Juicery.Desktop.Tests.Drawing;

public class SolidVolumesTests
{
    [Theory]
    [InlineData(nameof(Shape.Box), 0f)]
    [InlineData(nameof(Shape.Sphere), 0f)]
    [InlineData(nameof(Shape.SphereLow), 0f)]
    [InlineData(nameof(Shape.Cylinder), 0.5f)]
    [InlineData(nameof(Shape.CylinderLow), 0.5f)]
    [InlineData(nameof(Shape.CapsuleLow), 0f)]
    public void A_solid_hides_what_lies_wholly_inside_its_facets_and_nothing_on_or_through_them(string name, float middle)
    {
        var shape = Enum.Parse<Shape>(name);
        var geometry = ShapeBuilder.Build(shape);
        var volumes = new SolidVolumes();
        volumes.Add(shape, Matrix4x4.Identity, part: 0);
        var centre = new Vector3(0f, middle, 0f);
        int Hidden(Matrix4x4 placed, int part)
        {
            var p = Array.ConvertAll(geometry.Positions, v => Vector3.Transform(v, placed));
            var hidden = 0;
            for (var t = 0; t < geometry.Indices.Length; t += 3)
            {
                hidden += volumes.Hide(p[geometry.Indices[t]], p[geometry.Indices[t + 1]], p[geometry.Indices[t + 2]], part) ? 1 : 0;
            }
            return hidden;
        }
        // Shrinks about the solid's middle, the leftmost matrix acting first. A cylinder from 0 to
        // 1 becomes 0.1 to 0.9; scaled about the origin, its base would stay on the facet.
        var shrunk = Matrix4x4.CreateTranslation(-centre) * Matrix4x4.CreateScale(0.8f) * Matrix4x4.CreateTranslation(centre);
        // A box shrunk to -0.4 to 0.4 now spans -0.1 to 0.7 in x, past the solid's side at 0.5.
        var pokingOut = shrunk * Matrix4x4.CreateTranslation(0.3f, 0f, 0f);

        Assert.Equal(0, Hidden(Matrix4x4.Identity, part: 1));
        // A solid must not hide triangles of its own part, even when they lie inside it.
        Assert.Equal(0, Hidden(shrunk, part: 0));
        Assert.Equal(geometry.TriangleCount, Hidden(shrunk, part: 1));
        Assert.InRange(Hidden(pokingOut, part: 1), 1, geometry.TriangleCount / 2);
    }
}

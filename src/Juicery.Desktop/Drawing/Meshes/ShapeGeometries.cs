namespace Juicery.Desktop.Drawing.Meshes;

/// <summary>Every shape's vertex arrays built once, on first use, for measuring models and merging scenery.</summary>
internal static class ShapeGeometries
{
    private static readonly ShapeGeometry?[] Built = new ShapeGeometry?[Enum.GetValues<Shape>().Length];

    public static ShapeGeometry Get(Shape shape) => Built[(int)shape] ??= ShapeBuilder.Build(shape);
}

using Juicery.Desktop.Drawing.Meshes;
using Raylib_cs;

namespace Juicery.Desktop.Tests.Drawing;

/// <summary>The mesh library in a hidden window: a shape reaches the graphics card when first asked for, and only once.</summary>
[Collection(WorldCollection.Name)]
public class MeshLibraryWindowTests
{
    [SkippableFact]
    public void A_shape_is_uploaded_when_first_asked_for_and_then_reused()
    {
        Skipping.WithoutDisplay();
        DisplayHold.Keep();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "Juicery meshes");
        try
        {
            using var library = new MeshLibrary();
            // A fresh window numbers its vertex arrays in the order they are made.
            var marker = MeshLibrary.Upload(ShapeBuilder.Build(Shape.Plane));

            var sphere = library[Shape.Sphere];
            var box = library[Shape.Box];

            Assert.True(sphere.VaoId > marker.VaoId, "the sphere was made when asked for, not with the library");
            Assert.Equal(sphere.VaoId, library[Shape.Sphere].VaoId);
            Assert.NotEqual(sphere.VaoId, box.VaoId);
            Assert.Equal(ShapeBuilder.Build(Shape.Sphere).TriangleCount, library[Shape.Sphere].TriangleCount);
            Raylib.UnloadMesh(marker);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}

/*
 * Renders one scene twice, with the farmer's showThroughOccluders off and then on, and counts the
 * pixels that change around his chest. With the counter between him and the camera many pixels
 * must change; with him in front of it none may. Build lays out the camera, ground, counter and
 * farmer, and WorldProjection finds where to look in the pictures. The test needs a display and is
 * skipped without one.
 */
using System.Numerics;
using Juicery.Desktop.Drawing;
using Juicery.Engine;
using Juicery.Engine.Rendering;
using Juicery.Game.Core;

namespace Juicery.Desktop.Tests.Drawing;

/// <summary>The farmer's see-through shape: drawn where the counter hides him, nowhere when he stands in the open.</summary>
[Collection(WorldCollection.Name)]
public class SilhouetteWindowTests
{
    private const int Width = 640;
    private const int Height = 360;
    /// <summary>
    /// Side in pixels of the square compared around the farmer's chest, 3600 pixels in all.
    /// </summary>
    private const int Around = 60;
    private static readonly string PictureFolder = Path.Combine(Path.GetTempPath(), "juicery-silhouette");

    /// <summary>
    /// The camera is at z = -8 looking towards +Z and the counter is at z = 2. A farmer at 3.2 is
    /// therefore behind the counter, and one at -2.5 is in front of it.
    /// </summary>
    [SkippableTheory]
    [InlineData(3.2f, true)]
    [InlineData(-2.5f, false)]
    public void The_silhouette_shows_exactly_where_something_stands_in_front_of_the_farmer(float farmerZ, bool hidden)
    {
        Skipping.WithoutDisplay();
        using var world = new World();
        world.Input.ScreenSize = new Vector2(Width, Height);
        var (camera, farmer) = Build(world, new Vector3(0f, 0f, farmerZ));
        // Projects a point 0.8 above his feet, using the same size as the rendered frame so that
        // the result can serve as a pixel position in it.
        Assert.True(WorldProjection.TryProject(camera, farmer.Transform.Position + new Vector3(0f, 0.8f, 0f), new Vector2(Width, Height), out var chest, out _));
        // Top left corner of the square: a chest at (320, 180) gives (290, 150).
        var (x, y) = ((int)chest.X - Around / 2, (int)chest.Y - Around / 2);

        using var frame = new OffscreenFrame(Width, Height);
        var plain = frame.Render(world, Path.Combine(PictureFolder, $"plain-{farmerZ}.png")).Region(x, y, Around, Around);
        // The world is not stepped between the two renders, so this flag is the only thing that
        // differs between the pictures.
        farmer.showThroughOccluders = true;
        var shown = frame.Render(world, Path.Combine(PictureFolder, $"shown-{farmerZ}.png")).Region(x, y, Around, Around);

        var changed = shown.CountDifferences(plain, tolerance: 6);
        if (hidden)
        {
            // More than a tenth of the square, 360 pixels, has to change, so a few stray pixels
            // are not taken for a silhouette.
            Assert.True(changed > Around * Around / 10, $"the hidden farmer shows through the counter ({changed} pixels changed)");
        }
        else
        {
            Assert.Equal(0, changed);
        }
    }

    private static (Camera Camera, MeshRenderer Farmer) Build(World world, Vector3 farmerAt)
    {
        Camera camera = null!;
        MeshRenderer farmer = null!;
        world.Scenes.Build("Silhouette", scene =>
        {
            var eye = scene.CreateObject("Main Camera");
            eye.Tag = Camera.MainTag;
            camera = eye.AddComponent<Camera>();
            eye.Transform.Position = new Vector3(0f, 3f, -8f);
            eye.Transform.LocalEulerAngles = new Vector3(12f, 0f, 0f);
            Mesh(scene, ModelNames.Ground, Vector3.Zero, Rgba.FromBytes(126, 206, 92)).Transform.LocalScale = new Vector3(30f, 1f, 30f);
            Mesh(scene, ModelNames.Counter, new Vector3(0f, 0f, 2f), Rgba.FromBytes(255, 160, 60));
            farmer = Mesh(scene, ModelNames.Character, farmerAt, Rgba.FromBytes(66, 160, 255));
        });
        // One frame is run before the test projects or renders anything.
        world.Step(1f / 60f);
        return (camera, farmer);
    }

    private static MeshRenderer Mesh(Scene scene, string mesh, Vector3 position, Rgba color)
    {
        var sceneObject = scene.CreateObject(mesh);
        sceneObject.Transform.Position = position;
        var renderer = sceneObject.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.color = color;
        return renderer;
    }
}

using System.Numerics;
using Juicery.Desktop.Hosting.Input;
using Juicery.Engine;
using Juicery.Engine.Ui;

namespace Juicery.Desktop.Tests.Input;

public class InterfaceHitTestTests
{
    // A 1920x1080 canvas on a screen of the same size: one canvas unit is one pixel, (0, 0) the centre.
    [Theory]
    [InlineData(960, 70, true)] // on the top button
    [InlineData(960, 300, false)] // on the full-screen dimmer only
    [InlineData(960, 540, false)] // on a rectangle that shows nothing
    [InlineData(300, 980, false)] // on a faded-out panel
    [InlineData(1800, 540, false)] // on an inactive panel
    [InlineData(200, 140, true)] // on a button that shows no picture of its own
    public void Only_visible_pictures_that_do_not_cover_the_whole_screen_count(float x, float y, bool expected)
    {
        using var world = new World();
        var canvases = new List<UiCanvas>();
        world.BuildScene("Ui", scene =>
        {
            var canvas = UiElements.Canvas(scene, "Canvas");
            var canvasObject = canvas.SceneObject;
            canvases.Add(canvas);

            var dimmer = Element(scene, canvasObject, "Dimmer", Vector2.Zero, Vector2.Zero, withImage: true);
            dimmer.anchorMin = Vector2.Zero;
            dimmer.anchorMax = Vector2.One;
            Element(scene, canvasObject, "Button", new Vector2(0, 470), new Vector2(300, 100), withImage: true);
            Element(scene, canvasObject, "Spacer", Vector2.Zero, new Vector2(400, 400), withImage: false);
            var faded = Element(scene, canvasObject, "Faded", new Vector2(-660, -440), new Vector2(200, 200), withImage: true);
            faded.SceneObject.AddComponent<UiGroup>().alpha = 0f;
            var hidden = Element(scene, canvasObject, "Hidden", new Vector2(840, 0), new Vector2(200, 200), withImage: true);
            hidden.SceneObject.SetActive(false);
            Element(scene, canvasObject, "BareButton", new Vector2(-760, 400), new Vector2(200, 100), withImage: false).SceneObject.AddComponent<UiButton>();
        });
        canvases[0].Resize(UiElements.Screen);

        Assert.Equal(expected, InterfaceHitTest.IsOver(canvases, new Vector2(x, y)));
    }

    private static UiRect Element(Scene scene, SceneObject parent, string name, Vector2 position, Vector2 size, bool withImage) =>
        UiElements.Element(scene, parent, name, position, size, withImage);
}

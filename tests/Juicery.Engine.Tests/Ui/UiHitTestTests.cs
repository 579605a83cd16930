/*
 * Checks which button UiHitTest.FindButtonAt picks for a canvas point and when UiButton.Click
 * reaches its listeners. The constructor builds a canvas with a panel that carries a UiGroup and
 * two overlapping buttons, and steps the world once. xUnit creates a new instance for each case,
 * so a test may switch parts off without restoring them for the next. Points are canvas units, not
 * screen pixels.
 */
using System.Numerics;
using Juicery.Engine.Ui;

namespace Juicery.Engine.Tests.Ui;

public sealed class UiHitTestTests : IDisposable
{
    // The panel's pivot sits at canvas (100, 50); both buttons are centred on it, the front one drawn later.
    private static readonly Vector2 PanelCentre = new(100f, 50f);
    /// <summary>
    /// Back covers x 0 to 200 and Front x 50 to 150, so x = 180 lies on Back alone.
    /// </summary>
    private static readonly Vector2 BackOnly = PanelCentre + new Vector2(80f, 0f);

    private readonly World _world = new();
    private readonly UiCanvas _canvas;
    private readonly UiGroup _group;
    private readonly UiButton _back;
    private readonly UiButton _front;

    public UiHitTestTests()
    {
        // A lambda may not assign readonly fields, even in a constructor, so the parts go through
        // locals first.
        UiCanvas canvas = null!;
        UiGroup group = null!;
        UiButton back = null!;
        UiButton front = null!;
        _world.Scenes.Build("Main", scene =>
        {
            var root = scene.CreateObject("Canvas");
            root.AddComponent<UiRect>();
            canvas = root.AddComponent<UiCanvas>();
            var panel = Rect(scene, "Panel", root.Transform, new Vector2(400f, 300f));
            panel.Transform.LocalPosition = new Vector3(PanelCentre, 0f);
            group = panel.AddComponent<UiGroup>();
            back = Rect(scene, "Back", panel.Transform, new Vector2(200f, 100f)).AddComponent<UiButton>();
            front = Rect(scene, "Front", panel.Transform, new Vector2(100f, 50f)).AddComponent<UiButton>();
        });
        (_canvas, _group, _back, _front) = (canvas, group, back, front);
        _world.Step(0.1f);
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_button_drawn_last_wins_and_points_outside_every_button_find_none()
    {
        Assert.Same(_front, UiHitTest.FindButtonAt(_canvas, PanelCentre));
        Assert.Same(_back, UiHitTest.FindButtonAt(_canvas, BackOnly));
        // Right and top edges belong to the neighbour, so two touching buttons never both take a point.
        Assert.Null(UiHitTest.FindButtonAt(_canvas, PanelCentre + new Vector2(100f, 0f)));
        // The panel itself starts at x = -100, so this point misses it as well as the buttons.
        Assert.Null(UiHitTest.FindButtonAt(_canvas, new Vector2(-300f, 0f)));
    }

    [Theory]
    [InlineData("front inactive", "Back")]
    [InlineData("front not interactable", "Back")]
    [InlineData("front disabled", "Back")]
    [InlineData("front scaled to nothing", "Back")]
    [InlineData("group not interactable", null)]
    [InlineData("group faded out", null)]
    [InlineData("group faded half", "Front")]
    [InlineData("group disabled and faded out", "Front")]
    [InlineData("panel inactive", null)]
    public void Buttons_that_cannot_take_the_click_let_the_pointer_through(string change, string? expected)
    {
        // A change to the front button alone uncovers Back, while one to the group or panel takes
        // both buttons out. Half alpha still takes the click, and a disabled group no longer
        // counts, even at alpha 0.
        switch (change)
        {
            case "front inactive": _front.SceneObject.SetActive(false); break;
            case "front not interactable": _front.interactable = false; break;
            case "front disabled": _front.Enabled = false; break;
            case "front scaled to nothing": _front.Transform.LocalScale = Vector3.Zero; break;
            case "group not interactable": _group.interactable = false; break;
            case "group faded out": _group.alpha = 0f; break;
            case "group faded half": _group.alpha = 0.5f; break;
            case "group disabled and faded out": _group.alpha = 0f; _group.Enabled = false; break;
            case "panel inactive": _group.SceneObject.SetActive(false); break;
        }

        // No step is made after the change, so the search has to go by the current state of the
        // objects.
        Assert.Equal(expected, UiHitTest.FindButtonAt(_canvas, PanelCentre)?.Name);
    }

    [Fact]
    public void A_click_reaches_listeners_only_while_the_button_and_its_groups_take_input()
    {
        var clicks = 0;
        _front.onClick.Register(() => clicks++);

        // Click is called directly, past the hit test, so the button itself must refuse. Each
        // block is lifted before the next is set, which leaves one cause per refused click; only
        // this first call counts.
        _front.Click();
        _front.interactable = false;
        _front.Click();
        _front.interactable = true;
        _group.interactable = false;
        _front.Click();
        _group.interactable = true;
        _front.SceneObject.SetActive(false);
        _front.Click();

        Assert.Equal(1, clicks);
    }

    private static SceneObject Rect(Scene scene, string name, Transform parent, Vector2 size)
    {
        // The new object keeps its default local position, so both buttons end up centred on the
        // panel's pivot.
        var created = scene.CreateObject(name, parent);
        created.AddComponent<UiRect>().sizeDelta = size;
        return created;
    }
}

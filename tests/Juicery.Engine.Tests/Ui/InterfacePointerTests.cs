/*
 * Follows pointer, tap, stick and confirm input from World.Input through one World.Step to the
 * buttons it reaches and to what the interface reports back, Held and PointerOverInterface. Tests
 * set the input first and then step, because clicks are worked out in the step and not when the
 * input is written. The Shop fixture supplies two overlapping canvases, counts the clicks per
 * button and can lay a blocking popup on top. Positions given to the input are screen pixels,
 * while elements are placed in canvas units from the centre.
 */
using System.Numerics;
using Juicery.Engine.Ui;

namespace Juicery.Engine.Tests.Ui;

public class InterfacePointerTests
{
    // Screen pixels: Buy spans x 660-860, Sell x 1060-1260, both at y 490-590; (100, 100) is bare canvas.
    private static readonly Vector2 OnBuy = new(760, 540);
    private static readonly Vector2 OnSell = new(1160, 540);
    private static readonly Vector2 Off = new(100, 100);

    /// <summary>
    /// Each row holds where the pointer goes down, where it is let go, and the clicks expected on
    /// Buy and on Sell.
    /// </summary>
    public static TheoryData<string, string, int, int> Presses => new()
    {
        { "buy", "buy", 1, 0 },
        { "buy", "off", 0, 0 }, // slid off before letting go
        { "off", "buy", 0, 0 }, // came onto it already down
        { "buy", "sell", 0, 0 },
        { "sell", "sell", 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_click_needs_the_press_and_the_release_on_the_same_button(string press, string release, int buyClicks, int sellClicks)
    {
        using var shop = new Shop();

        shop.Pointer(At(press), down: true);
        // The pointer travels while still down, in a frame of its own, so a button it slides onto
        // gets the chance to mistake the drag for a press.
        shop.Pointer(At(release), down: true);
        shop.Pointer(At(release), down: false);

        Assert.Equal((buyClicks, sellClicks), (shop.BuyClicks, shop.SellClicks));
        Assert.Null(shop.World.Interface.Held);
    }

    [Theory]
    [InlineData("buy", "buy", 1)]
    [InlineData("buy", "off", 0)]
    public void A_press_and_release_between_two_frames_still_click(string press, string release, int buyClicks)
    {
        using var shop = new Shop();
        var input = shop.World.Input;

        // All four writes come before a single step. By then the pointer is up and at its last
        // position, so the input must remember that a press happened and where, or the click would
        // be lost or land on the wrong place.
        input.Pointer = At(press);
        input.PointerDown = true;
        input.Pointer = At(release);
        input.PointerDown = false;
        shop.World.Step(0.1f);

        Assert.Equal(buyClicks, shop.BuyClicks);
        Assert.Null(shop.World.Interface.Held);
        // The remembered press is used up by one frame and must not click again in the next.
        shop.World.Step(0.1f);
        Assert.Equal(buyClicks, shop.BuyClicks);
    }

    [Fact]
    public void The_held_button_is_known_while_down_and_a_press_begun_elsewhere_counts_as_a_press_of_the_frame()
    {
        using var shop = new Shop();

        shop.Pointer(OnBuy, down: true);
        Assert.Same(shop.Buy, shop.World.Interface.Held);
        Assert.True(shop.World.Input.PointerOverInterface);

        // Letting go on bare canvas ends the hold without a click, and the press that follows
        // there is not over the interface.
        shop.Pointer(Off, down: false);
        shop.Pointer(Off, down: true);
        Assert.False(shop.World.Input.PointerOverInterface);
        Assert.Equal(0, shop.BuyClicks);
    }

    [Fact]
    public void A_tap_clicks_through_the_same_path_in_the_next_frame()
    {
        using var shop = new Shop();

        shop.World.Input.Tap(OnSell);
        Assert.Equal(0, shop.SellClicks);
        var pressed = false;
        // The press is read from inside the step, through the probe, because it holds only for
        // that frame.
        shop.Probe.Frame = () => pressed = shop.World.Input.AnyPressedThisFrame;
        shop.World.Step(0.1f);

        Assert.Equal(1, shop.SellClicks);
        Assert.True(pressed, "a tap is a press of the frame for whatever reads presses");
        shop.Probe.Frame = () => pressed = shop.World.Input.AnyPressedThisFrame;
        shop.World.Step(0.1f);
        Assert.False(pressed);
        Assert.Equal(1, shop.SellClicks);
    }

    [Fact]
    public void Over_two_canvases_the_one_with_the_higher_sort_order_takes_the_click_though_the_scene_lists_it_first()
    {
        // Both canvases have a button under OnBuy. The cover is built first, so going by scene
        // order alone the shop would lie on top; the sort order of 5 against 0 must decide
        // instead.
        using var shop = new Shop(coverSortOrder: 5, shopSortOrder: 0);

        shop.World.Input.Tap(OnBuy);
        shop.World.Step(0.1f);

        Assert.Equal((0, 1), (shop.BuyClicks, shop.CoverClicks));
    }

    [Fact]
    public void A_blocker_stops_taps_on_what_lies_behind_it_holds_the_stick_and_lets_its_own_buttons_take_them()
    {
        using var shop = new Shop();
        shop.AddPopup();

        // The stick is pushed and held before the step, so the zero read afterwards shows that the
        // blocker cleared it.
        shop.World.Input.Joystick = new Vector2(0f, 1f);
        shop.World.Input.IsHeld = true;
        shop.World.Input.Tap(OnBuy);
        shop.World.Step(0.1f);
        Assert.Equal(0, shop.BuyClicks);
        Assert.True(shop.World.Input.PointerOverInterface, "the joystick must not start behind a popup");
        Assert.Equal(Vector2.Zero, shop.World.Input.Joystick);

        // Close lies exactly where Sell is, so this tap must reach a button that belongs to the
        // popup.
        shop.World.Input.Tap(OnSell);
        shop.World.Step(0.1f);
        Assert.Equal(1, shop.CloseClicks);
    }

    [Fact]
    public void Enter_presses_the_topmost_default_button_only()
    {
        using var shop = new Shop();
        shop.Buy.isDefault = true;

        shop.World.Input.ConfirmPressed = true;
        shop.World.Step(0.1f);
        Assert.Equal(1, shop.BuyClicks);

        // Buy keeps its default mark, but the popup's default button now lies above it: Buy stays
        // at 1 and only Close gains a press.
        shop.AddPopup();
        shop.World.Input.ConfirmPressed = true;
        shop.World.Step(0.1f);
        Assert.Equal((1, 1), (shop.BuyClicks, shop.CloseClicks));
    }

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
        world.Scenes.Build("Ui", scene =>
        {
            var canvasObject = UiElements.Canvas(scene, "Canvas").SceneObject;
            var dimmer = UiElements.Element(scene, canvasObject, "Dimmer", Vector2.Zero, Vector2.Zero, withImage: true);
            // Anchors at opposite corners with a size of zero stretch the dimmer over the whole
            // canvas, so it lies under every tapped point.
            dimmer.anchorMin = Vector2.Zero;
            dimmer.anchorMax = Vector2.One;
            // Canvas y runs up and screen y runs down: 470 above the centre is pixel row 540 - 470
            // = 70, where the first case taps.
            UiElements.Element(scene, canvasObject, "Button", new Vector2(0, 470), new Vector2(300, 100), withImage: true);
            // The spacer reaches 200 units from the centre, so the tap at row 300, which is 240
            // above it, meets only the dimmer.
            UiElements.Element(scene, canvasObject, "Spacer", Vector2.Zero, new Vector2(400, 400), withImage: false);
            var faded = UiElements.Element(scene, canvasObject, "Faded", new Vector2(-660, -440), new Vector2(200, 200), withImage: true);
            faded.SceneObject.AddComponent<UiGroup>().alpha = 0f;
            var hidden = UiElements.Element(scene, canvasObject, "Hidden", new Vector2(840, 0), new Vector2(200, 200), withImage: true);
            hidden.SceneObject.SetActive(false);
            UiElements.Element(scene, canvasObject, "BareButton", new Vector2(-760, 400), new Vector2(200, 100), withImage: false).SceneObject.AddComponent<UiButton>();
        });
        world.Interface.Resize(UiElements.Screen);

        world.Input.Tap(new Vector2(x, y));
        world.Step(0.1f);

        Assert.Equal(expected, world.Input.PointerOverInterface);
    }

    /// <summary>
    /// Any name other than the two buttons, such as off, gives the bare spot.
    /// </summary>
    private static Vector2 At(string where) => where switch
    {
        "buy" => OnBuy,
        "sell" => OnSell,
        _ => Off,
    };

    /// <summary>A cover canvas with one button over Buy, listed first, and a shop canvas with Buy and Sell.</summary>
    private sealed class Shop : IDisposable
    {
        private readonly Scene _scene;
        private UiCanvas _shop = null!;

        /// <summary>
        /// The default orders put the cover below the shop, so its button stays out of the way
        /// unless a test raises it.
        /// </summary>
        public Shop(int coverSortOrder = -1, int shopSortOrder = 0)
        {
            // The callback works with its own scene argument, since _scene is assigned only once
            // Build returns; it is kept for AddPopup.
            _scene = World.Scenes.Build("Ui", scene =>
            {
                var cover = UiElements.Canvas(scene, "Cover", coverSortOrder);
                Button(scene, cover.SceneObject, "CoverButton", new Vector2(-200, 0), () => CoverClicks++);
                _shop = UiElements.Canvas(scene, "Shop", shopSortOrder);
                Buy = Button(scene, _shop.SceneObject, "Buy", new Vector2(-200, 0), () => BuyClicks++);
                Button(scene, _shop.SceneObject, "Sell", new Vector2(200, 0), () => SellClicks++);
                Probe = scene.CreateObject("Probe").AddComponent<FrameProbe>();
            });
            World.Interface.Resize(UiElements.Screen);
            World.Step(0.1f);
        }

        public World World { get; } = new();

        public UiButton Buy { get; private set; } = null!;

        public FrameProbe Probe { get; private set; } = null!;

        public int BuyClicks { get; private set; }

        public int SellClicks { get; private set; }

        public int CoverClicks { get; private set; }

        public int CloseClicks { get; private set; }

        public void Pointer(Vector2 at, bool down)
        {
            // The position is set before the button state, because a press belongs to the place
            // where the pointer is at that moment.
            World.Input.Pointer = at;
            World.Input.PointerDown = down;
            World.Step(0.1f);
        }

        /// <summary>A full-screen blocker over the shop with a default close button where Sell is.</summary>
        public void AddPopup()
        {
            // The popup is added to the shop's own canvas after Buy and Sell, which places it
            // above them.
            var popup = UiElements.Element(_scene, _shop.SceneObject, "Popup", Vector2.Zero, Vector2.Zero, withImage: true);
            popup.anchorMin = Vector2.Zero;
            popup.anchorMax = Vector2.One;
            popup.SceneObject.AddComponent<UiBlocker>();
            Button(_scene, popup.SceneObject, "Close", new Vector2(200, 0), () => CloseClicks++).isDefault = true;
        }

        public void Dispose() => World.Dispose();

        private static UiButton Button(Scene scene, SceneObject canvas, string name, Vector2 position, Action clicked)
        {
            // The size of 200 by 100 gives the pixel spans noted at the top: Buy at -200 runs from
            // 960 - 300 = 660 to 860.
            var rect = UiElements.Element(scene, canvas, name, position, new Vector2(200, 100), withImage: true);
            var button = rect.SceneObject.AddComponent<UiButton>();
            button.onClick.Register(clicked);
            return button;
        }
    }

    /// <summary>
    /// Runs a test's callback inside the step, for values that can be read only while the frame
    /// lasts.
    /// </summary>
    private sealed class FrameProbe : Component, IFrameUpdate
    {
        public Action? Frame;

        public void OnFrame() => Frame?.Invoke();
    }
}

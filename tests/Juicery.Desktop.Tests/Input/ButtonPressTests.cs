/*
 * Checks when a mouse press turns into a button click. ButtonPress is fed one Track call per frame
 * with the pointer's state and position, remembers the pressed button in Held, and clicks it on
 * release if the pointer is still on it. The nested Shop builds a small interface of two
 * overlapping canvases, and its buttons count their clicks. Tests hand Shop.Canvases to Track
 * after the constructor has sized and sorted them.
 */
using System.Numerics;
using Juicery.Desktop.Hosting;
using Juicery.Desktop.Hosting.Input;
using Juicery.Engine;
using Juicery.Engine.Ui;

namespace Juicery.Desktop.Tests.Input;

public class ButtonPressTests
{
    // Screen pixels: Buy spans x 660-860, Sell x 1060-1260, both at y 490-590; (100, 100) is bare canvas.
    private static readonly Vector2 OnBuy = new(760, 540);
    private static readonly Vector2 OnSell = new(1160, 540);
    private static readonly Vector2 Off = new(100, 100);

    /// <summary>
    /// Each row gives the place of the press, the place of the release, then the expected clicks on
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
        var shop = new Shop();
        var buttons = new ButtonPress();

        // Three frames: press, move while held, release. In the "off", "buy" row the pointer is on
        // Buy in the last two frames, yet nothing is clicked because the press began on bare
        // canvas.
        buttons.Track(pressedNow: true, down: true, At(press), shop.Canvases);
        buttons.Track(pressedNow: false, down: true, At(release), shop.Canvases);
        buttons.Track(pressedNow: false, down: false, At(release), shop.Canvases);

        Assert.Equal((buyClicks, sellClicks), (shop.BuyClicks, shop.SellClicks));
        Assert.Null(buttons.Held);
    }

    [Fact]
    public void The_held_button_is_known_while_down_and_a_cancelled_press_clicks_nothing()
    {
        var shop = new Shop();
        var buttons = new ButtonPress();

        buttons.Track(pressedNow: true, down: true, OnBuy, shop.Canvases);
        Assert.Same(shop.Buy, buttons.Held);
        buttons.Cancel();
        // The release is on the same spot as the press and would click Buy, had Cancel not dropped
        // the held button.
        buttons.Track(pressedNow: false, down: false, OnBuy, shop.Canvases);

        Assert.Equal(0, shop.BuyClicks);
    }

    [Fact]
    public void Over_two_canvases_the_one_with_the_higher_sort_order_takes_the_click_though_the_scene_lists_it_first()
    {
        // The cover's button lies exactly over Buy, so order 5 against 0 decides. With the
        // defaults the cover has -1 and lies beneath, which is why the other tests reach Buy.
        var shop = new Shop(coverSortOrder: 5, shopSortOrder: 0);
        var buttons = new ButtonPress();

        buttons.Track(pressedNow: true, down: true, OnBuy, shop.Canvases);
        buttons.Track(pressedNow: false, down: false, OnBuy, shop.Canvases);

        Assert.Equal((0, 1), (shop.BuyClicks, shop.CoverClicks));
    }

    private static Vector2 At(string where) => where switch
    {
        "buy" => OnBuy,
        "sell" => OnSell,
        _ => Off,
    };

    /// <summary>A cover canvas with one button over Buy, listed first, and a shop canvas with Buy and Sell; put in drawing order.</summary>
    private sealed class Shop
    {
        private readonly World _world = new();

        public Shop(int coverSortOrder = -1, int shopSortOrder = 0)
        {
            _world.BuildScene("Ui", scene =>
            {
                var shop = UiElements.Canvas(scene, "Shop", shopSortOrder);
                // Positions count from the centre of the 1920x1080 screen: 960 - 200 = 760 is
                // Buy's middle, and a width of 200 makes it span 660 to 860. Moving it means
                // changing the pixel points at the top as well.
                Buy = Button(scene, shop, "Buy", new Vector2(-200, 0), () => BuyClicks++);
                Button(scene, shop, "Sell", new Vector2(200, 0), () => SellClicks++);
                var cover = UiElements.Canvas(scene, "Cover", coverSortOrder);
                Button(scene, cover, "CoverButton", new Vector2(-200, 0), () => CoverClicks++);
                Canvases.Add(cover);
                Canvases.Add(shop);
            });
            // Relies on BuildScene having run its callback by now; otherwise the list would be
            // empty here and Buy still null.
            foreach (var canvas in Canvases)
            {
                canvas.Resize(UiElements.Screen);
            }
            // Nothing is taken from the call's result, so the sort has to reorder this very list,
            // the one the tests pass to Track.
            CanvasOrder.Sort(Canvases);
        }

        public List<UiCanvas> Canvases { get; } = new();

        public UiButton Buy { get; private set; } = null!;

        public int BuyClicks { get; private set; }

        public int SellClicks { get; private set; }

        public int CoverClicks { get; private set; }

        private static UiButton Button(Scene scene, UiCanvas canvas, string name, Vector2 position, Action clicked)
        {
            var rect = UiElements.Element(scene, canvas.SceneObject, name, position, new Vector2(200, 100), withImage: true);
            var button = rect.SceneObject.AddComponent<UiButton>();
            button.onClick.Register(clicked);
            return button;
        }
    }
}

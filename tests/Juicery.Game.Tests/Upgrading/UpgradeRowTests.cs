using System.Numerics;
using Juicery.Engine.Tweens;
using Juicery.Engine.Ui;
using Juicery.Game.Economy;

namespace Juicery.Game.Tests.Upgrading;

/// <summary>
/// Checks what a single upgrade row shows and how it answers a tap: its gain text, button colour,
/// shake or punch, and the pulse on the owner's model. The tests open an instant station with the
/// Bag option, set the wallet, tap slot 0 and look at the popup's first entry. Steps matter between
/// these actions, because the colour is read after a frame has run and the animations are checked
/// while they play or after they settle. The last test measures the open panel against the canvas
/// at several window sizes.
/// </summary>
public sealed class UpgradeRowTests
{
    private const int SlideFrames = 20;

    private static StationFixture Open(params UpgradeOption[] options)
    {
        var f = new StationFixture(instant: true, options);
        f.Enter(f.Player);
        f.Step(SlideFrames);
        return f;
    }

    /// <summary>
    /// Each config holds a value and then its price, so the first purchase costs 40 and raises 8 to
    /// 12, and the second costs 90. A new option is built per call because buying changes its
    /// level.
    /// </summary>
    private static UpgradeOption Bag() => new()
    {
        name = "Bag",
        datas = new UpgradeConfigData
        {
            name = "Fruit bag",
            upgrade = new[] { new UpgradeConfig(8, 0), new UpgradeConfig(12, 40), new UpgradeConfig(1.5f, 90) },
        },
    };

    [Fact]
    public void A_row_shows_the_current_value_then_the_next_and_goes_once_the_last_level_is_bought()
    {
        using var f = Open(Bag());
        f.Wallet.coinCurrency.Value = 1000;
        var row = f.Popup.entries[0];
        // The same entry is rewritten by each purchase, so its text is copied out before the next
        // tap. The third state has no text to collect, as the row is hidden by then.
        var seen = new List<string> { row.gain!.text };
        f.Buy(0);
        seen.Add(row.gain.text);
        f.Buy(0);

        // The row prints the plain values, not their difference: a next value below the current
        // one, such as 1.5 after 12, is shown as it is and keeps its fraction.
        Assert.Equal(new[] { "8 \u2192 12", "12 \u2192 1.5" }, seen);
        Assert.False(row.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The price is 40, so 39 is the largest wallet that falls short and 40 the smallest that buys,
    /// leaving exactly 0.
    /// </summary>
    [Theory]
    [InlineData(39, false)]
    [InlineData(40, true)]
    public void The_button_is_greyed_exactly_while_the_wallet_is_short_and_a_tap_then_shakes_instead_of_buying(int coins, bool affordable)
    {
        using var f = Open(Bag());
        f.Wallet.coinCurrency.Value = coins;
        f.Step();
        var row = f.Popup.entries[0];
        Assert.Equal(affordable, row.LooksAffordable);
        Assert.Equal(affordable ? UpgradePopupEntry.BuyColor : UpgradePopupEntry.ShortColor, row.plate!.color);

        f.Buy(0);

        // After a purchase the row still holds the bag, since level 2 remains to be bought; that
        // is why its option can be read in both cases.
        Assert.Equal(affordable ? 1 : 0, row.Option!.GetLevel());
        Assert.Equal(!affordable, row.shake!.IsPlaying);
        Assert.Equal(affordable, row.punch!.IsPlaying);
        Assert.Equal(affordable ? 0 : coins, f.Wallet.coinCurrency.Value);
        f.Step(30);
        // The shake settles the button back where it was laid out.
        Assert.Equal(new Vector2(255f, 0f), new Vector2(row.button!.Transform.LocalPosition.X, row.button.Transform.LocalPosition.Y));
    }

    [Fact]
    public void A_purchase_pulses_the_owners_model()
    {
        using var f = Open(Bag());
        f.Wallet.coinCurrency.Value = 100;
        var model = f.World.Scenes.Find(f.Owner.SceneObject.Scene!.Name)!.CreateObject("Model");
        f.Owner.pulse = model.AddComponent<TweenPlayer>();
        f.Step();

        f.Buy(0);
        // Three steps land in the middle of the pulse. The scale is compared with 1 while it
        // plays, so a check made after its end would fail.
        f.Step(3);

        Assert.True(f.Owner.pulse.IsPlaying);
        Assert.NotEqual(1f, model.Transform.LocalScale.X);
    }

    [Theory]
    [InlineData(405, 720)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    public void The_open_popup_stays_inside_the_canvas(int width, int height)
    {
        using var f = Open(Bag());
        f.World.Interface.Resize(new Vector2(width, height));
        f.Step();

        var panel = f.Popup.GetComponent<UiRect>()!;
        var scale = f.Popup.Transform.LossyScale;
        // The panel's local bounds are scaled and moved to its position, then held against a
        // canvas centred on the origin: a canvas 400 wide allows x from -200 to 200. Both corners
        // are checked on each axis, so overflow on any side fails.
        var (min, max) = panel.LocalBounds();
        var at = f.Popup.Transform.Position;
        var half = f.Canvas.Rect.Size / 2f;
        Assert.InRange(at.X + min.X * scale.X, -half.X, half.X);
        Assert.InRange(at.X + max.X * scale.X, -half.X, half.X);
        Assert.InRange(at.Y + min.Y * scale.Y, -half.Y, half.Y);
        Assert.InRange(at.Y + max.Y * scale.Y, -half.Y, half.Y);
    }
}

/*
 * Plays the upgrade popup from the outside: the player walks onto an instant station, buys through
 * the fixture, and each test reads back rows, icons, wallet and badge. OpenWith does the shared
 * set-up and returns a fixture with the popup already open, which the caller must dispose. The
 * prices given to an option are listed by level, so an option with prices 0, 10, 20 starts at
 * level 0 and has its last level at 2. Rows are packed from the first slot, so a slot index passed
 * to Buy can mean another option after a purchase.
 */
using System.Numerics;
using Juicery.Game.Economy;
using Juicery.Game.Scenes.Prefabs;

namespace Juicery.Game.Tests.Upgrading;

public sealed class UpgradePopupTests
{
    // Long enough for the panel to slide all the way in.
    private const int SlideFrames = 20;

    private static StationFixture OpenWith(UpgradeOption[]? options, params int[] levels)
    {
        var f = new StationFixture(instant: true, options);
        // Levels are set before the player enters, so the popup builds its first rows from them.
        // Options left without a level keep the one they start with, and null options are fine
        // only with no levels, as the loop then never touches them.
        for (var i = 0; i < levels.Length; i++)
        {
            options![i].level!.Value = levels[i];
        }
        f.Enter(f.Player);
        f.Step(SlideFrames);
        Assert.True(f.IsOpen);
        return f;
    }

    [Fact]
    public void Only_options_with_a_next_level_get_rows_and_every_purchase_charges_and_renumbers_them()
    {
        var options = new[]
        {
            StationFixture.Option("Bag", "Fruit bag", 0, 10, 20),
            StationFixture.Option("Speed", "Growth", 0, 30, 40),
            StationFixture.Option("Tank", "Tank", 0, 50, 60),
        };
        // Bag at level 0 offers 10 and Tank at level 1 offers 60. The label counts from one, so
        // level 0 reads Lv.1.
        using var f = OpenWith(options, 0, 2, 1);
        // Growth is at its last level: it takes no slot, and Tank moves up into the second.
        Assert.Equal(new[] { "Fruit bag Lv.1 | 10", "Tank Lv.2 | 60" }, f.Rows());
        Assert.Equal("BagIcon", f.Popup.entries[0].icon!.sprite);
        Assert.Equal("TankIcon", f.Popup.entries[1].icon!.sprite);
        Assert.Equal(new[] { true, true, false }, Array.ConvertAll(f.Popup.entries, entry => entry.SceneObject.ActiveSelf));

        // One coin short of the bag's 10: the tap must change neither the rows nor the wallet.
        f.Wallet.coinCurrency.Value = 9;
        f.Buy(0);
        Assert.Equal(new[] { "Fruit bag Lv.1 | 10", "Tank Lv.2 | 60" }, f.Rows());
        Assert.Equal(9, f.Wallet.coinCurrency.Value);

        // From here the wallet goes 100 - 10 = 90, then 90 - 20 = 70, then 70 - 60 = 10, with
        // every tap on slot 0.
        f.Wallet.coinCurrency.Value = 100;
        f.Buy(0);
        Assert.Equal(new[] { "Fruit bag Lv.2 | 20", "Tank Lv.2 | 60" }, f.Rows());
        Assert.Equal(90, f.Wallet.coinCurrency.Value);

        // Its last level bought, the bag loses its row and Tank moves up to the first slot.
        f.Buy(0);
        Assert.Equal(new[] { "Tank Lv.2 | 60" }, f.Rows());
        Assert.Equal(70, f.Wallet.coinCurrency.Value);
        Assert.Equal("TankIcon", f.Popup.entries[0].icon!.sprite);

        f.Buy(0);
        Assert.Empty(f.Rows());
        Assert.Equal(10, f.Wallet.coinCurrency.Value);
        // Running out of things to buy empties the popup but does not close it.
        Assert.True(f.IsOpen);
        Assert.Equal(new[] { 2, 2, 2 }, Array.ConvertAll(options, o => o.GetLevel()));
    }

    [Fact]
    public void An_option_past_the_last_row_waits_for_a_row_to_free()
    {
        var options = new[]
        {
            StationFixture.Option("A", "A", 0, 1),
            StationFixture.Option("B", "B", 0, 1),
            StationFixture.Option("C", "C", 0, 1),
            StationFixture.Option("D", "D", 0, 1),
        };
        using var f = OpenWith(options);
        Assert.Equal(UpgradePopupPrefab.Rows, f.Rows().Count);

        // A's only purchase takes it out of the list, so B and C move up and D gets the third row.
        // No coins are set here, so the fixture's starting wallet has to cover the price of 1.
        f.Buy(0);

        Assert.Equal(new[] { "B Lv.1 | 1", "C Lv.1 | 1", "D Lv.1 | 1" }, f.Rows());
    }

    [Fact]
    public void The_station_says_MAX_on_its_tile_once_its_owner_has_bought_every_last_level()
    {
        var options = new[] { StationFixture.Option("Bag", "Fruit bag", 0, 10), StationFixture.Option("Tank", "Tank", 0, 10) };
        using var f = OpenWith(options);
        f.Wallet.coinCurrency.Value = 100;
        Assert.False(f.Badge.IsShown);

        f.Buy(0);
        Assert.Equal(new[] { "Tank Lv.1 | 10" }, f.Rows());
        Assert.False(f.Badge.IsShown);

        f.Buy(0);
        Assert.Empty(f.Rows());
        Assert.True(f.Badge.IsShown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_owner_with_nothing_left_to_buy_still_opens_the_popup_with_no_rows(bool ownerHasNoList)
    {
        // Two ways to have nothing to buy: no list at all, or Bag at its last level 1 beside Solo,
        // whose single level has no next one.
        var options = ownerHasNoList ? null : new[] { StationFixture.Option("Bag", "Fruit bag", 0, 10), StationFixture.Option("Solo", "Solo", 0) };
        using var f = OpenWith(options, ownerHasNoList ? Array.Empty<int>() : new[] { 1, 0 });

        Assert.Empty(f.Rows());
        Assert.DoesNotContain(f.World.Log.Captured, line => line.IsError);
    }

    /// <summary>
    /// The length of the push counts, not either axis: (-0.36, 0.36) is about 0.51 long and closes,
    /// though neither part reaches 0.5. A push of exactly 0.5 leaves the popup open.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, false)]
    [InlineData(0f, -0.5f, false)]
    [InlineData(0.5f, 0.01f, true)]
    [InlineData(-0.36f, 0.36f, true)]
    public void Only_a_stick_pushed_past_half_way_closes_the_popup(float x, float y, bool closes)
    {
        var options = new[] { StationFixture.Option("Bag", "Fruit bag", 0, 10, 20) };
        using var f = OpenWith(options);

        f.Stick(new Vector2(x, y));
        f.Step();

        Assert.Equal(!closes, f.IsOpen);
        if (closes)
        {
            // Closed, the popup no longer follows the option (only the station's MAX badge does),
            // takes no taps while it slides away, and then rests out of sight again.
            Assert.Equal(1, options[0].onUpgradeOption.Count);
            Assert.False(f.Popup.group!.interactable);
            f.Step(60);
            var at = f.Popup.Transform.LocalPosition;
            Assert.Equal(UpgradePopupPrefab.HiddenPosition, new Vector2(at.X, at.Y));
        }
    }
}

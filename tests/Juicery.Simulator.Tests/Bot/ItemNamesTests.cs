/*
 * Checks the readable names given to purchases against the shipped content. A pad is looked up in
 * one farm by its key and named by what it reveals, while an upgrade is named from its table and
 * level.
 */
using Juicery.Game.Core.Content;
using Juicery.Simulator.Bot;

namespace Juicery.Simulator.Tests.Bot;

/// <summary>Purchases by the names a player sees, taken from the shipped farms and upgrade tables.</summary>
public class ItemNamesTests
{
    /// <summary>
    /// Static, so the content is loaded once and shared by every case; the tests only read it.
    /// </summary>
    private static readonly GameContent Content = ContentLoader.Load(ContentLoader.DefaultDirectory);

    /// <summary>
    /// Farms are indexed from zero. A pad the farm does not have comes back under its own key, as
    /// PadNowhere does, instead of failing.
    /// </summary>
    [Theory]
    [InlineData(0, "PadLemonTree3", "Lemon tree")]
    [InlineData(0, "PadGrapeTree2", "Grape vine")]
    [InlineData(0, "PadLemonJuicer2", "Lemon juicer")]
    [InlineData(0, "PadLemonPicker", "Hire picker")]
    [InlineData(0, "PadOrchardSeller", "Hire seller")]
    [InlineData(0, "PadFlowerBeds", "Flower beds")]
    [InlineData(1, "PadOrangeTree3", "Orange tree")]
    [InlineData(1, "PadGroveLemonJuicer", "Lemon juicer")]
    [InlineData(1, "PadGroveTulips", "Tulips")] // the word the farm's decorations share is dropped
    [InlineData(2, "PadHillGardenBench", "Garden bench")]
    [InlineData(0, "PadNowhere", "PadNowhere")]
    public void A_pad_is_named_by_the_site_it_reveals(int farm, string pad, string name) =>
        Assert.Equal(name, ItemNames.Pad(Content.Levels[farm], pad));

    /// <summary>
    /// The level is a zero-based index and the name shows one more: level 1 of lemonBasket reads
    /// Fruit bag 2.
    /// </summary>
    [Theory]
    [InlineData("lemonBasket", 1, "Fruit bag 2")]
    [InlineData("grapeJuicerSpeed", 2, "Grape press speed 3")]
    [InlineData("helperCrate", 1, "Seller's crate 2")]
    public void An_upgrade_level_is_named_as_its_popup_shows_it_once_bought(string table, int level, string name) =>
        Assert.Equal(name, ItemNames.Upgrade(Content.UpgradeTables[table], level));
}

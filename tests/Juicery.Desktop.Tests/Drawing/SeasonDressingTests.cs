/*
 * Checks that a season's dressing changes just the looks it is meant to change. Each test turns a
 * season id into a SeasonStyle through the shared catalogue, then compares the style's looks with
 * the undressed ones in ModelCatalog. Summer and the as-built style must hand back the catalogue's
 * own objects, while other seasons must add a telltale colour to particular meshes and reuse the
 * dressed look on later calls.
 */
using Juicery.Desktop.Drawing;
using Juicery.Desktop.Drawing.Models;
using Juicery.Game.Core;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Core.Content;
using Raylib_cs;

namespace Juicery.Desktop.Tests.Drawing;

public class SeasonDressingTests
{
    private static readonly SeasonCatalogue Seasons = ContentLoader.Load(ContentLoader.DefaultDirectory).Seasons;

    private static SeasonStyle Style(string id) => SeasonStyle.Of(Seasons.Get(id));

    /// <summary>
    /// Compares all four channels, alpha included, so two colours that differ only in transparency
    /// count as different.
    /// </summary>
    private static bool Same(Color a, Color b) => (a.R, a.G, a.B, a.A) == (b.R, b.G, b.B, b.A);

    // Summer is the farms as they were made: not one look may change, or the summer picture would.
    [Fact]
    public void Summer_and_the_farms_as_built_draw_every_look_and_the_sky_as_the_catalogue_and_palette_have_them()
    {
        var summer = Style(SeasonIds.Summer);
        foreach (var style in new[] { summer, SeasonStyle.AsBuilt })
        {
            // Checks identity, not equality: even a faithful copy of the catalogue's look fails
            // here.
            Assert.All(ModelNames.All, mesh => Assert.Same(ModelCatalog.Look(mesh), style.Look(mesh)));
        }
        Assert.True(Same(Palette.Sky, summer.Sky) && Same(Palette.Haze, summer.Haze), "summer's sky");
        Assert.True(Same(Palette.Grass, summer.Meadow) && Same(Palette.GrassDark, summer.MeadowStripe), "summer's meadow");
    }

    // What each season adds, by a colour only its dressing brings to the look.
    [Theory]
    [InlineData(SeasonIds.Winter, ModelNames.Tree, "snow")]
    [InlineData(SeasonIds.Winter, ModelNames.FenceRun, "snow")]
    [InlineData(SeasonIds.Winter, ModelNames.Counter, "snow")]
    [InlineData(SeasonIds.Winter, ModelNames.FieldRows, "snow")]
    [InlineData(SeasonIds.Winter, ModelNames.Pond, "carrot")]
    [InlineData(SeasonIds.Winter, ModelNames.Path, "path")]
    [InlineData(SeasonIds.Autumn, ModelNames.FieldRows, "pumpkin")]
    [InlineData(SeasonIds.Autumn, ModelNames.Bush, "pumpkin")]
    [InlineData(SeasonIds.Autumn, ModelNames.OrangeTree, "leaf")]
    [InlineData(SeasonIds.Spring, ModelNames.Tree, "blossom")]
    [InlineData(SeasonIds.Spring, ModelNames.Rock, "bloom")]
    public void Each_season_dresses_its_looks(string season, string mesh, string mark)
    {
        var style = Style(season);
        // Path and leaf colours come from the style under test, the others from the fixed palette.
        // A mark not listed by name, as "leaf" is, means the style's first leaf colour.
        var colour = mark switch
        {
            "snow" => Palette.Seasons.Snow,
            "carrot" => Palette.Seasons.Carrot,
            "pumpkin" => Palette.Seasons.Pumpkin,
            "blossom" => Palette.Seasons.BlossomPink,
            "bloom" => Palette.Props.Blooms[0],
            "path" => style.Path,
            _ => style.Leaves[0],
        };

        // The colour must be missing from the undressed model first, otherwise finding it in the
        // dressed look would prove nothing about the season.
        Assert.DoesNotContain(ModelCatalog.Get(mesh), part => Same(part.Color, colour));
        Assert.Contains(style.Look(mesh).Parts, part => Same(part.Color, colour));
    }

    [Fact]
    public void A_season_leaves_what_it_does_not_touch_as_it_is_and_dresses_a_look_once()
    {
        var winter = Style(SeasonIds.Winter);

        Assert.Same(ModelCatalog.Look(ModelNames.Juicer), winter.Look(ModelNames.Juicer));
        Assert.Same(ModelCatalog.Look(ModelNames.HayBale), winter.Look(ModelNames.HayBale));
        // Asking twice must give one object, so a look is dressed once and then reused; the next
        // line shows that this object is not simply the undressed one.
        Assert.Same(winter.Look(ModelNames.Tree), winter.Look(ModelNames.Tree));
        Assert.NotSame(ModelCatalog.Look(ModelNames.Tree), winter.Look(ModelNames.Tree));
    }
}

/*
 * Checks the seasons in the shipped content, then builds a farm in a given season and inspects the
 * components that result. The build test needs no player or input: it sets the layout's season,
 * builds the scene, steps once and searches the world.
 */
using Juicery.Engine;
using Juicery.Engine.Rendering;
using Juicery.Game.Core;
using Juicery.Game.Core.Content;
using Juicery.Game.Scenes;

namespace Juicery.Game.Tests.Scenes;

public sealed class SeasonTests
{
    [Fact]
    public void The_hand_made_farms_are_summer_and_every_season_is_described()
    {
        var content = ContentLoader.Load(ContentLoader.DefaultDirectory);

        Assert.All(content.Levels.Take(LevelList.From(content.Levels).HandMadeCount), farm => Assert.Equal(SeasonIds.Summer, farm.season));
        Assert.All(SeasonIds.All, id => Assert.Equal(id, content.Seasons.Get(id).id));
        Assert.Empty(content.Seasons.Get(SeasonIds.Summer).decorations);
        Assert.True(content.Seasons.Get(SeasonIds.Winter).Has(SeasonIds.Snow));
    }

    // The game paints with the season's colours and hands the season to the window on the farm's ground; the
    // farm itself, its sites and pads, is the same farm whatever it wears.
    [Theory]
    [InlineData(SeasonIds.Summer)]
    [InlineData(SeasonIds.Winter)]
    public void A_farm_built_in_a_season_wears_its_lawn_and_hills_its_snow_is_heard_underfoot_and_it_is_carried_for_the_window(string id)
    {
        var content = ContentLoader.Load(ContentLoader.DefaultDirectory);
        var layout = content.Farm;
        // Set before the build, which takes the season from the layout.
        layout.season = id;
        var season = content.Seasons.Get(id);
        using var world = new World();

        world.Scenes.Build(layout.scene, scene => FarmScene.Build(scene, content, layout));
        world.Step(1f / 60f);

        // Exactly one carrier may exist, and it must hold the very object from the content, not an
        // equal one.
        var carried = Assert.Single(FindAll<FarmSeason>(world));
        Assert.Same(season, carried.season);
        var renderers = FindAll<MeshRenderer>(world);
        Assert.Equal(season.lawn, renderers.Single(r => r.mesh == ModelNames.Ground).color);
        Assert.All(renderers.Where(r => r.mesh == ModelNames.Hill), hill => Assert.Equal(season.hill, hill.color));
        // The check on all hills would also pass with no hills, so at least one is required.
        Assert.Contains(renderers, r => r.mesh == ModelNames.Hill);
        Assert.Equal(id == SeasonIds.Winter, Assert.Single(FindAll<Juicery.Game.Feedback.GroundSurfaces>(world)).snowy);
    }

    /// <summary>
    /// Inactive objects are included, so a count of one holds for the whole world and not just for
    /// what is switched on.
    /// </summary>
    private static List<T> FindAll<T>(World world) where T : Component
    {
        var found = new List<T>();
        world.FindAll(found, includeInactive: true);
        return found;
    }
}

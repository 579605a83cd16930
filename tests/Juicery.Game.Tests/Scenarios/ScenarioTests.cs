/*
 * Runs the catalogued scenarios against the shipped content without a display. A scenario is
 * created from loaded content, prepares the saves and content, and then acts before each frame
 * until it reports that it is ready. Other tests play the farm loop for a minute and check the
 * one-line errors for an unknown name or a farm that lacks something the scenario needs.
 */
using Juicery.Engine.Persistence;
using Juicery.Engine.Services;
using Juicery.Game.Core.Content;
using Juicery.Game.Scenarios;
using Juicery.Game.Tests.Scenes;

namespace Juicery.Game.Tests.Scenarios;

/// <summary>The staged moments the program photographs reach their moment on the shipped farm from a fresh save.</summary>
public class ScenarioTests
{
    /// <summary>
    /// The limits are game seconds at 60 frames each, so a slow machine does not make a scenario
    /// fail.
    /// </summary>
    [Theory]
    [InlineData("popup", 20f)]
    [InlineData("pad-half", 20f)]
    [InlineData("pad-stream", 20f)]
    [InlineData("reveal", 20f)]
    [InlineData("menu", 2f)]
    [InlineData("failed", 5f)]
    [InlineData("settings", 5f)]
    [InlineData("victory", 60f)]
    [InlineData("track", 60f)]
    [InlineData("walk", 20f)]
    [InlineData("away", 5f)]
    [InlineData("helpers", 180f)]
    [InlineData("sound-tour", 60f)]
    [InlineData("new-fruit", 60f)]
    public void A_staged_scenario_becomes_ready(string name, float withinSeconds)
    {
        var content = ContentLoader.Load(ContentLoader.DefaultDirectory);
        Assert.True(ScenarioCatalog.TryCreate(name, content, out var scenario, out _));
        var saves = new MemorySaveStore();
        // The saves must be prepared before the run is constructed, since the game starts inside
        // that constructor. The run loads content of its own, so the scenario's content changes
        // are passed in as a callback.
        scenario.PrepareSaves(saves);
        var events = new EventJournal();
        using var run = new FarmRun(saves, services: events.Install, tune: scenario.PrepareContent);

        var frames = 0;
        while (!scenario.IsReady)
        {
            Assert.True(frames++ < withinSeconds * 60, $"'{name}' was not ready after {withinSeconds} s");
            scenario.BeforeFrame(run.World);
            run.Frames(1);
        }
        Assert.DoesNotContain(run.World.Log.Captured, line => line.IsError);
        if (name == "victory")
        {
            // The first three journal entries are skipped; what follows must be exactly these
            // events in this order, with nothing after them.
            Assert.Equal(["analytics progression start 0", "social fb_mobile_level_achieved fb_level=0", "analytics progression complete 0"], events.Entries.Skip(3));
        }
    }

    [Fact]
    public void Playing_the_lemon_loop_sells_the_first_bottle_within_a_minute()
    {
        using var run = new FarmRun();
        ScenarioCatalog.TryCreate("farm", run.Content, out var scenario, out _);
        var start = run.Coins;

        // 60 × 60 frames of a sixtieth of a second make one minute of game time.
        for (var i = 0; i < 60 * 60; i++)
        {
            scenario.BeforeFrame(run.World);
            run.Frames(1);
        }

        Assert.True(run.Coins > start, "a minute of the loop earns coins");
        Assert.False(ScenarioCatalog.TryCreate("nonsense", run.Content, out _, out var error));
        Assert.Equal("there is no scenario called 'nonsense'", error);
    }

    /// <summary>
    /// A pad belongs to its site, so removing LemonTree3 also removes PadLemonTree3, which is the
    /// name the error reports.
    /// </summary>
    [Theory]
    [InlineData("farm", "LemonTree1", "a site or pad called 'LemonTree1'")]
    [InlineData("pad-half", "LemonTree3", "a site or pad called 'PadLemonTree3'")]
    [InlineData("reveal", "LemonTree3", "a site or pad called 'PadLemonTree3'")]
    [InlineData("popup", null, "a bag station")]
    public void A_scenario_whose_site_the_farm_lacks_is_refused_in_one_line(string name, string? removedSite, string needs)
    {
        var content = ContentLoader.Load(ContentLoader.DefaultDirectory);
        // With a null name the filter removes no named site, and the player's station is taken
        // away instead.
        content.Farm.sites = content.Farm.sites.Where(site => site.name != removedSite).ToArray();
        if (removedSite is null)
        {
            content.Farm.playerStation = null;
        }

        Assert.False(ScenarioCatalog.TryCreate(name, content, out _, out var error));

        Assert.Equal($"the scenario '{name}' needs {needs}, which the first farm ('Sunny Orchard') does not have", error);
    }
}

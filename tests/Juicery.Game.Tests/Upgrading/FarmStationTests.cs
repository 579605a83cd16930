/*
 * Checks the upgrade stations of the shipped farm: which object each one upgrades, where it
 * stands, and how its popup behaves. The two layout tests run at three levels and compare the
 * built world with run.Layout, treating stations, pads and working spots as areas on the ground
 * plane, where a Vector2's Y is world Z. Two squares overlap when they are closer than their reach
 * on both axes. The last test walks the farmer onto the bag station, buys through the popup and
 * walks off again.
 */
using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Ui;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Economy;
using Juicery.Game.Helpers;
using Juicery.Game.Production;
using Juicery.Game.Scenes.Prefabs;
using Juicery.Game.Tests.Scenes;

namespace Juicery.Game.Tests.Upgrading;

/// <summary>The stations of the shipped farm.</summary>
public sealed class FarmStationTests
{
    /// <summary>
    /// Widens a station's half size, so a spot counts as covered as soon as the farmer's body there
    /// would touch the station.
    /// </summary>
    private const float FarmerRadius = 0.45f;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_tree_juicer_and_helper_has_a_station_for_its_own_upgrades_and_none_stands_where_the_farmer_works(int level)
    {
        using var run = new FarmRun(level: level);
        var stations = new List<UpgradeTrigger>();
        // Stations of sites still behind a pad are built too, hidden with their site.
        run.World.FindAll(stations, includeInactive: true);
        var spots = new List<Vector2>();
        var producers = 0;
        foreach (var site in run.Layout.sites)
        {
            var root = run.World.Scenes.Find(run.Layout.scene)!.FindRoot(site.name)!;
            // Helpers add no working spot, so they are counted and checked here and skip the rest.
            if (site.kind == FarmSiteKind.Helper)
            {
                producers++;
                Assert.Same(root.GetComponent<HelperUpgrades>(), root.GetComponentInChildren<UpgradeTrigger>(includeInactive: true)!.upgradeable);
                continue;
            }
            // The farmer's spot lies 1.6 in front of the site along Z; a juicer has a second one
            // to its side.
            spots.Add(site.position + new Vector2(0f, -1.6f));
            if (site.kind == FarmSiteKind.Juicer)
            {
                spots.Add(site.position + new Vector2(2.1f, -1.2f));
            }
            // These sites must have no station, yet their working spot is already listed and must
            // stay clear too.
            if (site.kind is FarmSiteKind.Counter or FarmSiteKind.Decoration)
            {
                Assert.Null(root.GetComponentInChildren<UpgradeTrigger>(includeInactive: true));
                continue;
            }
            producers++;
            Assert.Same(root.GetComponentInChildren<ObjectGenerator>(includeInactive: true),
                root.GetComponentInChildren<UpgradeTrigger>(includeInactive: true)!.upgradeable);
        }
        // One station per tree, juicer and helper, plus the one for the farmer's own upgrades.
        Assert.Equal(producers + 1, stations.Count);
        Assert.Contains(stations, station => station.upgradeable == UpgradePlayer.instance);

        // For a station 2 wide the reach is 1 + 0.45 = 1.45, so a spot 1.5 away on one axis is
        // clear however near it is on the other.
        var reach = run.Content.GameData.gameplayData.spots.station / 2f + FarmerRadius;
        foreach (var station in stations)
        {
            var at = station.Transform.Position;
            foreach (var spot in spots)
            {
                var apart = Vector2.Abs(new Vector2(at.X, at.Z) - spot);
                Assert.False(apart.X < reach && apart.Y < reach, $"the station at {at} covers the working spot {spot}");
            }
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void No_two_pads_or_stations_in_view_together_share_ground_and_each_stands_where_the_farmer_can_walk(int level)
    {
        using var run = new FarmRun(level: level);
        // Each tile with the pad that must be paid before it shows; a pad is gone once paid, so a tile may lie over one it follows.
        var tiles = new List<(string Name, Vector2 At, float Half, string ShownAfter)>();
        // Maps each pad to the pad that must be paid before it, with an empty string for none.
        var after = new Dictionary<string, string>();
        foreach (var site in run.Layout.sites)
        {
            if (site.pad is { } pad)
            {
                tiles.Add((pad.name, pad.position, PadPrefab.HalfSize.X, pad.after));
                after[pad.name] = pad.after;
            }
        }
        var stations = new List<UpgradeTrigger>();
        run.World.FindAll(stations, includeInactive: true);
        foreach (var station in stations)
        {
            var at = station.Transform.Position;
            // A station belongs to the site its parent is named after. One without such a parent
            // finds no site and counts as shown from the start.
            var site = Array.Find(run.Layout.sites, s => s.name == station.Transform.Parent?.SceneObject.Name);
            // A site's station appears once the site's pad is paid, so it follows that pad, not
            // the pad's predecessor.
            tiles.Add((station.upgradeable!.Name + " station", new Vector2(at.X, at.Z), UpgradeStationPrefab.PadSize / 2f, site?.pad?.name ?? ""));
        }
        // Walks back through the chain of pads. If C comes after B and B after A, a tile shown
        // after B follows both B and A. The walk ends at an empty name, so the chain must not
        // loop.
        bool Follows(string shownAfter, string pad)
        {
            for (var step = shownAfter; step.Length > 0; step = after.GetValueOrDefault(step, ""))
            {
                if (step == pad)
                {
                    return true;
                }
            }
            return false;
        }
        var walkable = run.World.FindFirst<Juicery.Engine.Navigation.WalkableArea>()!;
        for (var i = 0; i < tiles.Count; i++)
        {
            Assert.True(walkable.Contains(tiles[i].At), $"{tiles[i].Name} at {tiles[i].At} stands off the walkable ground");
            // Starting at i + 1 compares each pair once, so the order test below has to look both
            // ways.
            for (var j = i + 1; j < tiles.Count; j++)
            {
                var apart = Vector2.Abs(tiles[i].At - tiles[j].At);
                var reach = tiles[i].Half + tiles[j].Half;
                // If one tile shows only after the other's pad is paid and gone, the two may share
                // ground.
                var neverTogether = Follows(tiles[i].ShownAfter, tiles[j].Name) || Follows(tiles[j].ShownAfter, tiles[i].Name);
                Assert.False(apart.X < reach && apart.Y < reach && !neverTogether, $"{tiles[i].Name} at {tiles[i].At} overlaps {tiles[j].Name} at {tiles[j].At}");
            }
        }
    }

    [Fact]
    public void Standing_on_the_bag_station_opens_the_bag_upgrades_a_tap_buys_one_and_walking_off_closes_them()
    {
        using var run = new FarmRun();
        var popup = SingleInstance.Find<UpgradePopup>()!;
        var canvas = SingleInstance.Find<UiCanvas>()!;
        var start = run.Coins;

        run.WalkTo(run.Content.Farm.playerStation!.Value);
        run.WaitUntil(() => popup.isOpen, 2f, "the popup to open");
        run.Frames(30);
        // The shown level counts from 1, and the price is that of the next level.
        Assert.Equal(new[] { "Fruit bag Lv.1 | 60", "Bottle crate Lv.1 | 80" }, PopupReader.Rows(popup));

        PopupReader.Buy(canvas, popup, 0);
        // The first row cost 60; the row then moves to level 2 and its next price, while the other
        // row stays as it was.
        Assert.Equal(start - 60, run.Coins);
        Assert.Equal(new[] { "Fruit bag Lv.2 | 140", "Bottle crate Lv.1 | 80" }, PopupReader.Rows(popup));

        run.WalkTo(run.Content.Farm.playerStart);
        Assert.False(popup.isOpen);
        Assert.DoesNotContain(run.World.Log.Captured, line => line.IsError);
    }
}

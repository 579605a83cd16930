using System.Numerics;
using Juicery.Engine;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Economy;
using Juicery.Game.Guide;
using Juicery.Game.Production;
using Juicery.Game.Scenes.Prefabs;
using Juicery.Game.Tests.Scenes;

namespace Juicery.Game.Tests.Production;

/// <summary>The stand-here volumes of the shipped farms, against where a person stops when he thinks he is there.</summary>
public sealed class StandSpotTests
{
    // The farmer's body, and the gap a person leaves when he stops about a farmer's width (0.9) short of a machine.
    private const float Body = 0.45f;
    private const float Gap = 0.85f;

    // The belt runs 2.1 out from the juicer's middle and is 0.7 wide; the juicer's front is 2.4 wide.
    private const float BeltEnd = 2.1f;
    private const float JuicerHalfWidth = 1.2f;

    // The rack stands 2.1 right of the juicer's middle, 1.1 wide and 1.8 deep.
    private static readonly Vector2 RackAt = new(2.1f, 0f);
    private static readonly Vector2 RackHalf = new(0.55f, 0.9f);

    // A station's tile is stood on: its volume takes a farmer whose centre is this near the tile's edge.
    private const float StationReach = 0.7f;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_farmer_who_stops_a_width_short_of_a_belt_a_rack_or_a_station_tile_is_served(int level)
    {
        using var run = new FarmRun(level: level);
        var scene = run.World.Scenes.Find(run.Layout.scene)!;
        var misses = new List<string>();
        void Expect(SceneObject volume, Vector2 at, string where)
        {
            if (!GoalVolumes.Contains(volume, new Vector3(at.X, 0f, at.Y)))
            {
                misses.Add($"{volume.Transform.Parent?.SceneObject.Name} {where} at {at}");
            }
        }

        foreach (var site in run.Layout.sites)
        {
            if (site.kind != FarmSiteKind.Juicer)
            {
                continue;
            }
            var root = scene.FindRoot(site.name)!;
            // In the juicer's own frame: some farms turn their juicers.
            Vector2 P(float x, float z)
            {
                var world = root.Transform.TransformPoint(new Vector3(x, 0f, z));
                return new Vector2(world.X, world.Z);
            }
            var intake = root.GetComponentInChildren<JuiceTrigger>(includeInactive: true)!.SceneObject;
            var shelf = root.GetComponentInChildren<CollectTrigger>(includeInactive: true)!.SceneObject;
            var off = Body + Gap;
            Expect(intake, P(0f, -(BeltEnd + off)), "in front of the belt");
            Expect(intake, P(-(JuicerHalfWidth + off), -1.5f), "left of the belt");
            Expect(intake, P(JuicerHalfWidth + off, -1.5f), "right of the belt");
            Expect(shelf, P(RackAt.X, -(RackHalf.Y + off)), "in front of the rack");
            Expect(shelf, P(RackAt.X, RackHalf.Y + off), "behind the rack");
            Expect(shelf, P(RackAt.X + RackHalf.X + off, 0f), "right of the rack");
        }

        var stations = new List<UpgradeTrigger>();
        run.World.FindAll(stations, includeInactive: true);
        Assert.NotEmpty(stations);
        var half = UpgradeStationPrefab.PadSize / 2f + StationReach;
        foreach (var station in stations)
        {
            var at = new Vector2(station.Transform.Position.X, station.Transform.Position.Z);
            foreach (var side in new[] { Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY })
            {
                Expect(station.SceneObject, at + side * half, $"beside the station's tile toward {side}");
            }
        }

        Assert.Empty(misses);
    }
}

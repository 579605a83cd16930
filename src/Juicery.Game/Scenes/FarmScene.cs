/*
 * Turns a farm layout into scene objects in one ordered pass. Build lays the ground and its
 * walkable rectangle first, then walks the sites, building each root, cutting its footprint out of
 * the walkable area and wiring its price pad. The reserve, the unlock pan and the gate follow once
 * the pads exist. Navigation comes last, because the grid is planned from the walkable area and
 * the helpers' posts need both that grid and the finished sites.
 */
using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Navigation;
using Juicery.Engine.Rendering;
using Juicery.Game.Core;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Core.Content;
using Juicery.Game.Economy;
using Juicery.Game.Helpers;
using Juicery.Game.Player;
using Juicery.Game.Player.CameraRig;
using Juicery.Game.Production;
using Juicery.Game.Scenes.Prefabs;

namespace Juicery.Game.Scenes;

/// <summary>Builds a farm level from its layout: ground, trees and juicers with their upgrade stations, the counter, decorations, the price pads that hide some of them, the finish arch behind the last of them, and the walkable area around them.</summary>
public static class FarmScene
{
    /// <summary>Builds <paramref name="layout"/>, one of <paramref name="content"/>'s levels, into <paramref name="scene"/>.</summary>
    public static void Build(Scene scene, GameContent content, FarmLayout layout)
    {
        var items = new ItemPrefabs();
        var ground = scene.CreateObject("Ground");
        // Layout points are flat, with their Y used as world Z. Corners (-10, -5) and (10, 15)
        // give centre (0, 5) and size (20, 20), which become the ground's position and its X and Z
        // scale.
        var centre = (layout.groundMin + layout.groundMax) / 2f;
        var size = layout.groundMax - layout.groundMin;
        ground.Transform.Position = new Vector3(centre.X, 0f, centre.Y);
        var season = content.Seasons.Get(layout.season);
        ground.AddComponent<FarmSeason>().season = season;
        var groundModel = ground.AddComponent<MeshRenderer>();
        groundModel.mesh = ModelNames.Ground;
        groundModel.color = season.lawn;
        groundModel.isStatic = true;
        ground.Transform.LocalScale = new Vector3(size.X, 1f, size.Y);

        var walkable = ground.AddComponent<WalkableArea>();
        walkable.AddRectangle(layout.groundMin, layout.groundMax);
        FarmDecor.Build(scene, layout, walkable);
        // FarmDecor.Build adds the GroundSurfaces component to this same object, so it has to run
        // before this line; otherwise the lookup finds nothing and the assignment throws.
        walkable.GetComponent<Feedback.GroundSurfaces>()!.snowy = season.Has(SeasonIds.Snow);
        FarmSurroundings.Build(scene, layout, season);
        var bounds = ground.AddComponent<CameraBounds>();
        bounds.groundMin = layout.groundMin;
        bounds.groundMax = layout.groundMax;
        var pads = new Dictionary<string, Unlockable>(StringComparer.Ordinal);
        var built = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        // Helpers are only collected during the loop, since a post may depend on a site that comes
        // later in the layout.
        var hands = new List<(FarmHand Hand, FarmSite Site)>();
        foreach (var site in layout.sites)
        {
            var at = new Vector3(site.position.X, 0f, site.position.Y);
            FarmHand? hand = null;
            SceneObject root;
            if (site.kind == FarmSiteKind.Helper)
            {
                hand = HelperPrefab.Build(scene, site, at, content.GameData.gameConfiguration, content.GameData.gameplayData.spots.station, PickedFruit(layout, site));
                hands.Add((hand, site));
                // The pad gets the object above the hand as its root, not the hand itself. Helpers
                // also have to be handled in this branch because BuildSite throws for their kind.
                root = hand.Transform.Parent!.SceneObject;
            }
            else
            {
                root = BuildSite(scene, site, at, items, walkable, content.GameData);
                // This must follow BuildSite, since the station looks for the generator among the
                // children of the finished root.
                AddStation(scene, root, site, content.GameData.gameplayData.spots.station);
            }
            built[site.name] = root;
            if (site.pad is { } pad)
            {
                // A pad can only follow one from an earlier site: the lookup happens before this
                // pad is stored, so a later, unknown or own name throws. An empty name means it
                // follows none.
                var after = pad.after.Length > 0 ? pads[pad.after] : null;
                var hires = hand is null ? null : HireCaption(site.helper!.job);
                var unlockable = PadPrefab.Build(scene, pad.name, new Vector3(pad.position.X, 0f, pad.position.Y), pad.price, root, after, hires);
                // Pad names must be unique in a layout. A repeated name replaces the earlier
                // entry, which would then be missing from the lists given to the unlock pan and
                // the gate.
                pads[pad.name] = unlockable;
                if (hand is not null)
                {
                    // The hand is declared inside the loop, so this callback keeps the one
                    // belonging to its own pad.
                    unlockable.onPaidOff.Register(_ => hand.EnterThroughGate());
                }
            }
        }
        scene.CreateObject("ItemReserve").AddComponent<ItemReserve>();
        // The pads are copied into a list here, so this has to wait until the loop has added the
        // last one.
        scene.CreateObject("UnlockPan").AddComponent<UnlockPan>().pads = [.. pads.Values];
        GatePrefab.Build(scene, new Vector3(layout.gate.X, 0f, layout.gate.Y), [.. pads.Values], content.GameData.gameplayData.unlockCurve, content, walkable);
        // Planned on the finished area, holes of every site and the gate included.
        var grid = NavGrid.Build(walkable, layout.groundMin, layout.groundMax);
        HelperPosts.Assign(hands, built, layout, grid);
    }

    /// <summary>
    /// Any job other than Picker gets the seller's caption, so a new job needs its own case here.
    /// </summary>
    private static string HireCaption(HelperJob job) => job == HelperJob.Picker ? Text.TextIds.Picker : Text.TextIds.Seller;

    private static SceneObject BuildSite(Scene scene, FarmSite site, Vector3 at, ItemPrefabs items, WalkableArea walkable, GameData data)
    {
        // Solid kinds cut their footprint at the site's position, using the size their prefab
        // declares, so hole and model agree when that size changes. A new kind of site needs a
        // case here or the build stops with an exception.
        switch (site.kind)
        {
            case FarmSiteKind.Tree:
                walkable.AddRoundHole(site.position, TreePrefab.TrunkRadius);
                return TreePrefab.Build(scene, site.name, at, Fruit(site), items, data.gameplayData.spots.treeRadius);
            case FarmSiteKind.Juicer:
                AddBoxHole(walkable, site.position, JuicerPrefab.BodyHalfSize);
                return JuicerPrefab.Build(scene, site.name, at, Fruit(site), items, data);
            case FarmSiteKind.Counter:
                AddBoxHole(walkable, site.position, CounterPrefab.BodyHalfSize);
                return CounterPrefab.Build(scene, site.name, at, data.gameplayData.spots.counter);
            case FarmSiteKind.Decoration:
                BlockDecoration(walkable, site);
                return DecorationPrefab.Build(scene, site.name, at, site.model);
            default:
                throw new ArgumentOutOfRangeException(nameof(site), site.kind, "no prefab builds this kind of site");
        }
    }

    /// <summary>
    /// Finds the fruit of the tree a helper is assigned to by comparing site names, so the tree may
    /// come before or after the helper in the layout. The result is null when no site has that name
    /// or the matching site has no fruit.
    /// </summary>
    private static FruitData? PickedFruit(FarmLayout layout, FarmSite helper)
    {
        foreach (var site in layout.sites)
        {
            if (site.name == helper.helper?.tree)
            {
                return site.fruit;
            }
        }
        return null;
    }

    private static FruitData Fruit(FarmSite site) =>
        site.fruit ?? throw new InvalidOperationException($"site '{site.name}' names no fruit to grow or press");

    // The station stands under the site's root, so it moves, hides and shows with the site.
    private static void AddStation(Scene scene, SceneObject producer, FarmSite site, float volumeSize)
    {
        if (site.stationOffset is { } offset)
        {
            // Inactive children are searched too, so a generator that is switched off at this
            // point is still found. A site with a station offset but no generator stops the build.
            var generator = producer.GetComponentInChildren<ObjectGenerator>(includeInactive: true)
                ?? throw new InvalidOperationException($"site '{site.name}' has no generator to upgrade");
            UpgradeStationPrefab.Build(scene, producer.Transform, new Vector3(offset.X, 0f, offset.Y), generator, volumeSize);
        }
    }

    // The farmer walks round a decoration as round a juicer; a look without a known footprint stays walkable.
    private static void BlockDecoration(WalkableArea walkable, FarmSite site)
    {
        // The radius takes precedence: the box size is asked for only when the look has no radius.
        if (DecorationPrefab.BlockRadius(site.model) is { } radius)
        {
            walkable.AddRoundHole(site.position, radius);
        }
        else if (DecorationPrefab.BlockHalfSize(site.model) is { } half)
        {
            AddBoxHole(walkable, site.position, half);
        }
    }

    private static void AddBoxHole(WalkableArea area, Vector2 centre, Vector2 halfSize)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        // The corners run round the outline, because listing them across a diagonal would make the
        // shape cross itself. Centre (5, 5) with half size (1, 2) gives (4, 3), (6, 3), (6, 7),
        // (4, 7), a box 2 wide and 4 deep.
        corners[0] = centre - halfSize;
        corners[1] = centre + new Vector2(halfSize.X, -halfSize.Y);
        corners[2] = centre + halfSize;
        corners[3] = centre + new Vector2(-halfSize.X, halfSize.Y);
        area.AddHole(corners);
    }
}

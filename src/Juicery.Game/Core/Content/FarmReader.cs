/*
 * Turns a farm's JSON into a FarmLayout, refusing one whose parts do not fit together. Read takes
 * the ground first, because each point after it is checked against that rectangle. It then goes
 * through the sites in file order, reading the fruit, helper work and pad of each while collecting
 * the names already used. Rules that need the whole list, namely the counter and the helpers'
 * workplaces, are checked after that loop. Nothing is kept between calls except what is recorded
 * in the claims passed in.
 */
using System.Numerics;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Economy;
using Juicery.Game.Helpers;
using Juicery.Game.Production;

namespace Juicery.Game.Core.Content;

/// <summary>Reads one farm layout: its ground, its sites with their pads and stations, and its gate.</summary>
internal static class FarmReader
{
    // The shipped farms reach some twenty metres from their middle; a farm ten times as wide is still walked in a minute.
    private const float FarthestGround = 250f;

    public static FarmLayout Read(ContentReader r, FruitCatalogue fruits, SaveKeyClaims claims)
    {
        var ground = r.Object("ground");
        // The vectors hold ground positions, so Y carries the file's z.
        var min = new Vector2(Edge(ground, "minX"), Edge(ground, "minZ"));
        var max = new Vector2(Edge(ground, "maxX"), Edge(ground, "maxZ"));
        ground.EnsureNoUnknown();
        // Equal edges are refused too, as the ground would have no area. This comes before any
        // point is read, since Point relies on the limits being in order.
        if (max.X <= min.X || max.Y <= min.Y)
        {
            throw r.Fail(r.Path("ground"), "maxX and maxZ must be greater than minX and minZ");
        }
        var start = RequiredPoint(r, "playerStart", min, max);
        var playerStation = OptionalPoint(r, "playerStation", Vector2.Zero, min, max);
        var gate = RequiredPoint(r, "gate", min, max);
        // Sites and pads share this one set, so a pad cannot take a site's name. The second set
        // holds pads only, for checking what "after" refers to.
        var names = new HashSet<string>(StringComparer.Ordinal);
        var pads = new HashSet<string>(StringComparer.Ordinal);
        var sites = new List<FarmSite>();
        var helpers = new List<(ContentReader Reader, FarmSite Site)>();
        foreach (var site in r.Objects("sites", minCount: 1))
        {
            var kindText = site.String("kind", allowEmpty: false);
            // Case is ignored, and IsDefined turns away numeric text that parses to no named kind.
            if (!Enum.TryParse<FarmSiteKind>(kindText, ignoreCase: true, out var kind) || !Enum.IsDefined(kind))
            {
                throw site.Fail(site.Path("kind"), $"must be one of {string.Join(", ", Enum.GetNames<FarmSiteKind>())} (was '{kindText}')");
            }
            var producer = kind is FarmSiteKind.Tree or FarmSiteKind.Juicer;
            var hired = kind == FarmSiteKind.Helper;
            var name = site.String("name", allowEmpty: false);
            if (!names.Add(name))
            {
                throw site.Fail(site.Path("name"), $"must be unique ('{name}' is used twice): saved upgrades are keyed by it");
            }
            // Trees and juicers are claimed under one key prefix and helpers under another; other
            // kinds claim no key for their own name.
            if (producer)
            {
                claims.Claim(site, "name", ObjectGenerator.KeyPrefix + name, name);
            }
            if (hired)
            {
                claims.Claim(site, "name", HelperUpgrades.KeyPrefix + name, name);
            }
            var fruit = producer ? Fruit(site, fruits) : null;
            // Testing with Has gives a message that explains the rule; otherwise the stray field
            // would only be reported as unknown at the end of the site. The checks on job, tree,
            // juicer and model work the same way.
            if (!producer && site.Has("fruit"))
            {
                throw site.Fail(site.Path("fruit"), "only trees and juicers grow or press a fruit");
            }
            var position = Point(site, Vector2.Zero, min, max);
            // Measured from the site's position: with the site at x 10 and an offset of 3, the
            // ground check uses 13 while 3 is stored.
            var stationOffset = OptionalPoint(site, "stationOffset", position, min, max);
            if (stationOffset is not null && !producer && !hired)
            {
                throw site.Fail(site.Path("stationOffset"), "only trees, juicers and helpers have upgrades, so only they take a station");
            }
            var work = hired ? ReadHelper(site) : null;
            if (!hired && (site.Has("job") || site.Has("tree") || site.Has("juicer")))
            {
                throw site.Fail(site.Path("job"), "only a helper has a job, a tree and a juicer");
            }
            // Catches both mistakes at once, since the sides differ when a decoration has no model
            // and when another kind has one.
            if ((kind == FarmSiteKind.Decoration) != site.Has("model"))
            {
                throw site.Fail(site.Path("model"), "names the mesh of a decoration, and only of a decoration");
            }
            var model = kind == FarmSiteKind.Decoration ? site.Model("model") : "";
            // Read after the site's own name was added to the set, so a pad cannot share the name
            // of the site it belongs to.
            var pad = site.OptionalObject("pad") is { } padReader ? ReadPad(padReader, min, max, names, pads, claims) : null;
            var built = new FarmSite { kind = kind, fruit = fruit, name = name, position = position, model = model, pad = pad, stationOffset = stationOffset, helper = work };
            sites.Add(built);
            if (hired)
            {
                // The reader is kept with the site so that a later failure can still name the
                // helper's path in the file.
                helpers.Add((site, built));
            }
            site.EnsureNoUnknown();
        }
        // Without a counter no bottle is ever sold: the farm cannot be won, and a seller has nowhere to go.
        if (!sites.Exists(static site => site.kind == FarmSiteKind.Counter))
        {
            throw r.Fail(r.Path("sites"), "must hold a counter, where the bottles are sold");
        }
        // Runs once the list is complete, which lets a helper come before its tree and juicer in
        // the file.
        foreach (var (reader, helper) in helpers)
        {
            CheckWorkplace(reader, helper, sites);
        }
        var season = r.String("season", allowEmpty: false, fallback: SeasonIds.Default);
        if (!SeasonIds.All.Contains(season))
        {
            throw r.Fail(r.Path("season"), $"must be one of {string.Join(", ", SeasonIds.All)} (was '{season}')");
        }
        var farm = new FarmLayout
        {
            name = r.String("name", allowEmpty: false),
            season = season,
            groundMin = min,
            groundMax = max,
            playerStart = start,
            playerStation = playerStation,
            gate = gate,
            sites = sites.ToArray(),
        };
        // Has to come after the layout is built, because the farm's name is read inside that
        // initialiser.
        r.EnsureNoUnknown();
        return farm;
    }

    /// <summary>
    /// A picker must name both a tree and a juicer. Other jobs leave the two unset and fail if the
    /// file gives either. Whether the names exist is left to CheckWorkplace.
    /// </summary>
    private static FarmHelper ReadHelper(ContentReader site)
    {
        var jobText = site.String("job", allowEmpty: false);
        if (!Enum.TryParse<HelperJob>(jobText, ignoreCase: true, out var job) || !Enum.IsDefined(job))
        {
            throw site.Fail(site.Path("job"), $"must be one of {string.Join(", ", Enum.GetNames<HelperJob>())} (was '{jobText}')");
        }
        if (job == HelperJob.Picker)
        {
            return new FarmHelper { job = job, tree = site.String("tree", allowEmpty: false), juicer = site.String("juicer", allowEmpty: false) };
        }
        if (site.Has("tree") || site.Has("juicer"))
        {
            throw site.Fail(site.Path("tree"), "only a picker works a tree and a juicer; a seller serves every shelf");
        }
        return new FarmHelper { job = job };
    }

    // A picker's tree and juicer may stand anywhere in the file, so they are checked once every site is read.
    private static void CheckWorkplace(ContentReader r, FarmSite helper, List<FarmSite> sites)
    {
        // Not null here, as only helper sites are put on the list and ReadHelper returns work for
        // each of them.
        var work = helper.helper!;
        if (work.job != HelperJob.Picker)
        {
            return;
        }
        var tree = Workplace(r, "tree", work.tree, FarmSiteKind.Tree, sites);
        var juicer = Workplace(r, "juicer", work.juicer, FarmSiteKind.Juicer, sites);
        // Both fruits are set, because Read requires one for every tree and juicer. A picker
        // between a lemon tree and a grape juicer would fail here.
        if (tree.fruit != juicer.fruit)
        {
            throw r.Fail(r.Path("juicer"), $"must press the fruit of '{tree.name}' ({tree.fruit!.id}), but '{juicer.name}' presses {juicer.fruit!.id}");
        }
    }

    private static FarmSite Workplace(ContentReader r, string field, string name, FarmSiteKind kind, List<FarmSite> sites)
    {
        foreach (var site in sites)
        {
            // Names are unique within the farm, so at most one site matches. A site with the right
            // name but the wrong kind is reported just like a missing one.
            if (site.name == name && site.kind == kind)
            {
                return site;
            }
        }
        throw r.Fail(r.Path(field), $"must name a {kind.ToString().ToLowerInvariant()} of this farm (was '{name}')");
    }

    private static FruitData Fruit(ContentReader site, FruitCatalogue fruits)
    {
        var id = site.String("fruit", allowEmpty: false);
        if (fruits.Find(id) is { } fruit)
        {
            return fruit;
        }
        // The list of known ids is built only for the failure message.
        var known = new List<string>();
        foreach (var entry in fruits.Fruits)
        {
            known.Add(entry.id);
        }
        throw site.Fail(site.Path("fruit"), $"must be a fruit of the catalogue: {string.Join(", ", known)} (was '{id}')");
    }

    // A pad follows only a pad given before it, so no chain can wait on itself.
    private static FarmPad ReadPad(ContentReader r, Vector2 min, Vector2 max, HashSet<string> names, HashSet<string> pads, SaveKeyClaims claims)
    {
        var name = r.String("name", allowEmpty: false);
        var after = r.String("after", fallback: "");
        // Empty text means the pad follows none. The check runs before this pad's own name is
        // added to the set, so a pad cannot follow itself.
        if (after.Length > 0 && !pads.Contains(after))
        {
            throw r.Fail(r.Path("after"), $"must name a pad given earlier in the file (was '{after}')");
        }
        if (!names.Add(name))
        {
            throw r.Fail(r.Path("name"), $"must be unique among sites and pads ('{name}' is used twice): the pad's progress is saved under it");
        }
        claims.Claim(r, "name", Unlockable.KeyFor(name), name);
        // From here on, pads later in the file may name this one in "after".
        pads.Add(name);
        var pad = new FarmPad
        {
            name = name,
            price = r.Int("price", min: 1, max: TableLookup.MaxPrice),
            after = after,
            position = Point(r, Vector2.Zero, min, max),
        };
        r.EnsureNoUnknown();
        return pad;
    }

    /// <summary>
    /// Each edge lies within 250 either side of zero, so the ground is at most 500 across.
    /// </summary>
    private static float Edge(ContentReader ground, string name) =>
        ground.Float(name, min: -FarthestGround, max: FarthestGround);

    private static Vector2 RequiredPoint(ContentReader r, string name, Vector2 min, Vector2 max)
    {
        var reader = r.Object(name);
        var point = Point(reader, Vector2.Zero, min, max);
        reader.EnsureNoUnknown();
        return point;
    }

    // An optional object holding a point measured from origin; null when absent.
    private static Vector2? OptionalPoint(ContentReader r, string name, Vector2 origin, Vector2 min, Vector2 max)
    {
        var reader = r.OptionalObject(name);
        if (reader is null)
        {
            return null;
        }
        var point = Point(reader, origin, min, max);
        reader.EnsureNoUnknown();
        return point;
    }

    // "x" and "z" measured from origin; the point they give must lie on the walkable ground.
    private static Vector2 Point(ContentReader r, Vector2 origin, Vector2 min, Vector2 max)
    {
        // Only the sum with origin is compared with the ground, edges included, but the value
        // returned is the one given in the file. Callers that pass an origin therefore get back an
        // offset, not a position on the ground.
        var given = new Vector2(r.Float("x"), r.Float("z"));
        var point = origin + given;
        if (point.X < min.X || point.X > max.X || point.Y < min.Y || point.Y > max.Y)
        {
            throw r.Fail(r.Path("x"), "must lie on the ground rectangle");
        }
        return given;
    }
}

/*
 * Checks the farms that are generated after the hand-made levels, from the text the generator
 * writes to a farm played through to its first sale. Some tests sweep the shipped list for rules
 * that must hold between levels, such as save keys, prices, reachability and track speed; others
 * start a full run and walk the player over the farm as it was built. Level arguments count from
 * zero, while failure messages print the number plus one. Tests that alter content load their own
 * copy, because the shipped list is shared by the whole class.
 */
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Juicery.Engine.Navigation;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Core.Content;
using Juicery.Game.Level.Generation;
using Juicery.Game.Scenes.Prefabs;
using Juicery.Game.Tests.Scenes;

namespace Juicery.Game.Tests.Level.Generation;

public sealed class FarmGeneratorTests
{
    /// <summary>
    /// Reads the content from disk again on each call, so two results share no generator or farm
    /// objects.
    /// </summary>
    private static LevelList Load() => LevelList.From(ContentLoader.Load(ContentLoader.DefaultDirectory).Levels);

    /// <summary>
    /// Loaded once and used by several tests, so treat it as read-only: a change made in one test
    /// would show up in the others.
    /// </summary>
    private static readonly LevelList Shipped = Load();

    [Theory]
    // A change to these is a change to every player's farm of that level: make it on purpose, with the variant table redone.
    [InlineData(3, "F190A75311C5A26F")]
    [InlineData(56, "7C7B0AB2619A26C9")]
    public void The_same_level_is_the_same_farm_byte_for_byte_and_another_variant_is_another_farm(int level, string hash)
    {
        var once = Shipped.Generator!.WriteFarm(level, 0);
        // The second text comes from a freshly loaded generator, so equality also rules out a
        // result that depends on what the first generator had made before.
        var again = Load().Generator!.WriteFarm(level, 0);

        Assert.Equal(once, again);
        // Only the first 16 hex digits, 8 of the 32 hash bytes, are compared. The hash covers the
        // UTF-8 text, so even a change in spacing or number format breaks it.
        Assert.Equal(hash, Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(once)))[..16]);
        Assert.NotEqual(once, Shipped.Generator.WriteFarm(level, 1));
        Assert.Equal(Shipped.TitleAt(level), Shipped[level].name);
    }

    /// <summary>
    /// One set collects the keys of the whole list. HashSet.Add returns false for a key already
    /// present, so a name repeated within a farm fails just as one repeated between farms does. The
    /// hand-made farms go in first, so a generated farm cannot take a key of theirs.
    /// </summary>
    [Fact]
    public void Every_generated_farm_of_the_list_loads_through_the_farm_checks_and_keeps_its_save_keys_its_own()
    {
        Assert.True(Shipped.Count - Shipped.HandMadeCount >= 100);
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var farm in Shipped.Take(Shipped.HandMadeCount))
        {
            Assert.All(Keys(farm), key => Assert.True(keys.Add(key), key));
        }
        var parts = Shipped.Generator!.Parts;
        for (var level = Shipped.HandMadeCount; level < Shipped.Count; level++)
        {
            var farm = Shipped[level];
            Assert.Equal(LevelList.GeneratedScene(level), farm.scene);
            Assert.Equal(parts.SeasonOf(level), farm.season);
            Assert.All(Keys(farm), key => Assert.True(keys.Add(key), $"level {level + 1} repeats '{key}'"));
            // Both numbers count from zero: a fruit with fromLevel 3 may first grow at index 3,
            // which the message calls level 4. Sites without a fruit pass.
            Assert.All(farm.sites, site => Assert.True(site.fruit is null || site.fruit.fromLevel <= level, $"level {level + 1} grows {site.fruit?.id} early"));
            Assert.Null(ReachabilityCheck.FirstUnreachable(farm));
        }
    }

    [Fact]
    public void Pads_are_priced_on_what_the_farm_grows_and_the_carry_buys_at_most_one_of_the_pads_in_view()
    {
        // Level 4 grows lemons, level 21 leads with watermelon, whose tree earns about seven times a lemon tree's.
        var lemons = Shipped[3];
        var melons = Shipped[20];
        Assert.Equal("lemon", Fruit(lemons));
        Assert.Equal("watermelon", Fruit(melons));
        // The cast keeps the division from being cut to a whole number. The band of 5 to 10 lies
        // around the sevenfold earnings, so prices have to follow the fruit without matching it
        // exactly.
        var ratio = (double)FirstPad(melons) / FirstPad(lemons);
        Assert.InRange(ratio, 5d, 10d);

        for (var level = Shipped.HandMadeCount; level < Shipped.Count; level++)
        {
            // Sorted upwards, so the first two are the cheapest pair. If the carry cannot pay for
            // those it cannot pay for any two: with pads at 100, 150 and 400 it must stay below
            // 250.
            var inView = Shipped[level].sites.Where(site => site.pad is { after: "" }).Select(site => site.pad!.price).Order().ToArray();
            Assert.True(inView.Length >= 2, $"level {level + 1}: {inView.Length} pad in view");
            Assert.True(Shipped.CarryAt(level) < inView[0] + inView[1], $"level {level + 1}: carry {Shipped.CarryAt(level)}, pads in view {inView[0]} and {inView[1]}");
        }
    }

    [Fact]
    public void Later_farms_are_larger_dearer_and_have_a_longer_loop_and_a_longer_quicker_track()
    {
        var content = ContentLoader.Load(ContentLoader.DefaultDirectory);
        // Farms and tracks are taken from the same loaded content, and the same index picks a
        // level in both.
        var levels = LevelList.From(content.Levels);
        var early = levels[3];
        var late = levels[levels.Count - 1];

        Assert.True(late.sites.Length > early.sites.Length);
        Assert.True(MostPrice(late) > MostPrice(early));
        Assert.True(Loop(late) > Loop(early), $"loop {Loop(early)} then {Loop(late)}");

        var tracks = content.GameData.levelsData;
        var first = tracks.GetLevelData(3)!;
        var last = tracks.GetLevelData(levels.Count - 1)!;
        Assert.True(last.Chunks.Count > first.Chunks.Count);
        Assert.True(Fastest(last) > Fastest(first), $"{Fastest(first)} then {Fastest(last)}");
        for (var level = 3; level < levels.Count; level++)
        {
            var track = tracks.GetLevelData(level)!;
            // This has to come before the speed check, because Fastest takes a maximum that throws
            // on a track without hazards.
            Assert.Contains(track.Chunks, chunk => chunk.Chunk!.hazards.Count > 0);
            // The track reader's fastest: two passes a second.
            Assert.True(Fastest(track) <= 2f);
        }
    }

    [Theory]
    [InlineData("a decoration no one can draw", "level 4 (variant 0): field 'sites[")]
    [InlineData("no fruit yet", "level 4 (variant 0): no fruit of the catalogue grows this early")]
    public void A_farm_that_cannot_be_made_is_one_line_naming_its_level_and_the_game_plays_the_first_farm_in_its_place(string fault, string start)
    {
        // Damages content that is already loaded. It is used twice: on a bare copy, to see the
        // exception itself, and as the run's tune step, to see how the game copes with the same
        // fault.
        void Break(GameContent content)
        {
            var generator = LevelList.From(content.Levels).Generator!;
            switch (fault)
            {
                case "a decoration no one can draw":
                    generator.Parts.decorations = ["nothing"];
                    break;
                // Handles the "no fruit yet" row: with fromLevel at 1000, nothing in the catalogue
                // is old enough for level index 3.
                default:
                    foreach (var fruit in content.GameData.gameConfiguration.fruits.Fruits)
                    {
                        fruit.fromLevel = 1000;
                    }
                    break;
            }
        }

        var broken = ContentLoader.Load(ContentLoader.DefaultDirectory);
        Break(broken);
        // The farm is made when the index is read, not when the content is loaded, which is why a
        // break made after loading still surfaces here.
        var error = Assert.Throws<ContentException>(() => broken.Levels[3]);
        Assert.StartsWith(start, error.Message);
        Assert.DoesNotContain('\n', error.Message);

        using var run = new FarmRun(level: 3, tune: Break);
        var line = Assert.Single(run.World.Log.Captured, entry => entry.IsError);
        Assert.StartsWith(start, line.Text);
        // The scene keeps the name Farm4 although the first farm is what stands in it, so the test
        // looks for the first farm's first site among that scene's roots.
        Assert.NotNull(run.World.Scenes.Find("Farm4")!.FindRoot(run.Content.Farm.sites[0].name));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(40)]
    [InlineData(99)]
    public void The_farmer_can_walk_to_every_spot_of_a_generated_farm_as_built_and_the_menu_names_it(int level)
    {
        using var run = new FarmRun(level: level);
        var farm = run.Layout;
        Assert.Equal(farm.name, Juicery.Game.Ui.Windows.MenuScreen.instance!.titleLabel!.text);
        var grid = Grid(run);
        var path = new List<Vector2>();
        // The gate is aimed at from one unit in front, as the gate itself is a hole in the
        // navigation. In these Vector2 values Y is the world's Z.
        var targets = new List<(string, Vector2)> { ("gate", farm.gate - new Vector2(0f, 1f)), ("bags", farm.playerStation!.Value) };
        foreach (var site in farm.sites)
        {
            if (site.pad is { } pad)
            {
                targets.Add((pad.name, pad.position));
            }
            if (site.stationOffset is { } offset)
            {
                targets.Add((site.name + " station", site.position + offset));
            }
            // A site's centre lies inside its own hole, so each target is moved towards smaller Y
            // until it clears the body: half the juicer's depth plus one, the counter's selling
            // spot, 2.3 for decorations, and the trunk radius plus one for every other kind.
            targets.Add((site.name, site.kind switch
            {
                FarmSiteKind.Juicer => site.position - new Vector2(0f, JuicerPrefab.BodyHalfSize.Y + 1f),
                FarmSiteKind.Counter => site.position - new Vector2(0f, CounterPrefab.SellSpotAhead),
                FarmSiteKind.Decoration => site.position - new Vector2(0f, 2.3f),
                _ => site.position - new Vector2(0f, TreePrefab.TrunkRadius + 1f),
            }));
        }
        foreach (var (name, at) in targets)
        {
            Assert.True(grid.FindPath(farm.playerStart, at, path), $"level {level + 1}: no way from the start to {name} at {at}");
        }
    }

    /// <summary>
    /// Follows one fruit from tree to coin. Each wait must succeed before the next walk begins, so
    /// a failure names the stage that stalled. Only sites without a pad are used, since they are
    /// open from the start, and the juicer must take the same fruit as the tree.
    /// </summary>
    [Fact]
    public void A_generated_farm_played_headless_picks_presses_and_sells()
    {
        using var run = new FarmRun(level: 5);
        var tree = run.Layout.sites.First(site => site.kind == FarmSiteKind.Tree && site.pad is null);
        var juicer = run.Layout.sites.First(site => site.kind == FarmSiteKind.Juicer && site.fruit == tree.fruit && site.pad is null);
        var counter = run.Layout.sites.First(site => site.kind == FarmSiteKind.Counter);
        var grid = Grid(run);
        var start = run.Coins;
        run.StartPlay();

        Walk(run, grid, tree.position - new Vector2(0f, 1.6f));
        run.WaitUntil(() => run.Player.lemonBackpack!.itemsOnBackpack.Count > 0, 10f, "fruit picked");
        // Stays at the tree for 240 more frames after the first fruit, giving time to pick more
        // before leaving.
        run.Frames(60 * 4);
        Walk(run, grid, juicer.position - new Vector2(0f, 2f));
        run.WaitUntil(() => run.Player.lemonBackpack!.itemsOnBackpack.Count == 0, 10f, "the fruit fed in");
        // Bottles are taken at the juicer's side, not in front where the fruit went in. The longer
        // limit of 20 leaves time for the pressing.
        Walk(run, grid, juicer.position + new Vector2(2.1f, 0f));
        run.WaitUntil(() => run.Player.bottleBackpack!.itemsOnBackpack.Count > 0, 20f, "a bottle taken");
        Walk(run, grid, counter.position - new Vector2(0f, 1.9f));
        run.WaitUntil(() => run.Coins > start, 20f, "the first sale");
    }

    // The game's own navigation over the farm as built: every hole of a site, a rock and the gate in it.
    private static NavGrid Grid(FarmRun run)
    {
        var ground = run.World.Scenes.Find(run.Layout.scene)!.FindRoot("Ground")!.GetComponent<WalkableArea>()!;
        return NavGrid.Build(ground, run.Layout.groundMin, run.Layout.groundMax);
    }

    /// <summary>
    /// Takes the player's X and Z as the start, fails at once if the grid has no way, and otherwise
    /// hands the found corners to the run, so the player goes round obstacles instead of straight
    /// at the target.
    /// </summary>
    private static void Walk(FarmRun run, NavGrid grid, Vector2 to)
    {
        var here = run.Player.Transform.Position;
        var path = new List<Vector2>();
        Assert.True(grid.FindPath(new Vector2(here.X, here.Z), to, path), $"no way to {to}");
        run.WalkTo([.. path]);
    }

    /// <summary>
    /// A padded tree gives two keys, its own name and its pad's. Counters and decorations add
    /// nothing for themselves, only for a pad if they have one.
    /// </summary>
    private static IEnumerable<string> Keys(FarmLayout farm)
    {
        foreach (var site in farm.sites)
        {
            if (site.kind is FarmSiteKind.Tree or FarmSiteKind.Juicer or FarmSiteKind.Helper)
            {
                yield return site.name;
            }
            if (site.pad is { } pad)
            {
                yield return pad.name;
            }
        }
    }

    private static string Fruit(FarmLayout farm) => farm.sites.First(site => site.kind == FarmSiteKind.Tree && site.pad is null).fruit!.id;

    /// <summary>
    /// The first pad in site order, which need not be the cheapest; First throws on a farm without
    /// pads.
    /// </summary>
    private static int FirstPad(FarmLayout farm) => farm.sites.First(site => site.pad is not null).pad!.price;

    private static int MostPrice(FarmLayout farm) => farm.sites.Max(site => site.pad?.price ?? 0);

    // The open loop's walk: tree to juicer to counter.
    private static float Loop(FarmLayout farm)
    {
        // Takes the first open site of each kind and adds straight-line distances, so detours
        // round obstacles are not counted. A farm lacking one of the three makes First throw.
        var open = farm.sites.Where(site => site.pad is null).ToList();
        var juicer = open.First(site => site.kind == FarmSiteKind.Juicer);
        var tree = open.First(site => site.kind == FarmSiteKind.Tree);
        var counter = open.First(site => site.kind == FarmSiteKind.Counter);
        return Vector2.Distance(tree.position, juicer.position) + Vector2.Distance(juicer.position, counter.position);
    }

    private static float Fastest(Juicery.Game.Level.LevelData track) =>
        track.Chunks.SelectMany(chunk => chunk.Chunk!.hazards).Max(hazard => hazard.Speed);
}

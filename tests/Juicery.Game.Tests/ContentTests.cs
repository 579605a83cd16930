/*
 * Runs the content loader on the shipped content folder and on edited copies of it. Some tests
 * load the real files and check that tables, levels, fruits and prices arrive in the loaded
 * objects. Others make a ContentCopy, swap a piece of text with Replace, load the copy's Path and
 * then look at a changed value or at the ContentException. The two theories at the end share that
 * path and differ in how much of the message they pin down. Copies have a folder of their own
 * which Dispose deletes, so the shipped files stay unchanged.
 */
using Juicery.Game.Core.Configuration;
using Juicery.Game.Core.Content;
using Juicery.Game.Player;

namespace Juicery.Game.Tests;

/// <summary>
/// The expected numbers repeat values of the shipped JSON files, so a change to prices, capacities
/// or levels there usually needs the same change here. The texts searched for are exact excerpts
/// too, with their spaces and line breaks: a file that is merely reformatted makes a case fail in
/// Replace, before the loader is reached.
/// </summary>
public sealed class ContentTests
{
    /// <summary>A copy of the shipped content folder that a test may edit; deleted afterwards.</summary>
    private sealed class ContentCopy : IDisposable
    {
        /// <summary>
        /// Property initialisers run before the constructor body, so Path already holds its folder
        /// name here although it is declared further down. Copying real files, instead of writing
        /// small ones for the tests, means that an edited copy differs from loadable content in
        /// just the edited place.
        /// </summary>
        public ContentCopy()
        {
            // GetDirectories lists the subfolders at every depth but not the folder it starts
            // from, so that one is put in front. Without it the loose files such as game.json and
            // farm.json would not be copied; without AllDirectories a nested subfolder would be
            // left out.
            foreach (var folder in Directory.GetDirectories(ContentLoader.DefaultDirectory, "*", SearchOption.AllDirectories).Prepend(ContentLoader.DefaultDirectory))
            {
                // The place of a folder below the content root is rebuilt below the copy: the
                // strings folder gives 'strings' and ends up as a subfolder of Path, while the
                // root gives '.' and stays the copy's own folder. System.IO.Path is written in
                // full because this class has a property named Path, which hides the framework's
                // class of that name.
                var copied = System.IO.Path.Combine(Path, System.IO.Path.GetRelativePath(ContentLoader.DefaultDirectory, folder));
                // This makes the copy's root on the first pass, and any parent folders that do not
                // exist yet. An existing folder is no error, so the order in which the folders are
                // listed does not matter.
                Directory.CreateDirectory(copied);
                // GetFiles without a search option returns the files directly in this folder;
                // those further down come with their own pass of the outer loop, so no file is
                // copied twice.
                foreach (var file in Directory.GetFiles(folder))
                {
                    // File.Copy without an overwrite flag throws when the target exists. That
                    // cannot happen in a folder with a fresh name, and should two copies ever
                    // share one, the test stops here instead of running on mixed files.
                    File.Copy(file, System.IO.Path.Combine(copied, System.IO.Path.GetFileName(file)));
                }
            }
        }

        /// <summary>
        /// The new GUID keeps copies apart when tests run side by side, and apart from a folder
        /// that an aborted run left behind. Format N writes its 32 digits without dashes or braces.
        /// The initialiser runs once per copy, so reading the property gives the same folder each
        /// time.
        /// </summary>
        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "juicery-content-" + Guid.NewGuid().ToString("N"));

        /// <summary>Replaces text that must be in the file, so a changed shipped file fails loudly.</summary>
        public void Replace(string file, string find, string replacement)
        {
            // The file is given relative to the copy and may lie in a subfolder, as
            // 'strings/de.json' does; the forward slash works on Windows as well.
            var path = System.IO.Path.Combine(Path, file);
            var text = File.ReadAllText(path);
            // string.Replace returns the text unchanged when it finds nothing. A refusal case
            // would then load sound content and report that no exception came, which hides the
            // real cause: the excerpt no longer matches the file.
            Assert.Contains(find, text);
            // All occurrences are replaced, not just the first. The excerpt with scale 2.2 in
            // finish.json stands in the third step and again in the fourth; both become 1e30, and
            // the message names steps[2], the first one met. Choose an excerpt long enough to
            // occur once when the fault should sit in a single place. Writing the file back at
            // once lets several calls on the same file add up.
            File.WriteAllText(path, text.Replace(find, replacement));
        }

        /// <summary>
        /// Directory.Delete refuses a folder that is not empty unless recursive is true. The tests
        /// hold the copy in a using declaration, so this also runs when an assertion throws.
        /// </summary>
        public void Dispose() => Directory.Delete(Path, recursive: true);
    }

    [Fact]
    public void The_shipped_content_loads_with_every_table_reference_resolved()
    {
        var content = ContentLoader.Load(ContentLoader.DefaultDirectory);

        var economy = content.GameData.gameConfiguration;
        // The count covers the whole of upgrades.json, so a table added or removed there changes
        // this number.
        Assert.Equal(35, content.UpgradeTables.Count);
        // Assert.Same asks for the very same object, not an equal one. The economy file holds only
        // the table's name, and the loader must turn that name into the object kept in
        // UpgradeTables; a second object with equal values would fail here.
        Assert.Same(content.UpgradeTables["lemonBasket"], economy.lemonBasket);
        Assert.Same(content.UpgradeTables["treeProduction"], economy.treeProductionConfig);
        Assert.Same(content.UpgradeTables["grapeJuicerSpeed"], economy.grapeJuicerSpeed);
        Assert.Equal((5, 8, 4, 2), (economy.lemonBottlePrice, economy.grapesBottlePrice, economy.lemonJuicerBottleRequire, economy.grapesJuicerBottleRequire));
        Assert.Equal(0.22f, content.GameData.gameplayData.travelTime);
        Assert.Equal(3, content.GameData.gameplayData.curve.Keys.Count);
        Assert.Equal("coin", content.Sprites.cash);
        Assert.Equal(2, content.Screenshots.resolutions.Length);
        // Range(1, 10) counts from 1 to 10, and comparing sequences takes order into account: the
        // steps must be numbered without gaps or repeats and stand in rising order in the file.
        Assert.Equal(Enumerable.Range(1, 10), content.FinishSteps.Select(step => step.number));
        Assert.All(content.FinishSteps, step => Assert.InRange(step.scale, 2f, 3f));
    }

    [Fact]
    public void The_shipped_levels_come_in_play_order_and_a_new_fruit_brings_its_own_numbers_and_tables()
    {
        var content = ContentLoader.Load(ContentLoader.DefaultDirectory);
        var economy = content.GameData.gameConfiguration;

        var levels = LevelList.From(content.Levels);
        // An index is one less than the number in the scene name: 0 gives Farm1 and 102 gives
        // Farm103, the last of the 103 levels. Indexes 0 to 2 are the three hand-made farms, and
        // index 3, Farm4, is the first generated one, so the list covers both sides of that border
        // and the far end.
        Assert.Equal(new[] { "Farm1", "Farm2", "Farm3", "Farm4", "Farm103" }, new[] { 0, 1, 2, 3, 102 }.Select(levels.SceneAt));
        Assert.Equal(103, levels.Count);
        Assert.Same(content.Levels[0], content.Farm);
        Assert.Equal("Sunny Orchard", content.Farm.name);

        var lemon = economy.fruits.Find("lemon")!;
        var orange = economy.fruits.Find("orange")!;
        Assert.Equal(Item.FruitType.LEMON, lemon.fruitType);
        Assert.Equal(Item.FruitType.GRAPES, economy.fruits.Find("grapes")!.fruitType);
        // The economy's own field and the lemon's entry in the catalogue must lead to one object,
        // so that code reading either of them sees the same steps and prices.
        Assert.Same(economy.treeStockConfig, lemon.treeStock);
        Assert.Same(content.UpgradeTables["orangeJuicerSpeed"], orange.juicerSpeed);
        Assert.Equal((5, 4, 12, 3), (economy.BottlePrice(lemon.fruitType), economy.BottleRequire(lemon.fruitType),
            economy.BottlePrice(orange.fruitType), economy.BottleRequire(orange.fruitType)));
        // Adding 1 to the type of the last fruit in the catalogue gives a value that no fruit has.
        // The lookup must throw for it: a price of 0 returned instead would sell bottles for
        // nothing without a word.
        Assert.Throws<ArgumentOutOfRangeException>(() => economy.BottlePrice(economy.fruits.Fruits[^1].fruitType + 1));

        // Taking HandMadeCount levels keeps generated farms out, so the two checks below prove
        // that a hand-made farm really grows and presses oranges. Sites without a fruit, such as
        // the counter, are dropped first.
        var sites = content.Levels.Take(levels.HandMadeCount).SelectMany(level => level.sites).Where(site => site.fruit is not null).ToList();
        Assert.Contains(sites, site => site.fruit == orange && site.kind == FarmSiteKind.Tree);
        Assert.Contains(sites, site => site.fruit == orange && site.kind == FarmSiteKind.Juicer);
    }

    [Fact]
    public void The_later_fruit_enter_at_their_levels_each_with_its_own_looks_tables_and_price()
    {
        var content = ContentLoader.Load(ContentLoader.DefaultDirectory);
        var economy = content.GameData.gameConfiguration;
        var fruits = economy.fruits.Fruits;

        // The sequence is compared in order, so this also pins the order of the fruits in the
        // file. Level 0 means available from the start; strawberry, apple and watermelon follow
        // from levels 5, 12 and 20.
        Assert.Equal(new[] { ("lemon", 0), ("grapes", 0), ("orange", 0), ("strawberry", 5), ("apple", 12), ("watermelon", 20) },
            fruits.Select(fruit => (fruit.id, fruit.fromLevel)));
        // Every fruit is told apart on the farm and on the shelf: no two share a mesh, a plant, an icon, a juice or a table.
        foreach (var look in new Func<FruitData, object?>[]
            { f => f.mesh, f => f.tree.model, f => f.icon, f => f.juiceColor, f => f.juicerColor, f => f.treeStock, f => f.treeSpeed, f => f.juicerCapacity, f => f.juicerStock, f => f.juicerSpeed })
        {
            // Distinct removes repeats, so the counts agree only when no two fruits share the
            // value: with six fruits, one shared mesh leaves five. Null counts as a value as well,
            // so a look absent from two fruits fails in the same way. A new kind of look is
            // covered by adding its selector to the array above.
            Assert.Equal(fruits.Count, fruits.Select(look).Distinct().Count());
        }
        var melon = economy.fruits.Find("watermelon")!;
        Assert.Equal((34, 2), (economy.BottlePrice(melon.fruitType), economy.BottleRequire(melon.fruitType)));
        // A lift of 0 is a real setting, written in the file for the watermelon, and must not be
        // mistaken for a field left out. The lemon, by contrast, comes out with the default lift.
        Assert.Equal(0f, melon.tree.fruitLift);
        Assert.Equal(TreeLook.DefaultFruitLift, economy.fruits.Find("lemon")!.tree.fruitLift);
    }

    [Fact]
    public void A_catalogue_whose_every_fruit_enters_late_is_refused_in_one_line()
    {
        using var copy = new ContentCopy();
        // Lemon, grapes and orange are the fruits with fromLevel 0. Once all three start at 1, the
        // earliest fruits left are those three at level 1, and nothing can grow at level 0.
        // Changing only one or two of them would still leave a valid catalogue. The edits go to
        // the same file in turn, each read from disk again, so all three are in place when the
        // loader runs.
        foreach (var icon in new[] { "lemon", "grapes", "orange" })
        {
            copy.Replace("fruits.json", $"\"icon\": \"{icon}\",", $"\"icon\": \"{icon}\", \"fromLevel\": 1,");
        }

        var error = Assert.Throws<ContentException>(() => ContentLoader.Load(copy.Path));

        // The whole message is compared here, its reason included, while the theories below check
        // its beginning or both its ends. The field is the list 'fruits' and not one entry,
        // because no single fruit is at fault.
        Assert.Equal("content/fruits.json: field 'fruits': needs a fruit with fromLevel 0, or the first generated farms have nothing to grow", error.Message);
    }

    [Fact]
    public void The_bag_juicer_and_tank_assets_load_and_a_tank_without_its_capacity_takes_ten()
    {
        var shipped = ContentLoader.Load(ContentLoader.DefaultDirectory).GameData;
        Assert.Equal((8, 1, 10), (shipped.backpackConfig.capacity, shipped.objectGeneratorConfig.consumesFuel, shipped.machineFuelConfig.capacity));

        using var copy = new ContentCopy();
        // The shipped capacity is 10 too, so loading the shipped file alone could not show where
        // the number comes from. With the field taken out, 10 can only be the default. The tank is
        // the lenient one here: a missing maxY in gameplay.json, for example, is refused as
        // required.
        copy.Replace("machine-fuel.json", "\"capacity\": 10", "");
        Assert.Equal(10, ContentLoader.Load(copy.Path).GameData.machineFuelConfig.capacity);
    }

    [Fact]
    public void Lemon_and_grapes_take_their_numbers_from_the_catalogue_into_play()
    {
        using var copy = new ContentCopy();
        // Lemon goes from price 5 and 4 fruits a bottle to 6 and 3, values that differ from the
        // shipped ones, so a number fixed in code instead of read from the catalogue would be
        // noticed.
        copy.Replace("fruits.json", "\"bottlePrice\": 5, \"bottleRequire\": 4,", "\"bottlePrice\": 6, \"bottleRequire\": 3,");
        // Grapes are pointed at the table that the lemon's juicer already uses. Sharing a table is
        // allowed by the loader, although the shipped fruits keep theirs apart.
        copy.Replace("fruits.json", "\"juicerSpeed\": \"grapeJuicerSpeed\"", "\"juicerSpeed\": \"juicerSpeed\"");

        var content = ContentLoader.Load(copy.Path);
        var economy = content.GameData.gameConfiguration;

        // The lemon's pair must show the edit, while the grapes keep their shipped 8 and 2; an
        // edit that leaked from one fruit to the other would show up in the second pair.
        Assert.Equal((6, 3, 8, 2), (economy.BottlePrice(Item.FruitType.LEMON), economy.BottleRequire(Item.FruitType.LEMON),
            economy.BottlePrice(Item.FruitType.GRAPES), economy.BottleRequire(Item.FruitType.GRAPES)));
        // The new table has to arrive by both roads, the economy's grapeJuicerSpeed and the
        // catalogue entry of the grapes. The last check is the counterpart: the grapes' tree stock
        // was not edited and must still be its own table.
        Assert.Same(content.UpgradeTables["juicerSpeed"], economy.grapeJuicerSpeed);
        Assert.Same(economy.grapeJuicerSpeed, economy.fruits.Find("grapes")!.juicerSpeed);
        Assert.Same(content.UpgradeTables["grapeTreeStock"], economy.grapeTreeStockConfig);
    }

    /// <summary>
    /// A case gives the file to edit, the excerpt to find, its replacement and the beginning of the
    /// expected message, always 'content/file: field path: rule'. Indexes in the path count from 0,
    /// so 'sites[5]' is the sixth site. The place named need not be the place edited: moving the
    /// tractor to across 1.5 raises the range it needs to 5.1, so the shipped range of 4.5 is
    /// reported, and pointing game.json at missing.json reports missing.json. When adding a case,
    /// take the file and field from the rule that fails.
    /// </summary>
    [Theory]
    [InlineData("gameplay.json", "\"playerSpeed\": 6.5,", "\"playerSpeed\": 6.5,,",
        "content/gameplay.json: field '(root)': is not valid JSON at line 2")]
    [InlineData("gameplay.json", "\"travelTime\": 0.22", "\"travelTime\": 0",
        "content/gameplay.json: field 'travelTime': must be greater than 0 (was 0)")]
    [InlineData("gameplay.json", "\"maxY\": 1.6", "\"maxY\": \"high\"",
        "content/gameplay.json: field 'maxY': must be a number")]
    [InlineData("sprites.json", "\"cash\"", "\"cahs\"",
        "content/sprites.json: field 'cahs': is not a known field")]
    [InlineData("upgrades.json", "{ \"value\": 8, \"price\": 0 }", "{ \"value\": 8, \"price\": 0, \"cost\": 1 }",
        "content/upgrades.json: field 'tables.lemonBasket.upgrade[0].cost': is not a known field")]
    [InlineData("gameplay.json", "\"maxY\": 1.6,", "",
        "content/gameplay.json: field 'maxY': is required")]
    [InlineData("gameplay.json", "\"shelf\": { \"width\": 2.9,", "\"shelf\": { \"width\": 0,",
        "content/gameplay.json: field 'spots.shelf.width': must be greater than 0 (was 0)")]
    [InlineData("gameplay.json", "\"treeRadius\": 2.4,", "",
        "content/gameplay.json: field 'spots.treeRadius': is required")]
    [InlineData("gameplay.json", "\"cameraFollowRate\": 14,", "\"cameraFollowRate\": 90,",
        "content/gameplay.json: field 'cameraFollowRate': must be at most 60 (was 90)")]
    [InlineData("gameplay.json", "{ \"time\": 0.5, \"value\": 1 }", "{ \"time\": 0.5 }",
        "content/gameplay.json: field 'curve.keys[1].value': is required")]
    [InlineData("fruits.json", "\"juicerSpeed\": \"juicerSpeed\"", "\"juicerSpeed\": \"pressSpeed\"",
        "content/fruits.json: field 'fruits[0].tables.juicerSpeed': names the table 'pressSpeed', which content/upgrades.json does not hold")]
    [InlineData("farm.json", "\"x\": 3, \"z\": -2 }", "\"x\": 3, \"z\": -2, \"stationOffset\": { \"x\": 0, \"z\": 3 } }",
        "content/farm.json: field 'sites[5].stationOffset': only trees, juicers and helpers have upgrades")]
    [InlineData("farm.json", "\"stationOffset\": { \"x\": 0, \"z\": 2.8 } }", "\"stationOffset\": { \"x\": 0, \"z\": 6 } }",
        "content/farm.json: field 'sites[4].stationOffset.x': must lie on the ground rectangle")]
    [InlineData("game.json", "\"gameplay.json\"", "\"../x.json\"",
        "content/game.json: field 'gameplayData': must be a plain file name inside the content folder (was '../x.json')")]
    [InlineData("game.json", "\"sprites.json\"", "\"missing.json\"",
        "content/missing.json: field '(root)': cannot be read (FileNotFoundException: ")]
    [InlineData("farm.json", "\"after\": \"PadLemonTree3\", \"x\": -3.2", "\"after\": \"PadLemonTree4\", \"x\": -3.2",
        "content/farm.json: field 'sites[7].pad.after': must name a pad given earlier in the file (was 'PadLemonTree4')")]
    [InlineData("farm.json", "\"name\": \"PadBench\"", "\"name\": \"LemonTree1\"",
        "content/farm.json: field 'sites[9].pad.name': must be unique among sites and pads ('LemonTree1' is used twice)")]
    [InlineData("farm.json", "\"model\": \"bench\", ", "",
        "content/farm.json: field 'sites[9].model': names the mesh of a decoration, and only of a decoration")]
    [InlineData("track.json", "\"tangent\": { \"x\": 0, \"z\": 14 } },", "\"tangent\": { \"x\": 0, \"z\": 14 } } ], \"old\": [",
        "content/track.json: field 'chunks.hazards.spline': must hold at least 2 entries")]
    [InlineData("track.json", "\"tangent\": { \"x\": 0, \"z\": 8 } },", "\"tangent\": { \"x\": 0, \"z\": 0 } },",
        "content/track.json: field 'chunks.start.spline[0].tangent': must not be zero")]
    [InlineData("track.json", "\"width\": 4", "\"width\": 0",
        "content/track.json: field 'chunks.start.width': must be greater than 0 (was 0)")]
    [InlineData("track.json", "\"kind\": \"HAY_BALE\"", "\"kind\": \"COW\"",
        "content/track.json: field 'chunks.hazards.hazards[0].kind': must be one of HAY_BALE, SWINGING_GATE, TRACTOR (was 'COW')")]
    [InlineData("track.json", "\"speed\": 0.5, \"range\": 70", "\"speed\": 90, \"range\": 70",
        "content/track.json: field 'chunks.hazards.hazards[1].speed': must be at most 2 (was 90)")]
    [InlineData("track.json", "\"speed\": 0.25, ", "",
        "content/track.json: field 'chunks.hazards.hazards[0].speed': is required")]
    [InlineData("track.json", "\"across\": -2.3, \"speed\": 0.5", "\"across\": -40, \"speed\": 0.5",
        "content/track.json: field 'chunks.hazards.hazards[1].across': must be at least -3 (was -40)")]
    [InlineData("track.json", "\"across\": 0, \"speed\": 0.25", "\"across\": 2.5, \"speed\": 0.25",
        "content/track.json: field 'chunks.hazards.hazards[0].across': must be at most 2 (was 2.5)")]
    [InlineData("track.json", "\"speed\": 0.25, \"range\": 1.6", "\"speed\": 0.25, \"range\": 1E+30",
        "content/track.json: field 'chunks.hazards.hazards[0].range': must be at most 2 (was 1E+30)")]
    [InlineData("track.json", "\"speed\": 0.5, \"range\": 70", "\"speed\": 0.5, \"range\": 400",
        "content/track.json: field 'chunks.hazards.hazards[1].range': must be at most 90 (was 400)")]
    [InlineData("track.json", "\"kind\": \"TRACTOR\", \"along\": 0.5, \"across\": 0, \"speed\": 0.4", "\"kind\": \"TRACTOR\", \"along\": 0.5, \"across\": 0, \"speed\": 0",
        "content/track.json: field 'chunks.tractorCrossing.hazards[0].speed': must be greater than 0 (was 0)")]
    [InlineData("track.json", "\"kind\": \"TRACTOR\", \"along\": 0.5, \"across\": 0, \"speed\": 0.4", "\"kind\": \"TRACTOR\", \"along\": 0.5, \"across\": 0, \"speed\": 2.5",
        "content/track.json: field 'chunks.tractorCrossing.hazards[0].speed': must be at most 2 (was 2.5)")]
    [InlineData("track.json", "\"kind\": \"TRACTOR\", \"along\": 0.5, \"across\": 0,", "\"kind\": \"TRACTOR\", \"along\": 0.5, \"across\": 2.6,",
        "content/track.json: field 'chunks.tractorCrossing.hazards[0].across': must be at most 2 (was 2.6)")]
    [InlineData("track.json", "\"kind\": \"TRACTOR\", \"along\": 0.5, \"across\": 0,", "\"kind\": \"TRACTOR\", \"along\": 0.5, \"across\": 1.5,",
        "content/track.json: field 'chunks.tractorCrossing.hazards[0].range': must take the tractor clear of the road at both ends: at least 5.1 (was 4.5)")]
    [InlineData("track.json", "\"speed\": 0.4, \"range\": 4.5", "\"speed\": 0.4, \"range\": 9",
        "content/track.json: field 'chunks.tractorCrossing.hazards[0].range': must be at most 8 (was 9)")]
    [InlineData("farm.json", "\"name\": \"Sunny Orchard\",", "\"name\": \"Sunny Orchard\", \"season\": \"monsoon\",",
        "content/farm.json: field 'season': must be one of spring, summer, autumn, winter (was 'monsoon')")]
    [InlineData("seasons.json", "\"winter\": {", "\"wintry\": {",
        "content/seasons.json: field 'seasons.wintry': must be one of spring, summer, autumn, winter")]
    [InlineData("seasons.json", "[ \"blossom\", \"flowers\" ]", "[ \"blossom\", \"confetti\" ]",
        "content/seasons.json: field 'seasons.spring.decorations[1]': must be one of blossom, flowers, fallenLeaves, pumpkins, snow, bareTrees, snowman (was 'confetti')")]
    [InlineData("seasons.json", "\"leaves\": [ \"#78D264\",", "\"leaves\": [ \"green\",",
        "content/seasons.json: field 'seasons.spring.leaves[0]': must be a colour written #RRGGBB (was 'green')")]
    [InlineData("seasons.json", "\"sky\": \"#8ED6FF\", ", "",
        "content/seasons.json: field 'seasons.summer.sky': is required")]
    [InlineData("track.json", "\"curveLeft\": {", "\"straight\": {",
        "content/track.json: field 'chunks.straight': must be unique (the chunk is given twice)")]
    [InlineData("track.json", "\"start\": \"start\"", "\"start\": \"begin\"",
        "content/track.json: field 'start': must name a chunk of the catalogue (was 'begin')")]
    [InlineData("track.json", "\"finish\": \"finish\"", "\"finish\": \"straight\"",
        "content/track.json: field 'finish': must name a chunk with a finish (was 'straight')")]
    [InlineData("track.json", "\"hazards\", \"curveRight\" ] },", "\"hazards\", \"curveUp\" ] },",
        "content/track.json: field 'levels[0].chunks[3]': must name a chunk of the catalogue (was 'curveUp')")]
    [InlineData("track.json", "\"playOrder\": [ \"Farm1\",", "\"playOrder\": [ \"Farm9\",",
        "content/track.json: field 'playOrder[0]': must name a level of the file (was 'Farm9')")]
    [InlineData("track.json", "\"playOrder\": [ \"Farm1\", \"Farm2\", \"Farm3\" ]", "\"playOrder\": [ ]",
        "content/track.json: field 'playOrder': must hold at least 1 entry")]
    [InlineData("track.json", "\"playOrder\": [ \"Farm1\", \"Farm2\", \"Farm3\" ]", "\"playOrder\": [ \"Farm1\", \"Farm2\" ]",
        "content/track.json: field 'playOrder': must name one level for each of the 3 hand-made farms of the level list (names 2)")]
    [InlineData("levels.json", "\"levels\": [", "\"levels\": [], \"old\": [",
        "content/levels.json: field 'levels': must hold at least 1 entry")]
    [InlineData("levels.json", "\"farm-2.json\"", "\"farm-9.json\"",
        "content/levels.json: field 'levels[1].farm': names 'farm-9.json', which the content folder does not hold")]
    [InlineData("farm.json", "\"job\": \"picker\", \"name\": \"LemonPicker\"", "\"job\": \"gardener\", \"name\": \"LemonPicker\"",
        "content/farm.json: field 'sites[10].job': must be one of Picker, Seller (was 'gardener')")]
    [InlineData("farm.json", "\"tree\": \"LemonTree1\"", "\"tree\": \"LemonJuicer\"",
        "content/farm.json: field 'sites[10].tree': must name a tree of this farm (was 'LemonJuicer')")]
    [InlineData("farm.json", "\"juicer\": \"LemonJuicer\"", "\"juicer\": \"GrapeJuicer\"",
        "content/farm.json: field 'sites[10].juicer': must press the fruit of 'LemonTree1' (lemon), but 'GrapeJuicer' presses grapes")]
    [InlineData("farm.json", ", \"juicer\": \"LemonJuicer\"", "",
        "content/farm.json: field 'sites[10].juicer': is required")]
    [InlineData("farm.json", "\"job\": \"seller\", \"name\": \"OrchardSeller\"", "\"job\": \"seller\", \"tree\": \"LemonTree1\", \"name\": \"OrchardSeller\"",
        "content/farm.json: field 'sites[11].tree': only a picker works a tree and a juicer; a seller serves every shelf")]
    [InlineData("farm.json", "\"name\": \"LemonTree1\", \"x\": -7", "\"name\": \"LemonTree1\", \"job\": \"picker\", \"x\": -7",
        "content/farm.json: field 'sites[0].job': only a helper has a job, a tree and a juicer")]
    [InlineData("farm-2.json", "\"name\": \"GroveSeller\"", "\"name\": \"OrchardSeller\"",
        "content/farm-2.json: field 'sites[7].name': must be unique across farms ('OrchardSeller' is used in content/farm.json too)")]
    [InlineData("levels.json", "\"scene\": \"Farm2\"", "\"scene\": \"Farm1\"",
        "content/levels.json: field 'levels[1].scene': must be unique and not 'Main' ('Farm1' is taken)")]
    [InlineData("levels.json", "\"scene\": \"Farm3\"", "\"scene\": \"Main\"",
        "content/levels.json: field 'levels[2].scene': must be unique and not 'Main' ('Main' is taken)")]
    [InlineData("farm-2.json", "\"name\": \"PadOrangeTree3\"", "\"name\": \"PadLemonTree3\"",
        "content/farm-2.json: field 'sites[4].pad.name': must be unique across farms ('PadLemonTree3' is used in content/farm.json too)")]
    [InlineData("farm-3.json", "\"name\": \"HillVine1\"", "\"name\": \"GrapeTree1\"",
        "content/farm-3.json: field 'sites[0].name': must be unique across farms ('GrapeTree1' is used in content/farm.json too)")]
    [InlineData("farm-2.json", "\"fruit\": \"orange\", \"name\": \"OrangeTree1\"", "\"fruit\": \"kiwi\", \"name\": \"OrangeTree1\"",
        "content/farm-2.json: field 'sites[0].fruit': must be a fruit of the catalogue: lemon, grapes, orange, strawberry, apple, watermelon (was 'kiwi')")]
    [InlineData("farm.json", "\"kind\": \"counter\", \"name\": \"SellCounter\"", "\"kind\": \"counter\", \"fruit\": \"lemon\", \"name\": \"SellCounter\"",
        "content/farm.json: field 'sites[5].fruit': only trees and juicers grow or press a fruit")]
    [InlineData("farm.json", "{ \"kind\": \"counter\", \"name\": \"SellCounter\", \"x\": 3, \"z\": -2 },", "",
        "content/farm.json: field 'sites': must hold a counter, where the bottles are sold")]
    [InlineData("farm.json", "\"gate\": { \"x\": -4,", "\"gate\": { \"x\": 40,",
        "content/farm.json: field 'gate.x': must lie on the ground rectangle")]
    [InlineData("economy.json", "\"awayCapPurchases\": 1", "\"awayCapPurchases\": 1, \"lemonBottlePrice\": 5",
        "content/economy.json: field 'lemonBottlePrice': is not a known field")]
    [InlineData("fruits.json", "\"bottlePrice\": 5, ", "",
        "content/fruits.json: field 'fruits[0].bottlePrice': is required")]
    [InlineData("fruits.json", "\"bottlePrice\": 12, ", "",
        "content/fruits.json: field 'fruits[2].bottlePrice': is required")]
    [InlineData("fruits.json", "\"treeStock\": \"orangeTreeStock\"", "\"treeStock\": \"orangeStock\"",
        "content/fruits.json: field 'fruits[2].tables.treeStock': names the table 'orangeStock', which content/upgrades.json does not hold")]
    [InlineData("fruits.json", "\"color\": \"#FF9A1F\"", "\"color\": \"orange\"",
        "content/fruits.json: field 'fruits[2].color': must be a colour written #RRGGBB (was 'orange')")]
    [InlineData("fruits.json", "\"fromLevel\": 5,", "\"fromLevel\": -1,",
        "content/fruits.json: field 'fruits[3].fromLevel': must be at least 0 (was -1)")]
    [InlineData("fruits.json", "\"fromLevel\": 12,", "\"fromLevel\": 12.5,",
        "content/fruits.json: field 'fruits[4].fromLevel': must be a whole number")]
    [InlineData("fruits.json", "\"fromLevel\": 20,", "\"fromLevel\": \"twenty\",",
        "content/fruits.json: field 'fruits[5].fromLevel': must be a whole number")]
    [InlineData("fruits.json", "\"fromLevel\": 20,", "\"fromLevel\": 10001,",
        "content/fruits.json: field 'fruits[5].fromLevel': must be at most 10000 (was 10001)")]
    [InlineData("fruits.json", "\"fruitHeight\": 0.05, \"fruitLift\": 0", "\"fruitHeight\": 0.05, \"fruitLift\": -0.2",
        "content/fruits.json: field 'fruits[5].tree.fruitLift': must be at least 0 (was -0.2)")]
    [InlineData("upgrades.json", "{ \"value\": 8, \"price\": 0 }", "{ \"value\": 0, \"price\": 0 }",
        "content/upgrades.json: field 'tables.lemonBasket.upgrade[0].value': must be at least 1: content/economy.json field 'lemonBasket' uses it as a capacity (was 0)")]
    [InlineData("upgrades.json", "{ \"value\": 10, \"price\": 80 }", "{ \"value\": -4, \"price\": 80 }",
        "content/upgrades.json: field 'tables.bottleBasket.upgrade[1].value': must be at least 1: content/economy.json field 'bottleBasket' uses it as a capacity (was -4)")]
    [InlineData("upgrades.json", "{ \"value\": 12, \"price\": 0 }, { \"value\": 16, \"price\": 70 }", "{ \"value\": 0.5, \"price\": 0 }, { \"value\": 16, \"price\": 70 }",
        "content/upgrades.json: field 'tables.juicerCapacity.upgrade[0].value': must be at least 1: content/fruits.json field 'fruits[0].tables.juicerCapacity' uses it as a capacity (was 0.5)")]
    [InlineData("upgrades.json", "{ \"value\": 0.8, \"price\": 0 }", "{ \"value\": 0, \"price\": 0 }",
        "content/upgrades.json: field 'tables.treeProduction.upgrade[0].value': must be greater than 0: content/fruits.json field 'fruits[0].tables.treeSpeed' uses it as a rate (was 0)")]
    [InlineData("upgrades.json", "{ \"value\": 0.7, \"price\": 200 }", "{ \"value\": 0, \"price\": 200 }",
        "content/upgrades.json: field 'tables.orangeJuicerSpeed.upgrade[1].value': must be greater than 0: content/fruits.json field 'fruits[2].tables.juicerSpeed' uses it as a rate (was 0)")]
    [InlineData("upgrades.json", "{ \"value\": 30, \"price\": 520 }", "{ \"value\": 30, \"price\": 2147483647 }",
        "content/upgrades.json: field 'tables.lemonBasket.upgrade[4].price': must be at most 1000000 (was 2147483647)")]
    [InlineData("farm.json", "\"price\": 150,", "\"price\": 1000001,",
        "content/farm.json: field 'sites[6].pad.price': must be at most 1000000 (was 1000001)")]
    [InlineData("fruits.json", "\"bottlePrice\": 8,", "\"bottlePrice\": 2147483647,",
        "content/fruits.json: field 'fruits[1].bottlePrice': must be at most 1000000 (was 2147483647)")]
    [InlineData("fruits.json", "\"bottlePrice\": 12,", "\"bottlePrice\": 1000001,",
        "content/fruits.json: field 'fruits[2].bottlePrice': must be at most 1000000 (was 1000001)")]
    [InlineData("backpack.json", "\"capacity\": 8", "\"capacity\": 0",
        "content/backpack.json: field 'capacity': must be at least 1 (was 0)")]
    [InlineData("generator.json", "\"consumesFuel\": 1", "\"consumesFuel\": 0",
        "content/generator.json: field 'consumesFuel': must be at least 1 (was 0)")]
    [InlineData("machine-fuel.json", "\"capacity\": 10", "\"capacity\": 10, \"size\": 2",
        "content/machine-fuel.json: field 'size': is not a known field")]
    [InlineData("finish.json", "{ \"number\": 4, \"color\": \"#8EDB3A\", \"scale\": 2.2 }", "{ \"number\": 4, \"color\": \"#8EDB3A\", \"scale\": 0 }",
        "content/finish.json: field 'steps[3].scale': must be greater than 0 (was 0)")]
    [InlineData("finish.json", "\"scale\": 2.2 }", "\"scale\": 1e30 }",
        "content/finish.json: field 'steps[2].scale': must be at most 6 (was 1E+30)")]
    [InlineData("finish.json", "{ \"number\": 4,", "{ \"number\": 2147483647,",
        "content/finish.json: field 'steps[3].number': must be at most 100 (was 2147483647)")]
    [InlineData("finish.json", "{ \"number\": 1,", "{ \"number\": 0,",
        "content/finish.json: field 'steps[0].number': must be at least 1 (was 0)")]
    [InlineData("finish.json", ",\n    { \"number\": 10, \"color\": \"#FF4FB8\", \"scale\": 3 }", "",
        "content/finish.json: field 'steps': must hold at least 10 entries")]
    [InlineData("game.json", "\"backpack.json\"", "\"\"",
        "content/game.json: field 'backpackConfig': must not be empty")]
    // A string table that lost a text, holds one English lacks, drops a price from its words or a plural form, or names a rule unknown.
    [InlineData("strings/de.json", "\"menu.tapToPlay\": \"Tippen zum Spielen\",", "",
        "content/strings/de.json: field 'texts.menu.tapToPlay': is missing: every text of en.json needs one in every language")]
    [InlineData("strings/de.json", "\"texts\": {", "\"texts\": { \"menu.tapToPlayNow\": \"Jetzt\",",
        "content/strings/de.json: field 'texts.menu.tapToPlayNow': is not a text of en.json")]
    [InlineData("strings/de.json", "\"Freischalten: {0}\"", "\"Freischalten\"",
        "content/strings/de.json: field 'texts.guide.pad': must hold {0} 1 time(s), as the English text does (holds it 0)")]
    [InlineData("strings/de.json", "\"Erspartes behalten: {0} von {1}\"", "\"Erspartes behalten: {0} von {0}\"",
        "content/strings/de.json: field 'texts.victory.savingsKept': must hold {0} 1 time(s)")]
    [InlineData("strings/de.json", "\"one\": \"+{0} MÜNZE\",", "",
        "content/strings/de.json: field 'texts.coins.more.one': is required")]
    [InlineData("strings/de.json", "\"plural\": \"one-other\"", "\"plural\": \"one-few-other\"",
        "content/strings/de.json: field 'plural': must be one-other (was 'one-few-other')")]
    [InlineData("strings/de.json", "\"decimal\": \",\"", "\"decimal\": \",,\"",
        "content/strings/de.json: field 'numbers.decimal': must be a single character (was ',,')")]
    public void A_faulty_file_is_refused_naming_the_file_and_the_field(string file, string find, string replacement, string message)
    {
        // Replace writes to disk, so a case needs a copy of its own: a fault left over from an
        // earlier case could be reported first and hide the one under test.
        using var copy = new ContentCopy();
        // Some replacements close a list early and move its old entries into a made-up field
        // 'old', which keeps the JSON well formed. In levels.json this leaves 'levels' empty, and
        // the expected message complains about the missing entries, not about the unknown field.
        // These cases therefore also depend on the order of the loader's checks, and changing that
        // order can alter which fault is reported.
        copy.Replace(file, find, replacement);

        var error = Assert.Throws<ContentException>(() => ContentLoader.Load(copy.Path));

        // Only the beginning is compared, because some messages go on. The one for an absent file
        // continues with the system's own words, which differ between platforms. In the German
        // savings text '{0} von {0}' holds {0} twice where one is allowed, and its case stops
        // before the part that tells the count found.
        Assert.StartsWith(message, error.Message);
    }

    // Names the window cannot draw, a level without a track, and sizes, speeds and counts of a billion or more: each
    // is one line naming the file and the field. A name's rule lists every known name, so only its ends are fixed here.
    [Theory]
    [InlineData("farm.json", "\"model\": \"bench\"", "\"model\": \"sofa\"",
        "content/farm.json: field 'sites[9].model': must name a mesh the game can draw: ", "(was 'sofa')")]
    [InlineData("fruits.json", "\"mesh\": \"lemon\"", "\"mesh\": \"kiwi\"",
        "content/fruits.json: field 'fruits[0].mesh': must name a mesh the game can draw: ", "(was 'kiwi')")]
    [InlineData("fruits.json", "\"model\": \"tree\"", "\"model\": \"palm\"",
        "content/fruits.json: field 'fruits[0].tree.model': must name a mesh the game can draw: ", "(was 'palm')")]
    [InlineData("track.json", "{ \"model\": \"trackFlag\", \"position\": { \"x\": -2.6, \"z\": 0.5 } },", "{ \"model\": \"windmill\", \"position\": { \"x\": -2.6, \"z\": 0.5 } },",
        "content/track.json: field 'chunks.start.props[0].model': must name a mesh the game can draw: ", "(was 'windmill')")]
    [InlineData("upgrades.json", "\"name\": \"Fruit bag\", \"icon\": \"lemon\"", "\"name\": \"Fruit bag\", \"icon\": \"star\"",
        "content/upgrades.json: field 'tables.lemonBasket.icon': must name a picture the game can draw: ", "(was 'star')")]
    [InlineData("fruits.json", "\"size\": 0.5, \"icon\": \"lemon\"", "\"size\": 0.5, \"icon\": \"kiwi\"",
        "content/fruits.json: field 'fruits[0].icon': must name a picture the game can draw: ", "(was 'kiwi')")]
    [InlineData("sprites.json", "\"cash\": \"coin\"", "\"cash\": \"money\"",
        "content/sprites.json: field 'cash': must name a picture the game can draw: ", "(was 'money')")]
    [InlineData("levels.json", "\"scene\": \"Farm2\"", "\"scene\": \"Farm999\"",
        "content/levels.json: field 'levels[1].scene': must name a level of content/track.json: Farm1, Farm2, Farm3, Farm4", "(was 'Farm999')")]
    [InlineData("levels.json", "\"scene\": \"Farm2\"", "\"scene\": \"Farm9\"",
        "content/levels.json: field 'generated.count': gives generated level 9 the scene 'Farm9', which a hand-made level already takes", "")]
    [InlineData("gameplay.json", "\"playerSpeed\": 6.5", "\"playerSpeed\": 1e9",
        "content/gameplay.json: field 'playerSpeed': must be at most 50 (was 1E+09)", "")]
    [InlineData("gameplay.json", "\"maxY\": 1.6", "\"maxY\": 1e30",
        "content/gameplay.json: field 'maxY': must be at most 20 (was 1E+30)", "")]
    [InlineData("gameplay.json", "\"minDistanceToShowUI\": 7", "\"minDistanceToShowUI\": 1e12",
        "content/gameplay.json: field 'minDistanceToShowUI': must be at most 100 (was 1E+12)", "")]
    [InlineData("gameplay.json", "\"travelTime\": 0.22", "\"travelTime\": 1e9",
        "content/gameplay.json: field 'travelTime': must be at most 10 (was 1E+09)", "")]
    [InlineData("gameplay.json", "{ \"time\": 0.5, \"value\": 1 }", "{ \"time\": 0.5, \"value\": 1e9 }",
        "content/gameplay.json: field 'curve.keys[1].value': must be between -1000000 and 1000000 (was 1E+09)", "")]
    [InlineData("backpack.json", "\"capacity\": 8", "\"capacity\": 1000000000",
        "content/backpack.json: field 'capacity': must be at most 1000 (was 1000000000)", "")]
    [InlineData("upgrades.json", "{ \"value\": 30, \"price\": 520 }", "{ \"value\": 5000, \"price\": 520 }",
        "content/upgrades.json: field 'tables.lemonBasket.upgrade[4].value': must be at most 1000: content/economy.json field 'lemonBasket' uses it as a capacity (was 5000)", "")]
    [InlineData("upgrades.json", "{ \"value\": 0.8, \"price\": 0 }", "{ \"value\": 500, \"price\": 0 }",
        "content/upgrades.json: field 'tables.treeProduction.upgrade[0].value': must be at most 100: content/fruits.json field 'fruits[0].tables.treeSpeed' uses it as a rate (was 500)", "")]
    [InlineData("upgrades.json", "{ \"value\": 0.8, \"price\": 0 }", "{ \"value\": 1e30, \"price\": 0 }",
        "content/upgrades.json: field 'tables.treeProduction.upgrade[0].value': must be between -1000000 and 1000000 (was 1E+30)", "")]
    [InlineData("farm.json", "\"maxX\": 15,", "\"maxX\": 1e9,",
        "content/farm.json: field 'ground.maxX': must be at most 250 (was 1E+09)", "")]
    [InlineData("farm-2.json", "\"minX\": -20,", "\"minX\": -1e30,",
        "content/farm-2.json: field 'ground.minX': must be at least -250 (was -1E+30)", "")]
    [InlineData("fruits.json", "\"size\": 0.5,", "\"size\": 1e9,",
        "content/fruits.json: field 'fruits[0].size': must be at most 5 (was 1E+09)", "")]
    [InlineData("fruits.json", "\"fruitRadius\": 0.82", "\"fruitRadius\": 1e15",
        "content/fruits.json: field 'fruits[0].tree.fruitRadius': must be at most 20 (was 1E+15)", "")]
    [InlineData("track.json", "\"width\": 4,\n      \"spline\": [\n        { \"position\": { \"x\": 0, \"z\": 0 }, \"tangent\": { \"x\": 0, \"z\": 8 } },", "\"width\": 1e9,\n      \"spline\": [\n        { \"position\": { \"x\": 0, \"z\": 0 }, \"tangent\": { \"x\": 0, \"z\": 8 } },",
        "content/track.json: field 'chunks.start.width': must be at most 20 (was 1E+09)", "")]
    [InlineData("screenshots.json", "\"width\": 1280", "\"width\": 1000000000",
        "content/screenshots.json: field 'resolutions[0].width': must be at most 16384 (was 1000000000)", "")]
    public void Unknown_names_and_huge_values_are_refused_in_one_line_naming_the_file_and_the_field(
        string file, string find, string replacement, string start, string end)
    {
        using var copy = new ContentCopy();
        // A table value passes two limits. 1e30 already breaks the general one of ±1000000, while
        // 500 passes that and is refused by its use, since a rate may be at most 100 and a
        // capacity at most 1000. Here too the message can point elsewhere than the edit: renaming
        // the second hand-made level to Farm9 collides with generated level 9, so
        // 'generated.count' is named.
        copy.Replace(file, find, replacement);

        // The message prints the number as parsed, not as typed: 1e9 in a decimal field comes back
        // as 1E+09, while a whole-number field shows 1000000000 in full. Write the expected text
        // in the printed form.
        var error = Assert.Throws<ContentException>(() => ContentLoader.Load(copy.Path));

        // For an unknown mesh or picture, the beginning stops just before the list of allowed
        // names. A mesh added to the game then lengthens the list without breaking these cases.
        // For the numeric limits, the beginning already includes the refused value.
        Assert.StartsWith(start, error.Message);
        // For the unknown names, the end shows that the refused name is quoted after the list, as
        // in (was 'sofa'), so the reader of a long message still finds what to correct.
        Assert.EndsWith(end, error.Message);
        // The two checks above do not look at the middle, where the list of names stands. A line
        // break there would pass them both, yet split the report over several lines.
        Assert.DoesNotContain('\n', error.Message);
    }
}

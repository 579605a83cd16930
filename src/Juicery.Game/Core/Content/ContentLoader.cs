/*
 * Builds one GameContent from a content folder: the root file names the other files, and each of
 * those is parsed, bounds-checked and turned into its configuration object. Load drives the work,
 * and its order matters because later steps take earlier results: upgrade tables feed the economy,
 * the economy feeds the fruits and levels, and the levels feed the track. The private readers each
 * take a ContentReader for one JSON object, ask for its fields, and call EnsureNoUnknown last.
 * Cross-file rules, such as scenes naming real tracks, are checked once both sides are loaded. No
 * state is kept between calls.
 */
using Juicery.Game.Core.Configuration;
using Juicery.Game.Economy;
using Juicery.Game.Level.Generation;
using Juicery.Game.Scenes.Prefabs;

namespace Juicery.Game.Core.Content;

/// <summary>Loads and checks the configuration assets from a content folder.</summary>
/// <remarks>
/// The root file "game.json" names the files of the other assets. Any problem throws a
/// <see cref="ContentException"/> naming the file, the field and the rule; nothing loads halfway.
/// </remarks>
public static class ContentLoader
{
    public const string RootFile = "game.json";

    // Bounds that keep play playable, each far past the shipped value: the farmer walks 6.5 m/s, items fly a
    // fraction of a second and rise under two metres, pauses between steps last well under a second, bags hold tens.
    private const float FastestWalk = 50f;
    /// <summary>
    /// Also bounds travelTime, which for a flight out of a backpack is seconds per unit of
    /// distance. There it limits the rate, not the whole flight: at 10, a flight over 3 units takes
    /// 30 seconds.
    /// </summary>
    private const float LongestPause = 10f;
    private const float HighestArc = 20f;
    private const float FarthestLabel = 100f;
    /// <summary>
    /// Applied to width and height separately, so it does not limit the two multiplied together.
    /// </summary>
    private const int LargestScreenshot = 16384;

    /// <summary>The content folder shipped beside the program.</summary>
    public static string DefaultDirectory => System.IO.Path.Combine(AppContext.BaseDirectory, "content");

    public static GameContent Load(string directory) => Load(directory, null);

    /// <summary>Loads the content in <paramref name="directory"/>, playing the generated levels <paramref name="variants"/> names (by level as players count them) as those variants.</summary>
    public static GameContent Load(string directory, IReadOnlyDictionary<int, int>? variants)
    {
        // All names are collected and the root is checked before any other file is opened, so a
        // mistake in the root is reported ahead of problems elsewhere.
        var root = Read(directory, RootFile);
        var tablesFile = FileName(root, "upgradeTables");
        var gameplayFile = FileName(root, "gameplayData");
        var templateFile = FileName(root, "templateData");
        var economyFile = FileName(root, "gameConfiguration");
        var spritesFile = FileName(root, "spriteData");
        var screenshotsFile = FileName(root, "screenshotHelper");
        var fruitsFile = FileName(root, "fruitCatalogue");
        var levelsFile = FileName(root, "levels");
        var backpackFile = FileName(root, "backpackConfig");
        var generatorFile = FileName(root, "objectGeneratorConfig");
        var fuelFile = FileName(root, "machineFuelConfig");
        var finishFile = FileName(root, "finishLine");
        var trackFile = FileName(root, "levelsData");
        var seasonsFile = FileName(root, "seasons");
        var stringsFolder = FileName(root, "strings");
        // Must stay after the last FileName call on the root: the reader is given no list of
        // fields, so it can only know those already asked for. A new asset needs its FileName line
        // above this one.
        root.EnsureNoUnknown();

        var tables = ReadTables(Read(directory, tablesFile));
        var economy = ReadEconomy(Read(directory, economyFile), tables, tablesFile);
        // The economy is passed in as well as assigned to, because lemon and grapes keep their
        // numbers and tables in its named fields. This has to happen before LevelReader receives
        // the economy.
        economy.fruits = FruitReader.Read(Read(directory, fruitsFile), economy, tables, tablesFile);
        var levels = LevelReader.Read(Read(directory, levelsFile), directory, economy, variants);
        var track = TrackReader.Read(Read(directory, trackFile), levels.HandMadeCount);
        // Without a generator the track stays as the track file describes it. With one, the
        // planner adds tracks for the generated levels, and the result replaces the layout that
        // TrackPrefab.Build later uses.
        if (levels.Generator is { } generator)
        {
            track = new TrackPlanner(track, generator.Parts).Extend(GeneratedTracks(levels), generator.Seed);
        }
        CheckScenes(levelsFile, trackFile, levels, track);
        var languages = StringsReader.Read(directory, stringsFolder);
        // The first language is taken to be the reference one, whose file the error message names,
        // so StringsReader must keep returning it first.
        CheckNamed(tablesFile, tables, languages[0], stringsFolder);
        var gameData = new GameData
        {
            gameplayData = ReadGameplay(Read(directory, gameplayFile)),
            templateData = ReadTemplates(Read(directory, templateFile)),
            gameConfiguration = economy,
            backpackConfig = ReadBackpack(Read(directory, backpackFile)),
            objectGeneratorConfig = ReadGenerator(Read(directory, generatorFile)),
            machineFuelConfig = ReadMachineFuel(Read(directory, fuelFile)),
            levelsData = TrackPrefab.Build(track),
        };
        return new GameContent
        {
            GameData = gameData,
            Sprites = ReadSprites(Read(directory, spritesFile)),
            Screenshots = ReadScreenshots(Read(directory, screenshotsFile)),
            Levels = levels,
            UpgradeTables = tables,
            FinishSteps = FinishReader.Read(Read(directory, finishFile)),
            Seasons = SeasonReader.Read(Read(directory, seasonsFile)),
            Languages = languages,
        };
    }

    /// <summary>
    /// Lists the levels that follow the hand-made ones, with their scene and variant. Level is the
    /// index counted from 0, unlike the keys of the variants given to Load. With 3 hand-made levels
    /// and a Count of 10 it yields levels 3 to 9; with no generated levels it yields an empty list.
    /// </summary>
    private static List<(string Scene, int Level, int Variant)> GeneratedTracks(LevelList levels)
    {
        var tracks = new List<(string, int, int)>();
        for (var i = levels.HandMadeCount; i < levels.Count; i++)
        {
            tracks.Add((levels.SceneAt(i), i, levels.VariantAt(i)));
        }
        return tracks;
    }

    // A level's scene is its track: a name the track file does not hold is a level that does not exist.
    private static void CheckScenes(string levelsFile, string trackFile, LevelList levels, TrackLayout track)
    {
        // Stops at HandMadeCount, because the scenes after it were handed to the planner rather
        // than matched against the track file's names.
        for (var i = 0; i < levels.HandMadeCount; i++)
        {
            var scene = levels.SceneAt(i);
            // The match is exact, including case, and the first miss ends the load.
            if (!Array.Exists(track.levels, level => level.Id == scene))
            {
                throw new ContentException("content/" + levelsFile, $"levels[{i}].scene",
                    $"must name a level of content/{trackFile}: {string.Join(", ", track.levels.Select(level => level.Id))} (was '{scene}')");
            }
        }
    }

    // The popup names every table in the player's language, so a table without its text would show its id.
    private static void CheckNamed(string tablesFile, Dictionary<string, UpgradeConfigData> tables, Engine.Text.Language english, string stringsFolder)
    {
        // Looks up the textId that ReadTables made from the table's id, not the table's own name
        // field. Only the reference language is checked here.
        foreach (var (id, table) in tables)
        {
            if (!english.Has(table.textId))
            {
                throw new ContentException("content/" + tablesFile, $"tables.{id}",
                    $"needs its name as the text '{table.textId}' in content/{stringsFolder}/{StringsReader.ReferenceCode}.json");
            }
        }
    }

    /// <summary>The content file a field names.</summary>
    internal static string FileName(ContentReader root, string field)
    {
        // An empty name has to be refused here, since it equals its own GetFileName and would pass
        // the comparison below. The names "." and ".." would pass it too, hence their separate
        // test. A name such as "sub/a.json" is cut to "a.json", differs, and fails.
        var file = root.String(field, allowEmpty: false);
        // Content names are plain file names: a name cannot reach outside the content folder.
        if (file != System.IO.Path.GetFileName(file) || file is "." or "..")
        {
            throw root.Fail(root.Path(field), $"must be a plain file name inside the content folder (was '{file}')");
        }
        return file;
    }

    /// <summary>
    /// Opens the file in directory; shownFolder only changes how messages name it. A caller reading
    /// from a subfolder therefore passes both.
    /// </summary>
    internal static ContentReader Read(string directory, string file, string shownFolder = "content/")
    {
        var display = shownFolder + file;
        var path = System.IO.Path.Combine(directory, file);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A missing file or folder lands here too, as those exceptions derive from
            // IOException. No field has been read yet, so "(root)" stands in the field's place.
            // Other exception types pass through unchanged.
            throw new ContentException(display, "(root)", $"cannot be read ({e.GetType().Name}: {e.Message})");
        }
        return ContentReader.Parse(display, text);
    }

    /// <summary>
    /// Delays may be 0, meaning no wait, but walking speed, travel time, money delay and camera
    /// rate must be above 0.
    /// </summary>
    private static GameplayData ReadGameplay(ContentReader r)
    {
        var data = new GameplayData
        {
            playerSpeed = r.Float("playerSpeed", min: 0f, minExclusive: true, max: FastestWalk),
            sellDelay = r.Float("sellDelay", min: 0f, max: LongestPause),
            interactionDelay = r.Float("interactionDelay", min: 0f, max: LongestPause),
            curve = r.Curve("curve"),
            maxY = r.Float("maxY", min: 0f, max: HighestArc),
            travelTime = r.Float("travelTime", min: 0f, minExclusive: true, max: LongestPause),
            minDistanceToShowUI = r.Float("minDistanceToShowUI", min: 0f, max: FarthestLabel),
            upgradeDelay = r.Float("upgradeDelay", min: 0f, max: LongestPause),
            unlockDelay = r.Float("unlockDelay", min: 0f, max: LongestPause),
            moneyDelay = r.Float("moneyDelay", min: 0f, minExclusive: true, max: LongestPause),
            unlockCurve = r.Curve("unlockCurve"),
            // Past one share per frame at 60 frames a second the follow would overshoot.
            cameraFollowRate = r.Float("cameraFollowRate", min: 0f, minExclusive: true, max: 60f),
            spots = ReadSpots(r.Object("spots")),
        };
        r.EnsureNoUnknown();
        return data;
    }

    private static StandSpots ReadSpots(ContentReader r)
    {
        var spots = new StandSpots
        {
            intake = ReadSpotBox(r.Object("intake")),
            shelf = ReadSpotBox(r.Object("shelf")),
            counter = ReadSpotBox(r.Object("counter")),
            treeRadius = r.Float("treeRadius", min: 0f, minExclusive: true),
            station = r.Float("station", min: 0f, minExclusive: true),
            bagStation = r.Float("bagStation", min: 0f, minExclusive: true),
        };
        r.EnsureNoUnknown();
        return spots;
    }

    /// <summary>
    /// Only ahead may be left out, and it has no bounds. At 0 the box is centred on its site, at
    /// 1.5 its middle lies 1.5 units toward the viewer, and a negative value moves it the other
    /// way.
    /// </summary>
    private static SpotBox ReadSpotBox(ContentReader r)
    {
        var box = new SpotBox
        {
            width = r.Float("width", min: 0f, minExclusive: true),
            depth = r.Float("depth", min: 0f, minExclusive: true),
            ahead = r.Float("ahead", fallback: 0f),
        };
        r.EnsureNoUnknown();
        return box;
    }

    private static BackpackConfig ReadBackpack(ContentReader r)
    {
        var config = new BackpackConfig { capacity = r.Int("capacity", min: 1, max: TableLookup.MostItems) };
        r.EnsureNoUnknown();
        return config;
    }

    /// <summary>
    /// The floor of 1 also keeps the generator marked as fuel-driven, which takes a value above 0.
    /// </summary>
    private static ObjectGeneratorConfig ReadGenerator(ContentReader r)
    {
        // Zero would make a juicer produce bottles out of nothing.
        var config = new ObjectGeneratorConfig { consumesFuel = r.Int("consumesFuel", min: 1, max: TableLookup.MostItems) };
        r.EnsureNoUnknown();
        return config;
    }

    private static MachineFuelConfig ReadMachineFuel(ContentReader r)
    {
        // The fallback comes from a fresh MachineFuelConfig, so the default is written only in
        // that class.
        var config = new MachineFuelConfig { capacity = r.Int("capacity", min: 1, max: TableLookup.MostItems, fallback: new MachineFuelConfig().capacity) };
        r.EnsureNoUnknown();
        return config;
    }

    /// <summary>
    /// Fills only part of the configuration. Bottle prices, fruit per bottle and the tree and
    /// juicer tables are not asked for here, and fruits stays an empty catalogue until Load
    /// replaces it.
    /// </summary>
    private static GameConfiguration ReadEconomy(ContentReader r, IReadOnlyDictionary<string, UpgradeConfigData> tables, string tablesFile)
    {
        // An absent field gives null, meaning no table. A present one is resolved together with
        // the use it is put to, Capacity or Rate.
        UpgradeConfigData? Table(string field, TableUse use) =>
            r.Has(field) ? TableLookup.Resolve(r, field, use, tables, tablesFile) : null;

        // Supplies the fallbacks, so leaving out awayRateShare gives the 0.25 set in
        // GameConfiguration.
        var defaults = new GameConfiguration();
        var economy = new GameConfiguration
        {
            lemonBasket = Table("lemonBasket", TableUse.Capacity),
            bottleBasket = Table("bottleBasket", TableUse.Capacity),
            helperSpeed = Table("helperSpeed", TableUse.Rate),
            helperBasket = Table("helperBasket", TableUse.Capacity),
            helperCrate = Table("helperCrate", TableUse.Capacity),
            awayRateShare = r.Float("awayRateShare", min: 0f, max: 1f, fallback: defaults.awayRateShare),
            awayCapPurchases = r.Int("awayCapPurchases", min: 1, max: 4, fallback: defaults.awayCapPurchases),
        };
        r.EnsureNoUnknown();
        return economy;
    }

    private static Dictionary<string, UpgradeConfigData> ReadTables(ContentReader r)
    {
        // Ordinal keys make ids case-sensitive: "Basket" and "basket" are two tables.
        var tables = new Dictionary<string, UpgradeConfigData>(StringComparer.Ordinal);
        foreach (var (id, table) in r.Object("tables").Entries())
        {
            var rows = new List<UpgradeConfig>();
            foreach (var row in table.Objects("upgrade", minCount: 1))
            {
                // The value gets no bounds here, because one table may serve as a capacity or a
                // rate, and the use is known only where a field names the table.
                rows.Add(new UpgradeConfig(row.Float("value"), row.Int("price", min: 0, max: TableLookup.MaxPrice)));
                row.EnsureNoUnknown();
            }
            tables[id] = new UpgradeConfigData
            {
                name = table.String("name", allowEmpty: false),
                textId = Text.TextIds.UpgradeTablePrefix + id,
                icon = table.Sprite("icon"),
                upgrade = rows.ToArray(),
            };
            table.EnsureNoUnknown();
        }
        r.EnsureNoUnknown();
        return tables;
    }

    private static TemplateData ReadTemplates(ContentReader r)
    {
        var data = new TemplateData { revealFx = r.String("revealFx", fallback: "") };
        r.EnsureNoUnknown();
        return data;
    }

    private static SpriteData ReadSprites(ContentReader r)
    {
        var data = new SpriteData
        {
            cash = r.Sprite("cash"),
            lemon = r.Sprite("lemon"),
            bottle = r.Sprite("bottle"),
        };
        r.EnsureNoUnknown();
        return data;
    }

    private static ScreenshotHelperAsset ReadScreenshots(ContentReader r)
    {
        var resolutions = new List<Resolution>();
        foreach (var entry in r.Objects("resolutions"))
        {
            resolutions.Add(new Resolution(entry.String("name", allowEmpty: false), entry.Int("width", min: 1, max: LargestScreenshot), entry.Int("height", min: 1, max: LargestScreenshot)));
            entry.EnsureNoUnknown();
        }
        // The upper limit depends on the list, so it is tested separately: with 3 resolutions, 2
        // passes and 3 fails. An empty list skips the test, as otherwise even the fallback 0 would
        // be refused.
        var index = r.Int("index", min: 0, fallback: 0);
        if (resolutions.Count > 0 && index >= resolutions.Count)
        {
            throw r.Fail(r.Path("index"), $"must name one of the {resolutions.Count} resolutions");
        }
        r.EnsureNoUnknown();
        return new ScreenshotHelperAsset { index = index, resolutions = resolutions.ToArray() };
    }
}

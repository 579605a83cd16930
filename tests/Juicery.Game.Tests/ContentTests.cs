using Juicery.Game.Core.Content;

namespace Juicery.Game.Tests;

public sealed class ContentTests
{
    /// <summary>A copy of the shipped content folder that a test may edit; deleted afterwards.</summary>
    private sealed class ContentCopy : IDisposable
    {
        public ContentCopy()
        {
            Directory.CreateDirectory(Path);
            foreach (var file in Directory.GetFiles(ContentLoader.DefaultDirectory))
            {
                File.Copy(file, System.IO.Path.Combine(Path, System.IO.Path.GetFileName(file)));
            }
        }

        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "juicery-content-" + Guid.NewGuid().ToString("N"));

        /// <summary>Replaces text that must be in the file, so a changed shipped file fails loudly.</summary>
        public void Replace(string file, string find, string replacement)
        {
            var path = System.IO.Path.Combine(Path, file);
            var text = File.ReadAllText(path);
            Assert.Contains(find, text);
            File.WriteAllText(path, text.Replace(find, replacement));
        }

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }

    [Fact]
    public void The_shipped_content_loads_with_every_table_reference_resolved()
    {
        var content = ContentLoader.Load(ContentLoader.DefaultDirectory);

        var economy = content.GameData.gameConfiguration;
        Assert.Equal(12, content.UpgradeTables.Count);
        Assert.Same(content.UpgradeTables["lemonBasket"], economy.lemonBasket);
        Assert.Same(content.UpgradeTables["treeProduction"], economy.treeProductionConfig);
        Assert.Same(content.UpgradeTables["grapeJuicerSpeed"], economy.grapeJuicerSpeed);
        Assert.Equal((5, 8, 4, 2), (economy.lemonBottlePrice, economy.grapesBottlePrice, economy.lemonJuicerBottleRequire, economy.grapesJuicerBottleRequire));
        Assert.Equal(0.22f, content.GameData.gameplayData.travelTime);
        Assert.Equal(3, content.GameData.gameplayData.curve.Keys.Count);
        Assert.Equal("coin", content.Sprites.cash);
        Assert.Equal(2, content.Screenshots.resolutions.Length);
    }

    [Fact]
    public void Absent_economy_numbers_take_their_defaults()
    {
        using var copy = new ContentCopy();
        copy.Replace("economy.json", """
          "grapeJuicerSpeed": "grapeJuicerSpeed",
          "lemonBottlePrice": 5,
          "grapesBottlePrice": 8,
          "lemonJuicerBottleRequire": 4,
          "grapesJuicerBottleRequire": 2
        """, """
          "grapeJuicerSpeed": "grapeJuicerSpeed"
        """);

        var economy = ContentLoader.Load(copy.Path).GameData.gameConfiguration;

        Assert.Equal((5, 5, 4, 2), (economy.lemonBottlePrice, economy.grapesBottlePrice, economy.lemonJuicerBottleRequire, economy.grapesJuicerBottleRequire));
    }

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
    [InlineData("gameplay.json", "{ \"time\": 0.5, \"value\": 1 }", "{ \"time\": 0.5 }",
        "content/gameplay.json: field 'curve.keys[1].value': is required")]
    [InlineData("economy.json", "\"juicerSpeed\": \"juicerSpeed\"", "\"juicerSpeed\": \"pressSpeed\"",
        "content/economy.json: field 'juicerSpeed': names the table 'pressSpeed', which content/upgrades.json does not hold")]
    [InlineData("farm.json", "\"x\": 3, \"z\": -2 }", "\"x\": 3, \"z\": -2, \"stationOffset\": { \"x\": 0, \"z\": 3 } }",
        "content/farm.json: field 'sites[5].stationOffset': only trees and juicers have upgrades")]
    [InlineData("farm.json", "\"stationOffset\": { \"x\": 0, \"z\": 2.8 } }", "\"stationOffset\": { \"x\": 0, \"z\": 6 } }",
        "content/farm.json: field 'sites[4].stationOffset.x': must lie on the ground rectangle")]
    [InlineData("game.json", "\"gameplay.json\"", "\"../x.json\"",
        "content/game.json: field 'gameplayData': must be a plain file name inside the content folder (was '../x.json')")]
    [InlineData("game.json", "\"sprites.json\"", "\"missing.json\"",
        "content/missing.json: field '(root)': cannot be read (FileNotFoundException: ")]
    [InlineData("farm.json", "\"after\": \"PadLemonTree3\", \"x\": -12.5", "\"after\": \"PadLemonTree4\", \"x\": -12.5",
        "content/farm.json: field 'sites[8].pad.after': must name a pad given earlier in the file (was 'PadLemonTree4')")]
    [InlineData("farm.json", "\"name\": \"PadBench\"", "\"name\": \"LemonTree1\"",
        "content/farm.json: field 'sites[11].pad.name': must be unique among sites and pads ('LemonTree1' is used twice)")]
    [InlineData("farm.json", "\"model\": \"bench\", ", "",
        "content/farm.json: field 'sites[11].model': names the mesh of a decoration, and only of a decoration")]
    public void A_faulty_file_is_refused_naming_the_file_and_the_field(string file, string find, string replacement, string message)
    {
        using var copy = new ContentCopy();
        copy.Replace(file, find, replacement);

        var error = Assert.Throws<ContentException>(() => ContentLoader.Load(copy.Path));

        Assert.StartsWith(message, error.Message);
    }
}

/*
 * Checks how an UpgradeOption turns a saved level into a value, a next price and a purchase, and
 * how UpgradePlayer offers its two options. A table's row index is the level, and an option's
 * level is saved under the owner id followed by the option's name. Stores are filled before the
 * World that reads them is made, and options are bound with Init once that world exists. Purchases
 * are seen through the level, the wallet, the event, the save and the captured log.
 */
using Juicery.Engine;
using Juicery.Engine.Persistence;
using Juicery.Game.Economy;

namespace Juicery.Game.Tests;

public sealed class UpgradeTests
{
    private const string Owner = "STAND";
    private const string Name = "Shelf";

    /// <summary>
    /// Each row holds the value at that level and the price of reaching it, so row 0's price is not
    /// charged in these tests.
    /// </summary>
    private static UpgradeConfigData Table(params (float Value, int Price)[] rows) => new()
    {
        name = "Shelf",
        upgrade = rows.Select(r => new UpgradeConfig(r.Value, r.Price)).ToArray(),
    };

    private static readonly UpgradeConfigData ThreeRows = Table((6, 0), (9, 80), (12, 180));

    /// <summary>
    /// Init ties the option to its saved level, so each caller opens a world or fixture first.
    /// </summary>
    private static UpgradeOption Option(UpgradeConfigData table)
    {
        var option = new UpgradeOption { name = Name, datas = table };
        option.Init(Owner);
        return option;
    }

    /// <summary>
    /// The query is lazy: it reads the log when enumerated, not when called.
    /// </summary>
    private static IEnumerable<string> Lines(World world) => world.Log.Captured.Select(e => e.Text);

    // A damaged save's negative level plays as the starting level: its next price is row 1's.
    public static TheoryData<UpgradeConfigData, int, int, float, int?, bool> Levels => new()
    {
        { ThreeRows, 0, 0, 6f, 80, true },
        { ThreeRows, 1, 1, 9f, 180, true },
        { ThreeRows, 2, 2, 12f, null, false },
        { Table((4, 0)), 0, 0, 4f, null, false },
        { Table((1, 0), (2, 10), (3, 20), (4, 30), (5, 40)), 7, 7, 5f, null, false },
        { ThreeRows, -3, 0, 6f, 80, true },
    };

    /// <summary>
    /// The rows carry table objects that the test runner cannot serialise, so they are enumerated
    /// when the test runs. Level 7 on a five-row table stays 7 but reads the last row's value, 5,
    /// and has no upgrade.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels), DisableDiscoveryEnumeration = true)]
    public void A_stored_level_reads_its_row_of_the_table(UpgradeConfigData table, int storedLevel, int level, float value, int? nextPrice, bool hasUpgrade)
    {
        var store = new MemorySaveStore();
        store.Set(Owner + Name, storedLevel);
        using var world = new World(store);
        var option = Option(table);

        Assert.Equal(level, option.GetLevel());
        Assert.Equal(value, option.GetValue());
        Assert.Equal(hasUpgrade, option.HasUpgrade());
        // Null stands for a level with no next row, where there is no price to ask for.
        if (nextPrice is { } price)
        {
            Assert.Equal(price, option.GetPrice());
        }
    }

    /// <summary>
    /// The table is asked about the given level itself, whereas an option asks about the one after
    /// its own. CanUpgrade(2) is therefore true for three rows, though an option at level 2 has no
    /// upgrade. Past the end, the value stays that of the last row.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 6f, true)]
    [InlineData(2, 180, 12f, true)]
    [InlineData(3, null, 12f, false)]
    public void A_table_answers_by_level(int level, int? price, float value, bool reaches)
    {
        if (price is { } expected)
        {
            Assert.Equal(expected, ThreeRows.GetPrice(level));
        }
        Assert.Equal((value, reaches), (ThreeRows.GetValue(level), ThreeRows.CanUpgrade(level)));
    }

    [Fact]
    public void HasUpgrade_logs_the_level_and_the_row_count()
    {
        var store = new MemorySaveStore();
        store.Set(Owner + Name, 1);
        using var world = new World(store);
        // Capture starts before the option is made, so the exact match also shows that Init logs
        // nothing here.
        world.Log.StartCapture();

        Option(ThreeRows).HasUpgrade();

        Assert.Equal(["1", "3"], Lines(world));
    }

    /// <summary>
    /// Row 1 costs 80: with exactly 80 the purchase goes through and leaves 0, with 79 nothing
    /// changes, is raised, logged or saved.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void During_play_a_level_is_bought_only_with_enough_coins(int balanceAbovePrice, bool bought)
    {
        using var game = new GameFixture(playtime: true);
        var option = Option(ThreeRows);
        game.Coins.coinCurrency.Value = 80 + balanceAbovePrice;
        var raised = 0;
        option.onUpgradeOption.Register(() => raised++);
        // Drops the lines from setting up, so the comparison sees what Upgrade itself logs.
        game.World.Log.ClearCaptured();

        option.Upgrade();

        Assert.Equal(bought ? 1 : 0, option.GetLevel());
        Assert.Equal(bought ? 0 : 79, game.Balance);
        Assert.Equal(bought ? 1 : 0, raised);
        Assert.Equal(bought ? ["UPGRADING Shelf TO LEVEL 1"] : Array.Empty<string>(), Lines(game.World));
        Assert.Equal(bought ? 1 : 0, game.World.Saves.TryGet(Owner + Name, out var stored) ? stored : 0);
    }

    [Fact]
    public void Without_the_screen_flow_levels_rise_free()
    {
        // With playtime off no coins are charged: three rows priced at 900 each leave the 500
        // untouched.
        using var game = new GameFixture(playtime: false);
        var option = Option(Table((1, 0), (2, 900), (3, 900), (4, 900)));
        game.World.Log.ClearCaptured();

        option.Upgrade();
        option.Upgrade();
        option.Upgrade();

        Assert.Equal(3, option.GetLevel());
        Assert.Equal(4f, option.GetValue());
        Assert.Equal(500, game.Balance);
        Assert.Equal("UPGRADING Shelf TO LEVEL 3", Lines(game.World).Last());
    }

    [Fact]
    public void The_player_upgrades_are_saved_under_the_global_owner_and_read_back_next_run()
    {
        var store = new MemorySaveStore();
        var bag = Table((8, 0), (12, 60), (16, 140));
        var crate = Table((6, 0), (10, 80));

        // Builds the same player for either run. Names must match between runs, because the save
        // key is made from them.
        UpgradePlayer StartRun(World world)
        {
            UpgradePlayer player = null!;
            world.Scenes.Build("Main", scene =>
            {
                player = scene.CreateObject("Player").AddComponent<UpgradePlayer>();
                player.lemonBackpack.name = "LemonBackpack";
                player.lemonBackpack.datas = bag;
                player.bottleBackpack.name = "BottleBackpack";
                player.bottleBackpack.datas = crate;
            });
            return player;
        }

        using (var firstRun = new World(store))
        {
            var player = StartRun(firstRun);
            player.lemonBackpack.Upgrade();
            player.lemonBackpack.Upgrade();
            Assert.Same(player, UpgradePlayer.instance);
        }
        // The key is the owner id "GLOBAL" followed directly by the option's name.
        Assert.True(store.TryGet("GLOBALLemonBackpack", out var saved));
        Assert.Equal(2, saved);

        using var nextRun = new World(store);
        var again = StartRun(nextRun);
        // Two upgrades reached row 2, worth 16. The bottle option was never upgraded and stays at
        // level 0.
        Assert.Equal(16f, again.lemonBackpack.GetValue());
        Assert.Equal(0, again.bottleBackpack.GetLevel());
        Assert.Equal([again.lemonBackpack, again.bottleBackpack], again.GetAllUpgrades());
    }

    // The lines are written ahead when the owner is made; a longer table or a new name given afterwards must still be told right.
    [Theory]
    [InlineData(false, false, "UPGRADING Shelf TO LEVEL 3")]
    [InlineData(true, false, "UPGRADING Shelf TO LEVEL 3")]
    [InlineData(false, true, "UPGRADING Rack TO LEVEL 3")]
    public void The_upgrade_line_names_the_option_and_level_even_after_its_table_or_name_changed(bool tableSwapped, bool renamed, string last)
    {
        using var game = new GameFixture(playtime: false);
        var fourRows = Table((1, 0), (2, 900), (3, 900), (4, 900));
        // When swapped, the option is bound to a table ending at level 2, so its line for level 3
        // depends on the table assigned next.
        var option = Option(tableSwapped ? ThreeRows : fourRows);
        option.datas = fourRows;
        option.name = renamed ? "Rack" : Name;
        game.World.Log.ClearCaptured();

        option.Upgrade();
        option.Upgrade();
        option.Upgrade();

        Assert.Equal(last, Lines(game.World).Last());
        // Exactly one line per upgrade, so a wrong line followed by a corrected one would fail.
        Assert.Equal(3, Lines(game.World).Count(line => line.StartsWith("UPGRADING", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_farmers_offer_is_a_new_array_each_time_and_follows_a_bag_swapped_or_left_without_a_table()
    {
        using var world = new World(new MemorySaveStore());
        UpgradePlayer player = null!;
        world.Scenes.Build("Main", scene =>
        {
            player = scene.CreateObject("Player").AddComponent<UpgradePlayer>();
            player.lemonBackpack.datas = ThreeRows;
            player.bottleBackpack.datas = ThreeRows;
        });
        var offered = player.GetAllUpgrades();
        Assert.NotSame(offered, player.GetAllUpgrades()); // the caller may keep it

        var bag = new UpgradeOption { name = "LemonBackpack", datas = ThreeRows };
        // The list must be built from the current field, not from the option the player was
        // created with.
        player.lemonBackpack = bag;
        Assert.Equal([bag, player.bottleBackpack], player.GetAllUpgrades());

        // An option without a table is left out of the offer, not returned as null or as an empty
        // entry.
        player.bottleBackpack.datas = null;
        Assert.Equal([bag], player.GetAllUpgrades());
    }
}

using System.Diagnostics;
using Juicery.Desktop.Persistence;
using Juicery.Engine;
using Juicery.Engine.Persistence;
using Juicery.Game.Core.Content;
using Juicery.Game.Economy;
using Juicery.Game.Scenes;
using Microsoft.Data.Sqlite;

namespace Juicery.Desktop.Tests.Program;

/// <summary>The real game killed again and again while it pays pads and buys upgrades: no coin is ever lost or made.</summary>
/// <remarks>
/// Each kill goes on from the saves the one before left, so the kills play one after another, on a display of their own
/// (<see cref="GameDisplay"/>). The saves are priced with a world on this test's thread, apart from every other test's.
/// </remarks>
public sealed class KilledGameTests : IDisposable
{
    private const int Kills = 20;
    private const int StartCoins = 100_000;
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [SkippableFact]
    public void Twenty_kills_during_payments_and_purchases_keep_wallet_plus_spending_at_the_start()
    {
        Skipping.WithoutDisplay();
        var saves = _folder.File("saves");
        using (var store = SqliteSaveStore.Open(saves, _ => { }))
        {
            store.Set(CoinManager.BalanceKey, StartCoins);
        }
        var content = ContentLoader.Load(ContentLoader.DefaultDirectory);
        var random = new Random(9);
        var coinsSeen = new HashSet<int>();
        using var display = GameDisplay.Take();

        for (var kill = 1; kill <= Kills; kill++)
        {
            KillDuringPlay(saves, display, TimeSpan.FromMilliseconds(random.Next(3000, 7000)));

            var values = Read(saves);
            var coins = values[CoinManager.BalanceKey];
            var (paid, spent) = Spending(content, values);
            Assert.True(coins + paid + spent == StartCoins,
                $"after kill {kill}: wallet {coins} + paid into pads {paid} + spent on upgrades {spent} != {StartCoins}");
            coinsSeen.Add(coins);
        }
        // Once the farm is bought out the later kills find nothing left to spend on; the early ones must fall amid spending.
        Assert.True(coinsSeen.Count >= Kills / 4, $"the kills should fall amid spending, but the wallet read only {string.Join(", ", coinsSeen)}");
    }

    private static void KillDuringPlay(string saves, GameDisplay display, TimeSpan after)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = DesktopProcess.BuiltFolder,
        };
        foreach (var arg in new[] { Path.Combine(DesktopProcess.BuiltFolder, "Juicery.Desktop.dll"), "--data-dir", saves, "--scenario", "spend" })
        {
            start.ArgumentList.Add(arg);
        }
        display.Apply(start);
        using var game = Process.Start(start)!;
        game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        var ended = game.WaitForExit(after);
        if (!ended)
        {
            // SIGKILL: no handler runs, nothing is flushed.
            game.Kill();
            game.WaitForExit();
        }
        Assert.False(ended, $"the game ended by itself (exit {game.ExitCode}): {errors.GetAwaiter().GetResult()}");
    }

    // Read as a player's next start would, but without writing anything back.
    internal static Dictionary<string, int> Read(string saves)
    {
        using var connection = new SqliteConnection(
            $"Data Source={Path.Combine(saves, SqliteSaveStore.FileName)};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM progress";
        using var reader = command.ExecuteReader();
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        while (reader.Read())
        {
            values[reader.GetString(0)] = reader.GetInt32(1);
        }
        return values;
    }

    /// <summary>Coins paid into the pads and spent on the levels the saves hold, priced by the game's own tables.</summary>
    private static (int Paid, int Spent) Spending(GameContent content, Dictionary<string, int> values)
    {
        var saves = new MemorySaveStore();
        foreach (var (key, value) in values)
        {
            saves.Set(key, value);
        }
        using var world = new World(saves);
        world.Log.StartCapture();
        GameScenes.Start(world, content);
        world.Step(1f / 60f, 2);

        var paid = 0;
        var pads = new List<Unlockable>();
        world.FindAll(pads, includeInactive: true);
        foreach (var pad in pads)
        {
            paid += pad.price - values.GetValueOrDefault(pad.ID, pad.price);
        }
        var spent = 0;
        var owners = new List<Upgradeable>();
        world.FindAll(owners, includeInactive: true);
        foreach (var owner in owners)
        {
            foreach (var option in owner.GetAllUpgrades() ?? [])
            {
                var level = option.level is { } key ? values.GetValueOrDefault(key.Key, 0) : 0;
                for (var bought = 1; bought <= level; bought++)
                {
                    spent += option.datas!.upgrade[bought].price;
                }
            }
        }
        return (paid, spent);
    }
}

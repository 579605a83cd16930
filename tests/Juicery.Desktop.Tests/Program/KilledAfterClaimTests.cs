using System.Diagnostics;
using System.Runtime.ExceptionServices;
using Juicery.Game.Economy;
using Juicery.Game.Level;
using Juicery.Game.Ui.Windows;

namespace Juicery.Desktop.Tests.Program;

/// <summary>The real game killed right after CLAIM on the victory screen, while the reward's coins still fly: the reward is kept.</summary>
/// <remarks>
/// A scripted player reaches the screen; the key press comes from outside, as a player's would. Each game plays on a
/// display of its own (<see cref="GameDisplay"/>), where no other window takes the focus and pauses it, so several play at once.
/// </remarks>
public sealed class KilledAfterClaimTests : IDisposable
{
    private const int Kills = 20;
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [SkippableFact]
    public void Twenty_kills_within_a_moment_of_claim_never_lose_the_reward()
    {
        Skipping.WithoutDisplay();
        Skipping.IfNot(File.Exists("/usr/bin/xdotool"), "no xdotool to press the keys (Debian: apt-get install xdotool)");
        // Drawn in kill order before any game starts, so each kill waits as long however many play at once.
        var random = new Random(5);
        var afterClaim = new TimeSpan[Kills];
        for (var kill = 0; kill < Kills; kill++)
        {
            afterClaim[kill] = TimeSpan.FromMilliseconds(random.Next(0, 200));
        }
        var wallets = new (int Before, int After)[Kills];
        var failures = new ExceptionDispatchInfo?[Kills];
        Parallel.For(0, Kills, new ParallelOptions { MaxDegreeOfParallelism = GameDisplay.AtOnce }, kill =>
        {
            try
            {
                // A fresh data folder each time: the scenario prepares the farm with its last pad to pay only in a new one.
                wallets[kill] = KillRightAfterClaim(_folder.File("saves" + (kill + 1)), afterClaim[kill]);
            }
            catch (Exception failure)
            {
                failures[kill] = ExceptionDispatchInfo.Capture(failure);
            }
        });

        // Judged in kill order, so a failure reads as it would had the kills played one after another.
        var gains = new List<int>();
        for (var kill = 1; kill <= Kills; kill++)
        {
            failures[kill - 1]?.Throw();
            var (before, after) = wallets[kill - 1];
            gains.Add(after - before);
            // Helpers on the paid farm may sell meanwhile, so the wallet can only have gained more.
            Assert.True(after - before >= VictoryScreen.Reward,
                $"kill {kill}: the wallet went from {before} to {after} over CLAIM; gains so far {string.Join(", ", gains)}");
        }
    }

    private static (int Before, int After) KillRightAfterClaim(string saves, TimeSpan afterClaim)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = DesktopProcess.BuiltFolder,
        };
        foreach (var arg in new[] { Path.Combine(DesktopProcess.BuiltFolder, "Juicery.Desktop.dll"), "--data-dir", saves, "--scenario", "victory" })
        {
            start.ArgumentList.Add(arg);
        }
        using var display = GameDisplay.Take();
        display.Apply(start);
        using var game = Process.Start(start)!;
        game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        try
        {
            WaitForVictory(saves, game, errors);
            // The screen comes once the farmer has cheered on the finish steps.
            Thread.Sleep(TimeSpan.FromSeconds(FarmTrack.CelebrationSeconds + 1.5f));
            var before = KilledGameTests.Read(saves)[CoinManager.BalanceKey];
            var window = Xdotool(display, "search", "--pid", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)).Split('\n')[0];
            Xdotool(display, "windowfocus", window);
            Xdotool(display, "mousemove", "--window", window, "50", "50");
            // Held a tenth of a second: a press and release within one frame would not be seen.
            Xdotool(display, "keydown", "Return");
            Thread.Sleep(100);
            Xdotool(display, "keyup", "Return");
            Thread.Sleep(afterClaim);
            FailIfEnded(game, errors);
            // SIGKILL: no handler runs, nothing is flushed.
            game.Kill();
            game.WaitForExit();
            return (before, KilledGameTests.Read(saves)[CoinManager.BalanceKey]);
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill();
                game.WaitForExit();
            }
        }
    }

    // The finish writes its "complete" event to the analytics file as the victory begins.
    private static void WaitForVictory(string saves, Process game, Task<string> errors)
    {
        var analytics = Path.Combine(saves, "analytics.jsonl");
        var clock = Stopwatch.StartNew();
        while (!File.Exists(analytics) || !File.ReadLines(analytics).Any(line => line.Contains("\"status\":\"complete\"", StringComparison.Ordinal)))
        {
            FailIfEnded(game, errors);
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(90), "the scripted player did not reach the finish in 90 s");
            Thread.Sleep(100);
        }
    }

    // What the game printed is only waited for once it has ended: before, the wait would never end.
    private static void FailIfEnded(Process game, Task<string> errors)
    {
        if (game.HasExited)
        {
            Assert.Fail($"the game ended by itself (exit {game.ExitCode}): {errors.GetAwaiter().GetResult()}");
        }
    }

    private static string Xdotool(GameDisplay display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardError = true, RedirectStandardOutput = true };
        display.Apply(start);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        using var tool = Process.Start(start)!;
        var output = tool.StandardOutput.ReadToEndAsync();
        var said = tool.StandardError.ReadToEnd();
        tool.WaitForExit();
        Assert.True(tool.ExitCode == 0, $"xdotool {string.Join(' ', args)}: {said}");
        return output.GetAwaiter().GetResult().Trim();
    }
}

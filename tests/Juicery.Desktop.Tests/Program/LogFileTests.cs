/*
 * Plays the real game twice on one data folder, first with --verbose and then without, and reads
 * both logs afterwards. The order matters: the second start moves the first run's log from place 0
 * to place 1, which is where the test looks for the verbose notes.
 */
using Juicery.Desktop.Hosting.Logging;
using Juicery.Desktop.Tests.Hosting.Logging;

namespace Juicery.Desktop.Tests.Program;

/// <summary>The real program keeps juicery.log in its data folder.</summary>
public class LogFileTests
{
    [SkippableFact]
    public void A_verbose_run_writes_its_notes_to_juicery_log_and_the_terminal_and_a_quiet_run_starts_a_fresh_log()
    {
        Skipping.WithoutDisplay();
        using var folder = new TempFolder();
        var saves = folder.File("saves");

        var verbose = DesktopProcess.Run(DesktopProcess.BuiltFolder, null, "--data-dir", saves, "--verbose", "--frames", "30");
        var quiet = DesktopProcess.Run(DesktopProcess.BuiltFolder, null, "--data-dir", saves, "--frames", "30");

        Assert.True(verbose.ExitCode == 0 && quiet.ExitCode == 0, $"exit {verbose.ExitCode}, {quiet.ExitCode}: {verbose.StandardError}{quiet.StandardError}");
        Assert.Contains($"juicery: playing from the data folder {saves}\n", verbose.StandardOutput);
        Assert.Contains($"info playing from the data folder {saves}", LogFileReader.Lines(LogRotation.PathOf(saves, 1)));
        Assert.Empty(quiet.StandardOutput);
        // A quiet log with no lines passes too; only a line starting with "info " fails.
        Assert.All(LogFileReader.Lines(LogRotation.PathOf(saves, 0)), line => Assert.DoesNotMatch("^info ", line));
    }
}

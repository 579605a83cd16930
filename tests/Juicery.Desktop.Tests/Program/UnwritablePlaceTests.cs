/*
 * Strips write permission from a folder or save file inside a temporary folder, runs the built
 * program against it as a separate process, and checks the exit code and the one line it leaves on
 * standard error. Every test ends in OneLine, which also refuses a stack trace on either output
 * stream. The tests set Unix modes, so they skip themselves anywhere but on Linux. Dispose has to
 * hand the permissions back before the temporary folder is deleted.
 */
using Juicery.Desktop.Persistence;
using Microsoft.Data.Sqlite;

namespace Juicery.Desktop.Tests.Program;

/// <summary>Places the program cannot write: each ends in one line of its own, never in a stack trace.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class UnwritablePlaceTests : IDisposable
{
    /// <summary>
    /// Mode 0555. The execute bits stay, so the folder can still be entered and listed; only
    /// creating, renaming or deleting entries in it is refused.
    /// </summary>
    private const UnixFileMode ReadOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead
        | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    private const UnixFileMode ReadOnlyFile = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;

    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        // Deleting an entry needs write permission on the folder that holds it, so modes are
        // restored before the delete. The root is prepended because the enumeration yields only
        // what lies beneath it. The execute bit goes to files as well, since one mode serves both
        // and folders cannot be entered without it.
        foreach (var entry in Directory.EnumerateFileSystemEntries(_folder.Path, "*", SearchOption.AllDirectories).Prepend(_folder.Path))
        {
            File.SetUnixFileMode(entry, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        _folder.Dispose();
    }

    [SkippableFact]
    public void A_data_folder_that_cannot_be_written_stops_the_program_with_one_line()
    {
        Skipping.IfNot(OperatingSystem.IsLinux(), "permissions are set the Unix way");
        var saves = Directory.CreateDirectory(_folder.File("saves")).FullName;
        File.SetUnixFileMode(saves, ReadOnlyFolder);

        var result = DesktopProcess.RunAsPlayer(DesktopProcess.BuiltFolder, null, "--data-dir", saves);

        Assert.Equal(2, result.ExitCode);
        Assert.StartsWith($"juicery: cannot use the data folder {saves}", OneLine(result));
    }

    [SkippableFact]
    public void A_screenshot_folder_that_cannot_be_made_stops_the_program_with_one_line()
    {
        Skipping.IfNot(OperatingSystem.IsLinux(), "permissions are set the Unix way");
        var locked = Directory.CreateDirectory(_folder.File("locked")).FullName;
        File.SetUnixFileMode(locked, ReadOnlyFolder);
        // The folder "pictures" does not exist under the locked one, so making it is what fails.
        // The saves go to a separate writable folder, which leaves the screenshot as the sole
        // obstacle.
        var shot = Path.Combine(locked, "pictures", "shot.png");

        var result = DesktopProcess.RunAsPlayer(DesktopProcess.BuiltFolder, null,
            "--data-dir", _folder.File("saves"), "--screenshot", shot, "--frames", "5");

        Assert.Equal(1, result.ExitCode);
        Assert.StartsWith($"juicery: cannot write the screenshot to {shot}", OneLine(result));
    }

    [SkippableTheory]
    [InlineData("DELETE")]
    [InlineData("WAL")]
    public void A_read_only_save_is_played_from_and_the_program_says_once_that_it_cannot_save(string journal)
    {
        Skipping.IfNot(OperatingSystem.IsLinux(), "permissions are set the Unix way");
        Skipping.WithoutDisplay();
        var saves = Directory.CreateDirectory(_folder.File("saves")).FullName;
        var file = Path.Combine(saves, SqliteSaveStore.FileName);
        // Without pooling, disposing the connection really closes the file. In the WAL case that
        // last close also folds the log back into the main file, so the row is there before the
        // file becomes read-only.
        using (var connection = new SqliteConnection($"Data Source={file};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = $"PRAGMA journal_mode = {journal}; " +
                "CREATE TABLE progress (key TEXT NOT NULL PRIMARY KEY, value INTEGER NOT NULL) WITHOUT ROWID; " +
                "INSERT INTO progress VALUES ('COINS', 4321);";
            command.ExecuteNonQuery();
        }
        // Only the file is locked; the folder around it stays writable, unlike in the first test.
        File.SetUnixFileMode(file, ReadOnlyFile);

        // The farmer pays into a pad all along, so every frame has a payment that cannot be saved.
        var result = DesktopProcess.RunAsPlayer(DesktopProcess.BuiltFolder, null,
            "--data-dir", saves, "--scenario", "pad-half", "--screenshot", _folder.File("shot.png"), "--frames", "600");

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StandardError}");
        // The whole line is compared, and OneLine allows just one, so a message repeated for each
        // failed payment over the 600 frames would fail here.
        Assert.Equal($"juicery: progress cannot be saved: {file} is read-only", OneLine(result, besides: NoSoundLine));
        Assert.True(File.Exists(_folder.File("shot.png")), "the game played on to its screenshot");
        // Write permission returns before the store is opened to look at the coins.
        File.SetUnixFileMode(file, ReadOnlyFile | UnixFileMode.UserWrite);
        using var store = SqliteSaveStore.Open(saves, _ => { });
        Assert.True(store.TryGet("COINS", out var coins) && coins == 4321, "the read-only save is left as it was");
    }

    // A machine without a sound card says so as well, in a line of its own.
    private const string NoSoundLine = "juicery: no sound device found; playing without sound";

    /// <summary>
    /// Drops lines equal to besides, then demands exactly one and returns it. With besides left
    /// null nothing is dropped, because a split line is never null.
    /// </summary>
    private static string OneLine(DesktopProcess.Result result, string? besides = null)
    {
        Assert.DoesNotContain("   at ", result.StandardError + result.StandardOutput);
        var lines = result.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();
        lines.RemoveAll(line => line == besides);
        return Assert.Single(lines);
    }
}

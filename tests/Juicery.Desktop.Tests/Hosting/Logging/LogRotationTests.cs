/*
 * Checks how starting a log ages the files of earlier runs, and what happens when a name is taken
 * by a link or cannot be written. A run is one HostLog: WriteIn picks the folder, lines are sent,
 * and Dispose closes the file before the test reads it. LogRotation.PathOf turns an age into a
 * file name, with age 0 for the current run and higher ages for older ones.
 */
using Juicery.Desktop.Hosting.Logging;

namespace Juicery.Desktop.Tests.Hosting.Logging;

public class LogRotationTests
{
    [Fact]
    public void Seven_runs_leave_the_logs_of_the_last_five_newest_first()
    {
        using var folder = new TempFolder();

        for (var run = 1; run <= 7; run++)
        {
            // Declared inside the loop, so each run's log is closed before the next run moves the
            // files along.
            using var log = new HostLog(verbose: false, TextWriter.Null, TextWriter.Null);
            log.WriteIn(folder.Path);
            log.Warning($"run {run}");
        }

        Assert.Equal(
            ["juicery.1.log", "juicery.2.log", "juicery.3.log", "juicery.4.log", "juicery.log"],
            Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // Age 0 must hold run 7 and age 4 run 3, which means runs 1 and 2 were dropped.
        for (var age = 0; age < LogRotation.RunsKept; age++)
        {
            Assert.Equal([$"warning run {7 - age}"], LogFileReader.Lines(LogRotation.PathOf(folder.Path, age)));
        }
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(0, false)]
    [InlineData(2, true)]
    [InlineData(4, true)]
    public void A_link_at_a_log_name_is_removed_and_what_it_points_at_is_left_untouched(int age, bool targetExists)
    {
        using var folder = new TempFolder();
        using var elsewhere = new TempFolder();
        var target = elsewhere.File("precious.txt");
        if (targetExists)
        {
            File.WriteAllText(target, "keep me");
        }
        // Fills each kept name first, so the rotation meets a file at each age and the link stands
        // among ordinary logs.
        for (var older = 0; older < LogRotation.RunsKept; older++)
        {
            File.WriteAllText(LogRotation.PathOf(folder.Path, older), "");
        }
        var link = LogRotation.PathOf(folder.Path, age);
        // A link cannot be created where a file already exists, so the plain file goes first.
        File.Delete(link);
        File.CreateSymbolicLink(link, target);

        using (var log = new HostLog(verbose: false, TextWriter.Null, TextWriter.Null))
        {
            log.WriteIn(folder.Path);
            log.Error("written to a file of its own");
        }

        // A dangling link must not bring its target into being either.
        Assert.Equal(targetExists ? ["keep me"] : [], Directory.GetFiles(elsewhere.Path).Select(File.ReadAllText));
        // Looks at all entries, not just the planted name, because a rotation that merely renamed
        // the link would leave it under the next age.
        foreach (var name in Directory.GetFileSystemEntries(folder.Path))
        {
            Assert.Null(new FileInfo(name).LinkTarget);
        }
        Assert.Equal(["error written to a file of its own"], LogFileReader.Lines(LogRotation.PathOf(folder.Path, 0)));
    }

    [Theory]
    [InlineData("a folder beneath a plain file")]
    [InlineData("a folder where juicery.log should be")]
    public void A_log_that_cannot_be_written_is_told_in_one_line_and_the_game_writes_on(string place)
    {
        using var folder = new TempFolder();
        var directory = folder.File("saves");
        if (place == "a folder beneath a plain file")
        {
            File.WriteAllText(folder.File("plain"), "");
            // A plain file cannot have children, so this folder can't be created. The other case
            // makes the folder but puts a directory at the log file's name, so the file can't be
            // opened.
            directory = Path.Combine(folder.File("plain"), "saves");
        }
        else
        {
            Directory.CreateDirectory(Path.Combine(directory, LogRotation.FileName));
        }
        var errors = new StringWriter();

        // StringWriter is not safe for use by several threads at once; the wrapper locks each
        // call.
        using (var log = new HostLog(verbose: true, TextWriter.Null, TextWriter.Synchronized(errors)))
        {
            log.WriteIn(directory);
            log.Warning("no sound device found; playing without sound");
            log.Error("progress cannot be saved: disk full");
        }

        var lines = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(
            ["juicery: no sound device found; playing without sound", "juicery: progress cannot be saved: disk full"],
            lines.Where(line => !line.Contains("the log")));
        // The complaint is checked apart from the other lines, so the test does not depend on
        // where it falls among them.
        Assert.StartsWith($"juicery: cannot write the log in {directory}: ", Assert.Single(lines, line => line.Contains("the log")));
    }
}

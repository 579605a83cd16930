using Juicery.Engine.Persistence;

namespace Juicery.Desktop.Hosting.Logging;

/// <summary>Keeps the logs of the last few runs in the data folder: juicery.log is this run's, juicery.1.log the one before, up to juicery.4.log.</summary>
/// <remarks>
/// A link found at any of these names is removed, never followed: the log writes only into a regular file it
/// has just made, so a link planted there cannot point its lines, or the rotation's moves, at another file.
/// </remarks>
internal static class LogRotation
{
    public const string FileName = "juicery.log";

    /// <summary>This run's log and the ones before it, all counted.</summary>
    public const int RunsKept = 5;

    /// <summary>The log of the run <paramref name="age"/> runs back: 0 is juicery.log, 1 juicery.1.log.</summary>
    public static string PathOf(string directory, int age) =>
        Path.Combine(directory, age == 0 ? FileName : $"juicery.{age}.log");

    /// <summary>Moves every kept log one run back, drops the oldest, and makes a fresh, empty juicery.log.</summary>
    /// <exception cref="IOException">A name is taken by something that is not a log file, or the folder cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be written.</exception>
    public static FileStream StartRun(string directory)
    {
        Remove(PathOf(directory, RunsKept - 1));
        for (var age = RunsKept - 2; age >= 0; age--)
        {
            var path = PathOf(directory, age);
            if (DataFolderFile.IsLink(path))
            {
                File.Delete(path);
            }
            else if (File.Exists(path))
            {
                File.Move(path, PathOf(directory, age + 1));
            }
        }
        // CreateNew opens nothing that is already there, a link included, so a link made meanwhile fails the open instead.
        return DataFolderFile.OpenForWriting(PathOf(directory, 0), FileMode.CreateNew);
    }

    private static void Remove(string path)
    {
        if (DataFolderFile.IsLink(path) || File.Exists(path))
        {
            File.Delete(path);
        }
    }
}

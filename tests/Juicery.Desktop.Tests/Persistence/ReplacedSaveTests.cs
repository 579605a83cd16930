/*
 * Takes the save away from under an open SqliteSaveStore with Lose, then checks the values written
 * back, the single report and the files left in the folder. One test lets the store notice at its
 * next flush, another only waits and reads the path while the store is still open, and a last one
 * leaves the file alone and expects silence.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.RegularExpressions;
using Juicery.Desktop.Persistence;
using Microsoft.Data.Sqlite;

namespace Juicery.Desktop.Tests.Persistence;

/// <summary>A save moved over or deleted under the running game: the game notices, says so once, and loses nothing.</summary>
public sealed class ReplacedSaveTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// A thread-safe queue, because in the idle test a report arrives while the test's own thread
    /// only sleeps and polls.
    /// </summary>
    private readonly ConcurrentQueue<string> _reports = new();

    public void Dispose() => _folder.Dispose();

    private string SavePath => _folder.File(SqliteSaveStore.FileName);

    private SqliteSaveStore Open() => SqliteSaveStore.Open(_folder.Path, _reports.Enqueue);

    [Theory]
    [InlineData("random bytes moved over it")]
    [InlineData("another save moved over it")]
    [InlineData("deleted")]
    [InlineData("deleted with its log")]
    public void ASaveLostWhilePlayingIsWrittenAnewWithEveryValue(string loss)
    {
        byte[]? replacement;
        using (var store = Open())
        {
            store.Set("gold", 10);
            store.Set("seeds", 3);
            store.Set("dropped", 1);
            // All three values reach the file before it is lost. "seeds" is not set again, so it
            // can return only if the store writes everything it knows and not just the latest
            // changes.
            store.Flush();

            // Null for the two deletions, otherwise the bytes now at the save's path; the checks
            // on the report branch on this.
            replacement = Lose(loss);

            store.Set("gold", 11);
            store.Delete("dropped");
            store.Flush();
            Assert.Null(store.Failure);
            // No flush follows, so disposing the store has to write this one.
            store.Set("plot-2", 40);
        }

        // Reports into the same queue, so the single line expected below also shows that the
        // rewritten save opens without complaint.
        using (var reopened = Open())
        {
            Assert.True(reopened.TryGet("gold", out int gold) && gold == 11, "the change made after the loss");
            Assert.True(reopened.TryGet("seeds", out int seeds) && seeds == 3, "the value written before the loss");
            Assert.True(reopened.TryGet("plot-2", out int plot) && plot == 40, "the change of the last frame");
            Assert.False(reopened.TryGet("dropped", out _), "the key deleted after the loss");
        }

        string line = Assert.Single(_reports);
        if (replacement is null)
        {
            Assert.Equal($"Save file {SavePath} was deleted while the game ran; saved the progress anew.", line);
            // The lost file's log went with it: the fresh file must not take it for its own.
            Assert.Equal([SavePath], Directory.GetFiles(_folder.Path));
            return;
        }
        // The string is interpolated, so the doubled braces in \d{{8}} reach the regex as \d{8}.
        // The named group carries the path of the moved file to the comparison of bytes below.
        var match = Regex.Match(line,
            $@"^Save file {Regex.Escape(SavePath)} was replaced while the game ran; moved the new file to (?<to>.+\.replaced-\d{{8}}-\d{{6}}) and saved the progress anew\.$");
        Assert.True(match.Success, line);
        Assert.Equal(replacement, File.ReadAllBytes(match.Groups["to"].Value));
    }

    [Fact]
    public void AReplacedSaveIsNoticedWithinSecondsWhileNothingIsWritten()
    {
        using var store = Open();
        store.Set("gold", 25);
        store.Flush();

        Lose("random bytes moved over it");

        // No write and no flush: a game killed once the line is out must find its progress at the save's path.
        var waited = Stopwatch.StartNew();
        // Polls every 20 ms for at most 15 seconds; if time runs out, the queue is still empty and
        // Assert.Single fails.
        while (_reports.IsEmpty && waited.Elapsed < TimeSpan.FromSeconds(15))
        {
            Thread.Sleep(20);
        }
        Assert.Contains("was replaced while the game ran", Assert.Single(_reports));
        // Read before the store is disposed, so a value written only on closing would not pass.
        Assert.Equal(25, ReadAtPath("gold"));
    }

    [Fact]
    public void ASaveLeftAloneIsNeverReported()
    {
        using (var store = Open())
        {
            store.Set("gold", 1);
            store.Flush();
            store.Set("gold", 2);
            store.Flush();
        }
        using (Open()) { }

        Assert.Empty(_reports);
        // After a clean close only the database remains, with no "-wal" or "-shm" file beside it.
        Assert.Single(Directory.GetFiles(_folder.Path));
    }

    /// <summary>Loses the save as <paramref name="loss"/> says, the way a shell's mv or rm would; answers what now lies at its path.</summary>
    private byte[]? Lose(string loss)
    {
        // Built in the save's own folder so that the move is a rename, which swaps the file at the
        // path instead of rewriting the one the store has open.
        string staged = _folder.File("staged");
        switch (loss)
        {
            case "random bytes moved over it":
                // Fixed bytes that are no SQLite file: they run 11, 48, 85 and wrap past 255, so
                // index 7 gives 270 - 256 = 14.
                File.WriteAllBytes(staged, Enumerable.Range(0, 4096).Select(i => (byte)(i * 37 + 11)).ToArray());
                break;
            case "another save moved over it":
                // Pooling is off so that the file is closed before it is moved.
                using (var other = new SqliteConnection($"Data Source={staged};Pooling=False"))
                {
                    other.Open();
                    using var command = other.CreateCommand();
                    command.CommandText = "CREATE TABLE progress (key TEXT NOT NULL PRIMARY KEY, value INTEGER NOT NULL) WITHOUT ROWID;" +
                                          "INSERT INTO progress VALUES ('gold', 999)";
                    command.ExecuteNonQuery();
                }
                break;
            case "deleted":
                // Leaves any "-wal" and "-shm" files behind; the next case removes them too.
                File.Delete(SavePath);
                return null;
            case "deleted with its log":
                File.Delete(SavePath);
                File.Delete(SavePath + "-wal");
                File.Delete(SavePath + "-shm");
                return null;
            default:
                throw new ArgumentOutOfRangeException(nameof(loss), loss, null);
        }
        File.Move(staged, SavePath, overwrite: true);
        return File.ReadAllBytes(SavePath);
    }

    /// <summary>
    /// Reads through a connection of its own, past anything the store holds in memory. A missing
    /// file makes the read-only open throw, and a missing key gives a null scalar, which converts
    /// to 0 and fails the caller's comparison.
    /// </summary>
    private int ReadAtPath(string key)
    {
        using var probe = new SqliteConnection($"Data Source={SavePath};Mode=ReadOnly;Pooling=False");
        probe.Open();
        using var command = probe.CreateCommand();
        command.CommandText = "SELECT value FROM progress WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }
}

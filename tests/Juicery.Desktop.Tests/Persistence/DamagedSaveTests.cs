/*
 * Puts a broken save file in place, opens SqliteSaveStore on its folder and checks that the broken
 * bytes survive under a new name while an empty store takes over. Most tests make the breakage
 * through Damage, which must run before the open under test, because opening is what examines the
 * file. MovedAside then finds the renamed files, and _reports holds the lines the store handed to
 * its callback.
 */
using System.Text.RegularExpressions;
using Juicery.Desktop.Persistence;
using Microsoft.Data.Sqlite;

namespace Juicery.Desktop.Tests.Persistence;

public sealed partial class DamagedSaveTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _reports = [];

    public void Dispose() => _folder.Dispose();

    private string SavePath => _folder.File(SqliteSaveStore.FileName);

    /// <summary>
    /// Stores opened within one test share _reports, so a count taken after a second open covers
    /// both.
    /// </summary>
    private SqliteSaveStore Open() => SqliteSaveStore.Open(_folder.Path, _reports.Add);

    /// <summary>
    /// The first value picks a case in Damage; the second is a fragment the report must contain,
    /// which shows that the damage was recognised for the right reason.
    /// </summary>
    [Theory]
    [InlineData("random bytes", "file is not a database")]
    [InlineData("truncated save", "malformed")]
    [InlineData("wrong free-page count", "integrity check failed")]
    [InlineData("another program's database", "no progress table")]
    [InlineData("progress table of the wrong shape", "no progress table")]
    [InlineData("values too large for an int", "not 32-bit whole numbers")]
    public void ADamagedSaveIsMovedAsideReportedOnceAndReplacedByAnEmptyStore(string damage, string reason)
    {
        Damage(damage);
        // Read before the open, which moves the file away; the moved copy must match these bytes
        // exactly.
        byte[] original = File.ReadAllBytes(SavePath);

        using (var store = Open())
        {
            Assert.False(store.TryGet("gold", out _));
            store.Set("gold", 3);
        }

        string movedTo = Assert.Single(MovedAside());
        Assert.Equal(original, File.ReadAllBytes(movedTo));
        string line = Assert.Single(_reports);
        Assert.DoesNotContain('\n', line);
        Assert.Matches(
            $@"^Save file {Regex.Escape(SavePath)} was damaged \(.+\); moved it to {Regex.Escape(movedTo)} and started fresh\.$",
            line);
        Assert.Contains(reason, line);

        // The second open must find a good save: the 3 is still there and the report count stays
        // at one.
        using var reopened = Open();
        Assert.True(reopened.TryGet("gold", out int gold));
        Assert.Equal(3, gold);
        Assert.Single(_reports);
    }

    [Fact]
    public void TheWriteAheadLogMovesWithTheFileUntouched()
    {
        Damage("random bytes");
        byte[] log = RandomBytes(8);
        // SQLite finds a log by the database's name plus "-wal", so the log has to take the moved
        // file's new name to stay with it.
        File.WriteAllBytes(SavePath + "-wal", log);
        File.WriteAllBytes(SavePath + "-shm", RandomBytes(9));

        using (Open()) { }

        string movedTo = Assert.Single(MovedAside());
        Assert.Equal(log, File.ReadAllBytes(movedTo + "-wal"));
        // The index is rebuilt from the log whenever the file is opened, so only its presence matters.
        Assert.True(File.Exists(movedTo + "-shm"));
    }

    [Fact]
    public void ASecondDamageNeverOverwritesTheFirstMovedAsideFile()
    {
        var seen = new List<byte[]>();
        for (int round = 0; round < 3; round++)
        {
            // Overwrites the fresh save the previous round left. Seeds 0, 1 and 2 give three
            // different contents, so a lost file cannot hide behind an equal one. Rounds can fall
            // within the same second, where a time stamp alone would not keep the names apart.
            File.WriteAllBytes(SavePath, RandomBytes(round));
            seen.Add(File.ReadAllBytes(SavePath));
            using (Open()) { }
        }

        var kept = MovedAside().Select(File.ReadAllBytes).ToList();
        Assert.Equal(3, kept.Count);
        Assert.All(seen, bytes => Assert.Contains(bytes, kept));
        Assert.Equal(3, _reports.Count);
    }

    private IEnumerable<string> MovedAside() =>
        Directory.GetFiles(_folder.Path).Where(f => MovedAsideName().IsMatch(Path.GetFileName(f)));

    /// <summary>
    /// The optional last group admits a number after the time stamp. The end anchor keeps out the
    /// "-wal" and "-shm" files that move along, so MovedAside counts databases only.
    /// </summary>
    [GeneratedRegex(@"^progress\.db\.damaged-\d{8}-\d{6}(-\d+)?$")]
    private static partial Regex MovedAsideName();

    /// <summary>
    /// The same seed gives the same bytes within a run, so a test can tell contents apart by seed.
    /// </summary>
    private static byte[] RandomBytes(int seed)
    {
        var bytes = new byte[4096];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    private void Damage(string how)
    {
        switch (how)
        {
            case "random bytes":
                File.WriteAllBytes(SavePath, RandomBytes(7));
                break;
            case "truncated save":
                using (var store = Open())
                {
                    // Two thousand rows spread the table over many pages, so cutting the file in
                    // half leaves a valid header that counts pages no longer there.
                    for (int i = 0; i < 2_000; i++)
                        store.Set($"field-{i:D5}-growth-stage", i);
                }
                using (var file = File.Open(SavePath, FileMode.Open))
                    file.SetLength(file.Length / 2);
                break;
            case "wrong free-page count":
                using (var store = Open())
                    store.Set("gold", 1);
                using (var file = File.Open(SavePath, FileMode.Open))
                {
                    // Bytes 36-39 of the header count the free pages; a fresh save has none.
                    file.Position = 36;
                    // SQLite stores the count big-endian, so these bytes read as 9. The rows
                    // themselves stay readable, which is why an integrity check is needed to see
                    // the damage.
                    file.Write([0, 0, 0, 9]);
                }
                break;
            case "another program's database":
                Sql("CREATE TABLE notes (id INTEGER PRIMARY KEY, text TEXT); INSERT INTO notes (text) VALUES ('hello')");
                break;
            case "progress table of the wrong shape":
                // The table name is right but the value column is TEXT, and the store is expected
                // to report this as having no progress table at all.
                Sql("CREATE TABLE progress (key TEXT PRIMARY KEY, value TEXT); INSERT INTO progress VALUES ('gold', 'lots')");
                break;
            case "values too large for an int":
                // The table is well formed and only the value is at fault: 5000000000 is beyond
                // int.MaxValue, 2147483647, though SQLite's 64-bit integers hold it.
                Sql("CREATE TABLE progress (key TEXT NOT NULL PRIMARY KEY, value INTEGER NOT NULL) WITHOUT ROWID; " +
                    "INSERT INTO progress VALUES ('gold', 5000000000)");
                break;
            default:
                throw new ArgumentException($"no such damage: {how}", nameof(how));
        }
    }

    private void Sql(string sql)
    {
        // Without pooling, disposing the connection really closes the file, so no handle is left
        // on it when the store opens and moves it.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = SavePath, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}

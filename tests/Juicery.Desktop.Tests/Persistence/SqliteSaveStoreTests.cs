/*
 * Checks what callers of SqliteSaveStore rely on: exact keys, the full int range, and values that
 * outlive the store. Tests of persistence dispose one store and open another on the same folder,
 * so that the second can know the values only from the file. Each test works in its own temporary
 * folder, and complaints from the store collect in _reports.
 */
using Juicery.Desktop.Persistence;
using Microsoft.Data.Sqlite;

namespace Juicery.Desktop.Tests.Persistence;

public sealed class SqliteSaveStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _reports = [];

    public void Dispose() => _folder.Dispose();

    private SqliteSaveStore Open() => SqliteSaveStore.Open(_folder.Path, _reports.Add);

    [Fact]
    public void SetReplacesAndTryGetTellsAbsentKeysApart()
    {
        using var store = Open();

        Assert.False(store.TryGet("gold", out _));
        store.Set("gold", 10);
        store.Set("gold", 25);
        // A stored 0 equals the default int, so only TryGet's return value can tell it from an
        // absent key.
        store.Set("seeds", 0);

        Assert.True(store.TryGet("gold", out int gold));
        Assert.Equal(25, gold);
        Assert.True(store.TryGet("seeds", out int seeds));
        Assert.Equal(0, seeds);
    }

    [Fact]
    public void DeleteRemovesOnlyThatKeyAndDeleteAllRemovesTheRest()
    {
        using var store = Open();
        store.Set("gold", 1);
        // Begins with "gold", so a delete that matched by prefix would take it as well.
        store.Set("gold-bonus", 2);
        store.Set("seeds", 3);

        store.Delete("gold");
        // Deleting a key that was never set must pass quietly.
        store.Delete("never-set");

        Assert.False(store.TryGet("gold", out _));
        Assert.True(store.TryGet("gold-bonus", out int bonus));
        Assert.Equal(2, bonus);

        store.DeleteAll();

        Assert.False(store.TryGet("gold-bonus", out _));
        Assert.False(store.TryGet("seeds", out _));
        // The store must stay usable after it has been emptied.
        store.Set("seeds", 4);
        Assert.True(store.TryGet("seeds", out int seeds));
        Assert.Equal(4, seeds);
    }

    [Fact]
    public void ValuesSurviveCloseAndReopenIncludingTheExtremes()
    {
        var expected = new Dictionary<string, int>
        {
            ["min"] = int.MinValue, ["max"] = int.MaxValue, ["zero"] = 0, ["minus-one"] = -1, ["plot-3"] = 1_234_567,
        };
        // None of these three nested folders exists yet, so Open has to create the whole path.
        using (var store = SqliteSaveStore.Open(Path.Combine(_folder.Path, "not", "yet", "there"), _reports.Add))
        {
            foreach (var (key, value) in expected)
                store.Set(key, value);
            // Set and deleted before the close; the reopened store must not bring it back.
            store.Set("dropped", 5);
            store.Delete("dropped");
        }

        using (var reopened = SqliteSaveStore.Open(Path.Combine(_folder.Path, "not", "yet", "there"), _reports.Add))
        {
            foreach (var (key, value) in expected)
            {
                Assert.True(reopened.TryGet(key, out int stored), key);
                Assert.Equal(value, stored);
            }
            Assert.False(reopened.TryGet("dropped", out _));
        }
        Assert.Empty(_reports);
    }

    [Fact]
    public void KeysAreDataHoweverOddTheirCharacters()
    {
        // Quotes, SQL text, parameter markers, LIKE wildcards, the empty string, and near twins
        // that differ only in case, a trailing space or what follows a NUL. Each value is the
        // key's index, so merged keys show up: if case were ignored, "Key" would overwrite the 10
        // of "key" with 11.
        string[] keys =
        [
            "it's", "\"quoted\"", "'; DROP TABLE progress; --", "$key", "?", "%", "_", "a%", "", " ", "key", "Key", "key ",
            "line\nbreak", "tab\there", "nul\0inside", "nul\0other", "ключ", "🍓 jam",
        ];
        using (var store = Open())
        {
            for (int i = 0; i < keys.Length; i++)
                store.Set(keys[i], i);
        }

        using var reopened = Open();
        for (int i = 0; i < keys.Length; i++)
        {
            Assert.True(reopened.TryGet(keys[i], out int value), $"key #{i}");
            Assert.Equal(i, value);
        }
        // "nul" would be found if keys were cut at the NUL character, and "k%" would find "key" if
        // the lookup matched patterns.
        Assert.False(reopened.TryGet("nul", out _));
        Assert.False(reopened.TryGet("k%", out _));

        // Taken as a pattern, "%" would delete every row; as plain data it removes only itself and
        // "a%" stays.
        reopened.Delete("%");
        Assert.True(reopened.TryGet("a%", out _));
        Assert.False(reopened.TryGet("%", out _));
    }

    [Fact]
    public void A_folder_removed_while_playing_is_made_again_with_everything_in_it()
    {
        string saves = _folder.File("saves");
        using (var store = SqliteSaveStore.Open(saves, _reports.Add))
        {
            store.Set("gold", 10);
            store.Set("seeds", 3);
            store.Flush();
            // Removes the database together with its log files while the store is open.
            Directory.Delete(saves, recursive: true);

            store.Set("gold", 11);
            // Only "gold" changed since the folder went, so "seeds" has to come from what the
            // store itself remembers.
            store.Flush();

            Assert.Null(store.Failure);
            Assert.True(File.Exists(Path.Combine(saves, SqliteSaveStore.FileName)), "the save file is there again");
        }

        using var reopened = SqliteSaveStore.Open(saves, _reports.Add);
        Assert.True(reopened.TryGet("gold", out int gold) && gold == 11, "the change made after the folder went");
        Assert.True(reopened.TryGet("seeds", out int seeds) && seeds == 3, "the value written before the folder went");
        // The reopened store shares _reports, so a single line also means the new save was
        // accepted without complaint.
        Assert.Contains("was deleted while the game ran", Assert.Single(_reports));
    }

    [Fact]
    public void TheFileIsLeftInWriteAheadLogMode()
    {
        using var store = Open();
        store.Set("gold", 1);

        // SQLite records write-ahead logging in the database file itself, so a separate connection
        // that sets nothing still sees the mode.
        using var probe = new SqliteConnection($"Data Source={_folder.File(SqliteSaveStore.FileName)};Pooling=False");
        probe.Open();
        using var command = probe.CreateCommand();
        command.CommandText = "PRAGMA journal_mode";
        Assert.Equal("wal", command.ExecuteScalar());
    }

    [Fact]
    public void TheDefaultDataFolderIsAnAbsoluteJuiceryFolder()
    {
        string folder = DataFolder.Default();

        Assert.True(Path.IsPathFullyQualified(folder), folder);
        Assert.Equal("Juicery", Path.GetFileName(folder));
    }
}

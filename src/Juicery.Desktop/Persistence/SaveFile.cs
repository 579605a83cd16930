using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Juicery.Desktop.Persistence;

/// <summary>The SQLite file of key/value rows behind the save store: opening it, reading it whole, writing transactions.</summary>
/// <remarks>Used by one thread at a time: the opener, then the writer thread alone.</remarks>
internal sealed class SaveFile : IDisposable
{
    // The write-ahead log and its index live beside the database; they belong to the file and move with it.
    private static readonly string[] Sidecars = ["-wal", "-shm"];

    // SQLite's primary result codes for a file that is not a database or whose pages are broken.
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _begin;
    private readonly SqliteCommand _commit;
    private readonly SqliteCommand _rollback;
    private readonly SqliteCommand _set;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _deleteAll;
    private readonly SqliteParameter _setKey;
    private readonly SqliteParameter _setValue;
    private readonly SqliteParameter _deleteKey;

    private SaveFile(string path, SqliteConnection connection, bool isReadOnly)
    {
        Path = path;
        _connection = connection;
        IsReadOnly = isReadOnly;
        _begin = Prepare("BEGIN IMMEDIATE");
        _commit = Prepare("COMMIT");
        _rollback = Prepare("ROLLBACK");
        _set = Prepare(
            "INSERT INTO progress (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value",
            ("$key", SqliteType.Text), ("$value", SqliteType.Integer));
        _delete = Prepare("DELETE FROM progress WHERE key = $key", ("$key", SqliteType.Text));
        _deleteAll = Prepare("DELETE FROM progress");
        _setKey = _set.Parameters[0];
        _setValue = _set.Parameters[1];
        _deleteKey = _delete.Parameters[0];
    }

    public string Path { get; }

    /// <summary>The file could be read but not written (its permissions, or a read-only disk).</summary>
    public bool IsReadOnly { get; }

    /// <summary>
    /// True once the file at <see cref="Path"/> is no longer the one open here: deleted, its folder removed, or another
    /// file moved over it. The open connection would go on writing where no start will ever read.
    /// </summary>
    public bool HasMoved => SaveFileIdentity.HasMoved(_connection, Path);

    /// <summary>Loads SQLite and runs the statements a save is opened with on a database in memory, touching no file.</summary>
    /// <remarks>Done beside the content's loading at start, so the real open finds the library and its code ready.
    /// A failure here is left for that open to meet and tell.</remarks>
    public static void WarmUp()
    {
        try
        {
            using var connection = new SqliteConnection("Data Source=:memory:");
            connection.Open();
            CheckpointOnClose(connection, true);
            Execute(connection, "CREATE TABLE progress (key TEXT NOT NULL PRIMARY KEY, value INTEGER NOT NULL) WITHOUT ROWID");
            Execute(connection, "INSERT INTO progress (key, value) VALUES ('warm', 1)");
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT key, value FROM progress";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                _ = reader.GetString(0);
                _ = reader.GetInt64(1);
            }
        }
        catch (Exception e) when (e is SqliteException or DllNotFoundException or TypeInitializationException)
        {
            // The real open meets the same failure and tells it in its one line.
        }
    }

    /// <summary>
    /// Opens the save at <paramref name="path"/>, creating it as needed. A damaged file is moved aside (never deleted),
    /// described in one line through <paramref name="report"/>, and replaced by an empty one.
    /// </summary>
    /// <exception cref="IOException">The file cannot be opened or created at all.</exception>
    public static SaveFile Open(string path, Action<string> report)
    {
        try
        {
            if (Attach(path, out string? damage) is { } file)
            {
                return file;
            }
            string movedTo = MoveAside(path, "damaged");
            report($"Save file {path} was damaged ({damage}); moved it to {movedTo} and started fresh.");
            return Attach(path, out damage) ?? throw new IOException($"save file {path} could not be started fresh ({damage})");
        }
        catch (SqliteException e)
        {
            throw new IOException($"cannot open {path}: {Reason(e)}", e);
        }
    }

    /// <summary>The words SQLite has for what went wrong, without its error number.</summary>
    public static string Reason(SqliteException e) => SQLitePCL.raw.sqlite3_errstr(e.SqliteErrorCode).utf8_to_string();

    public Dictionary<string, int> ReadAll()
    {
        // Room for the keys of many farms, so play adds its first payments and upgrades without growing the table.
        var values = new Dictionary<string, int>(1024, StringComparer.Ordinal);
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM progress";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            values[reader.GetString(0)] = checked((int)reader.GetInt64(1));
        }
        return values;
    }

    /// <summary>Writes the changes of <paramref name="batches"/>, in order, as one transaction.</summary>
    public void Write(List<SaveBatch> batches)
    {
        _begin.ExecuteNonQuery();
        try
        {
            foreach (var batch in batches)
            {
                foreach (var change in batch.Changes)
                {
                    Apply(change);
                }
            }
            _commit.ExecuteNonQuery();
        }
        catch
        {
            RollBack();
            throw;
        }
    }

    /// <summary>Makes the file hold exactly <paramref name="values"/>, in one transaction.</summary>
    public void WriteAll(Dictionary<string, int> values)
    {
        _begin.ExecuteNonQuery();
        try
        {
            _deleteAll.ExecuteNonQuery();
            foreach (var (key, value) in values)
            {
                Apply(new SaveChange(SaveChangeKind.Set, key, value));
            }
            _commit.ExecuteNonQuery();
        }
        catch
        {
            RollBack();
            throw;
        }
    }

    public void Dispose()
    {
        _begin.Dispose();
        _commit.Dispose();
        _rollback.Dispose();
        _set.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _connection.Dispose();
    }

    // A failed statement may or may not have ended the transaction already; leaving it open would block every later one.
    private void RollBack()
    {
        if (SQLitePCL.raw.sqlite3_get_autocommit(_connection.Handle) == 0)
        {
            _rollback.ExecuteNonQuery();
        }
    }

    private void Apply(SaveChange change)
    {
        switch (change.Kind)
        {
            case SaveChangeKind.Set:
                _setKey.Value = change.Key;
                _setValue.Value = change.Value;
                _set.ExecuteNonQuery();
                break;
            case SaveChangeKind.Delete:
                _deleteKey.Value = change.Key;
                _delete.ExecuteNonQuery();
                break;
            default:
                _deleteAll.ExecuteNonQuery();
                break;
        }
    }

    private SqliteCommand Prepare(string sql, params ReadOnlySpan<(string Name, SqliteType Type)> parameters)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, type) in parameters)
        {
            command.Parameters.Add(name, type);
        }
        return command;
    }

    /// <summary>Opens the file and readies it for writing; null (with the reason) when the file is damaged.</summary>
    private static SaveFile? Attach(string path, out string? damage)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose, and a damaged file must be closed to move it.
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            // Closing would otherwise fold the log into a file that may turn out damaged, then delete the log.
            CheckpointOnClose(connection, false);
            damage = FindDamage(connection);
            if (damage is null)
            {
                CheckpointOnClose(connection, true);
                // SQLite quietly opens a file it may not write for reading only; such a save is read, never written.
                bool isReadOnly = SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1;
                if (!isReadOnly)
                {
                    Execute(connection, "PRAGMA journal_mode = WAL");
                    Execute(connection, "PRAGMA synchronous = FULL");
                    Execute(connection, "CREATE TABLE IF NOT EXISTS progress (key TEXT NOT NULL PRIMARY KEY, value INTEGER NOT NULL) WITHOUT ROWID");
                }
                else if (Scalar(connection, "SELECT count(*) FROM sqlite_schema WHERE name = 'progress'") is 0L)
                {
                    throw new IOException($"cannot open {path}: it is read-only and holds no progress yet");
                }
                return new SaveFile(path, connection, isReadOnly);
            }
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) is SqliteCorrupt or SqliteNotADatabase)
        {
            damage = Reason(e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        connection.Dispose();
        return null;
    }

    /// <summary>Why the open file cannot be used as a save, or null when it can.</summary>
    /// <remarks>Reads only, so a file that turns out damaged is moved aside exactly as it was found.</remarks>
    private static string? FindDamage(SqliteConnection connection)
    {
        string check = Scalar(connection, "PRAGMA quick_check(1)") as string ?? "no answer";
        if (check != "ok")
        {
            return $"integrity check failed: {check.ReplaceLineEndings(" ")}";
        }

        if (Scalar(connection, "SELECT count(*) FROM sqlite_schema WHERE type = 'table'") is 0L)
        {
            return null;
        }

        string? columns = Scalar(connection,
            "SELECT group_concat(name || ' ' || upper(type) || ' ' || pk, ', ') FROM pragma_table_info('progress')") as string;
        if (columns != "key TEXT 1, value INTEGER 0")
        {
            return "it has no progress table of keys and whole-number values";
        }

        return Scalar(connection,
                "SELECT count(*) FROM progress WHERE typeof(key) <> 'text' OR typeof(value) <> 'integer' " +
                "OR value NOT BETWEEN -2147483648 AND 2147483647") is 0L
            ? null
            : "it holds values that are not 32-bit whole numbers";
    }

    /// <summary>
    /// Clears <paramref name="path"/> for a fresh save once the open one was lost from it: a file put there instead is
    /// moved to a free progress.db.replaced-YYYYMMDD-HHMMSS name with whatever log lies beside it, and its name is
    /// answered; with none, the lost save's own log is removed, lest the fresh file take it for its own.
    /// </summary>
    /// <remarks>Call with the lost save closed. SQLite leaves a moved file's log where it was, unfolded.</remarks>
    public static string? ClearAfterLoss(string path)
    {
        if (File.Exists(path))
        {
            return MoveAside(path, "replaced");
        }
        // Every change in that log is in what the writer is about to write anew.
        foreach (string sidecar in Sidecars)
        {
            File.Delete(path + sidecar);
        }
        return null;
    }

    /// <summary>Moves the file and its sidecars to a free progress.db.WHY-YYYYMMDD-HHMMSS name.</summary>
    private static string MoveAside(string path, string why)
    {
        string stem = $"{path}.{why}-{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        string target = stem;
        for (int n = 2; Taken(target); n++)
        {
            target = $"{stem}-{n}";
        }

        File.Move(path, target);
        foreach (string sidecar in Sidecars)
        {
            if (File.Exists(path + sidecar))
            {
                File.Move(path + sidecar, target + sidecar);
            }
        }
        return target;

        static bool Taken(string target) => File.Exists(target) || Sidecars.Any(s => File.Exists(target + s));
    }

    private static void CheckpointOnClose(SqliteConnection connection, bool enabled) =>
        SQLitePCL.raw.sqlite3_db_config(connection.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, enabled ? 0 : 1, out _);

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, string sql) => Scalar(connection, sql);
}

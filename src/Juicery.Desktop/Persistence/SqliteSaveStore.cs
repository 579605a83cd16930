using System.Globalization;
using Juicery.Engine.Persistence;
using Microsoft.Data.Sqlite;

namespace Juicery.Desktop.Persistence;

/// <summary>The save store on disk: one SQLite file of key/value rows, each write durable when it returns.</summary>
/// <remarks>Not thread-safe: the game touches its save from the main loop only.</remarks>
public sealed class SqliteSaveStore : ISaveStore, IDisposable
{
    /// <summary>The name of the save file inside the data folder.</summary>
    public const string FileName = "progress.db";

    // The write-ahead log and its index live beside the database; they belong to the file and move with it.
    private static readonly string[] Sidecars = ["-wal", "-shm"];

    // SQLite's primary result codes for a file that is not a database or whose pages are broken.
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _get;
    private readonly SqliteCommand _set;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _deleteAll;
    private readonly SqliteParameter _getKey;
    private readonly SqliteParameter _setKey;
    private readonly SqliteParameter _setValue;
    private readonly SqliteParameter _deleteKey;
    private bool _disposed;

    private SqliteSaveStore(SqliteConnection connection)
    {
        _connection = connection;
        _get = Prepare("SELECT value FROM progress WHERE key = $key", ("$key", SqliteType.Text));
        _set = Prepare(
            "INSERT INTO progress (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value",
            ("$key", SqliteType.Text), ("$value", SqliteType.Integer));
        _delete = Prepare("DELETE FROM progress WHERE key = $key", ("$key", SqliteType.Text));
        _deleteAll = Prepare("DELETE FROM progress");
        _getKey = _get.Parameters[0];
        _setKey = _set.Parameters[0];
        _setValue = _set.Parameters[1];
        _deleteKey = _delete.Parameters[0];
    }

    /// <summary>
    /// Opens <see cref="FileName"/> in <paramref name="dataDirectory"/>, creating the folder and the file as needed.
    /// A damaged file is moved aside (never deleted), described in one line through <paramref name="report"/>,
    /// and replaced by an empty store.
    /// </summary>
    public static SqliteSaveStore Open(string dataDirectory, Action<string> report)
    {
        Directory.CreateDirectory(dataDirectory);
        string path = Path.GetFullPath(Path.Combine(dataDirectory, FileName));

        var connection = Attach(path, out string? damage);
        if (connection is not null)
            return new SqliteSaveStore(connection);

        string movedTo = MoveAside(path);
        report($"Save file {path} was damaged ({damage}); moved it to {movedTo} and started fresh.");

        return Attach(path, out damage) is { } fresh
            ? new SqliteSaveStore(fresh)
            : throw new IOException($"Save file {path} could not be started fresh ({damage}).");
    }

    public bool TryGet(string key, out int value)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _getKey.Value = key;
        object? stored = _get.ExecuteScalar();
        value = stored is null ? 0 : checked((int)(long)stored);
        return stored is not null;
    }

    public void Set(string key, int value)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _setKey.Value = key;
        _setValue.Value = value;
        _set.ExecuteNonQuery();
    }

    public void Delete(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _deleteKey.Value = key;
        _delete.ExecuteNonQuery();
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _deleteAll.ExecuteNonQuery();
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _get.Dispose();
        _set.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _connection.Dispose();
    }

    private SqliteCommand Prepare(string sql, params ReadOnlySpan<(string Name, SqliteType Type)> parameters)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, type) in parameters)
            command.Parameters.Add(name, type);
        command.Prepare();
        return command;
    }

    /// <summary>Opens the file and readies it for writing; null (with the reason) when the file is damaged.</summary>
    private static SqliteConnection? Attach(string path, out string? damage)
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
                Execute(connection, "PRAGMA journal_mode = WAL");
                Execute(connection, "PRAGMA synchronous = FULL");
                Execute(connection, "CREATE TABLE IF NOT EXISTS progress (key TEXT NOT NULL PRIMARY KEY, value INTEGER NOT NULL) WITHOUT ROWID");
                return connection;
            }
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) is SqliteCorrupt or SqliteNotADatabase)
        {
            damage = SQLitePCL.raw.sqlite3_errstr(e.SqliteErrorCode).utf8_to_string();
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
            return $"integrity check failed: {check.ReplaceLineEndings(" ")}";

        if (Scalar(connection, "SELECT count(*) FROM sqlite_schema WHERE type = 'table'") is 0L)
            return null;

        string? columns = Scalar(connection,
            "SELECT group_concat(name || ' ' || upper(type) || ' ' || pk, ', ') FROM pragma_table_info('progress')") as string;
        if (columns != "key TEXT 1, value INTEGER 0")
            return "it has no progress table of keys and whole-number values";

        return Scalar(connection,
                "SELECT count(*) FROM progress WHERE typeof(key) <> 'text' OR typeof(value) <> 'integer' " +
                "OR value NOT BETWEEN -2147483648 AND 2147483647") is 0L
            ? null
            : "it holds values that are not 32-bit whole numbers";
    }

    /// <summary>Moves the file and its sidecars to a free progress.db.damaged-YYYYMMDD-HHMMSS name.</summary>
    private static string MoveAside(string path)
    {
        string stem = $"{path}.damaged-{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        string target = stem;
        for (int n = 2; Taken(target); n++)
            target = $"{stem}-{n}";

        File.Move(path, target);
        foreach (string sidecar in Sidecars)
        {
            if (File.Exists(path + sidecar))
                File.Move(path + sidecar, target + sidecar);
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

using Juicery.Engine.Persistence;

namespace Juicery.Desktop.Persistence;

/// <summary>The save store on disk: one SQLite file of key/value rows, answered from memory and written by a thread of its own.</summary>
/// <remarks>
/// Reads, writes and <see cref="Commit"/> belong to the main loop; each commit hands that frame's writes to the
/// writer thread as one transaction, so a killed game loses at most its last frame and never part of one. While the
/// disk lags by seconds, frames' writes gather into one batch until the writer frees one: still whole frames.
/// </remarks>
public sealed class SqliteSaveStore : ISaveStore, IDisposable
{
    /// <summary>The name of the save file inside the data folder.</summary>
    public const string FileName = "progress.db";

    private readonly Dictionary<string, int> _values;
    private readonly SaveWriter _writer;
    private SaveBatch _frame;
    private bool _disposed;

    private SqliteSaveStore(Dictionary<string, int> values, SaveWriter writer)
    {
        _values = values;
        _writer = writer;
        _frame = writer.Rent();
    }

    /// <summary>Readies SQLite for <see cref="Open"/> without touching any file; any thread may call it.</summary>
    public static void WarmUp() => SaveFile.WarmUp();

    /// <summary>
    /// Opens <see cref="FileName"/> in <paramref name="dataDirectory"/>, creating the folder and the file as needed.
    /// A damaged file is moved aside (never deleted), described in one line through <paramref name="report"/>,
    /// and replaced by an empty store. A file that can be read but not written is read, and the store starts
    /// with its <see cref="Failure"/> saying so.
    /// </summary>
    /// <exception cref="IOException">The folder or the file cannot be used at all.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be made.</exception>
    public static SqliteSaveStore Open(string dataDirectory, Action<string> report)
    {
        Directory.CreateDirectory(dataDirectory);
        string path = Path.GetFullPath(Path.Combine(dataDirectory, FileName));
        var file = SaveFile.Open(path, report);
        var values = file.ReadAll();
        string? failure = null;
        if (file.IsReadOnly)
        {
            file.Dispose();
            file = null;
            failure = $"{path} is read-only";
        }
        return new SqliteSaveStore(values, new SaveWriter(path, file, values, failure, report));
    }

    /// <summary>Why the last write failed, for example a read-only file; null while saving works.</summary>
    public string? Failure => _writer.Failure;

    public bool TryGet(string key, out int value)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _values.TryGetValue(key, out value);
    }

    public void Set(string key, int value)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _values[key] = value;
        _frame.Set(key, value);
    }

    public void Delete(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _values.Remove(key);
        _frame.Delete(key);
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _values.Clear();
        _frame.DeleteAll();
    }

    public void Commit()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        // While the disk is so far behind that no batch is free, this frame's writes stay in the batch and go with
        // the next frames' in one transaction: every frame is still saved whole, and the frame makes no new batch.
        if (_frame.IsEmpty || !_writer.TryRent(out var next))
        {
            return;
        }
        _writer.Hand(_frame);
        _frame = next;
    }

    /// <summary>Commits what is pending and waits until the writer has written everything (or failed to).</summary>
    public void Flush()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_frame.IsEmpty)
        {
            _writer.Hand(_frame);
            _frame = _writer.Rent();
        }
        _writer.Flush();
    }

    /// <summary>Flushes, then closes the file.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        Flush();
        _disposed = true;
        _writer.Dispose();
    }
}

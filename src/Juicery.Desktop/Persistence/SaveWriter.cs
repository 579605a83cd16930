using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Juicery.Desktop.Persistence;

/// <summary>The thread that writes the frames' batches to the save file, so the frame never waits for the disk.</summary>
/// <remarks>
/// Batches queued while the disk was busy go into one transaction together: each frame is still saved whole.
/// When writing fails the writer keeps the full picture of what the file should hold, says why through
/// <see cref="Failure"/>, and tries again a second later by writing everything anew. A save deleted, its folder
/// removed, or another file moved over it while the game runs is noticed before the next write and every few
/// seconds while nothing is written; the writer says so in one line and writes everything anew at the save's path,
/// moving a file found there aside first.
/// </remarks>
internal sealed class SaveWriter : IDisposable
{
    private static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(1);

    // How long the writer waits, while nothing is written, before it checks the save is still the file it has open.
    private static readonly TimeSpan CheckEvery = TimeSpan.FromSeconds(2);

    // Two seconds of frames may queue while the disk is slow; past that the frames' writes gather in the batch the
    // store holds (see TryRent). Each has room for a busy frame's keys (the wallet, a pad, an upgrade or two).
    private const int BatchesAhead = 120;
    private const int ChangesAhead = 16;

    private readonly object _gate = new();
    private readonly Queue<SaveBatch> _queued = new(BatchesAhead);
    private readonly Stack<SaveBatch> _free = new(BatchesAhead);
    private readonly List<SaveBatch> _taken = new(BatchesAhead);
    private readonly Dictionary<string, int> _picture;
    private readonly string _path;
    private readonly Action<string> _report;
    private readonly Stopwatch _sinceFailure = new();
    private readonly Thread _thread;
    private SaveFile? _file;
    private long _handed;
    private long _written;
    private bool _unsaved;
    private bool _retryNow;
    private bool _stopping;
    private volatile string? _failure;
    private string? _lossNews;

    /// <param name="file">The open file, or null when it could only be read.</param>
    /// <param name="values">What the file holds now; the writer keeps its own copy.</param>
    /// <param name="failure">Why the file cannot be written from the start, or null.</param>
    /// <param name="report">Where a damaged file found on reopening is described.</param>
    public SaveWriter(string path, SaveFile? file, Dictionary<string, int> values, string? failure, Action<string> report)
    {
        _path = path;
        _file = file;
        _picture = new Dictionary<string, int>(values, StringComparer.Ordinal);
        _report = report;
        for (var i = 0; i < BatchesAhead; i++)
        {
            _free.Push(new SaveBatch(ChangesAhead));
        }
        if (failure is not null)
        {
            _failure = failure;
            _unsaved = true;
            _sinceFailure.Start();
        }
        _thread = new Thread(Run) { IsBackground = true, Name = "save writer" };
        _thread.Start();
    }

    /// <summary>Why the last attempt to write failed; null once a write has succeeded.</summary>
    public string? Failure => _failure;

    /// <summary>An empty batch for the next frame's writes.</summary>
    public SaveBatch Rent() => TryRent(out var batch) ? batch : new SaveBatch(ChangesAhead);

    /// <summary>An empty batch for the next frame's writes, if one waits; false while every batch is queued or being written.</summary>
    public bool TryRent(out SaveBatch batch)
    {
        lock (_gate)
        {
            return _free.TryPop(out batch!);
        }
    }

    /// <summary>Queues a frame's writes; the writer owns the batch from now on.</summary>
    public void Hand(SaveBatch batch)
    {
        lock (_gate)
        {
            _queued.Enqueue(batch);
            _handed++;
            Monitor.Pulse(_gate);
        }
    }

    /// <summary>
    /// Waits until every batch handed so far has been written, or has failed to be after one more attempt; a save
    /// found replaced or deleted on the way is written anew first.
    /// </summary>
    public void Flush()
    {
        lock (_gate)
        {
            _retryNow = true;
            Monitor.Pulse(_gate);
            while (_written < _handed || _retryNow)
            {
                Monitor.Wait(_gate);
            }
        }
    }

    public void Dispose()
    {
        Flush();
        lock (_gate)
        {
            _stopping = true;
            Monitor.Pulse(_gate);
        }
        _thread.Join();
        _file?.Dispose();
    }

    private void Run()
    {
        while (true)
        {
            bool attempt;
            lock (_gate)
            {
                while (_queued.Count == 0 && !_stopping && !_retryNow && !(_unsaved && RetryDue))
                {
                    if (_unsaved)
                    {
                        Monitor.Wait(_gate, TimeSpan.FromTicks(Math.Max(0, (RetryAfter - _sinceFailure.Elapsed).Ticks)));
                    }
                    else if (!Monitor.Wait(_gate, CheckEvery))
                    {
                        break;
                    }
                }
                if (_stopping && _queued.Count == 0)
                {
                    return;
                }
                while (_queued.Count > 0)
                {
                    _taken.Add(_queued.Dequeue());
                }
                attempt = !_unsaved || _retryNow || RetryDue;
            }

            foreach (var batch in _taken)
            {
                batch.ApplyTo(_picture);
            }
            bool saved = attempt && TryWrite();

            lock (_gate)
            {
                _unsaved = !saved;
                if (attempt)
                {
                    _retryNow = false;
                }
                foreach (var batch in _taken)
                {
                    batch.Changes.Clear();
                    _free.Push(batch);
                }
                _written += _taken.Count;
                _taken.Clear();
                Monitor.PulseAll(_gate);
            }
        }
    }

    private bool RetryDue => _sinceFailure.Elapsed >= RetryAfter;

    /// <summary>Writes the batches taken, or everything anew after a failure or once the file has gone or been replaced.</summary>
    private bool TryWrite()
    {
        try
        {
            if (_file is not null && !_unsaved && !_file.HasMoved)
            {
                if (_taken.Count > 0)
                {
                    _file.Write(_taken);
                }
            }
            else
            {
                Reopen().WriteAll(_picture);
                // Told once the progress is really in the fresh file, so a game killed after the line loses nothing.
                if (_lossNews is { } news)
                {
                    _lossNews = null;
                    _report(news);
                }
            }
            _failure = null;
            _sinceFailure.Reset();
            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            _failure = e is SqliteException sqlite ? $"cannot write {_path}: {SaveFile.Reason(sqlite)}" : e.Message;
            _sinceFailure.Restart();
            return false;
        }
    }

    private SaveFile Reopen()
    {
        bool lost = _file is not null && _file.HasMoved;
        if (_file is { IsReadOnly: false } && !lost)
        {
            return _file;
        }
        _file?.Dispose();
        _file = null;
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        if (lost)
        {
            _lossNews = SaveFile.ClearAfterLoss(_path) is { } movedTo
                ? $"Save file {_path} was replaced while the game ran; moved the new file to {movedTo} and saved the progress anew."
                : $"Save file {_path} was deleted while the game ran; saved the progress anew.";
        }
        var file = SaveFile.Open(_path, _report);
        if (file.IsReadOnly)
        {
            file.Dispose();
            throw new IOException($"{_path} is read-only");
        }
        _file = file;
        return file;
    }
}

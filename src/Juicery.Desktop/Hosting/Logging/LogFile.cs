using System.Text;

namespace Juicery.Desktop.Hosting.Logging;

/// <summary>juicery.log in the data folder, written by a thread of its own so that no frame waits for the disk.</summary>
/// <remarks>
/// <see cref="Write"/> only queues the line, from any thread, and allocates nothing once the queue has grown to the
/// run's busiest moment. The writer flushes each time it has caught up, so an error is on the disk a moment after it
/// was said. Lines written before <see cref="Open"/> wait for it; a run that never opens the file drops them. A file
/// that cannot be made or written is told once through the failure callback, and the game plays on without it.
/// </remarks>
internal sealed class LogFile : IDisposable
{
    private readonly object _gate = new();
    private readonly Queue<LogLine> _pending = new(64);
    private readonly Action<string> _reportFailure;
    private Thread? _writer;
    private string _directory = "";
    private bool _closing;
    private bool _failed;

    /// <param name="reportFailure">Told once, on the writer's thread, why the file cannot be written.</param>
    public LogFile(Action<string> reportFailure) => _reportFailure = reportFailure;

    /// <summary>Starts the writer: it keeps the last runs' logs (see <see cref="LogRotation"/>), makes this run's and writes what is queued.</summary>
    public void Open(string directory)
    {
        lock (_gate)
        {
            if (_writer is not null || _closing)
            {
                return;
            }
            _directory = directory;
            _writer = new Thread(Run) { IsBackground = true, Name = "log writer" };
            _writer.Start();
        }
    }

    /// <summary>Queues one line for the writer.</summary>
    public void Write(LogLine line)
    {
        lock (_gate)
        {
            if (_failed || _closing)
            {
                return;
            }
            _pending.Enqueue(line);
            Monitor.Pulse(_gate);
        }
    }

    /// <summary>Writes and flushes every queued line, then closes the file.</summary>
    public void Dispose()
    {
        Thread? writer;
        lock (_gate)
        {
            _closing = true;
            writer = _writer;
            Monitor.Pulse(_gate);
        }
        writer?.Join();
    }

    private void Run()
    {
        StreamWriter file;
        try
        {
            file = new StreamWriter(LogRotation.StartRun(_directory), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail($"cannot write the log in {_directory}: {e.Message}; playing on without it");
            return;
        }
        try
        {
            while (TryTake(out var line, out var more))
            {
                line.WriteTo(file);
                if (!more)
                {
                    file.Flush();
                }
            }
            file.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail($"cannot write the log {LogRotation.PathOf(_directory, 0)} any more: {e.Message}; playing on without it");
            DisposeQuietly(file);
        }
    }

    private bool TryTake(out LogLine line, out bool more)
    {
        lock (_gate)
        {
            while (_pending.Count == 0 && !_closing)
            {
                Monitor.Wait(_gate);
            }
            more = _pending.Count > 1;
            return _pending.TryDequeue(out line);
        }
    }

    private void Fail(string why)
    {
        lock (_gate)
        {
            _failed = true;
            _pending.Clear();
        }
        _reportFailure(why);
    }

    // Closing flushes what is still buffered, and the disk that refused the last write may refuse that as well.
    private static void DisposeQuietly(StreamWriter file)
    {
        try
        {
            file.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}

using Juicery.Engine.Diagnostics;

namespace Juicery.Desktop.Hosting.Logging;

/// <summary>What the program tells a person: its own notices and the engine's log, on the terminal and in juicery.log.</summary>
/// <remarks>
/// <para>On the terminal, as the program always printed them: its warnings and errors on standard error as
/// "juicery: text", the engine's errors bare on standard error, and with --verbose the engine's messages bare on
/// standard output.</para>
/// <para>In juicery.log (see <see cref="LogFile"/>), each with its time and level: errors and warnings always,
/// information (the engine's messages, the program's notes) only with --verbose.</para>
/// <para>The engine's traces (<see cref="EngineTraces"/>) go to neither; with --verbose their count is noted at
/// close. Any thread may write: the save writer, the sound device and the start-up each tell their own news.</para>
/// </remarks>
internal sealed class HostLog : IDisposable
{
    private const string Prefix = "juicery: ";

    // Null for the process's own streams, looked up at each line: making the console's writers costs milliseconds
    // that would come before the window opens, and the start has nothing to print that early.
    private readonly TextWriter? _output;
    private readonly TextWriter? _errors;
    private readonly LogFile _file;
    private readonly Action<LogEntry> _fromEngine;
    private int _tracesLeftOut;

    /// <param name="verbose">Also show information: the engine's messages and the program's notes.</param>
    /// <param name="output">Standard output, unless a test reads it.</param>
    /// <param name="errors">Standard error, unless a test reads it.</param>
    public HostLog(bool verbose, TextWriter? output = null, TextWriter? errors = null)
    {
        Verbose = verbose;
        _output = output;
        _errors = errors;
        _file = new LogFile(why => Errors.WriteLine(Prefix + why));
        _fromEngine = FromEngine;
    }

    public bool Verbose { get; }

    private TextWriter Output => _output ?? Console.Out;

    private TextWriter Errors => _errors ?? Console.Error;

    /// <summary>Starts juicery.log in the data folder; call once the folder is known to be usable, so a game that cannot start leaves the last runs' logs as they were.</summary>
    public void WriteIn(string dataDirectory) => _file.Open(dataDirectory);

    /// <summary>Something failed that the player loses by: progress, a start, a screenshot.</summary>
    public void Error(string text)
    {
        Errors.WriteLine(Prefix + text);
        _file.Write(new LogLine(DateTime.UtcNow, LogLevel.Error, text));
    }

    /// <summary>Something is missing and the game plays on without it: the sound, a damaged save moved aside.</summary>
    public void Warning(string text)
    {
        Errors.WriteLine(Prefix + text);
        _file.Write(new LogLine(DateTime.UtcNow, LogLevel.Warning, text));
    }

    /// <summary>A line an option asked for, always printed on standard output; in the log with --verbose.</summary>
    public void Info(string text)
    {
        Output.WriteLine(Prefix + text);
        if (Verbose)
        {
            _file.Write(new LogLine(DateTime.UtcNow, LogLevel.Info, text));
        }
    }

    /// <summary>A note only --verbose shows, on standard output and in the log.</summary>
    public void Note(string text)
    {
        if (Verbose)
        {
            Output.WriteLine(Prefix + text);
            _file.Write(new LogLine(DateTime.UtcNow, LogLevel.Info, text));
        }
    }

    /// <summary>Passes what <paramref name="engine"/> writes on, as the class comment says.</summary>
    public void Listen(GameLog engine) => engine.Written += _fromEngine;

    /// <summary>Notes the traces left out, then writes the rest of the log to the disk and closes it.</summary>
    public void Dispose()
    {
        var traces = Volatile.Read(ref _tracesLeftOut);
        if (traces > 0)
        {
            Note($"engine traces left out: {traces} (the juicer-front line, bare True and False, bare numbers)");
        }
        _file.Dispose();
    }

    // Runs on the frame loop's thread, many times a second: a trace or a message without --verbose costs a compare and no allocation.
    private void FromEngine(LogEntry entry)
    {
        if (entry.IsError)
        {
            Errors.WriteLine(entry.Text);
            _file.Write(new LogLine(DateTime.UtcNow, LogLevel.Error, entry.Text));
        }
        else if (EngineTraces.IsTrace(entry.Text))
        {
            Interlocked.Increment(ref _tracesLeftOut);
        }
        else if (Verbose)
        {
            Output.WriteLine(entry.Text);
            _file.Write(new LogLine(DateTime.UtcNow, LogLevel.Info, entry.Text));
        }
    }
}

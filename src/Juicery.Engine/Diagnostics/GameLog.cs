namespace Juicery.Engine.Diagnostics;

/// <summary>One line of the game log.</summary>
public readonly record struct LogEntry(bool IsError, string Text);

/// <summary>The engine log: ordinary messages and errors, with an optional in-memory capture for tests.</summary>
public sealed class GameLog
{
    private List<LogEntry>? _captured;

    /// <summary>Raised for every line, after it is captured.</summary>
    public event Action<LogEntry>? Written;

    /// <summary>Lines written since capture started; empty when not capturing.</summary>
    public IReadOnlyList<LogEntry> Captured => (IReadOnlyList<LogEntry>?)_captured ?? Array.Empty<LogEntry>();

    /// <summary>Starts keeping every line in memory (tests read them back).</summary>
    public void StartCapture() => _captured ??= new List<LogEntry>();

    /// <summary>Forgets the captured lines.</summary>
    public void ClearCaptured() => _captured?.Clear();

    /// <summary>Writes an ordinary message.</summary>
    public void Message(string text) => Write(new LogEntry(false, text));

    /// <summary>Writes an error.</summary>
    public void Error(string text) => Write(new LogEntry(true, text));

    /// <summary>Logs an exception that ended an operation, with where it came from.</summary>
    public void Exception(Exception exception, string context) =>
        Error($"{context}: {exception.GetType().Name}: {exception.Message}");

    private void Write(LogEntry entry)
    {
        _captured?.Add(entry);
        Written?.Invoke(entry);
    }
}

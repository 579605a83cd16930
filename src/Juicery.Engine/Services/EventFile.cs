using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Juicery.Engine.Persistence;

namespace Juicery.Engine.Services;

/// <summary>The local back end of analytics and the social network: every event becomes one JSON object on a line of a file.</summary>
/// <remarks>
/// Each line holds "time" (UTC, ISO 8601), "sdk" ("analytics" or "social"), "event" and the event's own fields.
/// A line is flushed as soon as it is written, so a killed game keeps every event it sent. A file that cannot
/// be written, or whose name is a link, is reported once through the constructor's error callback and the game plays
/// on without it.
/// </remarks>
public sealed class EventFile : IDisposable
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    private readonly string _path;
    private readonly TimeProvider _time;
    private readonly Action<string> _reportError;
    private readonly ArrayBufferWriter<byte> _line = new(256);
    private FileStream? _file;
    private bool _failed;

    /// <summary>Appends to the events file in <paramref name="directory"/>; <paramref name="reportError"/> hears once of a file that cannot be written.</summary>
    public EventFile(string directory, Action<string> reportError, TimeProvider? time = null)
    {
        _path = Path.Combine(directory, FileName);
        _reportError = reportError;
        _time = time ?? TimeProvider.System;
        Analytics = new FileAnalytics(this);
        Social = new FileSocialNetwork(this);
    }

    /// <summary>The full path of the events file.</summary>
    public string FilePath => _path;

    /// <summary>The analytics back end that writes to this file.</summary>
    public IAnalytics Analytics { get; }

    /// <summary>The social network; the host tells it when its interface would cover the game.</summary>
    public FileSocialNetwork Social { get; }

    /// <summary>Puts both back ends into <paramref name="services"/>.</summary>
    public void Install(ServiceRegistry services)
    {
        services.Set(Analytics);
        services.Set<ISocialNetwork>(Social);
    }

    /// <summary>Closes the file.</summary>
    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }

    private void Write(string sdk, string name, Action<Utf8JsonWriter>? fields = null)
    {
        if (_failed)
        {
            return;
        }
        _line.Clear();
        using (var json = new Utf8JsonWriter(_line))
        {
            json.WriteStartObject();
            json.WriteString("time", _time.GetUtcNow().UtcDateTime.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            json.WriteString("sdk", sdk);
            json.WriteString("event", name);
            fields?.Invoke(json);
            json.WriteEndObject();
        }
        _line.GetSpan(1)[0] = (byte)'\n';
        _line.Advance(1);
        try
        {
            if (_file is null)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
                _file = DataFolderFile.OpenForWriting(_path, FileMode.Append, FileShare.ReadWrite);
            }
            _file.Write(_line.WrittenSpan);
            _file.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _failed = true;
            _reportError($"events cannot be written to {_path}: {e.Message}");
        }
    }

    private sealed class FileAnalytics : IAnalytics
    {
        private readonly EventFile _file;

        public FileAnalytics(EventFile file) => _file = file;

        public void Initialize() => _file.Write("analytics", "initialise");

        public void ProgressionEvent(ProgressionStatus status, string progression) =>
            _file.Write("analytics", "progression", json =>
            {
                json.WriteString("status", status.ToString().ToLowerInvariant());
                json.WriteString("progression", progression);
            });
    }

    /// <summary>A social network that is ready as soon as it is initialised; its hide-game callback follows the window.</summary>
    public sealed class FileSocialNetwork : ISocialNetwork
    {
        private readonly EventFile _file;
        private Action<bool>? _hideGame;

        internal FileSocialNetwork(EventFile file) => _file = file;

        /// <inheritdoc/>
        public bool IsInitialized { get; private set; }

        /// <inheritdoc/>
        public void Initialize(Action onInitComplete, Action<bool> onHideGame)
        {
            _file.Write("social", "initialise");
            IsInitialized = true;
            _hideGame = onHideGame;
            onInitComplete();
        }

        /// <inheritdoc/>
        public void ActivateApp() => _file.Write("social", "activate");

        /// <inheritdoc/>
        public void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object> parameters) =>
            _file.Write("social", name, json =>
            {
                if (valueToSum is { } sum)
                {
                    json.WriteNumber("valueToSum", sum);
                }
                foreach (var (key, value) in parameters)
                {
                    switch (value)
                    {
                        case int whole:
                            json.WriteNumber(key, whole);
                            break;
                        case float or double:
                            json.WriteNumber(key, Convert.ToDouble(value, CultureInfo.InvariantCulture));
                            break;
                        default:
                            json.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture));
                            break;
                    }
                }
            });

        /// <summary>The game was covered (false: the window lost focus or was minimised) or shown again (true).</summary>
        public void SetGameShown(bool shown) => _hideGame?.Invoke(shown);
    }
}

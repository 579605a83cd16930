using System.Globalization;
using System.Text;

namespace Juicery.Engine.Services;

/// <summary>Analytics and social network back ends that write what they were told into one ordered list, for tests.</summary>
/// <remarks>Entries read like "analytics progression complete 3" or "social fb_mobile_level_achieved fb_level=3".</remarks>
public sealed class EventJournal
{
    private readonly List<string> _entries = new();

    /// <summary>An empty journal.</summary>
    public EventJournal()
    {
        Analytics = new RecordedAnalytics(this);
        Social = new RecordedSocialNetwork(this);
    }

    /// <summary>Every event in the order it was sent, one line each.</summary>
    public IReadOnlyList<string> Entries => _entries;

    /// <summary>The analytics back end that writes to this journal.</summary>
    public IAnalytics Analytics { get; }

    /// <summary>The social network back end that writes to this journal.</summary>
    public RecordedSocialNetwork Social { get; }

    /// <summary>Puts both back ends into <paramref name="services"/>.</summary>
    public void Install(ServiceRegistry services)
    {
        services.Set(Analytics);
        services.Set<ISocialNetwork>(Social);
    }

    /// <summary>Forgets every event so far.</summary>
    public void Clear() => _entries.Clear();

    private void Add(string entry) => _entries.Add(entry);

    private sealed class RecordedAnalytics : IAnalytics
    {
        private readonly EventJournal _journal;

        public RecordedAnalytics(EventJournal journal) => _journal = journal;

        public void Initialize() => _journal.Add("analytics initialise");

        public void ProgressionEvent(ProgressionStatus status, string progression) =>
            _journal.Add($"analytics progression {status.ToString().ToLowerInvariant()} {progression}");
    }

    /// <summary>A social network that initialises when asked (unless told to fail) and keeps its hide-game callback for tests to call.</summary>
    public sealed class RecordedSocialNetwork : ISocialNetwork
    {
        private readonly EventJournal _journal;

        internal RecordedSocialNetwork(EventJournal journal) => _journal = journal;

        /// <summary>Whether initialising succeeds; set before the game asks.</summary>
        public bool InitialisationSucceeds { get; set; } = true;

        /// <inheritdoc/>
        public bool IsInitialized { get; private set; }

        /// <summary>The hide-game callback the game gave, to play the network's own interface covering it.</summary>
        public Action<bool>? HideGame { get; private set; }

        /// <inheritdoc/>
        public void Initialize(Action onInitComplete, Action<bool> onHideGame)
        {
            _journal.Add("social initialise");
            IsInitialized = InitialisationSucceeds;
            HideGame = onHideGame;
            onInitComplete();
        }

        /// <inheritdoc/>
        public void ActivateApp() => _journal.Add("social activate");

        /// <inheritdoc/>
        public void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object> parameters)
        {
            var entry = new StringBuilder("social ").Append(name);
            foreach (var (key, value) in parameters)
            {
                entry.Append(' ').Append(key).Append('=').Append(Convert.ToString(value, CultureInfo.InvariantCulture));
            }
            if (valueToSum is { } sum)
            {
                entry.Append(" sum=").Append(sum.ToString(CultureInfo.InvariantCulture));
            }
            _journal.Add(entry.ToString());
        }
    }
}

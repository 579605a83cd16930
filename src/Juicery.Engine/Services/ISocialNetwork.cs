namespace Juicery.Engine.Services;

/// <summary>The social network service: app activation and app events such as a level achieved.</summary>
/// <remarks>
/// It calls its two callbacks back on its own schedule: once when initialising ends, and whenever its own
/// interface covers the game (false) or leaves it (true).
/// </remarks>
public interface ISocialNetwork
{
    /// <summary>Whether initialising has ended; events before that are skipped.</summary>
    bool IsInitialized { get; }

    /// <summary>Starts initialising; <paramref name="onInitComplete"/> runs when it ends, <paramref name="onHideGame"/> whenever the network's own interface covers the game or leaves it.</summary>
    void Initialize(Action onInitComplete, Action<bool> onHideGame);

    /// <summary>Tells the network the game came to the front.</summary>
    void ActivateApp();

    /// <summary>Sends the app event <paramref name="name"/> with its <paramref name="parameters"/>.</summary>
    /// <param name="name">The event's name.</param>
    /// <param name="valueToSum">A value the network adds up over events; null for none.</param>
    /// <param name="parameters">The event's own fields.</param>
    void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object> parameters);
}

/// <summary>A social network that never initialises, so every event is skipped as on a device without one.</summary>
public sealed class SilentSocialNetwork : ISocialNetwork
{
    /// <summary>The one silent instance.</summary>
    public static readonly SilentSocialNetwork Instance = new();

    private SilentSocialNetwork()
    {
    }

    /// <inheritdoc/>
    public bool IsInitialized => false;

    /// <inheritdoc/>
    public void Initialize(Action onInitComplete, Action<bool> onHideGame)
    {
    }

    /// <inheritdoc/>
    public void ActivateApp()
    {
    }

    /// <inheritdoc/>
    public void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object> parameters)
    {
    }
}

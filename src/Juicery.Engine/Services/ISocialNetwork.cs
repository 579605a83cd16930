namespace Juicery.Engine.Services;

/// <summary>The social network service: app activation and app events such as a level achieved.</summary>
/// <remarks>
/// It calls its two callbacks back on its own schedule: once when initialising ends, and whenever its own
/// interface covers the game (false) or leaves it (true).
/// </remarks>
public interface ISocialNetwork
{
    bool IsInitialized { get; }

    void Initialize(Action onInitComplete, Action<bool> onHideGame);

    void ActivateApp();

    /// <param name="valueToSum">A value the network adds up over events; null for none.</param>
    void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object> parameters);
}

/// <summary>A social network that never initialises, so every event is skipped as on a device without one.</summary>
public sealed class SilentSocialNetwork : ISocialNetwork
{
    public static readonly SilentSocialNetwork Instance = new();

    private SilentSocialNetwork()
    {
    }

    public bool IsInitialized => false;

    public void Initialize(Action onInitComplete, Action<bool> onHideGame)
    {
    }

    public void ActivateApp()
    {
    }

    public void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object> parameters)
    {
    }
}

namespace Juicery.Engine.Services;

/// <summary>The world's device services by interface: sound, haptics, analytics, the social network, the wall clock, and whatever comes next.</summary>
/// <remarks>
/// Every service the game asks for answers: until the host puts its own back end in with <see cref="Set{T}"/>,
/// the silent default registered here does nothing (the wall clock's default is the machine's own clock).
/// The game never checks whether a back end exists.
/// </remarks>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = new();

    /// <summary>A registry holding the silent default of every service.</summary>
    public ServiceRegistry()
    {
        Set<IHaptics>(SilentHaptics.Instance);
        Set<IAudio>(SilentAudio.Instance);
        Set<IAnalytics>(SilentAnalytics.Instance);
        Set<ISocialNetwork>(SilentSocialNetwork.Instance);
        Set<IWallClock>(SystemWallClock.Instance);
    }

    /// <summary>Puts <paramref name="service"/> in as the back end of <typeparamref name="T"/>, replacing the one before.</summary>
    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;

    /// <summary>The back end of <typeparamref name="T"/>; a service without one is a programming error.</summary>
    public T Get<T>() where T : class =>
        _services.TryGetValue(typeof(T), out var service)
            ? (T)service
            : throw new InvalidOperationException($"no service {typeof(T).Name} is registered and it has no silent default");
}

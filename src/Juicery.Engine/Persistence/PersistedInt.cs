namespace Juicery.Engine.Persistence;

/// <summary>A 32-bit integer bound to a key of the running world's save store.</summary>
/// <remarks>
/// The first read loads the stored value (or the default) and keeps it; every write goes to the store at once,
/// which saves it with the rest of the frame's writes when the frame ends. Clearing the store later does not change a value already read: the game keeps playing with it
/// and stores it again at its next write. A value given bounds is brought inside them as it loads, with one line in the log:
/// a damaged save or an edited one must not send a counter or a price where the game's arithmetic cannot follow.
/// </remarks>
public sealed class PersistedInt : IRuntimeState
{
    private ISaveStore? _store;
    private int _value;
    private bool _loaded;
    private readonly int _least = int.MinValue;
    private readonly int _most = int.MaxValue;

    /// <summary>An integer stored under <paramref name="key"/>, reading <paramref name="defaultValue"/> until something is stored.</summary>
    public PersistedInt(string key, int defaultValue)
    {
        Key = key;
        DefaultValue = defaultValue;
    }

    /// <summary>An integer whose stored value is read from <paramref name="least"/> to <paramref name="most"/>: one outside is clamped on load, told in the log and stored so.</summary>
    public PersistedInt(string key, int defaultValue, int least, int most)
        : this(key, defaultValue)
    {
        _least = least;
        _most = most;
    }

    /// <summary>The key in the save store.</summary>
    public string Key { get; }

    /// <summary>The value read while the store holds nothing under the key.</summary>
    public int DefaultValue { get; }

    /// <summary>The value; reading loads it once, writing stores it at once.</summary>
    public int Value
    {
        get
        {
            if (!_loaded)
            {
                var world = World.RequireCurrent();
                _store = world.Saves;
                var read = _store.TryGet(Key, out var stored) ? stored : DefaultValue;
                _value = Math.Clamp(read, _least, _most);
                _loaded = true;
                if (_value != read)
                {
                    world.Log.Error($"the saved {Key} was {read}, outside {_least} to {_most}; playing with {_value}");
                    _store.Set(Key, _value);
                }
            }
            return _value;
        }
        set
        {
            _store ??= World.RequireCurrent().Saves;
            _value = value;
            _loaded = true;
            _store.Set(Key, value);
        }
    }

    /// <inheritdoc/>
    public override string ToString() => $"{Key}={Value}";
}

namespace Juicery.Engine.Persistence;

/// <summary>A 32-bit integer bound to a key of the running world's save store.</summary>
/// <remarks>
/// The first read loads the stored value (or the default) and keeps it; every write goes to the store at once,
/// which saves it with the rest of the frame's writes when the frame ends. Clearing the store later does not change a value already read: the game keeps playing with it
/// and stores it again at its next write.
/// </remarks>
public sealed class PersistedInt : IRuntimeState
{
    private ISaveStore? _store;
    private int _value;
    private bool _loaded;

    public PersistedInt(string key, int defaultValue)
    {
        Key = key;
        DefaultValue = defaultValue;
    }

    public string Key { get; }

    public int DefaultValue { get; }

    public int Value
    {
        get
        {
            if (!_loaded)
            {
                _store = World.RequireCurrent().Saves;
                _value = _store.TryGet(Key, out var stored) ? stored : DefaultValue;
                _loaded = true;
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

    public override string ToString() => $"{Key}={Value}";
}

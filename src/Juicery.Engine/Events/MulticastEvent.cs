using Juicery.Engine.Diagnostics;

namespace Juicery.Engine.Events;

/// <summary>An ordered list of callbacks without argument.</summary>
/// <remarks>
/// A callback registered twice (same target and method) is kept once. A callback that throws is
/// logged and the others still run. Callbacks may register or unregister during an invoke; the
/// change takes effect from the next invoke.
/// </remarks>
public sealed class MulticastEvent : IRuntimeState
{
    private readonly CallbackList<Action> _callbacks = new();

    /// <summary>How many callbacks are registered.</summary>
    public int Count => _callbacks.Count;

    /// <summary>Adds a callback; one registered twice runs twice.</summary>
    public void Register(Action callback) => _callbacks.Add(callback);

    /// <summary>Removes one registration of a callback.</summary>
    public void Unregister(Action callback) => _callbacks.Remove(callback);

    /// <summary>Makes room for <paramref name="count"/> callbacks in all, so registering them later, in play, allocates nothing.</summary>
    public void Reserve(int count) => _callbacks.Reserve(count);

    /// <summary>Removes every callback.</summary>
    public void UnregisterAll() => _callbacks.Clear();

    /// <summary>Runs the callbacks in the order they were registered.</summary>
    public void Invoke()
    {
        var snapshot = _callbacks.BeginInvoke(out var count);
        for (var i = 0; i < count; i++)
        {
            try
            {
                snapshot[i]();
            }
            catch (Exception e)
            {
                Log.Current.Exception(e, "event callback");
            }
        }
        _callbacks.EndInvoke();
    }
}

/// <summary>An ordered list of callbacks taking one argument; same rules as <see cref="MulticastEvent"/>.</summary>
public sealed class MulticastEvent<T> : IRuntimeState
{
    private readonly CallbackList<Action<T>> _callbacks = new();

    /// <summary>How many callbacks are registered.</summary>
    public int Count => _callbacks.Count;

    /// <summary>Adds a callback; one registered twice runs twice.</summary>
    public void Register(Action<T> callback) => _callbacks.Add(callback);

    /// <summary>Removes one registration of a callback.</summary>
    public void Unregister(Action<T> callback) => _callbacks.Remove(callback);

    /// <summary>Removes every callback.</summary>
    public void UnregisterAll() => _callbacks.Clear();

    /// <summary>Runs the callbacks with <paramref name="argument"/> in the order they were registered.</summary>
    public void Invoke(T argument)
    {
        var snapshot = _callbacks.BeginInvoke(out var count);
        for (var i = 0; i < count; i++)
        {
            try
            {
                snapshot[i](argument);
            }
            catch (Exception e)
            {
                Log.Current.Exception(e, "event callback");
            }
        }
        _callbacks.EndInvoke();
    }
}

/// <summary>Callback storage with a cached snapshot, so invoking allocates nothing once stable.</summary>
/// <remarks>
/// The snapshot's array is grown as callbacks are registered (a farm registers most of them as it loads), and the
/// first invoke after a change copies into it, so that invoke allocates nothing either. Only an invoke that starts
/// while another of the same event runs, after a change, gets a fresh array: the running one keeps its own copy.
/// </remarks>
internal sealed class CallbackList<TDelegate> where TDelegate : Delegate
{
    private readonly List<TDelegate> _items = new();
    private TDelegate[] _snapshot = Array.Empty<TDelegate>();
    private int _snapshotCount;
    private int _running;
    private bool _dirty;

    public int Count => _items.Count;

    public void Add(TDelegate callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        // Delegate equality compares target and method, which is what "already registered" means.
        if (_items.Contains(callback))
        {
            return;
        }
        _items.Add(callback);
        if (_snapshot.Length < _items.Count)
        {
            // A running invoke keeps the array it has; this one takes over what it held.
            var larger = new TDelegate[Math.Max(4, _snapshot.Length * 2)];
            Array.Copy(_snapshot, larger, _snapshotCount);
            _snapshot = larger;
        }
        _dirty = true;
    }

    public void Reserve(int count)
    {
        _items.EnsureCapacity(count);
        if (_snapshot.Length < count)
        {
            var larger = new TDelegate[count];
            Array.Copy(_snapshot, larger, _snapshotCount);
            _snapshot = larger;
        }
    }

    public void Remove(TDelegate callback)
    {
        if (_items.Remove(callback))
        {
            _dirty = true;
        }
    }

    public void Clear()
    {
        _items.Clear();
        _dirty = true;
    }

    /// <summary>The callbacks to run now, in the first <paramref name="count"/> slots; pair with <see cref="EndInvoke"/>.</summary>
    public TDelegate[] BeginInvoke(out int count)
    {
        if (_dirty)
        {
            if (_running > 0)
            {
                _snapshot = new TDelegate[Math.Max(4, _snapshot.Length)];
                _snapshotCount = 0;
            }
            _items.CopyTo(_snapshot);
            if (_snapshotCount > _items.Count)
            {
                // Removed callbacks leave no reference behind.
                Array.Clear(_snapshot, _items.Count, _snapshotCount - _items.Count);
            }
            _snapshotCount = _items.Count;
            _dirty = false;
        }
        _running++;
        count = _snapshotCount;
        return _snapshot;
    }

    public void EndInvoke() => _running--;
}

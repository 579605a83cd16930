namespace Juicery.Engine.Input;

/// <summary>Actions the game puts on keys: each runs in the input phase of a frame in which its key was pressed.</summary>
/// <remarks>Bindings run in the order they were made and last as long as the world; running them allocates nothing.</remarks>
public sealed class KeyBindings
{
    private readonly List<(int Key, ControlAction? Control, Action Action)> _bindings = new();

    /// <summary>Runs <paramref name="action"/> in each frame in which <paramref name="key"/> (a <see cref="KeyCode"/>) was pressed.</summary>
    public void Bind(int key, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _bindings.Add((key, null, action));
    }

    /// <summary>Runs <paramref name="action"/> in each frame in which one of <paramref name="control"/>'s keys, as the player has them now, was pressed.</summary>
    public void Bind(ControlAction control, Action action)
    {
        ArgumentNullException.ThrowIfNull(control);
        ArgumentNullException.ThrowIfNull(action);
        _bindings.Add((KeyCode.None, control, action));
    }

    internal void Run(KeyStates keys)
    {
        // By index: an action may bind further keys, which then wait for a later frame's press.
        var count = _bindings.Count;
        for (var i = 0; i < count; i++)
        {
            var (key, control, action) = _bindings[i];
            if (control?.WasPressed(keys) ?? keys.WasPressed(key))
            {
                action();
            }
        }
    }
}

namespace Juicery.Engine.Input;

/// <summary>The keyboard as the host reports it, by the host's own key codes: which keys are down, and which went down since the last frame.</summary>
/// <remarks>
/// A device read once a frame misses a key that went down and up between two reads; the host's queue of presses
/// still has it. So the host reports every press it saw (<see cref="Press"/>), then each key's state now
/// (<see cref="Set"/>), and a press that started and ended between two frames reads as held for the one frame
/// it belongs to. Keys are kept in fixed arrays, so reading them allocates nothing.
/// </remarks>
public sealed class KeyStates
{
    /// <summary>Distinct keys followed; presses of further keys are not kept.</summary>
    public const int MaxKeys = 64;

    private readonly int[] _codes = new int[MaxKeys];
    private readonly bool[] _down = new bool[MaxKeys];
    private readonly bool[] _pressed = new bool[MaxKeys];
    private int _count;

    /// <summary><paramref name="key"/> went down since the last frame, even if it is up again already.</summary>
    public void Press(int key)
    {
        var slot = SlotOf(key, add: true);
        if (slot >= 0)
        {
            _pressed[slot] = true;
            _down[slot] = true;
        }
    }

    /// <summary>Whether <paramref name="key"/> is down now; a press reported in this frame stays counted after a release.</summary>
    public void Set(int key, bool down)
    {
        var slot = SlotOf(key, add: down);
        if (slot >= 0)
        {
            _down[slot] = down;
        }
    }

    /// <summary>Whether <paramref name="key"/> is down now.</summary>
    public bool IsDown(int key) => SlotOf(key, add: false) is var slot && slot >= 0 && _down[slot];

    /// <summary>Whether <paramref name="key"/> counts as held in this frame: down now, or pressed since the last frame.</summary>
    /// <remarks>What moves the farmer: a tap shorter than a frame gives one frame of movement.</remarks>
    public bool IsHeld(int key) => SlotOf(key, add: false) is var slot && slot >= 0 && (_down[slot] || _pressed[slot]);

    /// <summary>Whether <paramref name="key"/> went down since the last frame: one press, however short.</summary>
    public bool WasPressed(int key) => SlotOf(key, add: false) is var slot && slot >= 0 && _pressed[slot];

    /// <summary>Whether any key but those in <paramref name="ignored"/> went down since the last frame.</summary>
    public bool AnyPressed(ReadOnlySpan<int> ignored = default)
    {
        for (var i = 0; i < _count; i++)
        {
            if (_pressed[i] && !ignored.Contains(_codes[i]))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The first key, in the order first seen, that went down since the last frame.</summary>
    public bool TryFirstPressed(out int key)
    {
        for (var i = 0; i < _count; i++)
        {
            if (_pressed[i])
            {
                key = _codes[i];
                return true;
            }
        }
        key = KeyCode.None;
        return false;
    }

    /// <summary>How many keys have been seen so far; the host reads the state of each of them every frame.</summary>
    public int SeenCount => _count;

    /// <summary>The code of the <paramref name="index"/>th key seen.</summary>
    public int SeenAt(int index) => _codes[index];

    /// <summary>Ends the frame: the presses it had are spent; the keys down stay down.</summary>
    internal void EndFrame() => Array.Clear(_pressed, 0, _count);

    private int SlotOf(int key, bool add)
    {
        for (var i = 0; i < _count; i++)
        {
            if (_codes[i] == key)
            {
                return i;
            }
        }
        if (!add || _count == MaxKeys)
        {
            return -1;
        }
        _codes[_count] = key;
        return _count++;
    }
}

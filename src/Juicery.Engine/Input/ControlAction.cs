namespace Juicery.Engine.Input;

/// <summary>Something the player does with a key (walk up, pause, a development command), on up to <see cref="Slots"/> keys the player may choose.</summary>
public sealed class ControlAction
{
    /// <summary>Keys one action can have: a main one and a second.</summary>
    public const int Slots = 2;

    private readonly int[] _keys = new int[Slots];
    private readonly int[] _defaults = new int[Slots];

    internal ControlAction(string id, string name, int first, int second, bool isDevelopment)
    {
        Id = id;
        Name = name;
        IsDevelopment = isDevelopment;
        _defaults[0] = _keys[0] = first;
        _defaults[1] = _keys[1] = second;
    }

    /// <summary>The name the saves know it by; never shown.</summary>
    public string Id { get; }

    /// <summary>Its name in English, for the log and the English refusal line; the controls page shows it in the player's language.</summary>
    public string Name { get; }

    /// <summary>Whether it exists only in a development run.</summary>
    public bool IsDevelopment { get; }

    /// <summary>The <see cref="KeyCode"/> in <paramref name="slot"/>; <see cref="KeyCode.None"/> when the slot is empty.</summary>
    public int KeyAt(int slot) => _keys[slot];

    /// <summary>The key <paramref name="slot"/> starts with and goes back to on a reset.</summary>
    public int DefaultAt(int slot) => _defaults[slot];

    /// <summary>Whether one of its keys went down since the last frame.</summary>
    public bool WasPressed(KeyStates keys) => Matches(keys, held: false);

    /// <summary>Whether one of its keys counts as held in this frame.</summary>
    public bool IsHeld(KeyStates keys) => Matches(keys, held: true);

    /// <summary>Whether <paramref name="key"/> is one of its keys.</summary>
    public bool Uses(int key) => key != KeyCode.None && (_keys[0] == key || _keys[1] == key);

    internal void Put(int slot, int key) => _keys[slot] = key;

    private bool Matches(KeyStates keys, bool held)
    {
        for (var slot = 0; slot < Slots; slot++)
        {
            var key = _keys[slot];
            if (key == KeyCode.None)
            {
                continue;
            }
            // Enter stands for both Enter keys, as it always has: the number pad's is the same press to a player.
            if (Reads(keys, key, held) || (key == KeyCode.Enter && Reads(keys, KeyCode.KeypadEnter, held)))
            {
                return true;
            }
        }
        return false;
    }

    private static bool Reads(KeyStates keys, int key, bool held) => held ? keys.IsHeld(key) : keys.WasPressed(key);
}

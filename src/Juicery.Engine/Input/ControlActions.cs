using Juicery.Engine.Persistence;

namespace Juicery.Engine.Input;

/// <summary>The player's actions and the keys on them: rebinding by the next key pressed, refusal of a key another action has, a reset, all kept in the saves.</summary>
/// <remarks>
/// Rules for a new key:
/// 1. A key belongs to one action only: one another action (or this action's other slot) has is refused, with a line saying whose it is.
/// 2. F11 is the window's fullscreen switch and is never an action's.
/// 3. While the table listens for a key, that frame's key presses are its own: nothing else sees them, so Escape
///    bound to an action does not also close the popup. The gamepad's cancel button or a pointer press stops listening.
/// A slot's key is stored under "Key.{action}.{slot}"; a reset deletes them, so the defaults hold again.
/// </remarks>
public sealed class ControlActions
{
    /// <summary>Start of every save key of a binding.</summary>
    public const string SaveKeyPrefix = "Key.";

    private readonly List<ControlAction> _all = new();
    private ISaveStore _saves = new MemorySaveStore();

    internal ControlActions()
    {
        WalkUp = Add("WalkUp", "Walk up", KeyCode.W, KeyCode.Up, isDevelopment: false);
        WalkDown = Add("WalkDown", "Walk down", KeyCode.S, KeyCode.Down, isDevelopment: false);
        WalkLeft = Add("WalkLeft", "Walk left", KeyCode.A, KeyCode.Left, isDevelopment: false);
        WalkRight = Add("WalkRight", "Walk right", KeyCode.D, KeyCode.Right, isDevelopment: false);
        Pause = Add("Pause", "Pause", KeyCode.Escape, KeyCode.None, isDevelopment: false);
        Confirm = Add("Confirm", "Confirm", KeyCode.Enter, KeyCode.Space, isDevelopment: false);
        Back = Add("Back", "Back", KeyCode.Backspace, KeyCode.None, isDevelopment: false);
    }

    /// <summary>Walks the farmer up; also moves the focus of a popup.</summary>
    public ControlAction WalkUp { get; }
    /// <summary>Walks the farmer down; also moves the focus of a popup.</summary>
    public ControlAction WalkDown { get; }
    /// <summary>Walks the farmer left; also moves the focus of a popup.</summary>
    public ControlAction WalkLeft { get; }
    /// <summary>Walks the farmer right; also moves the focus of a popup.</summary>
    public ControlAction WalkRight { get; }

    /// <summary>Opens the pause popup, or closes the popup that is up.</summary>
    public ControlAction Pause { get; }

    /// <summary>Presses the focused button, or the default one.</summary>
    public ControlAction Confirm { get; }

    /// <summary>Closes the popup that is up; never opens one.</summary>
    public ControlAction Back { get; }

    /// <summary>Every action, the player's first, in the order made.</summary>
    public IReadOnlyList<ControlAction> All => _all;

    /// <summary>The action waiting for its new key; null when none.</summary>
    public ControlAction? Listening { get; private set; }

    /// <summary>The slot of <see cref="Listening"/> the key goes into.</summary>
    public int ListeningSlot { get; private set; }

    /// <summary>What the last key pressed for a rebinding did not do, in one English line for the log; empty after one that was taken.</summary>
    public string Refusal { get; private set; } = "";

    /// <summary>Why the last key pressed for a rebinding was refused; <see cref="KeyRefusal.None"/> after one that was taken.</summary>
    public KeyRefusal RefusalKind { get; private set; }

    /// <summary>The key <see cref="RefusalKind"/> is about.</summary>
    public int RefusedKey { get; private set; }

    /// <summary>Raised whenever a key is put on an action, refused, or the listening ends, for a page that shows the keys.</summary>
    public event Action? Changed;

    /// <summary>A development action on <paramref name="first"/> (and <paramref name="second"/>), with a key kept from earlier runs; a key another action has leaves its slot empty.</summary>
    public ControlAction AddDevelopment(string id, string name, int first, int second = KeyCode.None) => Add(id, name, first, second, isDevelopment: true);

    /// <summary>Waits for the next key pressed, for <paramref name="slot"/> of <paramref name="action"/>.</summary>
    public void Listen(ControlAction action, int slot)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slot);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(slot, ControlAction.Slots);
        if (!_all.Contains(action))
        {
            throw new ArgumentException($"'{action.Name}' is not one of these actions", nameof(action));
        }
        Listening = action;
        ListeningSlot = slot;
        Refuse(KeyRefusal.None, KeyCode.None, "");
        Changed?.Invoke();
    }

    /// <summary>Stops waiting for a key; nothing changes.</summary>
    public void StopListening()
    {
        if (Listening is null)
        {
            return;
        }
        Listening = null;
        Changed?.Invoke();
    }

    /// <summary>Puts <paramref name="key"/> in <paramref name="slot"/> of <paramref name="action"/> and keeps it; false, with <see cref="Refusal"/> saying why, when the key is another's.</summary>
    public bool TryRebind(ControlAction action, int slot, int key)
    {
        var (kind, line) = RefusalFor(action, slot, key);
        Refuse(kind, key, line);
        if (kind == KeyRefusal.None)
        {
            action.Put(slot, key);
            _saves.Set(SaveKey(action, slot), key);
        }
        Changed?.Invoke();
        return kind == KeyRefusal.None;
    }

    /// <summary>Every action back on its first keys; the kept bindings are forgotten.</summary>
    public void ResetToDefaults()
    {
        Listening = null;
        Refuse(KeyRefusal.None, KeyCode.None, "");
        foreach (var action in _all)
        {
            for (var slot = 0; slot < ControlAction.Slots; slot++)
            {
                action.Put(slot, action.DefaultAt(slot));
                _saves.Delete(SaveKey(action, slot));
            }
        }
        Changed?.Invoke();
    }

    /// <summary>The action that has <paramref name="key"/>, or null.</summary>
    public ControlAction? OwnerOf(int key)
    {
        foreach (var action in _all)
        {
            if (action.Uses(key))
            {
                return action;
            }
        }
        return null;
    }

    /// <summary>The save key of <paramref name="slot"/> of <paramref name="action"/>.</summary>
    public static string SaveKey(ControlAction action, int slot) => $"{SaveKeyPrefix}{action.Id}.{slot}";

    // The world's saves, once it has them: the kept bindings replace the defaults. All are read before any is
    // checked, since a key kept for one action may be a default that another gave up.
    internal void Attach(ISaveStore saves)
    {
        _saves = saves;
        foreach (var action in _all)
        {
            for (var slot = 0; slot < ControlAction.Slots; slot++)
            {
                if (Stored(action, slot) is { } key)
                {
                    action.Put(slot, key);
                }
            }
        }
        for (var i = 0; i < _all.Count; i++)
        {
            for (var slot = 0; slot < ControlAction.Slots; slot++)
            {
                if (TakenBefore(i, slot))
                {
                    // A damaged or edited save: the later claim goes.
                    _all[i].Put(slot, KeyCode.None);
                }
            }
        }
    }

    // In the input phase, before anything reads the keys: while listening, the first key pressed is the new one.
    internal bool Capture(KeyStates keys, KeyStates pad, int padCancel)
    {
        if (Listening is not { } action)
        {
            return false;
        }
        if (pad.WasPressed(padCancel))
        {
            StopListening();
        }
        else if (keys.TryFirstPressed(out var key))
        {
            if (TryRebind(action, ListeningSlot, key))
            {
                Listening = null;
                Changed?.Invoke();
            }
        }
        keys.EndFrame();
        pad.EndFrame();
        return true;
    }

    private ControlAction Add(string id, string name, int first, int second, bool isDevelopment)
    {
        var action = new ControlAction(id, name, Free(first), Free(second), isDevelopment);
        for (var slot = 0; slot < ControlAction.Slots; slot++)
        {
            if (Stored(action, slot) is { } key && (key == KeyCode.None || OwnerOf(key) is null))
            {
                action.Put(slot, key);
            }
        }
        _all.Add(action);
        return action;
    }

    private int Free(int key) => OwnerOf(key) is null ? key : KeyCode.None;

    // A kept key that is no key, or is F11, counts as nothing kept.
    private int? Stored(ControlAction action, int slot) =>
        _saves.TryGet(SaveKey(action, slot), out var key) && (key == KeyCode.None || (KeyNames.IsKnown(key) && key != KeyCode.F11)) ? key : null;

    private bool TakenBefore(int index, int slot)
    {
        var key = _all[index].KeyAt(slot);
        if (key == KeyCode.None)
        {
            return false;
        }
        for (var i = 0; i <= index; i++)
        {
            for (var other = 0; other < (i == index ? slot : ControlAction.Slots); other++)
            {
                if (_all[i].KeyAt(other) == key)
                {
                    return true;
                }
            }
        }
        return false;
    }

    private void Refuse(KeyRefusal kind, int key, string line)
    {
        RefusalKind = kind;
        RefusedKey = key;
        Refusal = line;
    }

    private (KeyRefusal, string) RefusalFor(ControlAction action, int slot, int key)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slot);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(slot, ControlAction.Slots);
        if (key == KeyCode.F11)
        {
            return (KeyRefusal.KeptForFullscreen, "F11 is kept for fullscreen");
        }
        if (!KeyNames.IsKnown(key))
        {
            return (KeyRefusal.Unusable, "That key cannot be used");
        }
        if (action.KeyAt(slot) == key)
        {
            return (KeyRefusal.None, "");
        }
        return OwnerOf(key) is { } owner ? (KeyRefusal.Taken, $"{KeyNames.Of(key)} is already {owner.Name}'s key") : (KeyRefusal.None, "");
    }
}

namespace Juicery.Engine;

/// <summary>The objects a world holds one of each class of (managers, screens, controllers), found by their class.</summary>
/// <remarks>
/// Each class gets a slot number once per process, so a lookup is an array read, not a dictionary search,
/// and allocates nothing. A destroyed component in a slot answers as an empty slot.
/// </remarks>
public sealed class WorldInstances
{
    private object?[] _slots = new object?[16];

    /// <summary>The stored object of class T, or null when none is stored or it has been destroyed.</summary>
    public T? Get<T>() where T : class
    {
        var slot = Slot<T>.Index;
        if (slot >= _slots.Length || _slots[slot] is not T found)
        {
            return null;
        }
        return found is Component { IsDestroyed: true } ? null : found;
    }

    /// <summary>Stores <paramref name="value"/> as this world's object of class T; null empties the slot.</summary>
    public void Set<T>(T? value) where T : class
    {
        var slot = Slot<T>.Index;
        if (slot >= _slots.Length)
        {
            Array.Resize(ref _slots, Math.Max(slot + 1, _slots.Length * 2));
        }
        _slots[slot] = value;
    }

    /// <summary>Empties every slot, as a disposed world answers nothing.</summary>
    public void Clear() => Array.Clear(_slots);

    private static class SlotCounter
    {
        private static int _next = -1;

        // Shared by every world and thread; the counter only ever hands out new numbers.
        public static int Next() => Interlocked.Increment(ref _next);
    }

    private static class Slot<T>
    {
        public static readonly int Index = SlotCounter.Next();
    }
}

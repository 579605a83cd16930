namespace Juicery.Engine.Persistence;

/// <summary>A save store that lives in memory: for tests and for play without a data folder.</summary>
public sealed class MemorySaveStore : ISaveStore
{
    // Room for the keys of many farms (a pad's price is first written when a coin lands on it), so play adds keys without growing the table.
    private const int StartingKeys = 1024;

    private readonly Dictionary<string, int> _values = new(StartingKeys, StringComparer.Ordinal);

    /// <summary>How many keys are stored.</summary>
    public int Count => _values.Count;

    /// <summary>Memory never fails to keep a value.</summary>
    public string? Failure => null;

    /// <inheritdoc/>
    public bool TryGet(string key, out int value) => _values.TryGetValue(key, out value);

    /// <inheritdoc/>
    public void Set(string key, int value) => _values[key] = value;

    /// <inheritdoc/>
    public void Delete(string key) => _values.Remove(key);

    /// <inheritdoc/>
    public void DeleteAll() => _values.Clear();

    /// <summary>Nothing to hand over: memory holds every write as it is made.</summary>
    public void Commit()
    {
    }
}

namespace Juicery.Engine.Persistence;

/// <summary>The persistent key-value store for progress: 32-bit integers by string key.</summary>
/// <remarks>Every write must be durable when it returns, so a killed process loses nothing.</remarks>
public interface ISaveStore
{
    /// <summary>Reads the value stored under <paramref name="key"/>; false when the key is absent.</summary>
    bool TryGet(string key, out int value);

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>, replacing any earlier value.</summary>
    void Set(string key, int value);

    /// <summary>Removes one key; absent keys are ignored.</summary>
    void Delete(string key);

    /// <summary>Removes every stored value.</summary>
    void DeleteAll();
}

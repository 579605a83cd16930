namespace Juicery.Engine.Persistence;

/// <summary>The persistent key-value store for progress: 32-bit integers by string key.</summary>
/// <remarks>
/// Reads and writes are answered from memory, so a read sees every earlier write at once. The world
/// calls <see cref="Commit"/> at the end of each frame: the frame's writes then reach the disk together
/// or not at all, so a payment's coins and the pad's price can never be saved one without the other.
/// </remarks>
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

    /// <summary>Hands every change since the last commit to the disk as one whole; never waits for the disk.</summary>
    void Commit();

    /// <summary>Why progress cannot be saved at the moment, in a few words; null while saving works.</summary>
    string? Failure { get; }
}

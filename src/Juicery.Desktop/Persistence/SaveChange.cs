namespace Juicery.Desktop.Persistence;

/// <summary>One write of a frame, as the writer thread replays it on the file.</summary>
internal readonly record struct SaveChange(SaveChangeKind Kind, string Key, int Value);

internal enum SaveChangeKind
{
    Set,
    Delete,
    DeleteAll,
}

/// <summary>The writes of one frame, in the order they were made; reused once the writer is done with it.</summary>
internal sealed class SaveBatch
{
    public SaveBatch(int room = 0) => Changes = new List<SaveChange>(room);

    public List<SaveChange> Changes { get; }

    public bool IsEmpty => Changes.Count == 0;

    /// <summary>Adds a write, or changes the value of an earlier write of the key that nothing since has undone.</summary>
    /// <remarks>A batch is written as one transaction, so only a key's last value counts: a rain of coins writes the wallet once a batch, not once a coin.</remarks>
    public void Set(string key, int value)
    {
        for (var i = Changes.Count - 1; i >= 0; i--)
        {
            var change = Changes[i];
            if (change.Kind == SaveChangeKind.DeleteAll || change.Key == key)
            {
                if (change.Kind == SaveChangeKind.Set)
                {
                    Changes[i] = change with { Value = value };
                    return;
                }
                break;
            }
        }
        Changes.Add(new SaveChange(SaveChangeKind.Set, key, value));
    }

    public void Delete(string key) => Changes.Add(new SaveChange(SaveChangeKind.Delete, key, 0));

    public void DeleteAll() => Changes.Add(new SaveChange(SaveChangeKind.DeleteAll, "", 0));

    /// <summary>Replays the batch on <paramref name="values"/>, the writer's picture of what the file should hold.</summary>
    public void ApplyTo(Dictionary<string, int> values)
    {
        foreach (var change in Changes)
        {
            switch (change.Kind)
            {
                case SaveChangeKind.Set:
                    values[change.Key] = change.Value;
                    break;
                case SaveChangeKind.Delete:
                    values.Remove(change.Key);
                    break;
                default:
                    values.Clear();
                    break;
            }
        }
    }
}

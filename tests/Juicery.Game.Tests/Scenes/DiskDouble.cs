using Juicery.Engine.Persistence;

namespace Juicery.Game.Tests.Scenes;

/// <summary>A save store with a pretend disk: writes are kept in memory, and only a commit puts them on the disk.</summary>
/// <remarks>
/// A process killed during any write leaves the disk as it was at that moment; <see cref="DiskAtEveryWrite"/>
/// holds each of those moments, so a test can check every place a kill could fall.
/// </remarks>
internal sealed class DiskDouble : ISaveStore
{
    private readonly Dictionary<string, int> _memory = new(StringComparer.Ordinal);
    private readonly List<Action<Dictionary<string, int>>> _pending = new();

    public Dictionary<string, int> Disk { get; } = new(StringComparer.Ordinal);

    public List<Dictionary<string, int>> DiskAtEveryWrite { get; } = new();

    public string? Failure => null;

    public bool TryGet(string key, out int value) => _memory.TryGetValue(key, out value);

    public void Set(string key, int value) => Write(values => values[key] = value);

    public void Delete(string key) => Write(values => values.Remove(key));

    public void DeleteAll() => Write(values => values.Clear());

    public void Commit()
    {
        foreach (var change in _pending)
        {
            change(Disk);
        }
        _pending.Clear();
    }

    private void Write(Action<Dictionary<string, int>> change)
    {
        DiskAtEveryWrite.Add(new Dictionary<string, int>(Disk, StringComparer.Ordinal));
        change(_memory);
        _pending.Add(change);
    }
}

using Juicery.Desktop.Persistence;

namespace Juicery.Desktop.Tests.Persistence;

/// <summary>A frame's batch keeps one write per key where it can, and always ends in the state the writes in order would leave.</summary>
public sealed class SaveBatchTests
{
    [Theory]
    // Writes, as "key=value", "-key" for a delete and "!" for delete all; then how many changes the batch keeps.
    [InlineData("a=1 a=2 a=3", 1)]
    [InlineData("a=1 b=1 a=2", 2)]
    [InlineData("a=1 -a a=2", 3)]
    [InlineData("a=1 -b a=2", 2)]
    [InlineData("a=1 ! a=2", 3)]
    [InlineData("! a=1 a=2", 2)]
    public void Repeated_writes_of_a_key_become_one_unless_a_delete_stands_between(string writes, int kept)
    {
        var batch = new SaveBatch();
        var expected = new Dictionary<string, int> { ["a"] = 7, ["b"] = 8, ["c"] = 9 };
        foreach (var write in writes.Split(' '))
        {
            if (write == "!")
            {
                batch.DeleteAll();
                expected.Clear();
            }
            else if (write[0] == '-')
            {
                batch.Delete(write[1..]);
                expected.Remove(write[1..]);
            }
            else
            {
                var (key, value) = (write[..1], int.Parse(write[2..], System.Globalization.CultureInfo.InvariantCulture));
                batch.Set(key, value);
                expected[key] = value;
            }
        }
        var replayed = new Dictionary<string, int> { ["a"] = 7, ["b"] = 8, ["c"] = 9 };

        batch.ApplyTo(replayed);

        Assert.Equal(kept, batch.Changes.Count);
        Assert.Equal(expected.OrderBy(pair => pair.Key), replayed.OrderBy(pair => pair.Key));
    }
}

/*
 * Checks how an integer moves between a save store and the value the game reads. The tests set or
 * inspect a MemorySaveStore directly, beside the PersistedInt, so a missing or late write shows
 * up. A PersistedInt is given only a key and a default, so the World built over the store
 * beforehand is what links the two.
 */
using Juicery.Engine;
using Juicery.Engine.Persistence;

namespace Juicery.Engine.Tests;

public sealed class PersistedIntTests
{
    [Fact]
    public void An_absent_key_reads_the_default_and_a_stored_one_its_value()
    {
        var store = new MemorySaveStore();
        store.Set("SCORE", 42);
        using var world = new World(store);

        Assert.Equal(42, new PersistedInt("SCORE", 7).Value);
        Assert.Equal(7, new PersistedInt("OTHER", 7).Value);
        // Reading the absent key gave 7 without writing that default into the store.
        Assert.Equal(1, store.Count);
    }

    [Fact]
    public void The_first_read_is_kept_and_every_write_is_stored_at_once()
    {
        var store = new MemorySaveStore();
        using var world = new World(store);
        var score = new PersistedInt("SCORE", 7);

        Assert.Equal(7, score.Value);
        // Changes the store behind a value that was already read as 7, so 99 must not show.
        store.Set("SCORE", 99);
        Assert.Equal(7, score.Value);

        score.Value = 8;
        Assert.True(store.TryGet("SCORE", out var stored));
        Assert.Equal(8, stored);
    }

    [Fact]
    public void Clearing_the_store_keeps_the_value_in_play_until_it_is_stored_again()
    {
        var store = new MemorySaveStore();
        using (var world = new World(store))
        {
            var score = new PersistedInt("SCORE", 7);
            score.Value = 30;

            store.DeleteAll();
            Assert.Equal(30, score.Value);
            Assert.False(store.TryGet("SCORE", out _));

            score.Value = 31;
            Assert.True(store.TryGet("SCORE", out var stored));
            Assert.Equal(31, stored);
            // Removes the 31 again, so the next world can only find the default.
            store.DeleteAll();
        }

        using var nextRun = new World(store);
        Assert.Equal(7, new PersistedInt("SCORE", 7).Value);
    }
}

/*
 * Builds the chunk table first, because the levels, the start and the finish are then all resolved
 * by id against it.
 */
using Juicery.Game.Core.Configuration;
using Juicery.Game.Level;

namespace Juicery.Game.Scenes.Prefabs;

/// <summary>Builds the levels of a track catalogue: one chunk template for each chunk, shared by every level that runs through it.</summary>
public static class TrackPrefab
{
    public static LevelsData Build(TrackLayout track)
    {
        var chunks = new Dictionary<string, ChunkData>(StringComparer.Ordinal);
        foreach (var layout in track.chunks)
        {
            // Assigning through the indexer means a repeated id keeps the last layout instead of
            // throwing.
            chunks[layout.id] = new ChunkData { Id = layout.id, ChunkObject = ChunkPrefab.Build(layout) };
        }
        var levels = new List<LevelData>();
        foreach (var level in track.levels)
        {
            var data = new LevelData { Id = level.Id };
            foreach (var id in level.Chunks)
            {
                // Ids match by exact case, and one without a layout throws KeyNotFoundException.
                data.Chunks.Add(chunks[id]);
            }
            data.AddCallback();
            levels.Add(data);
        }
        var order = new List<LevelSelectData>();
        foreach (var id in track.playOrder)
        {
            // Play order follows playOrder, independent of the sequence in track.levels.
            order.Add(new LevelSelectData(id));
        }
        return new LevelsData(order, levels, chunks[track.start], chunks[track.finish], chunks);
    }
}

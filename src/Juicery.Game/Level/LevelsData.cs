namespace Juicery.Game.Level;

/// <summary>The level catalogue: every level, the order they are played in, and the start and finish chunks around each.</summary>
public sealed class LevelsData
{
    private readonly List<LevelSelectData> _levelsToPlay;
    private List<LevelData> _levelsData;
    private readonly ChunkData? _startTemplate;
    private readonly ChunkData? _finishTemplate;
    private readonly IReadOnlyDictionary<string, ChunkData> _chunks;

    public LevelsData()
        : this(new List<LevelSelectData>(), new List<LevelData>(), null, null)
    {
    }

    /// <param name="chunks">Every chunk template of the catalogue by its id, those no level uses yet included.</param>
    public LevelsData(List<LevelSelectData> levelsToPlay, List<LevelData> levels, ChunkData? startTemplate, ChunkData? finishTemplate, IReadOnlyDictionary<string, ChunkData>? chunks = null)
    {
        _chunks = chunks ?? new Dictionary<string, ChunkData>(StringComparer.Ordinal);
        _levelsToPlay = levelsToPlay;
        _levelsData = levels;
        _startTemplate = startTemplate;
        _finishTemplate = finishTemplate;
    }

    /// <summary>The play order: entry i names the level played at level number i, repeating.</summary>
    public IReadOnlyList<LevelSelectData> LevelsToPlay => _levelsToPlay;

    /// <summary>Every level, in any order.</summary>
    public List<LevelData> Levels
    {
        get => _levelsData;
        set => _levelsData = value;
    }

    /// <summary>The chunk placed before every level: the way out of the farm.</summary>
    public ChunkData? StartTemplate => _startTemplate;

    /// <summary>The chunk placed after every level: the finish and its multiplier row.</summary>
    public ChunkData? FinishTemplate => _finishTemplate;

    /// <summary>The chunk template called <paramref name="id"/>, whether or not a level runs through it; null when the catalogue has none.</summary>
    public ChunkData? GetChunk(string id) => _chunks.GetValueOrDefault(id);

    /// <summary>The first level called <paramref name="id"/>; null when there is none.</summary>
    public LevelData? GetLevelData(string id)
    {
        foreach (var level in _levelsData)
        {
            if (level.Id == id)
            {
                return level;
            }
        }
        return null;
    }

    /// <summary>The level played at level number <paramref name="level"/> (from 0), the play order repeating; null when it names no level.</summary>
    public LevelData? GetLevelData(int level)
    {
        if (_levelsToPlay.Count == 0 || level < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(level), level, $"the play order has {_levelsToPlay.Count} entries and level numbers count from 0");
        }
        return GetLevelData(_levelsToPlay[level % _levelsToPlay.Count].Id);
    }

    /// <summary>The id of every level, in catalogue order.</summary>
    public string[] GetLevelIds()
    {
        var ids = new string[_levelsData.Count];
        for (var i = 0; i < ids.Length; i++)
        {
            ids[i] = _levelsData[i].Id;
        }
        return ids;
    }
}

namespace Juicery.Game.Level;

/// <summary>One level's track: its chunks in order, and how long it is to walk.</summary>
public sealed class LevelData
{
    /// <summary>The level's name, matched exactly.</summary>
    public string Id = "";

    /// <summary>The length of the level's own chunks' splines, in world units; the start and finish chunks are not counted.</summary>
    public float Length;

    /// <summary>Seconds to walk the level: one world unit a second.</summary>
    public float TimeToComplete;

    /// <summary>The level's chunks in track order.</summary>
    public List<ChunkData> Chunks = new();

    /// <summary>Hears every chunk of the level change, once each however often it is called, and measures the level.</summary>
    public void AddCallback()
    {
        foreach (var chunk in Chunks)
        {
            chunk?.OnUpdate.Unregister(UpdateInfo);
        }
        foreach (var chunk in Chunks)
        {
            chunk?.OnUpdate.Register(UpdateInfo);
        }
        UpdateInfo();
    }

    /// <summary>Measures the level again.</summary>
    public void UpdateInfo()
    {
        CalculateLevelLength();
        CalculateLevelTime();
    }

    /// <summary>Adds up the spline lengths of the level's chunks, skipping records without a template.</summary>
    public void CalculateLevelLength()
    {
        Length = 0f;
        foreach (var chunk in Chunks)
        {
            if (chunk?.Chunk?.Spline is { PointCount: >= 2 } spline)
            {
                Length += spline.Length(0f, 1f);
            }
        }
    }

    /// <summary>Sets the time to complete from the length.</summary>
    public void CalculateLevelTime() => TimeToComplete = Length;
}

namespace Juicery.Game.Core.Configuration;

/// <summary>The track catalogue as content describes it: the chunks, the levels made of them and the order they are played in.</summary>
/// <remarks>Every name in it is known to be a chunk or a level of the catalogue; the reader refuses any other.</remarks>
public sealed class TrackLayout
{
    public ChunkLayout[] chunks = Array.Empty<ChunkLayout>();

    public TrackLevelLayout[] levels = Array.Empty<TrackLevelLayout>();

    /// <summary>The chunk every track begins with.</summary>
    public string start = "";

    /// <summary>The chunk every track ends with; it has a finish.</summary>
    public string finish = "";

    /// <summary>Entry i names the level played at level number i, repeating.</summary>
    public string[] playOrder = Array.Empty<string>();
}

/// <summary>A level of the track catalogue: its name and its chunks in track order.</summary>
public sealed record TrackLevelLayout(string Id, string[] Chunks);

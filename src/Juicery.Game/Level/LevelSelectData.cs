namespace Juicery.Game.Level;

/// <summary>One entry of the play order: the level played at its level numbers.</summary>
public sealed class LevelSelectData
{
    private readonly string _id;

    public LevelSelectData(string id) => _id = id;

    /// <summary>The <see cref="LevelData.Id"/> of the level to play.</summary>
    public string Id => _id;
}

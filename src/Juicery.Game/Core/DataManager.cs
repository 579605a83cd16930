using Juicery.Engine;
using Juicery.Game.Core.Configuration;

namespace Juicery.Game.Core;

/// <summary>Holds the root configuration asset and hands it to every reader.</summary>
public sealed class DataManager : Manager<DataManager>
{
    [Authored]
    private GameData? _gameData;

    /// <summary>The root asset; null only on a manager that was created because none was in the scene.</summary>
    public GameData? GameData => _gameData;

    /// <summary>Sets the root asset while a scene is built.</summary>
    public void Configure(GameData gameData) => _gameData = gameData;
}

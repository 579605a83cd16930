using Juicery.Engine;

namespace Juicery.Game.Core;

/// <summary>Which of the four game states the game is in; routes victory, failure and restart to the screen flow.</summary>
public sealed class GameManager : Manager<GameManager>
{
    public enum GameState
    {
        MENU = 0,
        INGAME = 1,
        FAILED = 2,
        VICTORY = 3,
    }

    public GameState currentGameState = GameState.MENU;

    private PlaytimeController? _playtimeController;
    private Player? _player;
    private LevelManager? _levelManager;

    /// <summary>The player lost the level.</summary>
    public void Fail() => _playtimeController?.Fail();

    /// <summary>The finish was reached. A run ends in one victory at most: a second finish while won changes nothing.</summary>
    public void Victory()
    {
        if (currentGameState == GameState.VICTORY)
        {
            return;
        }
        _playtimeController?.Victory();
    }

    /// <summary>Plays the level again from its start, and play goes on at once.</summary>
    public void Restart()
    {
        if (_playtimeController is null)
        {
            return;
        }
        _player!.Reset();
        _levelManager!.DeleteOldLevel();
        _levelManager.CreateNewLevel();
        // Without this the player would stand in a fresh level under the failure screen.
        _playtimeController.StartGame();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _playtimeController = SceneObject.Scene?.World.FindFirst<PlaytimeController>();
        if (_playtimeController is null)
        {
            // A scene without a screen flow is in play at once.
            currentGameState = GameState.INGAME;
        }
        _player = Player.Instance;
        _levelManager = LevelManager.Instance;
    }
}

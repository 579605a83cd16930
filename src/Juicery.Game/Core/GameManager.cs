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

    /// <summary>The level was won (the finish was reached).</summary>
    public void Victory()
    {
    }

    /// <summary>The player failed the level.</summary>
    public void Fail()
    {
    }

    /// <summary>Plays the current level again from the start.</summary>
    public void Restart()
    {
    }
}

using Juicery.Engine;
using Juicery.Engine.Events;
using Juicery.Game.Feedback;

namespace Juicery.Game.Core;

/// <summary>The player's life: alive or dead, with the die and reset steps level content calls.</summary>
public sealed class Player : Manager<Player>
{
    public enum PlayerState
    {
        Alive = 0,
        Dead = 1,
    }

    // The hit lands with a quarter of a second of real time held at a tenth of the speed.
    private const float HitHoldSeconds = 0.025f;
    private const float HitHoldScale = 0.1f;

    public PlayerState currentPlayerState = PlayerState.Alive;

    /// <summary>Raised after the player died; the state already reads Dead.</summary>
    public MulticastEvent onDie = new();

    /// <summary>Raised at the start of a reset, while the state may still be Dead.</summary>
    public MulticastEvent onReset = new();

    /// <summary>Raised when the kept player was moved onto a newly loaded level's start.</summary>
    public MulticastEvent moved = new();

    private Configuration.GameData? _data;

    public void Reset()
    {
        onReset.Invoke();
        Init();
        currentPlayerState = PlayerState.Alive;
    }

    /// <summary>The player dies: the failure screen first, then the state, then the listeners. A dead player does not die again.</summary>
    public void Die()
    {
        if (currentPlayerState == PlayerState.Dead)
        {
            return;
        }
        TimeManager.Instance.SmallStop(HitHoldSeconds, HitHoldScale);
        GameManager.Instance.Fail();
        currentPlayerState = PlayerState.Dead;
        onDie.Invoke();
    }

    public void StartGame() => currentPlayerState = PlayerState.Alive;

    /// <summary>Hooks for level content; the player base does nothing on them.</summary>
    public void Victory()
    {
    }

    public void StopGame()
    {
    }

    private void Init()
    {
        _data = DataManager.Instance.GameData;
        currentPlayerState = PlayerState.Alive;
    }
}

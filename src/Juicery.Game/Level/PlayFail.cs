/*
 * Registers the tween's Play on the player's death event at start and unregisters it on
 * destruction.
 */
using Juicery.Engine;
using Juicery.Engine.Tweens;

namespace Juicery.Game.Level;

/// <summary>Plays the failure animation each time the player dies.</summary>
public sealed class PlayFail : Component
{
    public TweenPlayer? fail;

    private Core.Player? _player;

    protected override void OnStart()
    {
        if (fail is null)
        {
            return;
        }
        _player = Core.Player.Instance;
        _player.onDie.Register(fail.Play);
    }

    protected override void OnDestroy()
    {
        if (fail is not null)
        {
            // The player is still null when OnStart never ran or found no tween, so nothing is
            // unregistered then.
            _player?.onDie.Unregister(fail.Play);
        }
    }
}

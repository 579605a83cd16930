using Juicery.Engine;
using Juicery.Engine.Physics;
using Juicery.Game.Player;

namespace Juicery.Game.Level;

/// <summary>A volume that acts when the player walks into it and ignores everything else.</summary>
public abstract class PlayerVolume : Component, ITriggerHandler
{
    public void OnTriggerEnter(Collider other)
    {
        if (MyPlayer.IsPlayer(other))
        {
            OnPlayerEnter();
        }
    }

    protected abstract void OnPlayerEnter();
}

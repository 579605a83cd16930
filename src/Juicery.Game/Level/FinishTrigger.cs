using Juicery.Engine;
using Juicery.Engine.Events;
using Juicery.Engine.Physics;
using Juicery.Game.Core;
using Juicery.Game.Player;

namespace Juicery.Game.Level;

/// <summary>The volume under the finish arch: the player walking in wins the level, once for every time they enter.</summary>
public sealed class FinishTrigger : Component, ITriggerHandler
{
    /// <summary>Raised each time the player enters, just before the victory is declared.</summary>
    public readonly MulticastEvent onReached = new();

    public void OnTriggerEnter(Collider other)
    {
        if (!MyPlayer.IsPlayer(other))
        {
            return;
        }
        onReached.Invoke();
        GameManager.Instance.Victory();
    }
}

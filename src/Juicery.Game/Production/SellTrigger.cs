using Juicery.Engine;
using Juicery.Engine.Physics;
using Juicery.Game.Player;

namespace Juicery.Game.Production;

/// <summary>The counter: while the character stands in it, bottles fly over and are sold.</summary>
public sealed class SellTrigger : Component, ITriggerHandler
{
    /// <summary>Where sold bottles fly to.</summary>
    public Transform? locator;

    public void OnTriggerStay(Collider other)
    {
        if (!MyPlayer.IsPlayer(other) || locator is null)
        {
            return;
        }
        other.SceneObject.GetComponent<MyPlayer>()?.TrySellItem(locator);
    }
}

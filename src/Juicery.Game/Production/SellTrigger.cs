using Juicery.Engine;
using Juicery.Engine.Physics;
using Juicery.Game.Player;

namespace Juicery.Game.Production;

/// <summary>The counter: while a carrier stands in it, bottles fly over and are sold.</summary>
public sealed class SellTrigger : Component, ITriggerHandler
{
    /// <summary>Where sold bottles fly to.</summary>
    public Transform? locator;

    public void OnTriggerStay(Collider other)
    {
        if (locator is null || Carrier.Of(other) is not { } carrier)
        {
            return;
        }
        carrier.TrySellItem(locator);
    }
}

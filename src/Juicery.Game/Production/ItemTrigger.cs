using Juicery.Engine;
using Juicery.Engine.Physics;
using Juicery.Game.Player;

namespace Juicery.Game.Production;

/// <summary>A loose item's own pick-up area: a carrier takes it on walking in, if there is room then.</summary>
public sealed class ItemTrigger : Component, ITriggerHandler
{
    public Item? item;

    public void OnTriggerEnter(Collider other)
    {
        // Stock items are taken only through their generator's collect area.
        if (item is null || item.collected || item.generator is not null)
        {
            return;
        }
        var carrier = Carrier.Of(other);
        if (carrier is not null && carrier.CanCollectItem(item))
        {
            carrier.CollectItem(item);
        }
    }
}

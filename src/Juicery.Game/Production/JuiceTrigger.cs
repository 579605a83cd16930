using Juicery.Game.Feedback;
using Juicery.Engine;
using Juicery.Engine.Diagnostics;
using Juicery.Engine.Physics;
using Juicery.Game.Player;

namespace Juicery.Game.Production;

/// <summary>A juicer's intake: while a carrier stands in it, fruit of the juicer's kind flies in.</summary>
public sealed class JuiceTrigger : Component, ITriggerHandler
{
    public MachineFuel? machineFuel;

    /// <summary>Where fed fruit flies to.</summary>
    public Transform? locator;

    private Action<Item>? _increaseFuel;

    /// <summary>The landing of a fed fruit: it counts as landed fuel and is used up.</summary>
    public void IncreaseFuel(Item item)
    {
        machineFuel?.Land();
        FeedbackCues.DroppedInJuicer(item.Transform, item.fromHand);
        item.Discard();
    }

    public void OnTriggerStay(Collider other)
    {
        if (machineFuel is null || locator is null || Carrier.Of(other) is not { } carrier)
        {
            return;
        }
        Log.Message("try to put into juice");
        carrier.TryPutIntoJuice(machineFuel, locator, _increaseFuel!);
    }

    // One delegate for the juicer's life: passing the method group each step would allocate.
    protected override void OnCreate() => _increaseFuel = IncreaseFuel;
}

namespace Juicery.Engine.Physics;

/// <summary>A component told when colliders start, keep and stop overlapping a trigger on its object.</summary>
/// <remarks>
/// Both sides hear of a pair: the trigger's object about the other collider, and the other's object
/// about the trigger. Calls come during physics steps, in this order each step: exits, enters, stays.
/// Each call does nothing unless the handler takes it, so a handler writes only the ones it needs.
/// </remarks>
public interface ITriggerHandler
{
    /// <summary>The first physics step on which <paramref name="other"/> overlaps.</summary>
    void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Every physics step on which <paramref name="other"/> overlaps, the entering one included,
    /// so a timer kept in stay counts from the very first step.</summary>
    void OnTriggerStay(Collider other)
    {
    }

    /// <summary>The pair separated, or one of them was disabled, deactivated or destroyed.</summary>
    void OnTriggerExit(Collider other)
    {
    }
}

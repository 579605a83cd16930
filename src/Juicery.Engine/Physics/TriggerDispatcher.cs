using Juicery.Engine.Diagnostics;

namespace Juicery.Engine.Physics;

/// <summary>Delivers a step's trigger calls to the handlers on both objects of each pair.</summary>
/// <remarks>
/// Calls are queued first and delivered after the step's pairs are settled, because handlers may disable,
/// destroy or create colliders. A queued enter or stay is dropped when its pair ended in the meantime.
/// </remarks>
internal sealed class TriggerDispatcher
{
    private readonly List<TriggerCall> _queued = new(1024);
    private readonly List<long> _ending = new(16);

    public void QueueExit(Collider a, Collider b) => _queued.Add(new TriggerCall(0, a, b, TriggerPhase.Exit));

    public void QueueOverlap(long key, Collider a, Collider b, bool entered)
    {
        if (entered)
        {
            _queued.Add(new TriggerCall(key, a, b, TriggerPhase.Enter));
        }
        _queued.Add(new TriggerCall(key, a, b, TriggerPhase.Stay));
    }

    public void Deliver(HashSet<long> touching)
    {
        // Exits first, then enters, then stays, so a handler sees a pair end before a new one begins.
        for (var phase = TriggerPhase.Exit; phase <= TriggerPhase.Stay; phase++)
        {
            for (var i = 0; i < _queued.Count; i++)
            {
                var call = _queued[i];
                if (call.Phase == phase && (phase == TriggerPhase.Exit || touching.Contains(call.Key)))
                {
                    Tell(call.A, call.B, phase);
                }
            }
        }
        _queued.Clear();
    }

    /// <summary>Ends every pair of <paramref name="leaving"/> at once, telling both sides.</summary>
    public void EndPairsOf(Collider leaving, HashSet<long> touching, List<Collider?> slots)
    {
        var slot = leaving.Slot;
        foreach (var key in touching)
        {
            if ((int)(key >> 32) == slot || (int)(uint)key == slot)
            {
                _ending.Add(key);
            }
        }
        foreach (var key in _ending)
        {
            touching.Remove(key);
        }
        foreach (var key in _ending)
        {
            var first = (int)(key >> 32);
            var other = slots[first == slot ? (int)(uint)key : first]!;
            Tell(leaving, other, TriggerPhase.Exit);
        }
        _ending.Clear();
    }

    private static void Tell(Collider a, Collider b, TriggerPhase phase)
    {
        TellObject(a.SceneObject, b, phase);
        TellObject(b.SceneObject, a, phase);
    }

    private static void TellObject(SceneObject listener, Collider other, TriggerPhase phase)
    {
        if (IsGoingAway(listener))
        {
            return;
        }
        var components = listener.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ITriggerHandler handler || !components[i].IsActiveAndEnabled)
            {
                continue;
            }
            try
            {
                switch (phase)
                {
                    case TriggerPhase.Enter:
                        handler.OnTriggerEnter(other);
                        break;
                    case TriggerPhase.Stay:
                        handler.OnTriggerStay(other);
                        break;
                    default:
                        handler.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception e)
            {
                Log.Current.Exception(e, $"{components[i].GetType().Name}.OnTrigger{phase} on '{listener.Name}'");
            }
        }
    }

    // Handlers of an object being destroyed (or under one) must not run while it is torn down.
    private static bool IsGoingAway(SceneObject listener)
    {
        for (var o = listener; o is not null; o = o.Parent)
        {
            if (o.IsBeingDestroyed)
            {
                return true;
            }
        }
        return false;
    }

    private enum TriggerPhase
    {
        Exit,
        Enter,
        Stay,
    }

    private readonly record struct TriggerCall(long Key, Collider A, Collider B, TriggerPhase Phase);
}

using Juicery.Engine.Diagnostics;
using Juicery.Engine.Timing;

namespace Juicery.Engine.Routines;

/// <summary>Holds suspended routines and resumes them on the main thread inside the frame loop.</summary>
/// <remarks>
/// A continuation never runs in the frame that scheduled it. Real-time waits are due on the
/// unscaled clock and scaled waits on game time, so a manual clock gives exact results. Every wait
/// has an owner: once the owner is destroyed, or its routines are stopped, the continuation is
/// dropped instead of run, so no routine needs to ask whether its object still exists.
/// </remarks>
public sealed class RoutineScheduler
{
    private readonly FrameClock _clock;
    private List<Entry> _waiting = new();
    private List<Entry> _running = new();
    private int _runIndex = -1;

    internal RoutineScheduler(FrameClock clock) => _clock = clock;

    /// <summary>Routines suspended now.</summary>
    public int Count => _waiting.Count + _running.Count;

    /// <summary>Makes room for <paramref name="count"/> more routines suspended at once than wait now, so that many never grow a list in play.</summary>
    public void Reserve(int count)
    {
        _waiting.EnsureCapacity(Count + count);
        _running.EnsureCapacity(Count + count);
    }

    /// <summary>Resumes <paramref name="continuation"/> at the first frame at least <paramref name="seconds"/> of real time from now.</summary>
    public void AfterRealSeconds(double seconds, IRoutineOwner owner, Action continuation) =>
        _waiting.Add(new Entry(continuation, owner, _clock.FrameCount, _clock.UnscaledTime + seconds, Scaled: false));

    /// <summary>Resumes <paramref name="continuation"/> at the first frame at least <paramref name="seconds"/> of game time from now.</summary>
    public void AfterGameSeconds(double seconds, IRoutineOwner owner, Action continuation) =>
        _waiting.Add(new Entry(continuation, owner, _clock.FrameCount, _clock.Time + seconds, Scaled: true));

    /// <summary>Resumes <paramref name="continuation"/> at the next frame.</summary>
    public void NextFrame(IRoutineOwner owner, Action continuation) => AfterRealSeconds(0, owner, continuation);

    /// <summary>Drops every suspended routine of <paramref name="owner"/>; none of them resumes.</summary>
    public void StopRoutines(IRoutineOwner owner)
    {
        // A loop rather than RemoveAll with a lambda: effects stop their routines often and must not allocate.
        var kept = 0;
        for (var i = 0; i < _waiting.Count; i++)
        {
            if (_waiting[i].Owner != owner)
            {
                _waiting[kept++] = _waiting[i];
            }
            else
            {
                Recycle(_waiting[i]);
            }
        }
        _waiting.RemoveRange(kept, _waiting.Count - kept);
        // Stopped from inside a continuation: what is still to run in this pass is dropped too.
        for (var i = _runIndex + 1; i < _running.Count; i++)
        {
            if (_running[i].Owner == owner)
            {
                Recycle(_running[i]);
                _running[i] = default;
            }
        }
    }

    // The routines of an object going back to a pool: those of the object, its components and everything below it.
    internal void StopRoutinesUnder(SceneObject root)
    {
        var kept = 0;
        for (var i = 0; i < _waiting.Count; i++)
        {
            if (!IsUnder(_waiting[i].Owner, root))
            {
                _waiting[kept++] = _waiting[i];
            }
            else
            {
                Recycle(_waiting[i]);
            }
        }
        _waiting.RemoveRange(kept, _waiting.Count - kept);
        for (var i = _runIndex + 1; i < _running.Count; i++)
        {
            if (_running[i].Continuation is not null && IsUnder(_running[i].Owner, root))
            {
                Recycle(_running[i]);
                _running[i] = default;
            }
        }
    }

    private static bool IsUnder(IRoutineOwner owner, SceneObject root)
    {
        var start = owner switch
        {
            SceneObject o => o,
            Component c => c.SceneObject,
            _ => null,
        };
        for (var o = start; o is not null; o = o.Parent)
        {
            if (o == root)
            {
                return true;
            }
        }
        return false;
    }

    // A stopped routine never resumes, so the pooled box that carried it can carry the next one.
    private static void Recycle(Entry entry) => (entry.Continuation.Target as IRoutineBox)?.Return();

    /// <summary>Drops the routines whose owners were destroyed (a scene unloaded at once, say).</summary>
    internal void DropDestroyedOwners() => _waiting.RemoveAll(static entry => entry.Owner.IsDestroyed);

    internal void RunDue()
    {
        (_running, _waiting) = (_waiting, _running);
        var frame = _clock.FrameCount;
        for (_runIndex = 0; _runIndex < _running.Count; _runIndex++)
        {
            var entry = _running[_runIndex];
            if (entry.Continuation is null || entry.Owner.IsDestroyed)
            {
                continue;
            }
            var now = entry.Scaled ? _clock.Time : _clock.UnscaledTime;
            // The tolerance absorbs float rounding of frame times that add up to the wait exactly.
            if (entry.ScheduledFrame >= frame || now + 1e-6 < entry.Due)
            {
                _waiting.Add(entry);
                continue;
            }
            try
            {
                entry.Continuation();
            }
            catch (Exception e)
            {
                Log.Current.Exception(e, "routine");
            }
        }
        _running.Clear();
        _runIndex = -1;
    }

    private readonly record struct Entry(Action Continuation, IRoutineOwner Owner, long ScheduledFrame, double Due, bool Scaled);
}

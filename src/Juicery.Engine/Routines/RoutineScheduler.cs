using Juicery.Engine.Diagnostics;
using Juicery.Engine.Timing;

namespace Juicery.Engine.Routines;

/// <summary>Holds suspended routines and resumes them on the main thread inside the frame loop.</summary>
/// <remarks>
/// A continuation never runs in the frame that scheduled it. Real-time waits are due on the
/// unscaled clock and scaled waits on game time, so a manual clock gives exact results.
/// </remarks>
public sealed class RoutineScheduler
{
    private readonly FrameClock _clock;
    private List<Entry> _waiting = new();
    private List<Entry> _running = new();

    internal RoutineScheduler(FrameClock clock) => _clock = clock;

    /// <summary>Routines suspended now.</summary>
    public int Count => _waiting.Count + _running.Count;

    /// <summary>Resumes <paramref name="continuation"/> at the first frame at least <paramref name="seconds"/> of real time from now.</summary>
    public void AfterRealSeconds(double seconds, Action continuation) =>
        _waiting.Add(new Entry(continuation, _clock.FrameCount, _clock.UnscaledTime + seconds, Scaled: false));

    /// <summary>Resumes <paramref name="continuation"/> at the first frame at least <paramref name="seconds"/> of game time from now.</summary>
    public void AfterGameSeconds(double seconds, Action continuation) =>
        _waiting.Add(new Entry(continuation, _clock.FrameCount, _clock.Time + seconds, Scaled: true));

    /// <summary>Resumes <paramref name="continuation"/> at the next frame.</summary>
    public void NextFrame(Action continuation) => AfterRealSeconds(0, continuation);

    internal void RunDue()
    {
        (_running, _waiting) = (_waiting, _running);
        var frame = _clock.FrameCount;
        for (var i = 0; i < _running.Count; i++)
        {
            var entry = _running[i];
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
    }

    private readonly record struct Entry(Action Continuation, long ScheduledFrame, double Due, bool Scaled);
}

using Juicery.Engine;
using Juicery.Engine.Animation;
using Juicery.Engine.Diagnostics;
using Juicery.Engine.Routines;
using Juicery.Engine.Timing;
using Juicery.Game.Core;

namespace Juicery.Game.Feedback;

/// <summary>The pace of the whole game: a slow motion that eases back to normal speed, and a short hit stop.</summary>
/// <remarks>
/// One effect runs at a time: starting one drops the running one where it stands, and the new one
/// ends at normal speed. The physics step always follows the time scale, so physics keeps 50 steps
/// per second of game time. Pausing (a hidden window) is the clock's own flag and leaves the pace alone.
/// With <see cref="ReducedMotion"/> on, neither effect starts: the game keeps its normal pace throughout.
/// </remarks>
public sealed class TimeManager : Manager<TimeManager>
{
    // A scene that gives no easing still gets one that ends where it should.
    private static readonly AnimationCurve LinearEase = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Easing of a slow motion whose caller gives none: 0 is the starting pace, 1 normal speed.</summary>
    public AnimationCurve? defaultCurve;

    /// <summary>Sets the time scale and the physics step that goes with it.</summary>
    public static void SetTime(float timeScale)
    {
        var clock = World.RequireCurrent().Clock;
        clock.TimeScale = timeScale;
        clock.FixedDeltaTime = clock.TimeScale * FrameClock.BaseFixedStep;
    }

    /// <summary>Back to normal speed.</summary>
    public static void ResetTime() => SetTime(1f);

    /// <summary>Drops to <paramref name="from"/> and eases back to normal speed over <paramref name="duration"/> seconds of game time.</summary>
    /// <remarks>The duration is counted in slowed time, so the effect lasts longer than that in real time.</remarks>
    public void StartSlowMotionWithCurve(float duration, float from, AnimationCurve? curve = null)
    {
        if (!(duration > 0f))
        {
            Log.Error($"slow motion needs a duration above 0, got {duration}; the time scale stays at {Time.TimeScale}");
            return;
        }
        if (!(from >= 0f))
        {
            Log.Error($"slow motion needs a starting scale of 0 or more, got {from}; the time scale stays at {Time.TimeScale}");
            return;
        }
        if (ReducedMotion.InForce(World.RequireCurrent()))
        {
            return;
        }
        World.RequireCurrent().Routines.StopRoutines(this);
        _ = SlowMotion(duration, from, curve ?? defaultCurve ?? LinearEase);
    }

    /// <summary>Holds the game at <paramref name="timeScale"/> for <paramref name="duration"/> seconds of game time, then normal speed.</summary>
    public void SmallStop(float duration, float timeScale)
    {
        // The hold is counted in game time: at a scale of 0 it would never end.
        if (!(timeScale > 0f))
        {
            Log.Error($"hit stop needs a time scale above 0, got {timeScale}; the time scale stays at {Time.TimeScale}");
            return;
        }
        if (ReducedMotion.InForce(World.RequireCurrent()))
        {
            return;
        }
        World.RequireCurrent().Routines.StopRoutines(this);
        _ = HitStop(duration, timeScale);
    }

    // One effect runs at a time: its routine's box is made with the manager, not at the first pad paid in play.
    protected override void OnCreate()
    {
        base.OnCreate();
        RoutineBoxes.Reserve(typeof(TimeManager), 1);
    }

    private async Routine SlowMotion(float duration, float from, AnimationCurve curve)
    {
        var t = 0f;
        // The first step counts the frame of the call, so a slow motion started at scale 0 runs at once.
        do
        {
            t += Time.DeltaTime / duration;
            SetTime(from + (1f - from) * Math.Clamp(curve.Evaluate(t), 0f, 1f));
            await Wait.NextFrame(this);
        }
        while (t < 1f);
        ResetTime();
    }

    private async Routine HitStop(float duration, float timeScale)
    {
        SetTime(timeScale);
        await Wait.GameSeconds(duration, this);
        ResetTime();
    }
}

namespace Juicery.Engine.Timing;

/// <summary>Shortcut to the running world's clock for per-frame code.</summary>
public static class Time
{
    private static FrameClock Clock => World.RequireCurrent().Clock;

    /// <summary>Seconds of the current frame, scaled.</summary>
    public static float DeltaTime => Clock.DeltaTime;

    /// <summary>Seconds of the current frame, whatever the scale.</summary>
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    /// <summary>Scaled seconds of one physics step: the time each trigger callback stands for.</summary>
    public static float FixedDeltaTime => Clock.FixedDeltaTime;

    /// <summary>Scaled seconds since the world started.</summary>
    public static double GameTime => Clock.Time;

    /// <summary>Real seconds since the world started.</summary>
    public static double UnscaledTime => Clock.UnscaledTime;

    /// <summary>Real seconds of the current frame while the world runs; 0 while paused.</summary>
    public static float RunningDeltaTime => Clock.RunningDeltaTime;

    /// <summary>Real seconds the world has run, paused time left out.</summary>
    public static double RunningTime => Clock.RunningTime;

    /// <summary>How fast game time runs against real time; 1 is normal.</summary>
    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}

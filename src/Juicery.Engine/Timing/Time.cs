namespace Juicery.Engine.Timing;

/// <summary>Shortcut to the running world's clock for per-frame code.</summary>
public static class Time
{
    private static FrameClock Clock => World.RequireCurrent().Clock;

    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    /// <summary>Scaled seconds of one physics step: the time each trigger callback stands for.</summary>
    public static float FixedDeltaTime => Clock.FixedDeltaTime;

    public static double GameTime => Clock.Time;

    public static double UnscaledTime => Clock.UnscaledTime;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}

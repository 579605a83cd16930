namespace Juicery.Engine.Timing;

/// <summary>Shortcut to the running world's clock for per-frame code.</summary>
public static class Time
{
    private static FrameClock Clock => World.RequireCurrent().Clock;

    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static double GameTime => Clock.Time;

    public static double UnscaledTime => Clock.UnscaledTime;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}

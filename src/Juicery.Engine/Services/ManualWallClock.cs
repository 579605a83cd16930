namespace Juicery.Engine.Services;

/// <summary>A wall clock that shows whatever it is set to, so a headless run can stage any time away.</summary>
public sealed class ManualWallClock : IWallClock
{
    /// <summary>A clock showing <paramref name="utcNow"/>.</summary>
    public ManualWallClock(DateTime utcNow) => UtcNow = utcNow;

    /// <inheritdoc/>
    public DateTime UtcNow { get; set; }

    /// <summary>Moves the clock by <paramref name="span"/>, backwards for a negative one.</summary>
    public void Advance(TimeSpan span) => UtcNow += span;
}

namespace Juicery.Engine.Services;

/// <summary>The calendar time of the device, for what spans the time the game was closed; the frame clock never sees it.</summary>
/// <remarks>A device clock may be set backwards or jump far ahead; readers judge what they get.</remarks>
public interface IWallClock
{
    /// <summary>The time now, in UTC.</summary>
    DateTime UtcNow { get; }
}

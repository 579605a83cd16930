namespace Juicery.Engine.Services;

/// <summary>The wall clock of the machine the game runs on.</summary>
public sealed class SystemWallClock : IWallClock
{
    /// <summary>The one instance: the machine has one clock.</summary>
    public static readonly SystemWallClock Instance = new();

    private SystemWallClock()
    {
    }

    /// <inheritdoc/>
    public DateTime UtcNow => DateTime.UtcNow;
}

namespace Juicery.Engine.Services;

/// <summary>How far a level got: the status of a progression event.</summary>
public enum ProgressionStatus
{
    /// <summary>A level began.</summary>
    Start,
    /// <summary>A level was won.</summary>
    Complete,
    /// <summary>A level was lost.</summary>
    Fail,
}

/// <summary>The analytics service: it learns when levels start, are completed and are failed.</summary>
/// <remarks>Calls come on the main thread and return at once; nothing is reported back.</remarks>
public interface IAnalytics
{
    /// <summary>Starts the analytics session; events sent before are lost.</summary>
    void Initialize();

    /// <summary>One progression event carrying exactly one progression text (the level).</summary>
    void ProgressionEvent(ProgressionStatus status, string progression);
}

/// <summary>Analytics for hosts that report nowhere.</summary>
public sealed class SilentAnalytics : IAnalytics
{
    /// <summary>The one silent instance.</summary>
    public static readonly SilentAnalytics Instance = new();

    private SilentAnalytics()
    {
    }

    /// <inheritdoc/>
    public void Initialize()
    {
    }

    /// <inheritdoc/>
    public void ProgressionEvent(ProgressionStatus status, string progression)
    {
    }
}

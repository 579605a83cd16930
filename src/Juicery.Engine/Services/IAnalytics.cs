namespace Juicery.Engine.Services;

/// <summary>How far a level got: the status of a progression event.</summary>
public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}

/// <summary>The analytics service: it learns when levels start, are completed and are failed.</summary>
/// <remarks>Calls come on the main thread and return at once; nothing is reported back.</remarks>
public interface IAnalytics
{
    void Initialize();

    /// <summary>One progression event carrying exactly one progression text (the level).</summary>
    void ProgressionEvent(ProgressionStatus status, string progression);
}

/// <summary>Analytics for hosts that report nowhere.</summary>
public sealed class SilentAnalytics : IAnalytics
{
    public static readonly SilentAnalytics Instance = new();

    private SilentAnalytics()
    {
    }

    public void Initialize()
    {
    }

    public void ProgressionEvent(ProgressionStatus status, string progression)
    {
    }
}

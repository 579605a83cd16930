namespace Juicery.Engine.Timing;

/// <summary>The world's clock: frame times, game time and the time scale.</summary>
/// <remarks>
/// The host advances it once per frame with the real time that passed; tests advance it by hand,
/// so every result is exact. The physics step stays at <see cref="BaseFixedStep"/> x time scale
/// unless a caller sets <see cref="FixedDeltaTime"/> itself. Pausing is a flag of its own, not a
/// scale of 0, so a pause in the middle of a slow motion resumes at the slow motion's pace.
/// </remarks>
public sealed class FrameClock
{
    /// <summary>The physics step at time scale 1, in seconds.</summary>
    public const float BaseFixedStep = 0.02f;

    private float _timeScale = 1f;

    /// <summary>Scaled seconds since the previous frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds since the previous frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the world started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Frames stepped so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Frames per second the host aims for; -1 lets it run free.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Scaled seconds between two physics steps.</summary>
    public float FixedDeltaTime { get; set; } = BaseFixedStep;

    /// <summary>Whether game time stands still, whatever the time scale; real time runs on.</summary>
    public bool IsPaused { get; set; }

    /// <summary>How fast game time runs against real time; 0 stops gameplay too.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be 0 or more");
            }
            _timeScale = value;
            FixedDeltaTime = BaseFixedStep * value;
        }
    }

    internal void Advance(float unscaledDelta)
    {
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta))
        {
            throw new ArgumentOutOfRangeException(nameof(unscaledDelta), unscaledDelta, "frame time must be 0 or more");
        }
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = IsPaused ? 0f : unscaledDelta * _timeScale;
        UnscaledTime += unscaledDelta;
        Time += DeltaTime;
    }
}

namespace Juicery.Engine.Timing;

/// <summary>The world's clock: frame times, game time and the time scale.</summary>
/// <remarks>
/// The host advances it once per frame with the real time that passed; tests advance it by hand,
/// so every result is exact. The physics step stays at <see cref="BaseFixedStep"/> x time scale
/// unless a caller sets <see cref="FixedDeltaTime"/> itself. Pausing is apart from the scale, not a
/// scale of 0, so a pause in the middle of a slow motion resumes at the slow motion's pace. Several
/// reasons can hold the pause at once (a hidden window and an open popup): game time runs again only
/// when the last of them lets go.
/// </remarks>
public sealed class FrameClock
{
    /// <summary>The physics step at time scale 1, in seconds.</summary>
    public const float BaseFixedStep = 0.02f;

    private readonly List<object> _pauseHolds = new();
    // The reason of whoever sets IsPaused directly, so that setter is one hold among the others.
    private readonly object _directPause = new();
    private float _timeScale = 1f;

    /// <summary>Scaled seconds since the previous frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds since the previous frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the world started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds since the previous frame while the world runs; 0 while paused, whatever the time scale.</summary>
    /// <remarks>For what lives in the world but keeps its own pace in a slow motion, such as the guide's arrow.</remarks>
    public float RunningDeltaTime { get; private set; }

    /// <summary>Real seconds the world has run, paused time left out.</summary>
    public double RunningTime { get; private set; }

    /// <summary>Frames stepped so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Frames per second the host aims for; -1 lets it run free.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Scaled seconds between two physics steps.</summary>
    public float FixedDeltaTime { get; set; } = BaseFixedStep;

    /// <summary>Whether game time stands still, whatever the time scale; real time runs on.</summary>
    /// <remarks>Setting it holds or lets go of a pause of its own, beside the holds of <see cref="HoldPause"/>.</remarks>
    public bool IsPaused
    {
        get => _pauseHolds.Count > 0;
        set
        {
            if (value)
            {
                HoldPause(_directPause);
            }
            else
            {
                ReleasePause(_directPause);
            }
        }
    }

    /// <summary>Stops game time for <paramref name="reason"/> until it lets go; a reason holds once however often it asks.</summary>
    public void HoldPause(object reason)
    {
        if (!IsPausedBy(reason))
        {
            _pauseHolds.Add(reason);
        }
    }

    /// <summary>Lets go of the pause <paramref name="reason"/> held; the other reasons keep theirs.</summary>
    public void ReleasePause(object reason)
    {
        for (var i = 0; i < _pauseHolds.Count; i++)
        {
            if (ReferenceEquals(_pauseHolds[i], reason))
            {
                _pauseHolds.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>Whether <paramref name="reason"/> holds the pause now.</summary>
    public bool IsPausedBy(object reason)
    {
        foreach (var held in _pauseHolds)
        {
            if (ReferenceEquals(held, reason))
            {
                return true;
            }
        }
        return false;
    }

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
        var paused = IsPaused;
        DeltaTime = paused ? 0f : unscaledDelta * _timeScale;
        RunningDeltaTime = paused ? 0f : unscaledDelta;
        UnscaledTime += unscaledDelta;
        RunningTime += RunningDeltaTime;
        Time += DeltaTime;
    }
}

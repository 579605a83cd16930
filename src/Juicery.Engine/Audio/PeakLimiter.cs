namespace Juicery.Engine.Audio;

/// <summary>Keeps a stereo signal at or under a ceiling by lowering it smoothly just before a peak, never by clipping.</summary>
/// <remarks>
/// Each frame's gain is the mean of a window of the lowest gains ahead of it, so by the time a loud frame comes out
/// the gain has ramped down far enough for it (the mean of values that are each at most that frame's need is at most
/// it). The price is a delay of <see cref="Lookahead"/> frames. The gain climbs back slowly, so a burst is not pumped.
/// </remarks>
public sealed class PeakLimiter
{
    private readonly float _ceiling;
    private readonly float _release;
    private readonly float[] _need;
    private readonly float[] _held;
    private readonly float[] _delayedLeft;
    private readonly float[] _delayedRight;
    private int _at;
    private float _lastHeld = 1f;
    private double _heldSum;

    /// <param name="ceiling">The largest magnitude that comes out, as a share of full scale.</param>
    /// <param name="lookahead">Frames of delay, over which the gain ramps down before a peak.</param>
    /// <param name="releaseFrames">Frames over which the gain climbs back from nothing to one.</param>
    public PeakLimiter(float ceiling, int lookahead, int releaseFrames)
    {
        _ceiling = ceiling;
        _release = 1f / Math.Max(1, releaseFrames);
        Lookahead = lookahead;
        _need = new float[lookahead + 1];
        _held = new float[lookahead + 1];
        _delayedLeft = new float[lookahead + 1];
        _delayedRight = new float[lookahead + 1];
        Array.Fill(_need, 1f);
        Array.Fill(_held, 1f);
        _heldSum = lookahead + 1;
    }

    /// <summary>How many frames late the signal comes out.</summary>
    public int Lookahead { get; }

    /// <summary>The gain applied to the frame that came out last; 1 when nothing was lowered.</summary>
    public float Gain { get; private set; } = 1f;

    /// <summary>Takes a frame in and gives the frame <see cref="Lookahead"/> frames older out, lowered where needed.</summary>
    public void Process(ref float left, ref float right)
    {
        var size = _need.Length;
        var loudest = MathF.Max(MathF.Abs(left), MathF.Abs(right));
        _need[_at] = loudest > _ceiling ? _ceiling / loudest : 1f;

        // The lowest need of the window ahead of the frame about to leave, eased back up no faster than the release.
        var lowest = 1f;
        for (var i = 0; i < size; i++)
        {
            lowest = MathF.Min(lowest, _need[i]);
        }
        var held = MathF.Min(lowest, _lastHeld + _release);
        _lastHeld = held;
        _heldSum += held - _held[_at];
        _held[_at] = held;

        var oldest = (_at + 1) % size;
        var outLeft = _delayedLeft[oldest];
        var outRight = _delayedRight[oldest];
        _delayedLeft[_at] = left;
        _delayedRight[_at] = right;
        _at = oldest;

        // The mean can drift by rounding over hours; the hard stop only catches that, never a real peak.
        Gain = (float)Math.Min(1.0, _heldSum / size);
        left = Math.Clamp(outLeft * Gain, -_ceiling, _ceiling);
        right = Math.Clamp(outRight * Gain, -_ceiling, _ceiling);
    }
}

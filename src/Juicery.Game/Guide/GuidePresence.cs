using Juicery.Engine.Timing;

namespace Juicery.Game.Guide;

/// <summary>How much of the guide's drawing is out, from 0 (stepped aside) to 1: it eases rather than blinks.</summary>
public struct GuidePresence
{
    // Out or away in about a sixth of a second.
    private const float Rate = 6f;

    /// <summary>The current amount, 0 to 1.</summary>
    public float Value { get; private set; }

    /// <summary>Moves toward shown or hidden by this frame's share; on real time, so a slow motion does not hold the marker, but not while the farm is paused.</summary>
    public float Step(bool shown)
    {
        var step = Rate * Time.RunningDeltaTime;
        Value = shown ? MathF.Min(1f, Value + step) : MathF.Max(0f, Value - step);
        return Value;
    }
}

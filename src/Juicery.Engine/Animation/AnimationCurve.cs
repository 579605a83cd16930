namespace Juicery.Engine.Animation;

/// <summary>One key of a curve: a value at a time with the slopes arriving and leaving.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);

/// <summary>What a curve gives outside its keys' time range.</summary>
public enum CurveWrap
{
    /// <summary>Holds the value of the nearest end key.</summary>
    Clamp,

    /// <summary>Repeats the keyed span.</summary>
    Loop,

    /// <summary>Repeats the keyed span forwards then backwards.</summary>
    PingPong,

    /// <summary>Continues along the end key's tangent.</summary>
    Linear,
}

/// <summary>A curve of cubic Hermite segments between keyframes, as curve editors draw them.</summary>
/// <remarks>
/// Values are not clamped: a curve whose tangents overshoot its keys gives the overshoot. An
/// infinite tangent makes the segment a step. A curve without keys is 0 everywhere.
/// </remarks>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    /// <summary>A curve through <paramref name="keys"/>, which come in order of time.</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = (Keyframe[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>How the curve goes on before its first key.</summary>
    public CurveWrap PreWrap { get; init; } = CurveWrap.Clamp;

    /// <summary>How the curve goes on after its last key.</summary>
    public CurveWrap PostWrap { get; init; } = CurveWrap.Clamp;

    /// <summary>The keys in order of time.</summary>
    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>A smooth S from (t0, v0) to (t1, v1) with flat ends.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>The curve's value at <paramref name="time"/>, wrapped past either end.</summary>
    public float Evaluate(float time)
    {
        if (_keys.Length == 0)
        {
            return 0f;
        }
        if (_keys.Length == 1)
        {
            return _keys[0].Value;
        }
        var first = _keys[0];
        var last = _keys[^1];
        var span = last.Time - first.Time;
        if (time < first.Time)
        {
            if (PreWrap == CurveWrap.Linear)
            {
                return first.Value + (time - first.Time) * first.InTangent;
            }
            time = Wrap(time, first.Time, span, PreWrap);
        }
        else if (time > last.Time)
        {
            if (PostWrap == CurveWrap.Linear)
            {
                return last.Value + (time - last.Time) * last.OutTangent;
            }
            time = Wrap(time, first.Time, span, PostWrap);
        }
        return EvaluateInside(time);
    }

    private static float Wrap(float time, float start, float span, CurveWrap wrap)
    {
        if (span <= 0f)
        {
            return start;
        }
        var offset = time - start;
        switch (wrap)
        {
            case CurveWrap.Loop:
                offset -= MathF.Floor(offset / span) * span;
                return start + offset;
            case CurveWrap.PingPong:
                var cycle = offset - MathF.Floor(offset / (2f * span)) * 2f * span;
                return start + (cycle <= span ? cycle : 2f * span - cycle);
            default:
                return Math.Clamp(time, start, start + span);
        }
    }

    private float EvaluateInside(float time)
    {
        var i = 0;
        while (i < _keys.Length - 2 && time > _keys[i + 1].Time)
        {
            i++;
        }
        var a = _keys[i];
        var b = _keys[i + 1];
        var dt = b.Time - a.Time;
        if (dt <= 0f)
        {
            return b.Value;
        }
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
        {
            return time < b.Time ? a.Value : b.Value;
        }
        var s = (time - a.Time) / dt;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }
}

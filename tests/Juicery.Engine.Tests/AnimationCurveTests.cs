/*
 * Checks AnimationCurve.Evaluate against a table of hand-worked values. Each row of Cases supplies
 * the keys, a wrap mode, a time and the expected value, and the single theory builds a fresh curve
 * from them. The rows cover interpolation inside a segment, each wrap mode outside the keys, and
 * curves with one key or none.
 */
using Juicery.Engine.Animation;

namespace Juicery.Engine.Tests;

public sealed class AnimationCurveTests
{
    /// <summary>
    /// A straight line from (0, 0) to (2, 4), so the value is twice the time. At time 2.5, looping
    /// reads it at 0.5 and gives 1, while ping-pong reads it at 1.5 on the way back and gives 3.
    /// </summary>
    private static readonly Keyframe[] Ramp = AnimationCurve.Linear(0f, 0f, 2f, 4f).Keys.ToArray();

    // Expected values are worked out by hand from the Hermite basis
    // h00 = 2s^3 - 3s^2 + 1, h10 = s^3 - 2s^2 + s, h01 = -2s^3 + 3s^2, h11 = s^3 - s^2.
    public static TheoryData<string, Keyframe[], CurveWrap, float, float> Cases => new()
    {
        { "linear segment", Ramp, CurveWrap.Clamp, 0.5f, 1f },
        { "linear segment end", Ramp, CurveWrap.Clamp, 2f, 4f },
        // s = 0.25, dt = 2: 0.140625 * 2 * 1 + 0.15625 * 4 - 0.046875 * 2 * 3
        { "tangents", [new(0f, 0f, 0f, 1f), new(2f, 4f, 3f, 0f)], CurveWrap.Clamp, 0.5f, 0.625f },
        { "second of two segments", [new(0f, 0f), new(1f, 1f), new(3f, 0f)], CurveWrap.Clamp, 2f, 0.5f },
        { "keys sorted by time", [new(1f, 1f), new(0f, 0f)], CurveWrap.Clamp, 0.25f, 0.15625f },
        { "clamped before", Ramp, CurveWrap.Clamp, -1f, 0f },
        { "clamped after", Ramp, CurveWrap.Clamp, 5f, 4f },
        { "linear before", Ramp, CurveWrap.Linear, -1f, -2f },
        { "linear after", Ramp, CurveWrap.Linear, 3f, 6f },
        { "loop", Ramp, CurveWrap.Loop, 2.5f, 1f },
        { "ping-pong", Ramp, CurveWrap.PingPong, 2.5f, 3f },
        // s = 0.75: 0.84375 * 1 - 0.140625 * 1 * -6
        { "overshoot kept", [new(0f, 0f), new(1f, 1f, -6f, 0f)], CurveWrap.Clamp, 0.75f, 1.6875f },
        { "step", [new(0f, 0f, 0f, float.PositiveInfinity), new(1f, 1f)], CurveWrap.Clamp, 0.99f, 0f },
        { "single key before", [new(0.5f, 3f)], CurveWrap.Linear, -10f, 3f },
        { "single key after", [new(0.5f, 3f)], CurveWrap.Linear, 10f, 3f },
        { "no keys", [], CurveWrap.Linear, 0.3f, 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Evaluate(string name, Keyframe[] keys, CurveWrap wrap, float time, float expected)
    {
        // The same mode is set on both sides, so a row needs no word on which end its time falls
        // beyond.
        var curve = new AnimationCurve(keys) { PreWrap = wrap, PostWrap = wrap };

        Assert.True(MathF.Abs(expected - curve.Evaluate(time)) < 1e-5f, $"{name}: expected {expected}, was {curve.Evaluate(time)}");
    }
}

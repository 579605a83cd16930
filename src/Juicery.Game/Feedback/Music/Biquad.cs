/*
 * Runs a second-order recursive filter one sample at a time: Make turns a frequency and a q into
 * five coefficients, and Step applies them while remembering the last two inputs and outputs. One
 * instance must see its samples in order, and because this is a mutable struct, a copy carries its
 * own history from then on.
 */
namespace Juicery.Game.Feedback.Music;

/// <summary>A two-pole filter that shapes noise into wind, water, voices and drums.</summary>
internal struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    public static Biquad LowPass(float hz, float q = 0.707f) => Make(hz, q, Shape.Low);

    public static Biquad HighPass(float hz, float q = 0.707f) => Make(hz, q, Shape.High);

    public static Biquad BandPass(float hz, float q) => Make(hz, q, Shape.Band);

    public float Step(float x)
    {
        var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // The older slots are filled before the newer ones are overwritten; the other way round,
        // both would hold the same sample.
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }

    private enum Shape { Low, High, Band }

    // The usual analogue-matched coefficients; the band pass has a peak gain of one.
    private static Biquad Make(float hz, float q, Shape shape)
    {
        // Radians per sample: 7000 Hz at 22050 gives about 1.99, and pi is half the sample rate.
        var w = 2.0 * Math.PI * hz / MusicLibrary.SampleRate;
        var cos = Math.Cos(w);
        var alpha = Math.Sin(w) / (2.0 * q);
        double b0, b1, b2;
        switch (shape)
        {
            case Shape.Low:
                b0 = (1 - cos) / 2;
                b1 = 1 - cos;
                b2 = b0;
                break;
            case Shape.High:
                b0 = (1 + cos) / 2;
                b1 = -(1 + cos);
                b2 = b0;
                break;
            default:
                b0 = alpha;
                b1 = 0;
                b2 = -alpha;
                break;
        }
        var a0 = 1 + alpha;
        return new Biquad
        {
            _b0 = (float)(b0 / a0),
            _b1 = (float)(b1 / a0),
            _b2 = (float)(b2 / a0),
            _a1 = (float)(-2 * cos / a0),
            _a2 = (float)((1 - alpha) / a0),
        };
    }
}

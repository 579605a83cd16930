namespace Juicery.Game.Feedback.Music;

/// <summary>One cycle of a tone made of harmonics, read back at any pitch.</summary>
/// <remarks>
/// Minutes of music are written at start on a background thread; looking a cycle up is several times
/// cheaper than summing sines for every harmonic of every note.
/// </remarks>
internal sealed class Wavetable
{
    private const int Size = 2048;
    private readonly float[] _cycle = new float[Size + 1];

    /// <param name="partials">Loudness of the 1st, 2nd, 3rd... harmonic.</param>
    public Wavetable(params float[] partials)
    {
        var loudest = 0f;
        for (var i = 0; i < Size; i++)
        {
            var sum = 0.0;
            for (var k = 0; k < partials.Length; k++)
            {
                sum += partials[k] * Math.Sin(2.0 * Math.PI * (k + 1) * i / Size);
            }
            _cycle[i] = (float)sum;
            loudest = MathF.Max(loudest, MathF.Abs(_cycle[i]));
        }
        for (var i = 0; i < Size; i++)
        {
            _cycle[i] /= loudest;
        }
        _cycle[Size] = _cycle[0];
    }

    /// <summary>The tone at a point of its cycle, 0 to 1.</summary>
    public float At(float phase)
    {
        var place = phase * Size;
        var index = (int)place;
        var along = place - index;
        return _cycle[index] + (_cycle[index + 1] - _cycle[index]) * along;
    }
}

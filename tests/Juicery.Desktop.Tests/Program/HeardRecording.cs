namespace Juicery.Desktop.Tests.Program;

/// <summary>The figures of a recording off the sound card: how loud it got, how often at full scale, how much of it was silent.</summary>
/// <remarks>The recorder streams, so the WAV's own lengths may be unset: everything after the data chunk's header is read as 16-bit samples.</remarks>
internal sealed class HeardRecording
{
    // Half a second: long enough that a gap between two sounds is not counted as silence.
    private const float WindowSeconds = 0.5f;

    // -60 dBFS: below it a window is silent.
    private const int SilentBelow = 33;

    private readonly short[] _samples;
    private readonly int _channels;
    private readonly int _rate;

    private HeardRecording(short[] samples, int channels, int rate)
    {
        _samples = samples;
        _channels = channels;
        _rate = rate;
    }

    public static HeardRecording Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var format = IndexOf(bytes, "fmt "u8);
        var data = IndexOf(bytes, "data"u8);
        if (format < 0 || data < 0 || BitConverter.ToInt16(bytes, format + 22) != 16)
        {
            throw new InvalidDataException($"{path} is not a 16-bit WAV recording");
        }
        var channels = BitConverter.ToInt16(bytes, format + 10);
        var rate = BitConverter.ToInt32(bytes, format + 12);
        var start = data + 8;
        var samples = new short[(bytes.Length - start) / 2];
        Buffer.BlockCopy(bytes, start, samples, 0, samples.Length * 2);
        return new HeardRecording(samples, channels, rate);
    }

    public float Seconds => _samples.Length / (float)(_channels * _rate);

    /// <summary>The largest magnitude, as a share of full scale.</summary>
    public float Peak
    {
        get
        {
            var peak = 0;
            foreach (var sample in _samples)
            {
                peak = Math.Max(peak, Math.Abs((int)sample));
            }
            return peak / 32768f;
        }
    }

    public float Rms
    {
        get
        {
            var sum = 0.0;
            foreach (var sample in _samples)
            {
                sum += (double)sample * sample;
            }
            return (float)Math.Sqrt(sum / Math.Max(1, _samples.Length)) / 32768f;
        }
    }

    /// <summary>Samples at the very top or bottom of the 16-bit range: what a clipped mix leaves.</summary>
    public int AtFullScale => _samples.Count(sample => sample is >= short.MaxValue or <= short.MinValue + 1);

    /// <summary>Half-second windows whose peak is under -60 dBFS.</summary>
    public int SilentWindows
    {
        get
        {
            var window = (int)(WindowSeconds * _rate) * _channels;
            var silent = 0;
            for (var start = 0; start + window <= _samples.Length; start += window)
            {
                var loud = false;
                for (var i = start; i < start + window && !loud; i++)
                {
                    loud = Math.Abs((int)_samples[i]) >= SilentBelow;
                }
                silent += loud ? 0 : 1;
            }
            return silent;
        }
    }

    /// <summary>Whether some stretch of <paramref name="seconds"/>, starting at or after <paramref name="from"/> seconds, stays under -60 dBFS throughout.</summary>
    public bool HasSilence(float seconds, float from)
    {
        var window = (int)(seconds * _rate) * _channels;
        var step = (int)(WindowSeconds * _rate) * _channels;
        for (var start = (int)(from * _rate) * _channels; start + window <= _samples.Length; start += step)
        {
            var loud = false;
            for (var i = start; i < start + window && !loud; i++)
            {
                loud = Math.Abs((int)_samples[i]) >= SilentBelow;
            }
            if (!loud)
            {
                return true;
            }
        }
        return false;
    }

    public override string ToString() =>
        $"{Seconds:F1} s, peak {Peak:F4} ({Decibels(Peak):F2} dBFS), RMS {Rms:F4} ({Decibels(Rms):F1} dBFS), "
        + $"{AtFullScale} samples at full scale, {SilentWindows} silent half-seconds";

    private static float Decibels(float level) => 20f * MathF.Log10(MathF.Max(level, 1e-9f));

    private static int IndexOf(byte[] bytes, ReadOnlySpan<byte> tag) => bytes.AsSpan(0, Math.Min(bytes.Length, 4096)).IndexOf(tag);
}

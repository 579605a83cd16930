/*
 * Measures the composed music as raw 16-bit samples: length, peak, average loudness and how the
 * ends behave. Composing is slow, so a class fixture does it once and the tests share the result,
 * which they only read. Sample values are scaled to a share of full scale by Peak and Rms, and
 * Decibels turns that share into dBFS for the range checks.
 */
using Juicery.Game.Feedback.Music;

namespace Juicery.Game.Tests.Feedback;

/// <summary>Writes the music once for every test here; writing it takes a moment.</summary>
public sealed class ComposedMusic
{
    /// <summary>
    /// Set once when the fixture is built. xUnit creates one fixture for the whole test class, even
    /// though it creates a new MusicTests for every case.
    /// </summary>
    public IReadOnlyDictionary<string, (short[] Samples, int SampleRate)> Pieces { get; } = MusicLibrary.Compose();
}

public sealed class MusicTests(ComposedMusic music) : IClassFixture<ComposedMusic>
{
    private const int Rate = 22050;
    private const float FullScale = short.MaxValue;

    public static TheoryData<int> Farms => [1, 2, 3];

    [Fact]
    public void Every_farm_has_its_track_stings_and_bed_in_mono_at_22050_hz()
    {
        var expected = Enumerable.Range(1, 3).SelectMany(farm => new[]
        {
            $"music-farm{farm}", $"sting-victory-farm{farm}", $"sting-failure-farm{farm}", $"ambience-farm{farm}",
        });
        // Sorting both sides makes the order of the dictionary irrelevant, while a missing or an
        // extra piece still fails. Three farms with four pieces each make twelve ids.
        Assert.Equal(expected.Order(StringComparer.Ordinal), music.Pieces.Keys.Order(StringComparer.Ordinal));
        Assert.All(music.Pieces.Values, piece => Assert.Equal(Rate, piece.SampleRate));
    }

    [Fact]
    public void Composing_again_gives_the_same_bytes()
    {
        var again = MusicLibrary.Compose();
        // The key is passed as the message, so a failure names the piece that came out different.
        Assert.All(music.Pieces, piece => Assert.True(piece.Value.Samples.AsSpan().SequenceEqual(again[piece.Key].Samples), piece.Key));
    }

    [Theory]
    [MemberData(nameof(Farms))]
    public void A_track_runs_over_two_minutes_peaks_near_minus_6_dbfs_and_loops_without_a_click(int farm)
    {
        var samples = Samples(MusicIds.Track(farm));
        Assert.InRange(samples.Length / (float)Rate, 120f, 240f);
        // A peak at half of full scale is 20 * log10(0.5) = -6.02 dB, in the middle of this range.
        Assert.InRange(Decibels(Peak(samples)), -6.5f, -5.5f);
        // Soft enough to sit under the effects: well below its own peak on average.
        Assert.InRange(Decibels(Rms(samples)), -26f, -16f);
        AssertJoins(samples);
    }

    [Theory]
    [MemberData(nameof(Farms))]
    public void A_track_does_not_repeat_itself_minute_after_minute(int farm)
    {
        var samples = Samples(MusicIds.Track(farm));
        var first = samples.AsSpan(0, 60 * Rate);
        // Needs at least 120 seconds of samples, or slicing throws; the lower length limit in the
        // test above guarantees that.
        var second = samples.AsSpan(60 * Rate, 60 * Rate);
        double difference = 0;
        for (var i = 0; i < first.Length; i++)
        {
            // Widened to double before squaring, since the square of a difference between two
            // samples can exceed the range of int.
            var step = (double)first[i] - second[i];
            difference += step * step;
        }
        // Two unrelated stretches of music differ by about the music's own loudness times the square root of two.
        Assert.True(Math.Sqrt(difference / first.Length) > Rms(samples) * FullScale, "the second minute sounds like the first");
    }

    [Theory]
    [MemberData(nameof(Farms))]
    public void An_ambience_bed_is_quiet_and_loops_seamlessly_after_20_to_40_seconds(int farm)
    {
        var samples = Samples(MusicIds.Ambience(farm));
        Assert.InRange(samples.Length / (float)Rate, 20f, 40f);
        Assert.InRange(Decibels(Peak(samples)), -20.5f, -19.5f);
        Assert.True(Decibels(Rms(samples)) < -30f);
        AssertJoins(samples);
    }

    [Theory]
    [InlineData("sting-victory-farm1")]
    [InlineData("sting-victory-farm2")]
    [InlineData("sting-victory-farm3")]
    [InlineData("sting-failure-farm1")]
    [InlineData("sting-failure-farm2")]
    [InlineData("sting-failure-farm3")]
    public void A_sting_is_short_and_rises_from_and_fades_to_silence(string id)
    {
        var samples = Samples(id);
        Assert.InRange(samples.Length / (float)Rate, 1.5f, 3f);
        Assert.InRange(Decibels(Peak(samples)), -8f, -6f);
        var peak = Peak(samples) * FullScale;
        // One millisecond at 22050 Hz is 22 samples after integer division.
        var edge = Rate / 1000;
        Assert.Equal(0, samples[0]);
        Assert.True(Math.Abs((int)samples[^1]) <= 1, $"ends on {samples[^1]}");
        // The first and last millisecond stay far under the sting's peak: an envelope, not a cut.
        Assert.True(Peak(samples.AsSpan(0, edge)) * FullScale < peak * 0.1f, "starts with a click");
        Assert.True(Peak(samples.AsSpan(samples.Length - edge)) * FullScale < peak * 0.1f, "ends with a click");
    }

    // The step from the last sample round to the first is no bigger than an ordinary step within a note.
    private static void AssertJoins(short[] samples)
    {
        var seam = Math.Abs(samples[^1] - samples[0]);
        // One percent of full scale allows a jump of about 327 sample units.
        Assert.True(seam <= FullScale * 0.01f, $"the loop jumps by {seam} where it joins");
    }

    private short[] Samples(string id) => music.Pieces[id].Samples;

    private static float Peak(ReadOnlySpan<short> samples)
    {
        var peak = 0;
        foreach (var sample in samples)
        {
            // The cast matters: Math.Abs on a short throws for -32768, which has no positive
            // counterpart in 16 bits.
            peak = Math.Max(peak, Math.Abs((int)sample));
        }
        return peak / FullScale;
    }

    private static float Rms(short[] samples)
    {
        // Summed in double, as the squares of millions of samples would overflow an int.
        double sum = 0;
        foreach (var sample in samples)
        {
            sum += (double)sample * sample;
        }
        return (float)Math.Sqrt(sum / samples.Length) / FullScale;
    }

    /// <summary>
    /// A share of 1 gives 0 dB and a tenth gives -20 dB. Pure silence gives negative infinity,
    /// which fails any range check.
    /// </summary>
    private static float Decibels(float share) => 20f * MathF.Log10(share);
}

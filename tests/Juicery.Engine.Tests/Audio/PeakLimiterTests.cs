/*
 * Feeds the limiter a quiet signal with a sudden loud stretch, recording each output sample and
 * the gain after it, then checks ceiling, delay and gain slope.
 */
using Juicery.Engine.Audio;

namespace Juicery.Engine.Tests.Audio;

public class PeakLimiterTests
{
    [Fact]
    public void A_sudden_peak_is_met_by_a_gain_already_lowered_in_small_steps()
    {
        const int lookahead = 32;
        var limiter = new PeakLimiter(0.5f, lookahead, 1000);
        var heard = new List<float>();
        var gains = new List<float>();
        for (var i = 0; i < 600; i++)
        {
            // Quiet, then a jump to four times the ceiling, then quiet again.
            var left = i is >= 200 and < 260 ? 2f : 0.1f;
            var right = -left;
            limiter.Process(ref left, ref right);
            heard.Add(left);
            gains.Add(limiter.Gain);
        }

        Assert.All(heard, value => Assert.InRange(value, -0.5f, 0.5f));
        // The peak enters at sample 200 and is heard at 232, delayed by the lookahead and brought
        // from 2 down to the 0.5 ceiling.
        Assert.Equal(0.5f, heard[200 + lookahead], 0.0001f);
        Assert.Equal(0.1f, heard[lookahead + 1], 0.0001f);
        for (var i = 1; i < gains.Count; i++)
        {
            // A positive difference is a falling gain, at most about 1/33 per sample; a rise may
            // not exceed 0.001.
            Assert.InRange(gains[i - 1] - gains[i], -0.001f, 1f / (lookahead + 1) + 1e-5f);
        }
    }
}

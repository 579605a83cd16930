/*
 * Checks the desktop's replacement for vibration: a short tone and a kick of the view for each
 * haptic pattern. Some tests examine ToneSynth's samples and ScreenKick's offsets directly, others
 * play patterns through DesktopHaptics into a recording service or the real RaylibAudio. Audio
 * tests must pass with or without a sound device, so they ask HasSound what to expect. Peak and
 * PitchOf reduce a kick or a tone to numbers that can be compared.
 */
using Juicery.Desktop.Hosting.Audio;
using Juicery.Desktop.Hosting.Haptics;
using Juicery.Engine.Services;

namespace Juicery.Desktop.Tests.Haptics;

public class DesktopHapticsTests
{
    [Theory]
    [InlineData(HapticPattern.LightImpact)]
    [InlineData(HapticPattern.MediumImpact)]
    [InlineData(HapticPattern.HeavyImpact)]
    [InlineData(HapticPattern.Success)]
    [InlineData(HapticPattern.Failure)]
    public void Every_tone_is_audible_and_starts_and_ends_in_silence(HapticPattern pattern)
    {
        var samples = ToneSynth.Render(pattern);
        // Between 50 and 500 milliseconds, whatever the sample rate.
        Assert.InRange(samples.Length, ToneSynth.SampleRate / 20, ToneSynth.SampleRate / 2);
        // Widened to int first, because Math.Abs throws on short.MinValue. The peak has to exceed
        // 6553, a fifth of full scale.
        Assert.True(samples.Max(s => Math.Abs((int)s)) > short.MaxValue / 5, "loud enough to notice");
        Assert.True(Math.Abs((int)samples[0]) < 500 && Math.Abs((int)samples[^1]) < 500, "no click at either end");
    }

    [Fact]
    public void Stronger_impacts_sound_longer_and_lower_success_rises_and_failure_falls()
    {
        var light = ToneSynth.Render(HapticPattern.LightImpact);
        var medium = ToneSynth.Render(HapticPattern.MediumImpact);
        var heavy = ToneSynth.Render(HapticPattern.HeavyImpact);
        Assert.True(light.Length < medium.Length && medium.Length < heavy.Length);
        Assert.True(PitchOf(heavy) < PitchOf(light));

        var success = ToneSynth.Render(HapticPattern.Success);
        // Compares the second half with the first third, leaving out the stretch between them, and
        // asks for a rise of more than a fifth.
        Assert.True(PitchOf(success[(success.Length / 2)..]) > PitchOf(success[..(success.Length / 3)]) * 1.2);
        var failure = ToneSynth.Render(HapticPattern.Failure);
        Assert.True(PitchOf(failure[(failure.Length * 2 / 3)..]) < PitchOf(failure[..(failure.Length / 3)]));
    }

    [Fact]
    public void The_kick_grows_with_the_impact_settles_to_rest_and_success_and_failure_move_differently()
    {
        Assert.True(Peak(HapticPattern.HeavyImpact).Y > Peak(HapticPattern.LightImpact).Y * 2f);
        // Success moves the view only vertically and failure only sideways, so each has an exact
        // zero on the other axis.
        Assert.Equal(0f, Peak(HapticPattern.Success).X);
        Assert.Equal(0f, Peak(HapticPattern.Failure).Y);
        Assert.True(Peak(HapticPattern.Failure).X > 0f);

        var kick = new ScreenKick();
        kick.Start(HapticPattern.HeavyImpact);
        // Steps past the end of the kick in one go; the offset must then be exactly zero, or the
        // view would stay displaced.
        kick.Advance(0.31f);
        Assert.False(kick.IsActive);
        Assert.Equal(System.Numerics.Vector2.Zero, kick.Offset(720f));
    }

    [Fact]
    public void Every_pattern_kicks_the_view_and_plays_its_own_tone_through_the_sound_service()
    {
        var audio = new RecordingAudio(new Juicery.Engine.Timing.FrameClock());
        var haptics = new DesktopHaptics(audio);
        foreach (var pattern in Enum.GetValues<HapticPattern>())
        {
            haptics.Play(pattern);
            Assert.True(haptics.Kick.IsActive);
        }
        var loaded = DesktopHaptics.Tones().Select(tone => tone.Key).ToArray();
        // The comparison is ordered: Tones must list its keys in the order of the enum's values,
        // with one played sound for each pattern.
        Assert.Equal(loaded, audio.Played.Select(play => play.Id));
        Assert.Equal(loaded.Length, loaded.Distinct().Count());
    }

    [Fact]
    public void Without_a_sound_device_or_with_one_every_sound_plays_without_fault()
    {
        var audio = new RaylibAudio();
        Assert.False(audio.Play("haptic" + HapticPattern.HeavyImpact).Exists, "nothing plays before the device is opened");

        audio.Open(DesktopHaptics.Tones());
        var haptics = new DesktopHaptics(audio);
        foreach (var pattern in Enum.GetValues<HapticPattern>())
        {
            haptics.Play(pattern);
        }
        // With a device the tone exists and without one it does not; both are correct outcomes.
        Assert.Equal(audio.HasSound, audio.Play("haptic" + HapticPattern.LightImpact).Exists);
        // An unknown id must still return something that accepts a pitch change, so callers need
        // not check first.
        audio.Play("unknown").SetPitch(1.5f);
        audio.Close();
        // Closing a second time must do no harm.
        audio.Close();
    }

    [Fact]
    public void Opened_in_the_background_it_either_plays_or_tells_once_of_no_device_and_closing_waits_for_it()
    {
        var audio = new RaylibAudio();
        var told = 0;

        var musicMade = 0;

        audio.OpenInBackground(DesktopHaptics.Tones(), () =>
        {
            // Counted atomically because these callbacks may run on another thread than the
            // test's.
            Interlocked.Increment(ref musicMade);
            return new Dictionary<string, (short[] Samples, int SampleRate)>();
        }, () => Interlocked.Increment(ref told));
        // May come before or after the device is ready, so the result is ignored; the call just
        // must not throw.
        audio.Play("haptic" + HapticPattern.LightImpact);
        Assert.True(SpinWait.SpinUntil(() => audio.HasSound || Volatile.Read(ref told) > 0, TimeSpan.FromSeconds(30)), "the opening never finished");
        // Read before closing, since the checks below depend on how the opening ended.
        var hasSound = audio.HasSound;
        audio.Close();

        Assert.Equal(hasSound ? 0 : 1, told);
        Assert.Equal(hasSound ? 1 : 0, musicMade); // the music is made only for a device, and before closing returns
        Assert.False(audio.Play("haptic" + HapticPattern.LightImpact).Exists, "nothing plays once closed");
        audio.Close();
    }

    // The largest offset over the kick's life, per axis, sampled every frame.
    private static System.Numerics.Vector2 Peak(HapticPattern pattern)
    {
        var kick = new ScreenKick();
        kick.Start(pattern);
        var peak = System.Numerics.Vector2.Zero;
        // Samples before advancing, so the starting offset counts too. The loop ends only when the
        // kick goes inactive. Taking absolute values first makes a swing to the left or downwards
        // count as much as its opposite.
        while (kick.IsActive)
        {
            peak = System.Numerics.Vector2.Max(peak, System.Numerics.Vector2.Abs(kick.Offset(720f)));
            kick.Advance(1f / 120f);
        }
        return peak;
    }

    // Zero crossings per sample: a plain measure of pitch for one tone.
    private static double PitchOf(short[] samples)
    {
        // Zero counts as positive, so 3, -2, -1, 4 has two crossings and gives 2 / 4 = 0.5.
        // Dividing by the length lets slices of different lengths be compared. An empty slice
        // gives NaN, which fails every comparison.
        var crossings = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            if ((samples[i - 1] < 0) != (samples[i] < 0))
            {
                crossings++;
            }
        }
        return (double)crossings / samples.Length;
    }
}

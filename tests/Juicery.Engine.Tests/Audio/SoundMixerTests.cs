/*
 * Plays synthetic clips through SoundMixer and measures the 16-bit stereo it produces. Flat clips
 * have a constant level, so gains can be computed exactly, and squares give the loudest pile-up.
 * The mixer's time advances only as samples are mixed, so the tests call the Mix helper to let
 * fades and volume changes settle before they measure. Peak, Level and MaxStep turn a mixed buffer
 * into the number that is checked.
 */
using Juicery.Engine.Audio;

namespace Juicery.Engine.Tests.Audio;

/// <summary>The mix the sound card hears: never at full scale, no clicks, the music ducked under a sting, a burst of one sound held together.</summary>
public class SoundMixerTests
{
    private const int Rate = 44100;

    // -1 dBFS in 16-bit samples.
    private static readonly int OneDecibelUnder = (int)(32768 * MathF.Pow(10f, -1f / 20f));

    [Fact]
    public void The_worst_pile_up_peaks_under_one_decibel_below_full_scale()
    {
        var mixer = new SoundMixer(Rate);
        var clips = new int[12];
        for (var i = 0; i < clips.Length; i++)
        {
            // Full-scale squares, every one starting in phase: no sound the game makes adds up louder.
            clips[i] = mixer.AddClip(Square(0.5f, 110f * (i + 1), short.MaxValue), Rate);
        }
        mixer.PlayMusic(mixer.AddClip(Square(0.5f, 55f, short.MaxValue), Rate));
        mixer.PlayAmbience(mixer.AddClip(Square(0.5f, 220f, short.MaxValue), Rate));
        mixer.Play(clips[0], 1f, SoundPlacement.Centre, VoiceKind.Sting);

        var peak = 0;
        for (var block = 0; block < 40; block++)
        {
            foreach (var clip in clips)
            {
                // The pan runs through -1, 0 and 1 from block to block, so the pile-up leans on
                // each side as well as the centre.
                mixer.Play(clip, 1f, new SoundPlacement(1f, block % 3 - 1));
                mixer.Play(clip, 1f, SoundPlacement.Centre);
            }
            peak = Math.Max(peak, Peak(Mix(mixer, 0.02f)));
        }

        // The ceiling works out at 29204 and the floor at 26283. The floor matters too: a mixer
        // that merely turned everything down would pass the upper limit alone.
        Assert.InRange(peak, OneDecibelUnder * 9 / 10, OneDecibelUnder);
    }

    [Fact]
    public void A_sound_starts_and_ends_on_a_short_fade_and_a_reused_voice_fades_out()
    {
        var mixer = new SoundMixer(Rate);
        // A flat half-scale block, the worst for a click: written with no fade of its own at either end.
        var block = mixer.AddClip(Flat(0.05f, short.MaxValue / 2), Rate);

        mixer.Play(block, 1f, SoundPlacement.Centre);
        var heard = Mix(mixer, 0.1f);
        // Silence before and after is skipped, so the first and last audible samples are the ones
        // tested. The clip is a constant 16383, and values of at most 64 at its edges can only
        // come from a fade.
        var first = Array.FindIndex(heard, sample => sample != 0);
        var last = Array.FindLastIndex(heard, sample => sample != 0);
        Assert.InRange(Math.Abs((int)heard[first]), 0, 64);
        Assert.InRange(Math.Abs((int)heard[last]), 0, 64);
        // The lower bound of 1 makes sure something was heard at all; total silence would
        // otherwise pass as free of clicks.
        Assert.InRange(MaxStep(heard), 1, 128);

        // A burst well past the cap: each play beyond it lets the oldest voice go, and the letting go is a fade too.
        var burst = new List<short>();
        for (var i = 0; i < 3 * SoundMixer.VoicesPerSound; i++)
        {
            // Plays follow each other by 0.003 seconds while the clip lasts 0.05, so without a cap
            // about sixteen would overlap.
            mixer.Play(block, 1f, SoundPlacement.Centre);
            burst.AddRange(Mix(mixer, 0.003f));
        }
        // Lets the last voices run out, so that their endings are measured as well.
        burst.AddRange(Mix(mixer, 0.1f));
        Assert.InRange(MaxStep(burst.ToArray()), 1, 256);
    }

    [Fact]
    public void A_burst_of_one_sound_plays_on_a_few_voices_that_share_a_loudness()
    {
        var mixer = new SoundMixer(Rate);
        var tone = mixer.AddClip(Flat(1f, 10000), Rate);
        var other = mixer.AddClip(Flat(1f, 10000), Rate);

        for (var i = 0; i < 20; i++)
        {
            mixer.Play(tone, 1f, SoundPlacement.Centre);
        }
        mixer.Play(other, 1f, SoundPlacement.Centre);
        Mix(mixer, 0.02f);
        // Twenty plays of one clip are held to the cap, and the other clip adds one voice, so the
        // cap counts per sound and not over the whole mixer.
        Assert.Equal(SoundMixer.VoicesPerSound + 1, mixer.ActiveVoices);

        // Six in step sound as loud as two: 2/6 each.
        var level = Level(Mix(mixer, 0.05f));
        var one = 10000f * SoundMixer.MasterGain / 32768f;
        // Six voices at 2/6 each add up to 2, and the single voice of the other clip adds 1 at its
        // full loudness.
        Assert.Equal(one * (2f + 1f), level, 0.01f);
    }

    [Fact]
    public void A_sting_lowers_the_music_while_it_lasts()
    {
        var mixer = new SoundMixer(Rate);
        var music = mixer.AddClip(Flat(1f, 16000), Rate);
        // A sample value of 1 is next to silence, so the level measured during the sting is that
        // of the music alone.
        var sting = mixer.AddClip(Flat(0.5f, 1), Rate);
        mixer.PlayMusic(music);
        // Gets the music past its fade-in before its full level is taken as the reference.
        Mix(mixer, 1f);
        var full = 16000f * SoundMixer.MasterGain * SoundMixer.MusicLevel / 32768f;
        Assert.Equal(full, Level(Mix(mixer, 0.01f)), 0.001f);

        mixer.Play(sting, 1f, SoundPlacement.Centre, VoiceKind.Sting);
        // Takes the mix 0.2 seconds into a sting of 0.5, long enough for the duck to reach its
        // floor.
        Mix(mixer, 0.2f);
        Assert.Equal(SoundMixer.DuckedLevel, mixer.Duck);
        Assert.Equal(full * SoundMixer.DuckedLevel, Level(Mix(mixer, 0.01f)), 0.002f);

        // The first 0.3 seconds finish the sting, and 0.6 more give the music time to come back
        // up.
        Mix(mixer, 0.3f + 0.6f);
        Assert.Equal(1f, mixer.Duck);
        Assert.Equal(full, Level(Mix(mixer, 0.01f)), 0.001f);
    }

    [Fact]
    public void Music_loops_keeps_playing_when_asked_again_and_follows_its_volume_at_once()
    {
        var mixer = new SoundMixer(Rate);
        var music = mixer.AddClip(Flat(0.3f, 16000), Rate);
        var effect = mixer.AddClip(Flat(1f, 16000), Rate);
        mixer.PlayMusic(music);
        // Two seconds is more than six lengths of this 0.3-second clip, so sound at this point
        // means it has looped.
        Mix(mixer, 2f);
        // Asking for the clip that is already playing must not start it over; the level is taken
        // at once, when a new fade-in would still be low.
        mixer.PlayMusic(music);
        var full = Level(Mix(mixer, 0.01f));
        Assert.True(full > 0.1f, $"the music stopped at its end ({full})");

        mixer.MusicVolume = 0.5f;
        Mix(mixer, 0.05f);
        Assert.Equal(full / 2f, Level(Mix(mixer, 0.01f)), 0.002f);

        mixer.MusicVolume = 0f;
        mixer.Play(effect, 1f, SoundPlacement.Centre);
        // Set after the effect began, so this checks that the volume reaches a voice already
        // playing. The music is at 0 and adds nothing to the level.
        mixer.SoundVolume = 0.25f;
        Mix(mixer, 0.05f);
        Assert.Equal(16000f * SoundMixer.MasterGain * 0.25f / 32768f, Level(Mix(mixer, 0.01f)), 0.002f);

        // Clip -1 asks for no music. The effect lasts a second and may still be running, so its
        // volume goes to 0 as well before exact silence is expected.
        mixer.PlayMusic(-1);
        mixer.SoundVolume = 0f;
        Mix(mixer, SoundMixer.BedFadeSeconds + 0.05f);
        Assert.Equal(0, Peak(Mix(mixer, 0.01f)));
    }

    [Fact]
    public void A_placed_sound_is_louder_on_its_own_side()
    {
        var mixer = new SoundMixer(Rate);
        var tone = mixer.AddClip(Flat(1f, 16000), Rate);
        mixer.Play(tone, 1f, new SoundPlacement(0.5f, 0.6f));
        Mix(mixer, 0.05f);

        var heard = Mix(mixer, 0.01f);
        var one = 16000f * SoundMixer.MasterGain / 32768f;
        // The pan of 0.6 to the right leaves the left channel 1 - 0.6 = 0.4 of the gain, while the
        // right keeps all of it.
        Assert.Equal(one * 0.5f * 0.4f, Level(heard, channel: 0), 0.001f);
        Assert.Equal(one * 0.5f, Level(heard, channel: 1), 0.001f);
    }

    [Fact]
    public void Playing_and_mixing_allocate_nothing()
    {
        var mixer = new SoundMixer(Rate);
        var tone = mixer.AddClip(Square(0.2f, 440f, 16000), Rate);
        // This clip is at half the mixer's rate, so resampling is part of what is measured.
        mixer.PlayMusic(mixer.AddClip(Square(1f, 110f, 16000), 22050));
        var buffer = new short[2 * 1024];
        // A warm-up, so that one-time allocations from first use fall before the count begins.
        for (var i = 0; i < 50; i++)
        {
            mixer.SetPitch(mixer.Play(tone, 1f, SoundPlacement.Centre), 1.5f);
            mixer.Mix(buffer);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            mixer.SetPitch(mixer.Play(tone, 0.5f, new SoundPlacement(0.8f, -0.3f)), 1.2f);
            mixer.Play(tone, 1f, SoundPlacement.Centre, VoiceKind.Sting);
            // Calls the mixer directly with one reused buffer; the Mix helper creates an array on
            // each call and would spoil the count.
            mixer.Mix(buffer);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Returns interleaved left and right samples. The frame count is cut to a whole number before
    /// doubling, so the length is always even.
    /// </summary>
    private static short[] Mix(SoundMixer mixer, float seconds)
    {
        var buffer = new short[2 * (int)(seconds * Rate)];
        mixer.Mix(buffer);
        return buffer;
    }

    private static short[] Flat(float seconds, int value)
    {
        var samples = new short[(int)(seconds * Rate)];
        Array.Fill(samples, (short)value);
        return samples;
    }

    private static short[] Square(float seconds, float frequency, int value)
    {
        var samples = new short[(int)(seconds * Rate)];
        for (var i = 0; i < samples.Length; i++)
        {
            // i * frequency / Rate is the time in periods, and its fraction is the phase: the
            // first half is +value, the second -value. At 110 Hz a period is about 401 samples.
            samples[i] = (short)(i * frequency / Rate % 1f < 0.5f ? value : -value);
        }
        return samples;
    }

    private static int Peak(short[] heard)
    {
        var peak = 0;
        foreach (var sample in heard)
        {
            // Widened to int first, because Math.Abs on the short -32768 throws.
            peak = Math.Max(peak, Math.Abs((int)sample));
        }
        return peak;
    }

    // The mean magnitude of one channel, as a share of full scale.
    private static float Level(short[] heard, int channel = 0)
    {
        var sum = 0.0;
        // Steps over the other channel, which is why the sum is divided by half the length. A flat
        // 16000 gives about 0.488.
        for (var i = channel; i < heard.Length; i += 2)
        {
            sum += Math.Abs((int)heard[i]);
        }
        return (float)(sum / (heard.Length / 2) / 32768);
    }

    // The largest jump between two frames in a row of either channel.
    private static int MaxStep(short[] heard)
    {
        var step = 0;
        // Left and right alternate, so the previous sample of the same channel is two places back.
        for (var i = 2; i < heard.Length; i++)
        {
            step = Math.Max(step, Math.Abs(heard[i] - heard[i - 2]));
        }
        return step;
    }
}

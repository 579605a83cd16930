/*
 * Drives SoundDesk by sound name and reads the result from its mixer's voice count and duck level.
 * Tracks holds the music, ambience and sting that arrive late through AddTracks, so requests can
 * be made before or after them. Nothing moves on until Mix is called, so fades and ducking are
 * seen only after enough audio has been mixed.
 */
using Juicery.Engine.Audio;

namespace Juicery.Engine.Tests.Audio;

/// <summary>Sounds by name, with the music made after the game started: a small stand-in for the farm's tracks.</summary>
public class SoundDeskTests
{
    private const int Rate = 22050;

    private static readonly Dictionary<string, (short[] Samples, int SampleRate)> Tracks = new()
    {
        ["music-farm1"] = (Flat(1f, 12000), Rate),
        ["ambience-farm1"] = (Flat(1f, 6000), Rate),
        ["sting-victory-farm1"] = (Flat(0.4f, 8000), Rate),
    };

    [Fact]
    public void Music_and_ambience_asked_for_before_they_are_made_start_once_they_are()
    {
        var desk = new SoundDesk(Rate);
        desk.PlayMusic("music-farm1");
        desk.PlayAmbience("ambience-farm1");
        Assert.Equal(0, desk.Mixer.ActiveVoices);

        desk.AddTracks(Tracks);
        Assert.Equal(2, desk.Mixer.ActiveVoices);

        desk.PlayMusic("music-farm1");
        desk.PlayMusic("");
        desk.PlayAmbience("no-such-bed");
        // Neither the empty name nor the unknown one has a track, so both beds fade out; the extra
        // 0.05 seconds carries the mix past the end of the fade.
        Mix(desk, SoundMixer.BedFadeSeconds + 0.05f);
        Assert.Equal(0, desk.Mixer.ActiveVoices);
    }

    [Fact]
    public void A_sting_ducks_the_music_and_one_not_made_plays_the_effect_of_its_name()
    {
        var desk = new SoundDesk(Rate);
        desk.AddEffect("sting-failure-farm1", Flat(0.3f, 8000), Rate);
        desk.AddTracks(Tracks);
        desk.PlayMusic("music-farm1");

        // This name was added as an effect and is not among the tracks, so it plays beside the
        // music without ducking it: two voices, duck still 1.
        desk.PlaySting("sting-failure-farm1");
        Mix(desk, 0.1f);
        Assert.Equal(1f, desk.Mixer.Duck);
        Assert.Equal(2, desk.Mixer.ActiveVoices);

        desk.PlaySting("sting-victory-farm1");
        Mix(desk, 0.1f);
        Assert.Equal(SoundMixer.DuckedLevel, desk.Mixer.Duck);

        // An unknown sting has only to pass without throwing, while an unknown sound is reported
        // by -1.
        desk.PlaySting("no-such-sting");
        Assert.Equal(-1, desk.Play("no-such-sound", 1f, SoundPlacement.Centre));
    }

    /// <summary>
    /// Two samples per frame, left and right; the output is thrown away because only the mixer's
    /// state matters here.
    /// </summary>
    private static void Mix(SoundDesk desk, float seconds) => desk.Mixer.Mix(new short[2 * (int)(seconds * Rate)]);

    private static short[] Flat(float seconds, int value)
    {
        var samples = new short[(int)(seconds * Rate)];
        Array.Fill(samples, (short)value);
        return samples;
    }
}

/*
 * Holds the fixed musical settings of three farms, one factory method for each, with For choosing
 * between them by number. MusicLibrary.Compose asks for each mood once and hands that same object
 * to the track and sting composers. The track's tune, touch and drum noise are rolled from Seed,
 * so an edit here changes the music in the same way on every run. The values have to fit together:
 * each letter of Form, upper-cased, needs its key in Progressions, and the Bass, Cadence and
 * Rhythms lines are read by index through sixteen steps, so a shorter line would throw.
 */
namespace Juicery.Game.Feedback.Music;

/// <summary>The shipped farms' moods: the orchard bright and easy, the grove warm, the market busy.</summary>
internal static class Moods
{
    /// <summary>
    /// The upper bound of the loop in MusicLibrary.Compose, which counts farms from 1, so it has to
    /// agree with the arms of For. Raised to 4 without a fourth arm, the last pass would throw and
    /// Compose would return no music for any farm; an arm added without raising it would never be
    /// composed.
    /// </summary>
    public const int FarmCount = 3;

    /// <summary>
    /// Builds a new Mood on each call, running only the chosen factory; 0, negatives and numbers
    /// above 3 throw. Bpm and Form together set a track's length: for farm 1, a step is 22050 * 15
    /// / 92, rounded to 3595 samples, a bar is 16 steps or 57520, and six letters of eight bars
    /// make 2760960 samples, about 125 seconds. Each Range here spans eleven degrees, so every
    /// chord's root lies inside it; under seven, a phrase's closing note could find no root and
    /// would repeat the note before it.
    /// </summary>
    public static Mood For(int farm) => farm switch
    {
        1 => SunnyOrchard(),
        2 => OrangeGrove(),
        3 => HilltopMarket(),
        _ => throw new ArgumentOutOfRangeException(nameof(farm), farm, "the shipped farms are 1 to 3"),
    };

    // C major at an easy walk: a marimba over a slow pad, a round bass and a brushed beat.
    private static Mood SunnyOrchard() => new()
    {
        Seed = 1101,
        TonicHz = 523.25f,
        Bpm = 92f,
        Form = "aABAcB",
        Progressions = new Dictionary<char, int[]> { ['A'] = [0, 4, 5, 3], ['B'] = [3, 0, 1, 4], ['C'] = [5, 2, 3, 4] },
        Rhythms = ["x---x---x-x-x---", "x-----x-x---x---", "x---x-x-x-------", "x-x-x---x---x-x-", "x-------x---x---"],
        Cadence = "x---x---x-------",
        Range = (-3, 7),
        KeysFloor = -17,
        BassFloor = -36,
        Keys = "x---------------",
        Bass = "1-------5-----3-",
        Kick = "x.......o.......",
        Backbeat = "....o.......o...",
        Fill = "....o.......o.oo",
        Hat = "..o...o...o...o.",
        BackbeatVoice = Backbeat.Rim,
        Lead = new Instrument(
            new Wavetable(1f, 0.1f, 0.05f, 0.35f, 0f, 0f, 0f, 0f, 0.08f), new Wavetable(1f, 0.05f),
            Mellow: 18f, Attack: 0.004f, Decay: 3.5f, Sustain: 0.12f, Release: 0.12f),
        Chords = new Instrument(
            new Wavetable(1f, 0.35f, 0.18f, 0.08f), new Wavetable(1f, 0.3f, 0.12f, 0.05f),
            Mellow: 1f, Attack: 0.35f, Decay: 0.6f, Sustain: 0.7f, Release: 0.5f, VibratoHz: 0.8f, VibratoDepth: 0.002f),
        Low = new Instrument(
            new Wavetable(1f, 0.45f, 0.15f), new Wavetable(1f, 0.2f),
            Mellow: 6f, Attack: 0.008f, Decay: 1.8f, Sustain: 0.45f, Release: 0.09f),
    };

    // F major, a little quicker and swung: a breathy flute, electric-piano chords, a rim on the backbeat.
    private static Mood OrangeGrove() => new()
    {
        Seed = 2202,
        TonicHz = 349.23f,
        Bpm = 104f,
        Swing = 0.3f,
        Form = "aABAcBA",
        Progressions = new Dictionary<char, int[]> { ['A'] = [0, 5, 1, 4], ['B'] = [3, 4, 2, 5], ['C'] = [1, 4, 0, 3] },
        Sevenths = true,
        Rhythms = ["x--x--x-x---x---", "x---x-x---x-x---", "x-x-x-x-x-------", "..x-x-x-x---x---", "x-----x-x-x-x---"],
        Cadence = "x-x-x-----------",
        Range = (-2, 8),
        KeysFloor = -13,
        BassFloor = -29,
        Keys = "x-----x---x-----",
        Bass = "1-----1-5---3---",
        Kick = "x.....o...o.....",
        Backbeat = "....x.......x...",
        Fill = "....x.......x.ox",
        Hat = "x.o.x.o.x.o.x.o.",
        BackbeatVoice = Backbeat.Rim,
        LeadGain = 0.28f,
        Lead = new Instrument(
            new Wavetable(1f, 0.25f, 0.12f, 0.04f), new Wavetable(1f, 0.12f, 0.04f),
            Mellow: 4f, Attack: 0.035f, Decay: 1.2f, Sustain: 0.55f, Release: 0.14f, VibratoHz: 5f, VibratoDepth: 0.005f),
        Chords = new Instrument(
            new Wavetable(1f, 0.5f, 0.1f, 0.12f, 0.02f, 0.04f), new Wavetable(1f, 0.15f),
            Mellow: 5f, Attack: 0.006f, Decay: 1.4f, Sustain: 0.3f, Release: 0.2f, VibratoHz: 4f, VibratoDepth: 0.0015f),
        Low = new Instrument(
            new Wavetable(1f, 0.3f, 0.08f), new Wavetable(1f, 0.12f),
            Mellow: 4f, Attack: 0.01f, Decay: 1.2f, Sustain: 0.5f, Release: 0.1f),
    };

    // G major at a trot: a reedy squeeze-box tune, strummed off-beats, a bouncing bass, claps and a shaker.
    private static Mood HilltopMarket() => new()
    {
        Seed = 3303,
        TonicHz = 392f,
        Bpm = 120f,
        Form = "aABAcBAB",
        Progressions = new Dictionary<char, int[]> { ['A'] = [0, 3, 4, 0], ['B'] = [5, 3, 0, 4], ['C'] = [3, 4, 2, 5] },
        Rhythms = ["x-x-x-x-x-xxx-x-", "x-x-x-xxx-x-x---", "xxx-x-x-x-x-x-x-", "x-x-xx-xx-x-x---", "x---x-x-x-x-x-x-"],
        Cadence = "x-x-x-x-x-------",
        Range = (-1, 9),
        KeysFloor = -7,
        BassFloor = -31,
        Keys = "..x-..x-..x-..x-",
        Bass = "1-.8..1-5-.8..5-",
        Kick = "x...o...x...o...",
        Backbeat = "....x.......x...",
        Fill = "....x.......x.xx",
        Hat = "..o...o...o...o.",
        Shaker = "xooooooxxoooxooo",
        BackbeatVoice = Backbeat.Clap,
        LeadGain = 0.24f,
        ChordGain = 0.08f,
        Lead = new Instrument(
            new Wavetable(1f, 0.7f, 0.55f, 0.4f, 0.3f, 0.18f, 0.1f), new Wavetable(1f, 0.55f, 0.4f, 0.25f, 0.15f, 0.08f),
            Mellow: 3f, Attack: 0.02f, Decay: 0.8f, Sustain: 0.7f, Release: 0.06f, VibratoHz: 6f, VibratoDepth: 0.003f),
        Chords = new Instrument(
            new Wavetable(1f, 0.7f, 0.5f, 0.35f, 0.25f, 0.15f), new Wavetable(1f, 0.2f, 0.05f),
            Mellow: 14f, Attack: 0.003f, Decay: 7f, Sustain: 0.05f, Release: 0.05f),
        Low = new Instrument(
            new Wavetable(1f, 0.6f, 0.3f, 0.1f), new Wavetable(1f, 0.25f),
            Mellow: 8f, Attack: 0.005f, Decay: 4f, Sustain: 0.25f, Release: 0.06f),
    };
}

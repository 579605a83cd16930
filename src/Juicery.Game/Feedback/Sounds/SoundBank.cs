using Juicery.Game.Core;

namespace Juicery.Game.Feedback.Sounds;

/// <summary>The game's sounds, written when the game starts: bright, short and soft, in the key of C major.</summary>
/// <remarks>
/// Sounds that come in quick bursts (a pick, a coin, a pad tick) are the shortest and quietest, since the
/// player hears dozens of them a minute and their pitch climbs through a burst; the big moments are longer.
/// </remarks>
public static class SoundBank
{
    // Notes of the scale the sounds are written in.
    private const float C5 = 523.25f, E5 = 659.26f, F5 = 698.46f, G5 = 783.99f, A5 = 880f, B5 = 987.77f;
    private const float C6 = 1046.5f, D6 = 1174.66f, E6 = 1318.51f, G6 = 1567.98f, C7 = 2093f;

    // A round tone with a little shine; a glassy one whose upper partials ring like a struck bell.
    private static readonly float[] Round = [1f, 0.25f, 0.08f];
    private static readonly float[] Bell = [1f, 0f, 0.35f, 0f, 0.12f, 0.05f];

    /// <summary>Every sound by identifier, as mono 16-bit samples at <see cref="SoundSynth.SampleRate"/>.</summary>
    public static IReadOnlyDictionary<string, short[]> Render() => new Dictionary<string, short[]>
    {
        // A bubbly pop: a quick upward glide.
        [SoundIds.Pick] = SoundSynth.Render(0.35f, 1,
            new Strand(0f, 0.07f, 520f, 980f, 1f, 30f, 0f, Round)),
        // A drop into juice: a falling blip over a short splash.
        [SoundIds.JuicerDrop] = SoundSynth.Render(0.32f, 2,
            new Strand(0f, 0.09f, 900f, 320f, 1f, 28f, 0f, Round),
            new Strand(0.01f, 0.06f, 2500f, 1500f, 0.35f, 50f, 1f)),
        // Glass set down: two inharmonic rings.
        [SoundIds.Bottle] = SoundSynth.Render(0.3f, 3,
            new Strand(0f, 0.16f, 2300f, 2300f, 1f, 30f, 0f),
            new Strand(0f, 0.12f, 3460f, 3460f, 0.45f, 40f, 0f),
            new Strand(0f, 0.02f, 4000f, 4000f, 0.3f, 120f, 1f)),
        // A till's bright double chime.
        [SoundIds.Sell] = SoundSynth.Render(0.42f, 4,
            new Strand(0f, 0.12f, E6, E6, 1f, 14f, 0f, Bell),
            new Strand(0.07f, 0.22f, G6, G6, 1f, 12f, 0f, Bell)),
        // The coin: two notes a fourth apart, the second ringing on.
        [SoundIds.Coin] = SoundSynth.Render(0.3f, 5,
            new Strand(0f, 0.05f, B5, B5, 1f, 10f, 0f, Bell),
            new Strand(0.045f, 0.16f, E6, E6, 1f, 16f, 0f, Bell)),
        // A soft wooden tick.
        [SoundIds.PadTick] = SoundSynth.Render(0.26f, 6,
            new Strand(0f, 0.045f, C6, 900f, 1f, 60f, 0f, Round),
            new Strand(0f, 0.015f, 3000f, 3000f, 0.4f, 150f, 1f)),
        // Something new grows: a rising major arpeggio over a shimmer.
        [SoundIds.Unlock] = SoundSynth.Render(0.45f, 7,
            new Strand(0f, 0.3f, C5, C5, 0.8f, 6f, 0f, Bell),
            new Strand(0.08f, 0.3f, E5, E5, 0.8f, 6f, 0f, Bell),
            new Strand(0.16f, 0.3f, G5, G5, 0.8f, 6f, 0f, Bell),
            new Strand(0.24f, 0.45f, C6, C6, 0.9f, 5f, 0f, Bell),
            new Strand(0.2f, 0.4f, 5000f, 7000f, 0.12f, 6f, 1f)),
        // Power up: a sweep that lands on a chime.
        [SoundIds.Upgrade] = SoundSynth.Render(0.42f, 8,
            new Strand(0f, 0.16f, 400f, 1200f, 0.6f, 4f, 0f, Round),
            new Strand(0.14f, 0.3f, G5, G5, 0.8f, 9f, 0f, Bell),
            new Strand(0.14f, 0.3f, D6, D6, 0.6f, 9f, 0f, Bell)),
        // A button: a tiny click with body.
        [SoundIds.Tap] = SoundSynth.Render(0.28f, 9,
            new Strand(0f, 0.04f, 1400f, 900f, 1f, 70f, 0f, Round),
            new Strand(0f, 0.01f, 4000f, 4000f, 0.5f, 200f, 1f)),
        // A window slides in: a soft upward swish.
        [SoundIds.PopupOpen] = SoundSynth.Render(0.28f, 10,
            new Strand(0f, 0.14f, 380f, 760f, 1f, 12f, 0f, Round),
            new Strand(0f, 0.12f, 1500f, 3000f, 0.3f, 14f, 1f)),
        // And away again: the same swish falling.
        [SoundIds.PopupClose] = SoundSynth.Render(0.25f, 11,
            new Strand(0f, 0.12f, 700f, 350f, 1f, 14f, 0f, Round),
            new Strand(0f, 0.1f, 2800f, 1400f, 0.3f, 16f, 1f)),
        // A little fanfare: up the chord and a held top note over a sparkle.
        [SoundIds.Victory] = SoundSynth.Render(0.5f, 12,
            new Strand(0f, 0.18f, C5, C5, 0.8f, 5f, 0f, Bell),
            new Strand(0.12f, 0.18f, E5, E5, 0.8f, 5f, 0f, Bell),
            new Strand(0.24f, 0.18f, G5, G5, 0.8f, 5f, 0f, Bell),
            new Strand(0.36f, 0.8f, C6, C6, 0.9f, 3f, 0f, Bell),
            new Strand(0.36f, 0.8f, E6, E6, 0.5f, 3f, 0f, Bell),
            new Strand(0.4f, 0.6f, C7, C7, 0.15f, 6f, 0f),
            new Strand(0.36f, 0.5f, 6000f, 8000f, 0.08f, 5f, 1f)),
        // A gentle let-down: three notes falling, the last one sagging.
        [SoundIds.Failure] = SoundSynth.Render(0.4f, 13,
            new Strand(0f, 0.2f, A5, A5, 0.8f, 5f, 0f, Round),
            new Strand(0.18f, 0.2f, F5, F5, 0.8f, 5f, 0f, Round),
            new Strand(0.36f, 0.5f, C5 * 0.95f, C5 * 0.85f, 0.9f, 4f, 0f, Round)),
        // Bumped by a hazard: a soft low thud and a puff of dust.
        [SoundIds.Hit] = SoundSynth.Render(0.5f, 14,
            new Strand(0f, 0.22f, 170f, 55f, 1f, 14f, 0f, Round),
            new Strand(0f, 0.12f, 900f, 300f, 0.5f, 25f, 1f)),
        // Not enough coins: a short, soft double bump downwards, kinder than the level's let-down.
        [SoundIds.Denied] = SoundSynth.Render(0.3f, 15,
            new Strand(0f, 0.07f, 330f, 300f, 1f, 30f, 0f, Round),
            new Strand(0.09f, 0.1f, 260f, 220f, 1f, 26f, 0f, Round)),
        // Footfalls come three a second for minutes on end: the quietest sounds of all, short, and more felt than heard.
        // On grass: a soft brush of dull noise.
        [SoundIds.StepGrass] = SoundSynth.Render(0.09f, 16,
            new Strand(0f, 0.09f, 500f, 350f, 1f, 30f, 1f),
            new Strand(0f, 0.05f, 110f, 80f, 0.4f, 45f, 0f)),
        // On a sand path: a brighter, grainy crunch.
        [SoundIds.StepPath] = SoundSynth.Render(0.1f, 17,
            new Strand(0f, 0.08f, 1400f, 900f, 1f, 40f, 1f),
            new Strand(0.012f, 0.05f, 2200f, 1600f, 0.5f, 60f, 1f),
            new Strand(0f, 0.05f, 120f, 90f, 0.35f, 50f, 0f)),
        // On the track's packed road: a firm little knock with a scuff.
        [SoundIds.StepRoad] = SoundSynth.Render(0.11f, 18,
            new Strand(0f, 0.06f, 180f, 110f, 1f, 55f, 0f, Round),
            new Strand(0f, 0.04f, 900f, 700f, 0.45f, 70f, 1f)),
        // In snow: a soft, muffled squeak of packed flakes.
        [SoundIds.StepSnow] = SoundSynth.Render(0.12f, 19,
            new Strand(0f, 0.1f, 800f, 450f, 0.8f, 28f, 1f),
            new Strand(0.02f, 0.06f, 1600f, 1300f, 0.25f, 50f, 1f),
            new Strand(0f, 0.05f, 90f, 70f, 0.3f, 45f, 0f)),
    };
}

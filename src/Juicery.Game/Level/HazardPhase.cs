namespace Juicery.Game.Level;

/// <summary>The one clock every moving hazard keeps: a phase whose sine is where it stands in its range.</summary>
/// <remarks>
/// Speeds are passes a second whatever the hazard, so content reads the same for a bale and a gate: a pass is
/// half a turn of the phase, and one whole movement there and back takes 2 / speed seconds.
/// </remarks>
public static class HazardPhase
{
    /// <summary>The phase <paramref name="seconds"/> after <paramref name="phase"/> at <paramref name="passesPerSecond"/>, kept within one turn.</summary>
    public static float Advance(float phase, float passesPerSecond, float seconds) =>
        (phase + MathF.PI * passesPerSecond * seconds) % (MathF.PI * 2f);
}

namespace Juicery.Game.Level;

/// <summary>Where a hazard of a chunk stands and how it moves; the level's builder makes the moving thing.</summary>
/// <param name="Kind">What moves.</param>
/// <param name="Along">How far through the chunk, 0 at its entry and 1 at its exit (a fraction of its spline).</param>
/// <param name="Across">Its offset to the right of the spline, in world units; negative is to the left.</param>
/// <param name="Speed">How fast it moves, in passes a second for every kind: a pass goes from one end of its range to the other (a bale across the road, a gate from open one way to open the other), so one movement there and back takes 2 / Speed seconds.</param>
/// <param name="Range">How far it moves: units to each side for a bale or a tractor, degrees to each side for a gate.</param>
public sealed record ChunkHazard(ChunkHazard.HazardKind Kind, float Along, float Across, float Speed, float Range)
{
    /// <summary>The moving things a chunk can hold.</summary>
    public enum HazardKind
    {
        /// <summary>A hay bale rolling back and forth across the road.</summary>
        HAY_BALE,

        /// <summary>A gate swinging across the road on its post.</summary>
        SWINGING_GATE,

        /// <summary>A tractor driving across the road and off it, waiting, and driving back.</summary>
        TRACTOR,
    }
}

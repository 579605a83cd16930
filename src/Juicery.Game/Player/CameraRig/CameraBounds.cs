using System.Numerics;
using Juicery.Engine;

namespace Juicery.Game.Player.CameraRig;

/// <summary>The farm's ground as the camera sees it: while the farmer is on it, the camera's focus stays far enough inside its edges that the view shows the fence and a strip of the country beyond, never mostly country.</summary>
/// <remarks>
/// The camera looks along +Z from behind, so it sees little behind its focus and much ahead and to the sides: the
/// focus keeps more room from the far edge and the flanks than from the near edge. Off the ground (on the track
/// beyond the gate) the focus is the farmer again.
/// </remarks>
public sealed class CameraBounds : Component
{
    /// <summary>The ground's corner with the smallest X and Z.</summary>
    public Vector2 groundMin;

    /// <summary>The ground's corner with the largest X and Z.</summary>
    public Vector2 groundMax;

    /// <summary>How far inside the left and right edges the focus stops.</summary>
    public float sideInset = 8f;

    /// <summary>How far inside the far edge (largest Z) the focus stops.</summary>
    public float farInset = 4f;

    /// <summary>How far inside the near edge (smallest Z) the focus stops.</summary>
    public float nearInset = 2f;

    // A farmer pressed against an edge stands a hair inside it, or on it.
    private const float EdgeTolerance = 0.05f;

    /// <summary>Whether a ground point is on the farm's ground.</summary>
    public bool Holds(Vector2 point) =>
        point.X >= groundMin.X - EdgeTolerance && point.X <= groundMax.X + EdgeTolerance
        && point.Y >= groundMin.Y - EdgeTolerance && point.Y <= groundMax.Y + EdgeTolerance;

    /// <summary>Where the camera looks for a farmer at <paramref name="feet"/>.</summary>
    public Vector3 Focus(Vector3 feet)
    {
        if (!Holds(new Vector2(feet.X, feet.Z)))
        {
            return feet;
        }
        return new Vector3(Limit(feet.X, groundMin.X + sideInset, groundMax.X - sideInset), feet.Y, Limit(feet.Z, groundMin.Y + nearInset, groundMax.Y - farInset));
    }

    // A farm narrower than both insets together keeps its focus on the middle of that axis.
    private static float Limit(float value, float low, float high) => low <= high ? Math.Clamp(value, low, high) : (low + high) / 2f;
}

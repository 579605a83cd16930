using System.Numerics;

namespace Juicery.Engine.Splines;

/// <summary>One control point of a <see cref="Spline"/>, in the spline object's local space.</summary>
/// <remarks>
/// Both tangents point the way the spline runs and are the curve's derivative there (Hermite form):
/// a quarter circle of radius r needs tangents about 1.657 r long. The rotation only lends the point
/// its up direction, so a track can bank; the forward direction always follows the curve.
/// </remarks>
/// <param name="Position">Where the spline passes.</param>
/// <param name="TangentIn">The derivative arriving at the point, from the segment before it.</param>
/// <param name="TangentOut">The derivative leaving the point, into the segment after it.</param>
/// <param name="Rotation">Whose up axis is the spline's up at the point.</param>
public readonly record struct SplinePoint(Vector3 Position, Vector3 TangentIn, Vector3 TangentOut, Quaternion Rotation)
{
    /// <summary>A point upright, with the same tangent on both sides.</summary>
    public SplinePoint(Vector3 position, Vector3 tangent)
        : this(position, tangent, tangent, Quaternion.Identity)
    {
    }
}

/// <summary>A place on a spline: where it is and how it is turned (local +Z along the curve, +Y up).</summary>
/// <param name="Position">The point, in the spline's local space.</param>
/// <param name="Rotation">Turns +Z onto the direction of travel and +Y onto the spline's up.</param>
/// <param name="Fraction">Where along the spline, 0 at the first control point and 1 at the last.</param>
public readonly record struct SplineSample(Vector3 Position, Quaternion Rotation, float Fraction)
{
    /// <summary>The direction of travel.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The right-hand side, across the curve.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
}

using System.Numerics;

namespace Juicery.Engine.Splines;

/// <summary>A curve through control points, in its object's local space, made of cubic Hermite segments.</summary>
/// <remarks>
/// A fraction runs from 0 at the first control point to 1 at the last, each segment taking an equal share
/// of it whatever its length; <see cref="Length"/> measures the real distance. The queries allocate
/// nothing, so walkers may ask every frame.
/// </remarks>
public sealed class Spline : Component
{
    // Gauss-Legendre nodes and weights on [-1, 1]; five nodes on each of a few pieces of a segment
    // measure a quarter circle to a few parts per million.
    private static readonly float[] Nodes = { 0f, -0.5384693f, 0.5384693f, -0.9061798f, 0.9061798f };
    private static readonly float[] Weights = { 0.5688889f, 0.4786287f, 0.4786287f, 0.2369269f, 0.2369269f };
    private const int LengthPieces = 4;
    private const int ClosestSamples = 16;
    private const int ClosestRefinements = 6;

    /// <summary>The control points, in order of travel; a usable spline has at least two.</summary>
    public SplinePoint[] points = Array.Empty<SplinePoint>();

    /// <summary>How many control points it has.</summary>
    public int PointCount => points.Length;

    private int SegmentCount => points.Length - 1;

    /// <summary>The sample at control point <paramref name="index"/>; the fraction is index / (count - 1).</summary>
    public SplineSample EvaluateAt(int index)
    {
        RequireCurve();
        if ((uint)index >= (uint)points.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"the spline has {points.Length} control points");
        }
        var point = points[index];
        // The last point has no segment after it, so its direction is the one it is reached with.
        var tangent = index == points.Length - 1 ? point.TangentIn : point.TangentOut;
        return new SplineSample(point.Position, Orient(tangent, Vector3.Transform(Vector3.UnitY, point.Rotation)), (float)index / SegmentCount);
    }

    /// <summary>The sample at <paramref name="fraction"/> of the spline, clamped to 0..1.</summary>
    public SplineSample Evaluate(float fraction)
    {
        RequireCurve();
        var (segment, t, clamped) = Locate(fraction);
        var a = points[segment];
        var b = points[segment + 1];
        var position = Position(a, b, t);
        var up = Vector3.Transform(Vector3.UnitY, Quaternion.Slerp(a.Rotation, b.Rotation, t));
        return new SplineSample(position, Orient(Derivative(a, b, t), up), clamped);
    }

    /// <summary>The distance along the curve between two fractions, whichever comes first.</summary>
    public float Length(float from = 0f, float to = 1f)
    {
        RequireCurve();
        if (from > to)
        {
            (from, to) = (to, from);
        }
        var (firstSegment, firstT, _) = Locate(from);
        var (lastSegment, lastT, _) = Locate(to);
        var length = 0f;
        for (var segment = firstSegment; segment <= lastSegment; segment++)
        {
            var start = segment == firstSegment ? firstT : 0f;
            var end = segment == lastSegment ? lastT : 1f;
            length += SegmentLength(points[segment], points[segment + 1], start, end);
        }
        return length;
    }

    /// <summary>The point of the curve nearest to <paramref name="localPosition"/>, with its fraction.</summary>
    public Vector3 ClosestPoint(Vector3 localPosition, out float fraction)
    {
        RequireCurve();
        var bestSegment = 0;
        var bestT = 0f;
        var bestDistance = float.MaxValue;
        for (var segment = 0; segment < SegmentCount; segment++)
        {
            var a = points[segment];
            var b = points[segment + 1];
            for (var i = 0; i <= ClosestSamples; i++)
            {
                var t = (float)i / ClosestSamples;
                var distance = Vector3.DistanceSquared(Position(a, b, t), localPosition);
                if (distance < bestDistance)
                {
                    bestDistance = distance;
                    bestSegment = segment;
                    bestT = t;
                }
            }
        }
        // Newton's method on the distance's derivative, kept inside the segment.
        var p = points[bestSegment];
        var q = points[bestSegment + 1];
        for (var i = 0; i < ClosestRefinements; i++)
        {
            var offset = Position(p, q, bestT) - localPosition;
            var d1 = Derivative(p, q, bestT);
            var slope = Vector3.Dot(offset, d1);
            var curvature = Vector3.Dot(d1, d1) + Vector3.Dot(offset, SecondDerivative(p, q, bestT));
            if (curvature <= 1e-6f)
            {
                break;
            }
            bestT = Math.Clamp(bestT - slope / curvature, 0f, 1f);
        }
        fraction = (bestSegment + bestT) / SegmentCount;
        return Position(p, q, bestT);
    }

    private void RequireCurve()
    {
        if (points.Length < 2)
        {
            throw new InvalidOperationException($"the spline on '{SceneObject?.Name}' needs at least two control points (has {points.Length})");
        }
    }

    private (int Segment, float T, float Fraction) Locate(float fraction)
    {
        var clamped = Math.Clamp(fraction, 0f, 1f);
        var scaled = clamped * SegmentCount;
        var segment = Math.Min((int)scaled, SegmentCount - 1);
        return (segment, scaled - segment, clamped);
    }

    private static float SegmentLength(SplinePoint a, SplinePoint b, float start, float end)
    {
        var length = 0f;
        var piece = (end - start) / LengthPieces;
        for (var k = 0; k < LengthPieces; k++)
        {
            var middle = start + piece * (k + 0.5f);
            for (var n = 0; n < Nodes.Length; n++)
            {
                length += Weights[n] * Derivative(a, b, middle + Nodes[n] * piece * 0.5f).Length();
            }
        }
        return length * piece * 0.5f;
    }

    private static Vector3 Position(SplinePoint a, SplinePoint b, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return (2f * t3 - 3f * t2 + 1f) * a.Position + (t3 - 2f * t2 + t) * a.TangentOut
               + (-2f * t3 + 3f * t2) * b.Position + (t3 - t2) * b.TangentIn;
    }

    private static Vector3 Derivative(SplinePoint a, SplinePoint b, float t)
    {
        var t2 = t * t;
        return (6f * t2 - 6f * t) * a.Position + (3f * t2 - 4f * t + 1f) * a.TangentOut
               + (-6f * t2 + 6f * t) * b.Position + (3f * t2 - 2f * t) * b.TangentIn;
    }

    private static Vector3 SecondDerivative(SplinePoint a, SplinePoint b, float t) =>
        (12f * t - 6f) * a.Position + (6f * t - 4f) * a.TangentOut
        + (-12f * t + 6f) * b.Position + (6f * t - 2f) * b.TangentIn;

    // +Z along the curve and +Y as near the wanted up as the curve allows.
    private static Quaternion Orient(Vector3 tangent, Vector3 up)
    {
        if (tangent.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }
        var forward = Vector3.Normalize(tangent);
        var right = Vector3.Cross(up, forward);
        if (right.LengthSquared() < 1e-12f)
        {
            // Running straight up or down: any side will do, so take the one a level curve would have.
            right = Vector3.Cross(Vector3.UnitZ, forward);
            if (right.LengthSquared() < 1e-12f)
            {
                right = Vector3.UnitX;
            }
        }
        right = Vector3.Normalize(right);
        var trueUp = Vector3.Cross(forward, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            trueUp.X, trueUp.Y, trueUp.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }
}

/*
 * Checks the geometry of Spline: its length, its evaluation by fraction or by control point, and
 * its closest point. Make builds a spline on a template object from control points, each a
 * position and a tangent. Straight and QuarterCircle give curves whose right answers are known
 * from plain geometry. The fraction runs from 0 to 1 over the whole spline with an equal share per
 * segment, so it is not a measure of distance.
 */
using System.Numerics;
using Juicery.Engine.Mathematics;
using Juicery.Engine.Splines;

namespace Juicery.Engine.Tests.Splines;

public sealed class SplineTests
{
    private const float Radius = 6f;

    // The Hermite tangent that makes a cubic hug a quarter circle: three times the Bezier handle.
    private static readonly float QuarterTangent = 3f * 0.5522847f * Radius;

    private static Spline Make(params SplinePoint[] points)
    {
        var spline = SceneObject.CreateTemplate("track").AddComponent<Spline>();
        spline.points = points;
        return spline;
    }

    /// <summary>
    /// With both tangents equal to the 10 units between the points, the cubic reduces to z = 10t,
    /// so fraction and distance run evenly.
    /// </summary>
    private static Spline Straight() => Make(new SplinePoint(Vector3.Zero, new Vector3(0, 0, 10)), new SplinePoint(new Vector3(0, 0, 10), new Vector3(0, 0, 10)));

    // From the origin facing +Z, a right-hand quarter turn ending at (r, 0, r) facing +X.
    private static Spline QuarterCircle() => Make(
        new SplinePoint(Vector3.Zero, new Vector3(0, 0, QuarterTangent)),
        new SplinePoint(new Vector3(Radius, 0, Radius), new Vector3(QuarterTangent, 0, 0)));

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, was {actual}");

    /// <summary>
    /// A quaternion and its negative are the same rotation, so the sign of the dot product is
    /// dropped. The limit of 0.99999 allows about half a degree.
    /// </summary>
    private static void AssertSameTurn(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, was {actual}");

    [Fact]
    public void A_straight_line_of_ten_is_ten_long_and_evaluates_evenly()
    {
        var spline = Straight();

        Assert.Equal(10f, spline.Length(), 3);
        Assert.Equal(2.5f, spline.Length(0.5f, 0.75f), 3);
        // Swapped ends give the same positive length.
        Assert.Equal(2.5f, spline.Length(0.75f, 0.5f), 3);
        AssertClose(new Vector3(0, 0, 5), spline.Evaluate(0.5f).Position);
        // A fraction above 1 is held at the end.
        AssertClose(new Vector3(0, 0, 10), spline.Evaluate(3f).Position);
        AssertSameTurn(Quaternion.Identity, spline.EvaluateAt(1).Rotation);
    }

    [Fact]
    public void A_quarter_circle_measures_a_quarter_of_its_circumference_and_ends_turned()
    {
        var spline = QuarterCircle();

        var expected = MathF.PI * Radius / 2f;
        // The quarter circle is about 9.425 long; the cubic only approximates it, so 0.1 percent,
        // about 0.009, is allowed.
        Assert.True(MathF.Abs(spline.Length() - expected) / expected < 0.001f, $"length {spline.Length()}, circle {expected}");
        var end = spline.EvaluateAt(1);
        AssertClose(new Vector3(Radius, 0, Radius), end.Position);
        AssertSameTurn(Rotations.Yaw(90), end.Rotation);
        AssertClose(-Vector3.UnitZ, end.Right);
        // Halfway round the curve is halfway round the circle, on its rim.
        var middle = spline.Evaluate(0.5f);
        Assert.Equal(Radius, Vector3.Distance(middle.Position, new Vector3(Radius, 0, 0)), 2);
        AssertSameTurn(Rotations.Yaw(45), middle.Rotation);
    }

    [Fact]
    public void Every_segment_takes_an_equal_share_of_the_fraction()
    {
        // A short first leg and a long second one: the fraction counts segments, the length counts distance.
        var spline = Make(
            new SplinePoint(Vector3.Zero, new Vector3(0, 0, 2)),
            new SplinePoint(new Vector3(0, 0, 2), new Vector3(0, 0, 5)),
            new SplinePoint(new Vector3(0, 0, 10), new Vector3(0, 0, 8)));

        Assert.Equal(0.5f, spline.EvaluateAt(1).Fraction);
        AssertClose(new Vector3(0, 0, 2), spline.Evaluate(0.5f).Position);
        // The tangents never turn z back, so each leg is as long as its points are apart: 2 and 8,
        // though each has half of the fraction.
        Assert.Equal(2f, spline.Length(0f, 0.5f), 3);
        Assert.Equal(8f, spline.Length(0.5f, 1f), 3);
    }

    // A point on the line from the circle's centre through the middle of the arc.
    private static Vector3 Rim(float distance) => new Vector3(Radius, 0, 0) + distance * new Vector3(-MathF.Sqrt(0.5f), 0, MathF.Sqrt(0.5f));

    /// <summary>
    /// Rim(10) and Rim(2) lie 4 outside and 4 inside the arc on the same ray, so both must find
    /// Rim(6), about (1.76, 0, 4.24). The inner point is kept off the centre, which is equally far
    /// from the whole arc and has no single answer.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float> ClosestCases => new()
    {
        { "straight, beside the middle", new(3, 0, 5), new(0, 0, 5), 0.5f },
        { "straight, before the start", new(1, 2, -4), Vector3.Zero, 0f },
        { "straight, past the end", new(0, 0, 14), new(0, 0, 10), 1f },
        { "quarter circle, outside its middle", Rim(10f), Rim(Radius), 0.5f },
        { "quarter circle, inside its middle", Rim(2f), Rim(Radius), 0.5f },
    };

    [Theory]
    [MemberData(nameof(ClosestCases))]
    public void The_closest_point_lies_on_the_curve_nearest_the_position(string curve, Vector3 position, Vector3 expected, float fraction)
    {
        // The case's name picks the curve, so a case for the straight line must have a name that
        // begins with "straight".
        var spline = curve.StartsWith("straight", StringComparison.Ordinal) ? Straight() : QuarterCircle();

        var closest = spline.ClosestPoint(position, out var found);

        AssertClose(expected, closest, 0.01f);
        Assert.Equal(fraction, found, 2);
    }

    [Fact]
    public void The_queries_allocate_nothing()
    {
        var spline = QuarterCircle();
        var sum = 0f;
        // One run before measuring takes the one-time costs out of the count.
        Query();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            Query();
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(sum > 0f);

        void Query()
        {
            sum += spline.Evaluate(0.3f).Position.X + spline.EvaluateAt(1).Fraction + spline.Length(0.1f, 0.9f);
            spline.ClosestPoint(new Vector3(2, 0, 3), out var fraction);
            sum += fraction;
        }
    }

    [Fact]
    public void A_spline_of_one_point_says_it_cannot_be_used()
    {
        // Making the spline is allowed; the error comes only when it is evaluated.
        var spline = Make(new SplinePoint(Vector3.Zero, Vector3.UnitZ));

        var error = Assert.Throws<InvalidOperationException>(() => spline.Evaluate(0f));
        Assert.Contains("at least two control points", error.Message);
        // Two points have the indices 0 and 1, so 2 is the first one out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => Straight().EvaluateAt(2));
    }
}

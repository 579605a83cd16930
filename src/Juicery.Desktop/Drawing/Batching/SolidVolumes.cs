using System.Numerics;
using Juicery.Desktop.Drawing.Meshes;

namespace Juicery.Desktop.Drawing.Batching;

/// <summary>The closed, opaque, convex parts of one model as placed in the world, to leave out what lies wholly inside them.</summary>
/// <remarks>
/// A triangle whose three corners lie inside a convex solid lies inside it whole, and the solid hides it from
/// every side: a trunk's top in its crown, the overlap of a bush's three balls, a berry's back in the bunch.
/// Each volume is the facets' inner reach, not the true curve's, so nothing that pokes between facets is lost.
/// </remarks>
internal sealed class SolidVolumes
{
    private enum Kind
    {
        Ball,
        Block,
        Rod,
        Pill,
    }

    private readonly record struct Volume(Kind Kind, float Reach, Matrix4x4 ToUnit, int Part);

    // Every test keeps this share of the way in from the surface, for rounding on the way to and from the world.
    private const float Margin = 0.99f;

    private readonly List<Volume> _volumes = new();

    public void Clear() => _volumes.Clear();

    /// <summary>Adds part <paramref name="part"/> of the model, built as <paramref name="shape"/> and placed by <paramref name="world"/>, if it is a closed solid.</summary>
    public void Add(Shape shape, in Matrix4x4 world, int part)
    {
        if (Of(shape) is not { } kind || !Matrix4x4.Invert(world, out var toUnit))
        {
            return;
        }
        _volumes.Add(new Volume(kind.Kind, kind.Reach * Margin, toUnit, part));
    }

    /// <summary>Whether some volume other than part <paramref name="part"/>'s own holds the whole triangle.</summary>
    public bool Hide(Vector3 a, Vector3 b, Vector3 c, int part)
    {
        foreach (var volume in _volumes)
        {
            if (volume.Part != part && Holds(volume, a) && Holds(volume, b) && Holds(volume, c))
            {
                return true;
            }
        }
        return false;
    }

    private static bool Holds(in Volume volume, Vector3 point)
    {
        var p = Vector3.Transform(point, volume.ToUnit);
        var reach = volume.Reach;
        return volume.Kind switch
        {
            Kind.Ball => p.LengthSquared() < reach * reach,
            Kind.Block => MathF.Abs(p.X) < reach && MathF.Abs(p.Y) < reach && MathF.Abs(p.Z) < reach,
            Kind.Rod => p.Y > 0.5f - reach && p.Y < 0.5f + reach && p.X * p.X + p.Z * p.Z < reach * reach,
            _ => p.X * p.X + p.Z * p.Z + Squared(MathF.Max(MathF.Abs(p.Y) - 0.5f, 0f)) < reach * reach,
        };
    }

    private static float Squared(float x) => x * x;

    // How far in from the centre each build's facets reach at their nearest: half its size, less the facets'
    // sag, cos(pi/n) round the axis and again from pole to pole.
    private static (Kind Kind, float Reach)? Of(Shape shape)
    {
        if (shape == Shape.Box)
        {
            return (Kind.Block, 0.5f);
        }
        if (!RoundBuilds.IsRound(shape))
        {
            return null;
        }
        var segments = RoundBuilds.SegmentsOf(shape);
        return RoundBuilds.Finest(shape) switch
        {
            Shape.Sphere => (Kind.Ball, Sag(segments, 2)),
            Shape.Cylinder => (Kind.Rod, Sag(segments, 1)),
            Shape.Capsule => (Kind.Pill, Sag(segments, 2)),
            _ => null,
        };
    }

    private static float Sag(int segments, int turns) => 0.5f * MathF.Pow(MathF.Cos(MathF.PI / segments), turns);
}

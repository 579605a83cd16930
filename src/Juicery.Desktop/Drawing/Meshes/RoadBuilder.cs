using System.Numerics;
using Juicery.Engine.Splines;
using Raylib_cs;
using static Juicery.Desktop.Drawing.Palette.Track;

namespace Juicery.Desktop.Drawing.Meshes;

/// <summary>Sweeps a road along a chunk's spline: a dirt bed between red-and-white kerbs, a dashed centre line, and banks down to the grass.</summary>
/// <remarks>Every face has vertices of its own, so each keeps its flat colour and normal, the low-poly way.</remarks>
internal static class RoadBuilder
{
    /// <summary>About how long one slice of road is; a kerb stripe and a dash take one slice each.</summary>
    public const float SliceLength = 0.75f;

    private const float KerbWidth = 0.32f;
    private const float KerbHeight = 0.14f;
    private const float BedHeight = 0.03f;
    private const float LineHalfWidth = 0.09f;
    private const float LineHeight = 0.045f;
    // The banks reach below the ground, so a road lifted over a stream stands on solid sides.
    private const float BankDepth = -0.4f;

    public static ShapeGeometry Build(Spline spline, float width)
    {
        var slices = Math.Max(4, (int)MathF.Ceiling(spline.Length() / SliceLength));
        var builder = new Builder();
        var half = width / 2f;
        var previous = Frame(spline, 0f);
        for (var i = 1; i <= slices; i++)
        {
            var next = Frame(spline, (float)i / slices);
            var kerb = i % 2 == 0 ? KerbRed : KerbWhite;
            // Across the road from left to right: bank, kerb top, kerb face, bed, kerb face, kerb top, bank.
            builder.Strip(previous, next, new(-half - KerbWidth, BankDepth), new(-half - KerbWidth, KerbHeight), Bank);
            builder.Strip(previous, next, new(-half - KerbWidth, KerbHeight), new(-half, KerbHeight), kerb);
            builder.Strip(previous, next, new(-half, KerbHeight), new(-half, BedHeight), kerb);
            builder.Strip(previous, next, new(-half, BedHeight), new(half, BedHeight), Dirt);
            builder.Strip(previous, next, new(half, BedHeight), new(half, KerbHeight), kerb);
            builder.Strip(previous, next, new(half, KerbHeight), new(half + KerbWidth, KerbHeight), kerb);
            builder.Strip(previous, next, new(half + KerbWidth, KerbHeight), new(half + KerbWidth, BankDepth), Bank);
            if (i % 2 == 1)
            {
                builder.Strip(previous, next, new(-LineHalfWidth, LineHeight), new(LineHalfWidth, LineHeight), Line);
            }
            previous = next;
        }
        return builder.ToGeometry();
    }

    private readonly record struct Slice(Vector3 Position, Vector3 Right, Vector3 Up);

    private static Slice Frame(Spline spline, float fraction)
    {
        var sample = spline.Evaluate(fraction);
        return new Slice(sample.Position, sample.Right, Vector3.Transform(Vector3.UnitY, sample.Rotation));
    }

    private sealed class Builder
    {
        private readonly List<Vector3> _positions = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<Color> _colors = new();
        private readonly List<ushort> _indices = new();

        // One face between two slices, from profile point `from` to `to` (across, up). It faces up when the
        // run goes left to right and outward when it climbs a left side or drops down a right one.
        public void Strip(Slice back, Slice front, Vector2 from, Vector2 to, Color color)
        {
            var a = At(back, from);
            var b = At(back, to);
            var c = At(front, to);
            var d = At(front, from);
            var normal = Vector3.Cross(d - a, b - a);
            normal = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY;
            var first = _positions.Count;
            Corner(a, normal, color);
            Corner(d, normal, color);
            Corner(c, normal, color);
            Corner(b, normal, color);
            _indices.Add((ushort)first);
            _indices.Add((ushort)(first + 1));
            _indices.Add((ushort)(first + 2));
            _indices.Add((ushort)first);
            _indices.Add((ushort)(first + 2));
            _indices.Add((ushort)(first + 3));
        }

        public ShapeGeometry ToGeometry()
        {
            if (_positions.Count > ushort.MaxValue)
            {
                throw new InvalidOperationException($"a road of {_positions.Count} vertices is too long for one mesh");
            }
            return new ShapeGeometry(_positions.ToArray(), _normals.ToArray(), null, _indices.ToArray(), _colors.ToArray());
        }

        private void Corner(Vector3 position, Vector3 normal, Color color)
        {
            _positions.Add(position);
            _normals.Add(normal);
            _colors.Add(color);
        }

        private static Vector3 At(Slice slice, Vector2 profile) => slice.Position + slice.Right * profile.X + slice.Up * profile.Y;
    }
}

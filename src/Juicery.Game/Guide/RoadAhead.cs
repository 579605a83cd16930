using System.Numerics;
using Juicery.Game.Level;

namespace Juicery.Game.Guide;

/// <summary>A walk along the middle of a track's road, from the point nearest the farmer onward, chunk after chunk.</summary>
/// <remarks>
/// It marches in short steps over the chunks' splines, so what it gives stays on the road through every bend;
/// a value type that allocates nothing, for the trail to ask every frame.
/// </remarks>
public struct RoadAhead
{
    // Each march step covers about this much road; fine enough that a chord never leaves a bend's road.
    private const float Step = 0.4f;

    private IReadOnlyList<Chunk> _chunks;
    private int _chunk;
    private float _fraction;
    private float _fractionStep;

    /// <summary>The current point, in the world, on the middle of the road.</summary>
    public Vector3 Position { get; private set; }

    /// <summary>The road's direction of travel at <see cref="Position"/>, on the ground plane.</summary>
    public Vector2 Heading { get; private set; }

    /// <summary>Starts at the point of the road nearest <paramref name="feet"/>; false when there is no road.</summary>
    public bool Start(IReadOnlyList<Chunk> chunks, Vector3 feet)
    {
        _chunks = chunks;
        var best = float.MaxValue;
        // By index: a foreach over the read-only list would box its enumerator every frame.
        for (var i = 0; i < chunks.Count; i++)
        {
            var chunk = chunks[i];
            var local = chunk.Transform.InverseTransformPoint(feet);
            var near = chunk.RequireSpline().ClosestPoint(local, out var fraction);
            var offset = chunk.Transform.TransformPoint(near) - feet;
            var distance = offset.X * offset.X + offset.Z * offset.Z;
            if (distance < best)
            {
                best = distance;
                _chunk = i;
                _fraction = fraction;
            }
        }
        if (chunks.Count == 0)
        {
            return false;
        }
        Enter(_chunk, _fraction);
        return true;
    }

    /// <summary>Moves <paramref name="distance"/> further along the road; false, standing at its end, when the road runs out first.</summary>
    public bool Advance(float distance)
    {
        while (distance > 0f)
        {
            if (_fraction >= 1f)
            {
                if (_chunk + 1 >= _chunks.Count)
                {
                    return false;
                }
                Enter(_chunk + 1, 0f);
            }
            var next = MathF.Min(1f, _fraction + _fractionStep);
            var ahead = At(_chunk, next);
            var chord = new Vector2(ahead.X - Position.X, ahead.Z - Position.Z);
            var length = chord.Length();
            if (length > 1e-5f)
            {
                Heading = chord / length;
            }
            if (length >= distance)
            {
                var share = distance / length;
                _fraction += (next - _fraction) * share;
                Position = Vector3.Lerp(Position, ahead, share);
                return true;
            }
            distance -= length;
            _fraction = next;
            Position = ahead;
        }
        return true;
    }

    private void Enter(int chunk, float fraction)
    {
        _chunk = chunk;
        _fraction = fraction;
        var spline = _chunks[chunk].RequireSpline();
        _fractionStep = Step / MathF.Max(Step, spline.Length());
        Position = At(chunk, fraction);
        var forward = spline.Evaluate(fraction).Forward;
        var world = Vector3.TransformNormal(forward, _chunks[chunk].Transform.LocalToWorld);
        var flat = new Vector2(world.X, world.Z);
        Heading = flat.LengthSquared() > 1e-10f ? Vector2.Normalize(flat) : Vector2.UnitY;
    }

    private readonly Vector3 At(int chunk, float fraction)
    {
        var owner = _chunks[chunk];
        return owner.Transform.TransformPoint(owner.RequireSpline().Evaluate(fraction).Position);
    }
}

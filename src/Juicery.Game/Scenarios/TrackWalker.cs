using System.Numerics;
using Juicery.Engine;
using Juicery.Game.Level;
using Juicery.Game.Player;

namespace Juicery.Game.Scenarios;

/// <summary>Walks the farmer down a farm's track as a careful player does: along the right of the road, waiting for the hay bales to roll away.</summary>
/// <remarks>The right lane stays clear of the swinging gates, which are hinged on the left and never reach it.</remarks>
public sealed class TrackWalker
{
    /// <summary>How far right of the road's middle the farmer keeps.</summary>
    public const float Lane = 1.75f;

    private const float LookAhead = 1.5f;

    // A bale nearer than this, ahead, is waited for until it rolls away to the far side.
    private const float BaleCaution = 3.2f;

    private readonly List<RollingHazard> _bales = new();
    private FarmTrack? _track;

    /// <summary>Keeps to the middle of the road and ignores the hazards: for walking into one on purpose.</summary>
    public bool Reckless { get; init; }

    /// <summary>How far right of the road's middle <see cref="Road"/> keeps; <see cref="Lane"/> unless a less careful player wanders.</summary>
    public float Across { get; set; } = Lane;

    /// <summary>The stick to push this frame; zero to wait (or when there is no track or farmer).</summary>
    public Vector2 Stick(World world) => !Reckless && BaleInTheWay(world) ? Vector2.Zero : Road(world);

    /// <summary>The stick that walks on along the road, whatever lies ahead; zero when there is no track or farmer.</summary>
    public Vector2 Road(World world)
    {
        if (SingleInstance.Find<MyPlayer>() is not { } farmer || Track(world) is not { Chunks.Count: > 0 } track)
        {
            return Vector2.Zero;
        }
        var feet = farmer.Transform.Position;
        var (index, fraction) = Nearest(track.Chunks, feet);
        var target = Ahead(track.Chunks, index, fraction, Reckless ? 0f : Across);
        var toGo = new Vector2(target.X - feet.X, target.Z - feet.Z);
        return toGo.LengthSquared() < 1e-4f ? Vector2.Zero : ScriptedPlayer.StickToward(toGo * 4f);
    }

    /// <summary>Whether a careful player would wait now for a bale ahead to roll away.</summary>
    public bool BaleInTheWay(World world) =>
        SingleInstance.Find<MyPlayer>() is { } farmer && Track(world) is { Chunks.Count: > 0 }
        && BaleAhead(farmer.Transform.Position, farmer.Transform.Forward);

    private FarmTrack? Track(World world)
    {
        if (_track is { IsDestroyed: false, Chunks.Count: > 0 })
        {
            return _track;
        }
        _track = world.FindFirst<FarmTrack>();
        _bales.Clear();
        world.FindAll(_bales);
        return _track;
    }

    private static (int Index, float Fraction) Nearest(IReadOnlyList<Chunk> chunks, Vector3 feet)
    {
        var best = (Index: 0, Fraction: 0f);
        var nearest = float.MaxValue;
        for (var i = 0; i < chunks.Count; i++)
        {
            var chunk = chunks[i];
            var local = chunk.Transform.InverseTransformPoint(new Vector3(feet.X, 0f, feet.Z));
            var point = chunk.RequireSpline().ClosestPoint(local, out var fraction);
            var distance = Vector2.DistanceSquared(new Vector2(local.X, local.Z), new Vector2(point.X, point.Z));
            // Ties at a seam go to the later chunk, so the walk never turns back.
            if (distance <= nearest + 1e-4f)
            {
                nearest = distance;
                best = (i, fraction);
            }
        }
        return best;
    }

    private static Vector3 Ahead(IReadOnlyList<Chunk> chunks, int index, float fraction, float across)
    {
        var chunk = chunks[index];
        var length = chunk.RequireSpline().Length();
        var next = fraction + (length > 0f ? LookAhead / length : 1f);
        if (next > 1f && index + 1 < chunks.Count)
        {
            chunk = chunks[index + 1];
            var nextLength = chunk.RequireSpline().Length();
            next = MathF.Min(1f, (next - 1f) * length / MathF.Max(nextLength, 1e-3f));
        }
        return chunk.Transform.TransformPoint(chunk.TrackPoint(MathF.Min(next, 1f), across));
    }

    // A bale in the way is passed once it rolls off to the left, away from the farmer's lane.
    private bool BaleAhead(Vector3 feet, Vector3 facing)
    {
        foreach (var bale in _bales)
        {
            if (bale.IsDestroyed)
            {
                continue;
            }
            var lane = bale.Transform.Parent!;
            var toLane = lane.Position - feet;
            toLane.Y = 0f;
            if (toLane.Length() > BaleCaution || Vector3.Dot(toLane, facing) < -0.5f)
            {
                continue;
            }
            var rolledRight = bale.Transform.LocalPosition.X;
            if (rolledRight > -0.8f || bale.IsRollingRight)
            {
                return true;
            }
        }
        return false;
    }
}

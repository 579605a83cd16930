using System.Numerics;
using Juicery.Engine;
using Juicery.Game.Level;
using Juicery.Game.Player;

namespace Juicery.Game.Scenarios;

/// <summary>Walks the farmer down a farm's track as a careful player does: along the right of the road, waiting for the hay bales to roll away and for tractors to cross.</summary>
/// <remarks>
/// The right lane stays clear of the swinging gates, which are hinged on the left and never reach it; a player who
/// wanders keeps to it again while a gate ahead is seen swinging.
/// </remarks>
public sealed class TrackWalker
{
    /// <summary>How far right of the road's middle the farmer keeps.</summary>
    public const float Lane = 1.75f;

    private const float LookAhead = 1.5f;

    // A bale nearer than this, ahead, is waited for until it rolls away to the far side.
    private const float BaleCaution = 3.2f;

    // A bale whose run lies nearer ahead than this (half its length and the farmer's width) is walked through, not waited for.
    private const float Committed = 1.2f;

    // A tractor's crossing nearer ahead than this, and not yet reached, is waited at while the tractor drives or its
    // beacons flash: from here the farmer is over before it can come back, whatever its speed.
    private const float TractorCaution = 2.6f;

    // A gate's post nearer than this sends a wandering player to the lane its arm never reaches.
    private const float GateCaution = 6f;

    // Degrees a second at the middle of its swing below which a gate reads as standing still: nobody steers clear of
    // a gate they do not see move.
    private const float SeenSwinging = 10f;

    private readonly List<RollingHazard> _bales = new();
    private readonly List<SwingingHazard> _gates = new();
    private readonly List<TractorHazard> _tractors = new();
    private FarmTrack? _track;

    /// <summary>Keeps to the middle of the road and ignores the hazards: for walking into one on purpose.</summary>
    public bool Reckless { get; init; }

    /// <summary>How far right of the road's middle <see cref="Road"/> keeps; <see cref="Lane"/> unless a less careful player wanders.</summary>
    public float Across { get; set; } = Lane;

    /// <summary>The stick to push this frame; zero to wait (or when there is no track or farmer).</summary>
    /// <remarks>On time, it keeps to <see cref="Lane"/> while a gate ahead is seen swinging, whatever <see cref="Across"/> says.</remarks>
    public Vector2 Stick(World world)
    {
        if (Reckless)
        {
            return Road(world, 0f);
        }
        var across = GateAhead(world) ? Lane : Across;
        return BaleAhead(world, across) || TractorAhead(world) ? Vector2.Zero : Road(world, across);
    }

    /// <summary>The stick that walks on along the road, whatever lies ahead; zero when there is no track or farmer.</summary>
    public Vector2 Road(World world) => Road(world, Reckless ? 0f : Across);

    private Vector2 Road(World world, float across)
    {
        if (SingleInstance.Find<MyPlayer>() is not { } farmer || Track(world) is not { Chunks.Count: > 0 } track)
        {
            return Vector2.Zero;
        }
        var feet = farmer.Transform.Position;
        var (index, fraction) = Nearest(track.Chunks, feet);
        var target = Ahead(track.Chunks, index, fraction, across);
        var toGo = new Vector2(target.X - feet.X, target.Z - feet.Z);
        return toGo.LengthSquared() < 1e-4f ? Vector2.Zero : ScriptedPlayer.StickToward(toGo * 4f);
    }

    /// <summary>Whether a careful player heading for <see cref="Across"/> would wait now for a bale ahead to roll away.</summary>
    public bool BaleInTheWay(World world) => BaleAhead(world, Across);

    private bool BaleAhead(World world, float across) =>
        SingleInstance.Find<MyPlayer>() is { } farmer && Track(world) is { Chunks.Count: > 0 }
        && BaleAhead(farmer.Transform.Position, farmer.Transform.Forward, across);

    /// <summary>Whether a careful player would wait now at a tractor's crossing ahead for the tractor to stop off the road.</summary>
    public bool TractorAhead(World world) =>
        SingleInstance.Find<MyPlayer>() is { } farmer && Track(world) is { Chunks.Count: > 0 }
        && TractorAhead(farmer.Transform.Position, farmer.Transform.Forward);

    /// <summary>Whether a gate ahead is seen swinging across the road, so a player who sees it keeps to <see cref="Lane"/> until past it.</summary>
    public bool GateAhead(World world) =>
        SingleInstance.Find<MyPlayer>() is { } farmer && Track(world) is { Chunks.Count: > 0 }
        && GateNear(farmer.Transform.Position);

    private FarmTrack? Track(World world)
    {
        if (_track is { IsDestroyed: false, Chunks.Count: > 0 })
        {
            return _track;
        }
        _track = world.FindFirst<FarmTrack>();
        _bales.Clear();
        world.FindAll(_bales);
        _gates.Clear();
        world.FindAll(_gates);
        _tractors.Clear();
        world.FindAll(_tractors);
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

    // A bale in the way is passed once it rolls off to the far side, away from the farmer's lane.
    private bool BaleAhead(Vector3 feet, Vector3 facing, float across)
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
            // Once at the edge of its run, stopping is the worst there is: the farmer walks on through.
            if (toLane.Length() > BaleCaution || Vector3.Dot(toLane, facing) < Committed)
            {
                continue;
            }
            // Whoever heads right of the bale's middle waits for it to roll off to the left, and the other way round;
            // the lane aimed for decides, not where the feet are while stepping across.
            var rolledRight = bale.Transform.LocalPosition.X;
            var walksRight = across >= lane.LocalPosition.X;
            if (walksRight ? rolledRight > -0.8f || bale.IsRollingRight : rolledRight < 0.8f || !bale.IsRollingRight)
            {
                return true;
            }
        }
        return false;
    }

    // The way over is clear while the tractor waits off the road and before its beacons warn that it sets off.
    private bool TractorAhead(Vector3 feet, Vector3 facing)
    {
        foreach (var tractor in _tractors)
        {
            if (tractor.IsDestroyed)
            {
                continue;
            }
            var toCrossing = tractor.Transform.Parent!.Position - feet;
            toCrossing.Y = 0f;
            var ahead = Vector3.Dot(toCrossing, facing);
            if (ahead < Committed || ahead > TractorCaution || toCrossing.Length() > TractorCaution + 2f * Lane)
            {
                continue;
            }
            if (tractor.IsDriving || tractor.IsWarning)
            {
                return true;
            }
        }
        return false;
    }

    private bool GateNear(Vector3 feet)
    {
        foreach (var gate in _gates)
        {
            if (gate.IsDestroyed || gate.PeakDegreesPerSecond < SeenSwinging)
            {
                continue;
            }
            var toPost = gate.Transform.Position - feet;
            toPost.Y = 0f;
            if (toPost.Length() <= GateCaution)
            {
                return true;
            }
        }
        return false;
    }
}

using System.Numerics;
using Juicery.Engine.Timing;

namespace Juicery.Engine.Navigation;

/// <summary>Walks its object in a straight line toward a destination on the ground, sliding along the area's edges.</summary>
/// <remarks>
/// It speeds up and slows down at <see cref="acceleration"/>, brakes in time to stop on the destination (less
/// <see cref="stoppingDistance"/>) without passing it, and then holds still. Height is left as it is. The game
/// steers by joystick by setting the destination a little ahead every frame. The walkable area is
/// <see cref="area"/>, or else the world's first one; with none, it walks anywhere.
/// </remarks>
public sealed class NavAgent : Component, IFrameUpdate
{
    // Closer than this to the stopping point counts as there, so rounding cannot leave a creeping remainder.
    private const float ArrivalTolerance = 1e-4f;

    /// <summary>Top speed in units per second.</summary>
    public float speed = 3.5f;

    /// <summary>Change of velocity in units per second squared; 0 or less changes it at once.</summary>
    public float acceleration = 8f;

    /// <summary>Turning in degrees per second toward the way it walks; 0 leaves the rotation alone.</summary>
    public float angularSpeed;

    /// <summary>How far short of the destination it stops.</summary>
    public float stoppingDistance;

    /// <summary>The ground it may walk on; null uses the world's first <see cref="WalkableArea"/>.</summary>
    public WalkableArea? area;

    private Vector3 _destination;

    /// <summary>The point it walks to; setting it starts the walk.</summary>
    public Vector3 Destination
    {
        get => _destination;
        set
        {
            _destination = value;
            HasDestination = true;
        }
    }

    /// <summary>False until a destination is set, and again after <see cref="Stop"/>.</summary>
    public bool HasDestination { get; private set; }

    /// <summary>The velocity of the last frame's move on the ground (Y is 0).</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Forgets the destination; the agent brakes at its acceleration and stands.</summary>
    public void Stop() => HasDestination = false;

    /// <inheritdoc/>
    public void OnFrame()
    {
        var delta = Time.DeltaTime;
        if (delta <= 0f)
        {
            return;
        }
        var position = Transform.Position;
        var from = new Vector2(position.X, position.Z);
        var toStop = StopPoint(from) - from;
        var remaining = toStop.Length();
        var velocity = Steer(new Vector2(Velocity.X, Velocity.Z), toStop, remaining, delta);
        var motion = velocity * delta;
        Vector2 to;
        if (HasDestination && remaining > 0f && Vector2.Dot(motion, toStop) >= remaining * remaining - ArrivalTolerance * remaining)
        {
            to = from + toStop;
            velocity = Vector2.Zero;
        }
        else
        {
            var walkable = area ?? SceneObject.Scene?.World.FindFirst<WalkableArea>();
            to = walkable?.ConstrainMove(from, motion) ?? from + motion;
            velocity = (to - from) / delta;
        }
        Transform.Position = new Vector3(to.X, position.Y, to.Y);
        Velocity = new Vector3(velocity.X, 0f, velocity.Y);
        Turn(velocity, delta);
    }

    private Vector2 StopPoint(Vector2 from)
    {
        if (!HasDestination)
        {
            return from;
        }
        var target = new Vector2(_destination.X, _destination.Z);
        var offset = target - from;
        var distance = offset.Length();
        return distance <= stoppingDistance ? from : target - offset / distance * stoppingDistance;
    }

    // The fastest velocity toward the stopping point from which it can still brake in time, reached at most
    // one frame's acceleration away from the current velocity.
    private Vector2 Steer(Vector2 current, Vector2 toStop, float remaining, float delta)
    {
        var wanted = Vector2.Zero;
        if (remaining > ArrivalTolerance)
        {
            var braking = acceleration > 0f ? MathF.Sqrt(2f * acceleration * remaining) : float.MaxValue;
            wanted = toStop / remaining * MathF.Min(speed, MathF.Min(braking, remaining / delta));
        }
        if (acceleration <= 0f)
        {
            return wanted;
        }
        var change = wanted - current;
        var step = acceleration * delta;
        var length = change.Length();
        return length <= step ? wanted : current + change / length * step;
    }

    private void Turn(Vector2 velocity, float delta)
    {
        if (angularSpeed <= 0f || velocity == Vector2.Zero)
        {
            return;
        }
        var forward = Transform.Forward;
        var heading = MathF.Atan2(forward.X, forward.Z);
        var wanted = MathF.Atan2(velocity.X, velocity.Y);
        var turn = MathF.IEEERemainder(wanted - heading, 2f * MathF.PI);
        var most = angularSpeed * MathF.PI / 180f * delta;
        var yaw = heading + Math.Clamp(turn, -most, most);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }
}

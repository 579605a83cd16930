using System.Numerics;

namespace Juicery.Engine.Navigation;

/// <summary>Walks its object's <see cref="NavAgent"/> along a path planned on a <see cref="NavGrid"/>.</summary>
/// <remarks>
/// Each frame the agent is sent to the next waypoint, and the walker moves on to the one after once the agent is
/// within <see cref="waypointTolerance"/> of it; on the last one the agent brakes to a stop on it.
/// </remarks>
public sealed class PathWalker : Component, IFrameUpdate
{
    // The agent stops exactly on its stopping point; this only absorbs rounding.
    private const float ArrivalTolerance = 1e-3f;

    /// <summary>The grid paths are planned on, set by the scene builder.</summary>
    public NavGrid? grid;

    /// <summary>How near a waypoint counts as passed, so the agent turns before braking hard at each corner.</summary>
    public float waypointTolerance = 0.25f;

    // Room for a long path from the start, so a walk round the whole farm never grows the list in play.
    private readonly List<Vector2> _path = new(32);
    private int _next;
    private NavAgent? _agent;

    /// <summary>True from a successful <see cref="Walk(Vector2)"/> until it arrives or is stopped.</summary>
    public bool IsWalking => _next < _path.Count;

    /// <summary>True once the last walk ended on its last waypoint; false again on the next walk or stop.</summary>
    public bool HasArrived { get; private set; }

    /// <summary>The ground distance left along the path; 0 when not walking.</summary>
    public float Remaining
    {
        get
        {
            if (!IsWalking)
            {
                return 0f;
            }
            var total = Vector2.Distance(Ground(), _path[_next]);
            for (var i = _next + 1; i < _path.Count; i++)
            {
                total += Vector2.Distance(_path[i - 1], _path[i]);
            }
            return total;
        }
    }

    /// <summary>Plans a path to a ground point and starts along it; false, standing still, when none reaches it.</summary>
    /// <remarks>A closed target is swapped for the nearest open point, as <see cref="NavGrid.FindPath(Vector2, Vector2, List{Vector2})"/> does.</remarks>
    public bool Walk(Vector2 to) => Walk(to, Vector2.Zero, 0f);

    /// <summary>Like <see cref="Walk(Vector2)"/>, going round one disc (someone standing in the way).</summary>
    public bool Walk(Vector2 to, Vector2 blockCenter, float blockRadius)
    {
        var planner = grid ?? throw new InvalidOperationException($"{this} has no grid to plan on");
        HasArrived = false;
        _next = 0;
        if (planner.FindPath(Ground(), to, _path, blockCenter, blockRadius))
        {
            Aim(Agent(), _path[0]);
            return true;
        }
        Agent().Stop();
        return false;
    }

    /// <summary>Drops the path; the agent brakes and stands.</summary>
    public void Stop()
    {
        _path.Clear();
        _next = 0;
        HasArrived = false;
        Agent().Stop();
    }

    /// <inheritdoc/>
    public void OnFrame()
    {
        if (!IsWalking)
        {
            return;
        }
        var agent = Agent();
        var at = Ground();
        while (_next < _path.Count - 1 && Vector2.Distance(at, _path[_next]) <= waypointTolerance)
        {
            _next++;
        }
        var waypoint = _path[_next];
        if (_next == _path.Count - 1 && agent.Velocity == Vector3.Zero
            && Vector2.Distance(at, waypoint) <= agent.stoppingDistance + ArrivalTolerance)
        {
            _next = _path.Count;
            HasArrived = true;
            return;
        }
        Aim(agent, waypoint);
    }

    private void Aim(NavAgent agent, Vector2 waypoint) =>
        agent.Destination = new Vector3(waypoint.X, Transform.Position.Y, waypoint.Y);

    private NavAgent Agent() =>
        _agent ??= GetComponent<NavAgent>() ?? throw new InvalidOperationException($"{this} needs a NavAgent on its object");

    private Vector2 Ground() => new(Transform.Position.X, Transform.Position.Z);
}

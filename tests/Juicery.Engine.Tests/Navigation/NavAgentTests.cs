/*
 * Tests how a NavAgent moves its object over the ground: speeding up, braking, stopping, turning,
 * and sliding along the edges of a WalkableArea. The constructor opens a scene in a fresh World;
 * helpers add an agent or a 10 by 10 area to it, and _world.Step advances time in fixed frames.
 * Walking happens on X and Z with Y as height, so Ground turns a position into the two-dimensional
 * point that areas use. Many expected values are worked out from the frame length, speed and
 * acceleration.
 */
using System.Numerics;
using Juicery.Engine.Navigation;

namespace Juicery.Engine.Tests.Navigation;

public sealed class NavAgentTests : IDisposable
{
    private const float Frame = 0.02f;

    private readonly World _world = new();
    private readonly Scene _scene;

    public NavAgentTests() => _scene = _world.Scenes.Create("yard");

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// With the defaults a frame adds 4 * 0.02 = 0.08 to the speed, so top speed 2 takes 25 frames.
    /// Tests that pass an acceleration of 0 rely on full speed from the first frame.
    /// </summary>
    private NavAgent Agent(Vector3 position, float speed = 2f, float acceleration = 4f)
    {
        var walker = _scene.CreateObject("Walker");
        walker.Transform.Position = position;
        var agent = walker.AddComponent<NavAgent>();
        agent.speed = speed;
        agent.acceleration = acceleration;
        return agent;
    }

    private WalkableArea Area()
    {
        var area = _scene.CreateObject("Ground").AddComponent<WalkableArea>();
        area.AddRectangle(Vector2.Zero, new Vector2(10f, 10f));
        return area;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void ReachesTheStoppingPointWithoutPassingItAndHoldsStill(float stoppingDistance)
    {
        var agent = Agent(new Vector3(0f, 0.5f, 0f));
        agent.stoppingDistance = stoppingDistance;
        // The target is 5 units away on the ground (3, 4, 5). Its height differs from the agent's
        // 0.5, which must neither count as distance nor change.
        var destination = new Vector3(3f, 0f, 4f);
        agent.Destination = destination;

        var previous = float.MaxValue;
        // 300 frames are 6 seconds, ample for 5 units at 2 per second with the ramps.
        for (var frame = 0; frame < 300; frame++)
        {
            _world.Step(Frame);
            var distance = Vector2.Distance(Ground(agent.Transform.Position), Ground(destination));
            // Equal distances are allowed, since the agent stands still for the remaining frames.
            Assert.True(distance <= previous, $"moved away on frame {frame}");
            Assert.True(distance >= stoppingDistance - 1e-4f, $"passed the stopping point on frame {frame}");
            previous = distance;
        }
        var rest = agent.Transform.Position;
        _world.Step(Frame, 10);

        Assert.Equal(stoppingDistance, previous, 1e-4f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(rest, agent.Transform.Position);
        Assert.Equal(0.5f, rest.Y);
    }

    [Theory]
    [InlineData(1, 0.08f)]
    [InlineData(10, 0.8f)]
    [InlineData(25, 2f)] // top speed reached on the 25th frame
    [InlineData(60, 2f)]
    public void SpeedRampsByTheAccelerationUpToTopSpeed(int frames, float expectedSpeed)
    {
        var agent = Agent(Vector3.Zero);
        // Far enough away that braking for the destination can't affect the speed within 60
        // frames.
        agent.Destination = new Vector3(0f, 0f, 100f);

        _world.Step(Frame, frames);

        Assert.Equal(expectedSpeed, agent.Velocity.Length(), 1e-4f);
        Assert.Equal(0f, agent.Velocity.X);
    }

    [Fact]
    public void StopBrakesAtTheAccelerationAndStands()
    {
        var agent = Agent(Vector3.Zero);
        agent.Destination = new Vector3(0f, 0f, 100f);
        // 30 frames are past the 25 needed, so braking begins from top speed.
        _world.Step(Frame, 30);

        agent.Stop();
        _world.Step(Frame);
        Assert.Equal(2f - 0.08f, agent.Velocity.Length(), 1e-4f);
        // 1.92 left at 0.08 a frame takes 24 frames, so 30 are enough to stand.
        _world.Step(Frame, 30);

        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void WalkingSlantwiseIntoAnEdgeSlidesAlongItAndStaysInside()
    {
        var area = Area();
        // The edge at X = 10 is half a unit away. At 1.41 per second sideways it is reached after
        // about 18 frames, and the rest of the walk is the slide.
        var agent = Agent(new Vector3(9.5f, 0f, 2f), acceleration: 0f);
        var start = agent.Transform.Position;

        for (var frame = 0; frame < 50; frame++)
        {
            // Joystick style: always one unit ahead, up and to the right at 45 degrees.
            agent.Destination = agent.Transform.Position + Vector3.Normalize(new Vector3(1f, 0f, 1f));
            _world.Step(Frame);
            Assert.True(area.Contains(Ground(agent.Transform.Position)), $"left the area on frame {frame}");
        }

        // Along the edge it keeps the tangential part of its velocity: 2 / sqrt(2) per second.
        var along = 2f / MathF.Sqrt(2f);
        Assert.Equal(0f, agent.Velocity.X, 1e-3f);
        Assert.Equal(along, agent.Velocity.Z, 1e-3f);
        Assert.InRange(agent.Transform.Position.X, 9.99f, 10f);
        Assert.Equal(start.Z + 50 * Frame * along, agent.Transform.Position.Z, 1e-2f);
    }

    [Theory]
    [InlineData(5f, 3.99f, 4f)] // head on: it stops at the pond's rim
    [InlineData(5.4f, 6.99f, 7f)] // off centre: it slides round the pond and stops at the fence
    public void NeverStepsIntoAHole(float laneX, float lowestZ, float highestZ)
    {
        var area = Area();
        var pond = new Vector2(5f, 5f);
        area.AddRoundHole(pond, 1f);
        // The fence spans X from 2 to 8, wider than the pond's 4 to 6, so an agent that slides off
        // the pond still meets it at Z = 7.
        area.AddHole([new Vector2(2f, 7f), new Vector2(8f, 7f), new Vector2(8f, 7.5f), new Vector2(2f, 7.5f)]);
        var agent = Agent(new Vector3(laneX, 0f, 1f), speed: 3f, acceleration: 20f);
        agent.Destination = new Vector3(laneX, 0f, 9f);

        for (var frame = 0; frame < 200; frame++)
        {
            _world.Step(Frame);
            var at = Ground(agent.Transform.Position);
            // Measured from the pond's centre as well, so the check doesn't rest on area.Contains
            // alone.
            Assert.True(Vector2.Distance(at, pond) >= 1f, $"in the pond on frame {frame}");
            Assert.True(area.Contains(at), $"off the ground on frame {frame}");
        }
        Assert.InRange(agent.Transform.Position.Z, lowestZ, highestZ);
    }

    [Fact]
    public void UsesItsOwnAreaBeforeTheWorldsFirst()
    {
        // Added first and left unassigned: if the agent used this one, its 2 seconds at speed 2
        // would carry it to Z = 5 rather than stopping at the pen's edge at 2.
        Area();
        var small = _scene.CreateObject("Pen").AddComponent<WalkableArea>();
        small.AddRectangle(Vector2.Zero, new Vector2(2f, 2f));
        var agent = Agent(new Vector3(1f, 0f, 1f), acceleration: 0f);
        agent.area = small;
        agent.Destination = new Vector3(1f, 0f, 5f);

        _world.Step(Frame, 100);

        Assert.InRange(agent.Transform.Position.Z, 1.99f, 2f);
    }

    [Fact]
    public void TurnsTowardItsWalkAtTheAngularSpeed()
    {
        var agent = Agent(Vector3.Zero, acceleration: 0f);
        agent.angularSpeed = 90f;
        agent.Destination = new Vector3(100f, 0f, 0f);

        // 25 frames are half a second, so 45 degrees. The next 50 would allow 90 more, but the
        // turn has to end at 90, the heading along +X.
        _world.Step(Frame, 25);
        Assert.Equal(45f, agent.Transform.LocalEulerAngles.Y, 1e-2f);
        _world.Step(Frame, 50);

        Assert.Equal(90f, agent.Transform.LocalEulerAngles.Y, 1e-2f);
    }

    private static Vector2 Ground(Vector3 point) => new(point.X, point.Z);
}

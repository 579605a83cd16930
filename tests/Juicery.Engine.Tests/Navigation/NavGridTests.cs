/*
 * Tests NavGrid, which divides a WalkableArea into square cells and finds paths through the open
 * ones, and PathWalker, which follows such a path with a NavAgent. The constructor lays a plain 12
 * by 8 yard; a test cuts holes into it, then builds the grid and either inspects the path from
 * FindPath or steps the world while a walker goes. Points are Vector2 values holding X and Z.
 * Checks on geometry allow for the cell size, because clearance is judged at cell centres.
 */
using System.Numerics;
using Juicery.Engine.Navigation;

namespace Juicery.Engine.Tests.Navigation;

public sealed class NavGridTests : IDisposable
{
    private const float Clearance = 0.45f;

    /// <summary>
    /// West and East lie on the line Z = 4, which runs through the pond's centre and across the
    /// box, so either obstacle forces a detour.
    /// </summary>
    private static readonly Vector2 West = new(1f, 4f);
    private static readonly Vector2 East = new(11f, 4f);
    private static readonly Vector2 Pond = new(6f, 4f);
    private const float PondRadius = 1.5f;

    private readonly World _world = new();
    private readonly Scene _scene;
    private readonly WalkableArea _area;
    /// <summary>
    /// Handed to FindPath as its output list; a search replaces what was in it, and a failed one
    /// leaves it empty.
    /// </summary>
    private readonly List<Vector2> _path = new();

    // A 12 by 8 yard; each test cuts its own holes before building the grid.
    public NavGridTests()
    {
        _scene = _world.Scenes.Create("yard");
        _area = _scene.CreateObject("Ground").AddComponent<WalkableArea>();
        _area.AddRectangle(Vector2.Zero, new Vector2(12f, 8f));
    }

    public void Dispose() => _world.Dispose();

    public enum Obstacle
    {
        Pond,
        Juicer,
    }

    private void Cut(Obstacle obstacle)
    {
        if (obstacle == Obstacle.Pond)
        {
            _area.AddRoundHole(Pond, PondRadius);
        }
        else
        {
            // A long box across the middle, open only at its north end.
            _area.AddHole([new(5.5f, 0f), new(6.5f, 0f), new(6.5f, 6.5f), new(5.5f, 6.5f)]);
        }
    }

    /// <summary>
    /// Call after cutting holes. Cells of 0.4 over 12 by 8 give 30 columns and 20 rows.
    /// </summary>
    private NavGrid Grid() => NavGrid.Build(_area, Vector2.Zero, new Vector2(12f, 8f), 0.4f, Clearance);

    [Theory]
    [InlineData(Obstacle.Pond, 1f, 4f)]
    [InlineData(Obstacle.Juicer, 1f, 4f)]
    [InlineData(Obstacle.Juicer, 0.05f, 0.05f)] // pressed into the yard's corner, on a closed cell
    public void AWalkerGoesRoundAHoleToTheTargetWithoutEnteringIt(Obstacle obstacle, float startX, float startZ)
    {
        Cut(obstacle);
        var walker = Walker(Grid(), new Vector2(startX, startZ));

        Assert.True(walker.Walk(East));
        var frames = 0;
        // The cap of 600 frames is 10 seconds, or about 35 units at the walker's speed of 3.5, so
        // a walker that gets stuck fails the test instead of hanging it.
        while (!walker.HasArrived && frames < 600)
        {
            _world.Step(1f / 60f);
            frames++;
            Assert.True(_area.Contains(Ground(walker)), $"off the ground or in the hole on frame {frames}");
        }

        Assert.True(walker.HasArrived, "never arrived");
        Assert.False(walker.IsWalking);
        Assert.Equal(0f, walker.Remaining);
        // Arrival is exact: the walker ends on the target itself, not on the centre of its cell.
        Assert.Equal(East, Ground(walker));
    }

    [Fact]
    public void ThePathIsPulledStraightAndKeepsItsClearance()
    {
        Cut(Obstacle.Juicer);
        var grid = Grid();

        Assert.True(grid.FindPath(West, East, _path));

        // To the box's north-west corner, across its north end, then down to the target: no staircase of cells.
        Assert.Equal(3, _path.Count);
        Assert.Equal(East, _path[^1]);
        var from = West;
        foreach (var waypoint in _path)
        {
            for (var t = 0f; t <= 1f; t += 0.01f)
            {
                // Anywhere in an open cell is within half a cell's diagonal of a centre that has the clearance.
                var at = Vector2.Lerp(from, waypoint, t);
                // Distance from the point to the box: each axis gives how far the point lies
                // beyond the nearer side, or 0 between the sides. At (5, 3) that is (0.5, 0), so
                // 0.5.
                var outside = Vector2.Max(Vector2.Zero, Vector2.Max(new Vector2(5.5f, 0f) - at, at - new Vector2(6.5f, 6.5f)));
                // Half the diagonal of a 0.4 cell is 0.283, rounded up to 0.29, so the line must
                // stay at least 0.16 from the box.
                Assert.True(outside.Length() >= Clearance - 0.29f, $"too near the box at {at}");
            }
            from = waypoint;
        }
    }

    [Fact]
    public void NoLineSlipsPastTheCornerOfAClosedCell()
    {
        // Two posts closing the cells either side of the diagonal between two cell centres, with no clearance.
        _area.AddHole([new(4.5f, 4.1f), new(4.7f, 4.1f), new(4.7f, 4.3f), new(4.5f, 4.3f)]);
        _area.AddHole([new(4.1f, 4.5f), new(4.3f, 4.5f), new(4.3f, 4.7f), new(4.1f, 4.7f)]);
        var grid = NavGrid.Build(_area, Vector2.Zero, new Vector2(12f, 8f), 0.4f, 0f);
        // The search runs between the cell centres (4.2, 4.2) and (4.6, 4.6). The straight line
        // would cross (4.4, 4.4), the corner that both closed cells share.
        Vector2[] closedCells = [new(4.4f, 4.0f), new(4.0f, 4.4f)]; // their lower corners
        // Adding half a cell turns the lower corner into the centre, the point at which the posts
        // stand.
        Assert.All(closedCells, corner => Assert.False(grid.IsOpen(corner + new Vector2(0.2f, 0.2f))));
        var from = new Vector2(4.2f, 4.2f);

        Assert.True(grid.FindPath(from, new Vector2(4.6f, 4.6f), _path));

        foreach (var waypoint in _path)
        {
            foreach (var cell in closedCells)
            {
                for (var corner = 0; corner < 4; corner++)
                {
                    // Counts through the four corners: the remainder picks X and the whole
                    // division picks Z, so 0 to 3 give (0,0), (1,0), (0,1) and (1,1), scaled by
                    // the cell size.
                    var at = cell + new Vector2(corner % 2, corner / 2) * 0.4f;
                    Assert.True(DistanceToSegment(at, from, waypoint) > 1e-3f, $"slips past {at} on the way to {waypoint}");
                }
            }
            from = waypoint;
        }
    }

    [Theory]
    [InlineData(1f, 1f, 11f, 7f)]
    [InlineData(0.7f, 6.9f, 10.3f, 1.2f)]
    [InlineData(3.3f, 3.3f, 3.4f, 3.35f)] // both in one cell
    public void InOpenGroundThePathIsTheTargetAlone(float fromX, float fromZ, float toX, float toZ)
    {
        var to = new Vector2(toX, toZ);

        Assert.True(Grid().FindPath(new Vector2(fromX, fromZ), to, _path));

        // The start isn't part of the path, and the last waypoint is the exact target, so a clear
        // line gives a single entry.
        Assert.Equal([to], _path);
    }

    [Fact]
    public void ADiscClosedForOneSearchIsWalkedRoundAndForgottenAfter()
    {
        var grid = Grid();
        var player = new Vector2(6f, 4.2f);
        const float playerRadius = 0.5f;

        Assert.True(grid.FindPath(West, East, _path, player, playerRadius));

        // A straight walk would be one waypoint, so more than one shows that the disc forced a
        // detour.
        Assert.True(_path.Count > 1);
        var from = West;
        foreach (var waypoint in _path)
        {
            // The disc is widened by the grid's clearance: 0.5 + 0.45, less 0.3 for half a cell's
            // diagonal, leaves at least 0.65.
            Assert.True(DistanceToSegment(player, from, waypoint) >= playerRadius + Clearance - 0.3f, $"brushes the player on the way to {waypoint}");
            from = waypoint;
        }
        // The same search without the disc must be straight again, which shows that closing the
        // cells didn't outlast the earlier call.
        Assert.True(grid.FindPath(West, East, _path));
        Assert.Equal([East], _path);
    }

    [Fact]
    public void ATargetInAHoleIsSwappedForTheNearestOpenPoint()
    {
        Cut(Obstacle.Pond);
        var grid = Grid();
        // 0.6 above the pond's centre, so the nearest open ground is on the side with the larger
        // Z.
        var inPond = new Vector2(6f, 4.6f);

        Assert.True(grid.FindPath(West, inPond, _path));

        var end = _path[^1];
        Assert.Equal(grid.NearestOpen(inPond), end);
        Assert.True(grid.IsOpen(end));
        Assert.True(end.Y > Pond.Y, "went to the far side of the pond");
        // An open centre is at least 1.5 + 0.45 = 1.95 from the pond's centre; the nearest one may
        // lie up to a cell further out.
        Assert.InRange(Vector2.Distance(end, Pond), PondRadius + Clearance, PondRadius + Clearance + 0.4f);
    }

    [Fact]
    public void NearestOpenIsTheClosestOpenCellCentre()
    {
        Cut(Obstacle.Juicer);
        Cut(Obstacle.Pond);
        var grid = Grid();
        // Collects every open cell centre by brute force, as an independent answer to compare
        // NearestOpen with. Column 0 has its centre at 0.2.
        var openCenters = new List<Vector2>();
        for (var row = 0; row < 20; row++)
        {
            for (var column = 0; column < 30; column++)
            {
                var center = new Vector2(column + 0.5f, row + 0.5f) * 0.4f;
                if (grid.IsOpen(center))
                {
                    openCenters.Add(center);
                }
            }
        }

        // A sweep over the yard, its holes and the ground beyond the grid.
        for (var x = -1.5f; x < 13.5f; x += 0.17f)
        {
            for (var z = -1.5f; z < 9.5f; z += 0.17f)
            {
                var point = new Vector2(x, z);
                var closest = float.MaxValue;
                foreach (var center in openCenters)
                {
                    closest = MathF.Min(closest, Vector2.Distance(point, center));
                }

                var nearest = grid.NearestOpen(point);

                Assert.True(grid.IsOpen(nearest));
                // A point in an open cell is its own answer, at distance 0. Distances are compared
                // rather than points because two centres can be equally near.
                Assert.Equal(grid.IsOpen(point) ? 0f : closest, Vector2.Distance(point, nearest), 1e-4f);
            }
        }
    }

    [Fact]
    public void AnEnclosedTargetIsUnreachable()
    {
        // A walled pen round the yard's east end: its inside is open but cut off.
        _area.AddHole([new(8f, 1f), new(8.5f, 1f), new(8.5f, 7f), new(8f, 7f)]);
        _area.AddHole([new(8f, 0f), new(12f, 0f), new(12f, 1f), new(8f, 1f)]);
        _area.AddHole([new(8f, 7f), new(12f, 7f), new(12f, 8f), new(8f, 8f)]);
        var grid = Grid();
        // A leftover entry, so that the empty list below proves the failed search cleared it.
        _path.Add(West);

        // The target's own cell is open, so it isn't swapped for another point and the failure
        // comes from the lack of a route.
        Assert.True(grid.IsOpen(new Vector2(10.5f, 4f)));
        Assert.False(grid.FindPath(West, new Vector2(10.5f, 4f), _path));
        Assert.Empty(_path);

        var walker = Walker(grid, West);
        Assert.False(walker.Walk(new Vector2(10.5f, 4f)));
        Assert.False(walker.IsWalking);
    }

    [Fact]
    public void RemainingShrinksAsItWalksAndStopEndsTheWalk()
    {
        var walker = Walker(Grid(), West);
        walker.Walk(East);
        _world.Step(1f / 60f, 30);
        // In open ground the path is one straight line, so what remains equals the direct distance
        // to the target.
        Assert.Equal(Vector2.Distance(Ground(walker), East), walker.Remaining, 1e-4f);

        walker.Stop();
        // Braking from 3.5 at 8 per second takes about 0.44 seconds, or 27 frames; 60 leave the
        // walker at rest before its position is noted.
        _world.Step(1f / 60f, 60);
        var rest = Ground(walker);
        _world.Step(1f / 60f, 10);

        Assert.False(walker.IsWalking);
        Assert.False(walker.HasArrived);
        Assert.Equal(rest, Ground(walker));
        Assert.True(rest.X < East.X - 1f);
    }

    [Fact]
    public void SearchesAllocateNothingAfterTheFirst()
    {
        var area = _scene.CreateObject("Farm").AddComponent<WalkableArea>();
        area.AddRectangle(Vector2.Zero, new Vector2(24f, 20f));
        for (var i = 0; i < 6; i++)
        {
            area.AddRoundHole(new Vector2(3f + i * 3.5f, 6f), 0.8f);
            area.AddHole([new(2f + i * 3.5f, 12f), new(3.5f + i * 3.5f, 12f), new(3.5f + i * 3.5f, 14f), new(2f + i * 3.5f, 14f)]);
        }
        var grid = NavGrid.Build(area, Vector2.Zero, new Vector2(24f, 20f), 0.4f, Clearance); // 60 by 50 cells
        var from = new Vector2(1f, 1f);
        var to = new Vector2(23f, 19f);
        var path = new List<Vector2>(64); // the caller's list, with room for any path here
        // The first search runs before the measurement, so whatever the grid sets up on first use
        // isn't counted.
        Assert.True(grid.FindPath(from, to, path));

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++)
        {
            // The remainders by 10 and 7 share no factor, giving 70 different shifts, so the
            // repeated searches vary in start and target. Each pass searches in both directions,
            // once with a disc and once without.
            var shift = new Vector2(i % 10 * 0.3f, i % 7 * 0.4f);
            grid.FindPath(from + shift, to - shift, path, new Vector2(12f, 9f), 0.5f);
            grid.FindPath(to - shift, from + shift, path);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void BuildRejectsAGridWithNoCells()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => NavGrid.Build(_area, Vector2.Zero, Vector2.One, 0f, Clearance));
        Assert.Throws<ArgumentOutOfRangeException>(() => NavGrid.Build(_area, Vector2.Zero, Vector2.One, 0.4f, -1f));
        // Here the far corner lies below the near one on both axes, which leaves no room for a
        // cell.
        Assert.Throws<ArgumentException>(() => NavGrid.Build(_area, Vector2.One, Vector2.Zero));
    }

    /// <summary>
    /// Agent and PathWalker sit on the same object. The caller must have cut its holes already,
    /// since the grid passed in was built from the area as it stood then.
    /// </summary>
    private PathWalker Walker(NavGrid grid, Vector2 at)
    {
        var body = _scene.CreateObject("Farmhand");
        body.Transform.Position = new Vector3(at.X, 0f, at.Y);
        var agent = body.AddComponent<NavAgent>();
        agent.speed = 3.5f;
        agent.acceleration = 8f;
        var walker = body.AddComponent<PathWalker>();
        walker.grid = grid;
        return walker;
    }

    private static Vector2 Ground(Component component) => new(component.Transform.Position.X, component.Transform.Position.Z);

    private static float DistanceToSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        var along = b - a;
        // Position of the nearest point along the segment, held between the ends. For a = (0,0), b
        // = (2,0) and point (3,1) it is 6 / 4 = 1.5, clamped to 1, so the distance is measured to
        // b. The ends must differ, or the division has no meaningful result.
        var t = Math.Clamp(Vector2.Dot(point - a, along) / along.LengthSquared(), 0f, 1f);
        return Vector2.Distance(point, a + along * t);
    }
}

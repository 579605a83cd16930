using System.Numerics;

namespace Juicery.Engine.Navigation;

/// <summary>The cells of the ground where a walker of one radius fits, and shortest paths across them.</summary>
/// <remarks>
/// Built once from a <see cref="WalkableArea"/>. A search goes cell to cell on eight neighbours without cutting
/// the corner of a closed cell, then drops every waypoint that the straight line from the one before can skip
/// on open cells, so walkers go straight where they can. Searches reuse the grid's own arrays and allocate
/// nothing, so a walker may replan whenever its way is blocked. Costs are in cells.
/// </remarks>
public sealed class NavGrid
{
    private const float DiagonalCost = 1.41421356f;

    // Float rounding at a cell corner must not let a line slip between two diagonal cells.
    private const float CornerTolerance = 1e-5f;

    private readonly Vector2 _min;
    private readonly float _cellSize;
    private readonly int _columns;
    private readonly int _rows;
    private readonly bool[] _open;
    private readonly float[] _cost;
    private readonly float[] _estimate;
    private readonly int[] _parent;
    private readonly int[] _reachedIn;
    private readonly int[] _doneIn;
    private readonly int[] _heap;
    private readonly int[] _heapSlot;
    private int _heapCount;
    private int _search;
    private Vector2 _blockCenter;
    private float _blockReachSquared = -1f;

    private NavGrid(Vector2 min, float cellSize, int columns, int rows)
    {
        _min = min;
        _cellSize = cellSize;
        _columns = columns;
        _rows = rows;
        var cells = columns * rows;
        _open = new bool[cells];
        _cost = new float[cells];
        _estimate = new float[cells];
        _parent = new int[cells];
        _reachedIn = new int[cells];
        _doneIn = new int[cells];
        _heap = new int[cells];
        _heapSlot = new int[cells];
    }

    /// <summary>How far a walker's centre keeps from every edge and hole.</summary>
    public float Clearance { get; private init; }

    /// <summary>Samples the area over the ground rectangle between <paramref name="min"/> and <paramref name="max"/>.</summary>
    /// <remarks>
    /// A cell is open when the walker's disc of radius <paramref name="clearance"/> at its centre lies on the
    /// area (its centre and eight points round its rim). A clearance above half the cell's diagonal keeps the
    /// walker's centre on the ground anywhere along a path.
    /// </remarks>
    public static NavGrid Build(WalkableArea area, Vector2 min, Vector2 max, float cellSize = 0.4f, float clearance = 0.45f)
    {
        if (!(cellSize > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "a grid needs a positive cell size");
        }
        if (!(clearance >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(clearance), clearance, "a clearance cannot be negative");
        }
        if (!(max.X > min.X && max.Y > min.Y))
        {
            throw new ArgumentException($"the grid's corners {min} and {max} do not span a rectangle", nameof(max));
        }
        var columns = (int)MathF.Ceiling((max.X - min.X) / cellSize);
        var rows = (int)MathF.Ceiling((max.Y - min.Y) / cellSize);
        var grid = new NavGrid(min, cellSize, columns, rows) { Clearance = clearance };
        for (var cell = 0; cell < grid._open.Length; cell++)
        {
            grid._open[cell] = DiscFits(area, grid.Center(cell), clearance);
        }
        return grid;
    }

    /// <summary>Whether a walker may stand at a ground point: its cell is open.</summary>
    public bool IsOpen(Vector2 point)
    {
        var cell = CellAt(point);
        return cell >= 0 && _open[cell];
    }

    /// <summary>The point itself when open, else the centre of the nearest open cell (the point again if none is).</summary>
    public Vector2 NearestOpen(Vector2 point)
    {
        if (IsOpen(point))
        {
            return point;
        }
        var cell = NearestPassable(point);
        return cell >= 0 ? Center(cell) : point;
    }

    /// <summary>Fills <paramref name="path"/> with the waypoints after <paramref name="from"/> that lead to <paramref name="to"/>.</summary>
    /// <remarks>
    /// The last waypoint is <paramref name="to"/>, or the nearest open point when it is closed. A walker standing
    /// on a closed cell (pressed against an edge) first goes to the nearest open cell. False, with the path
    /// empty, when no open way joins them.
    /// </remarks>
    public bool FindPath(Vector2 from, Vector2 to, List<Vector2> path) => FindPath(from, to, path, Vector2.Zero, 0f);

    /// <summary>Like <see cref="FindPath(Vector2, Vector2, List{Vector2})"/>, with one disc also closed for this search.</summary>
    /// <remarks>For a walker replanning round someone in its way: the disc keeps the grid's clearance like a hole.</remarks>
    public bool FindPath(Vector2 from, Vector2 to, List<Vector2> path, Vector2 blockCenter, float blockRadius)
    {
        var reach = blockRadius + Clearance;
        _blockCenter = blockCenter;
        _blockReachSquared = blockRadius > 0f ? reach * reach : -1f;
        var found = Plan(from, to, path);
        _blockReachSquared = -1f;
        return found;
    }

    private bool Plan(Vector2 from, Vector2 to, List<Vector2> path)
    {
        path.Clear();
        var start = CellAt(from);
        var startsOpen = start >= 0 && Passable(start);
        if (!startsOpen)
        {
            start = NearestPassable(from);
        }
        var targetCell = CellAt(to);
        var targetOpen = targetCell >= 0 && Passable(targetCell);
        var goal = targetOpen ? targetCell : NearestPassable(to);
        if (start < 0 || goal < 0 || !Search(start, goal))
        {
            return false;
        }
        var goalPoint = targetOpen ? to : Center(goal);
        var end = startsOpen ? from : Center(start);
        path.Add(goalPoint);
        if (goal != start)
        {
            // Pulls the cell chain straight from the goal back: a cell is kept only where the last kept point
            // cannot see the one before it, so the caller's list holds corners, never the whole chain.
            var anchor = goalPoint;
            for (var cell = _parent[goal]; cell != start; cell = _parent[cell])
            {
                var before = _parent[cell];
                if (!LineIsOpen(anchor, before == start ? end : Center(before)))
                {
                    anchor = Center(cell);
                    path.Add(anchor);
                }
            }
            if (!startsOpen)
            {
                path.Add(end);
            }
        }
        path.Reverse();
        return true;
    }

    // A* from start to goal with the octile distance as its estimate; parents lead back from the goal.
    private bool Search(int start, int goal)
    {
        BeginSearch();
        var goalX = goal % _columns;
        var goalY = goal / _columns;
        Reach(start, 0f, start, goalX, goalY);
        while (_heapCount > 0)
        {
            var cell = Pop();
            if (cell == goal)
            {
                return true;
            }
            _doneIn[cell] = _search;
            var x = cell % _columns;
            var y = cell / _columns;
            for (var dy = -1; dy <= 1; dy++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    var nx = x + dx;
                    var ny = y + dy;
                    if ((dx == 0 && dy == 0) || !PassableAt(nx, ny))
                    {
                        continue;
                    }
                    var next = ny * _columns + nx;
                    var diagonal = dx != 0 && dy != 0;
                    if (_doneIn[next] == _search || (diagonal && (!PassableAt(nx, y) || !PassableAt(x, ny))))
                    {
                        continue;
                    }
                    var cost = _cost[cell] + (diagonal ? DiagonalCost : 1f);
                    if (_reachedIn[next] != _search || cost < _cost[next])
                    {
                        Reach(next, cost, cell, goalX, goalY);
                    }
                }
            }
        }
        return false;
    }

    private void BeginSearch()
    {
        _heapCount = 0;
        if (++_search == int.MaxValue)
        {
            Array.Clear(_reachedIn);
            Array.Clear(_doneIn);
            _search = 1;
        }
    }

    private void Reach(int cell, float cost, int parent, int goalX, int goalY)
    {
        var dx = Math.Abs(cell % _columns - goalX);
        var dy = Math.Abs(cell / _columns - goalY);
        _cost[cell] = cost;
        _parent[cell] = parent;
        _estimate[cell] = cost + Math.Abs(dx - dy) + DiagonalCost * Math.Min(dx, dy);
        if (_reachedIn[cell] != _search)
        {
            _reachedIn[cell] = _search;
            _heapSlot[cell] = _heapCount;
            _heap[_heapCount++] = cell;
        }
        SiftUp(_heapSlot[cell]);
    }

    private int Pop()
    {
        var top = _heap[0];
        var last = _heap[--_heapCount];
        if (_heapCount > 0)
        {
            Place(last, 0);
            SiftDown(0);
        }
        return top;
    }

    private void SiftUp(int slot)
    {
        var cell = _heap[slot];
        while (slot > 0)
        {
            var parentSlot = (slot - 1) / 2;
            if (!Before(cell, _heap[parentSlot]))
            {
                break;
            }
            Place(_heap[parentSlot], slot);
            slot = parentSlot;
        }
        Place(cell, slot);
    }

    private void SiftDown(int slot)
    {
        var cell = _heap[slot];
        while (true)
        {
            var child = 2 * slot + 1;
            if (child >= _heapCount)
            {
                break;
            }
            if (child + 1 < _heapCount && Before(_heap[child + 1], _heap[child]))
            {
                child++;
            }
            if (!Before(_heap[child], cell))
            {
                break;
            }
            Place(_heap[child], slot);
            slot = child;
        }
        Place(cell, slot);
    }

    private void Place(int cell, int slot)
    {
        _heap[slot] = cell;
        _heapSlot[cell] = slot;
    }

    // Ties go to the cell farther along, which reaches the goal with fewer cells taken off the heap.
    private bool Before(int a, int b) =>
        _estimate[a] < _estimate[b] || (_estimate[a] == _estimate[b] && _cost[a] > _cost[b]);

    // Walks every cell the segment touches; through a cell corner both cells beside it must be open.
    private bool LineIsOpen(Vector2 a, Vector2 b)
    {
        var from = (a - _min) / _cellSize;
        var to = (b - _min) / _cellSize;
        var x = (int)MathF.Floor(from.X);
        var y = (int)MathF.Floor(from.Y);
        var stepsX = Math.Abs((int)MathF.Floor(to.X) - x);
        var stepsY = Math.Abs((int)MathF.Floor(to.Y) - y);
        var d = to - from;
        var stepX = Math.Sign(d.X);
        var stepY = Math.Sign(d.Y);
        var deltaX = stepX != 0 ? 1f / MathF.Abs(d.X) : float.PositiveInfinity;
        var deltaY = stepY != 0 ? 1f / MathF.Abs(d.Y) : float.PositiveInfinity;
        var nextX = stepX > 0 ? (x + 1 - from.X) * deltaX : (from.X - x) * deltaX;
        var nextY = stepY > 0 ? (y + 1 - from.Y) * deltaY : (from.Y - y) * deltaY;
        if (!PassableAt(x, y))
        {
            return false;
        }
        while (stepsX > 0 || stepsY > 0)
        {
            if (stepsX > 0 && stepsY > 0 && MathF.Abs(nextX - nextY) <= CornerTolerance)
            {
                if (!PassableAt(x + stepX, y) || !PassableAt(x, y + stepY))
                {
                    return false;
                }
                x += stepX;
                y += stepY;
                nextX += deltaX;
                nextY += deltaY;
                stepsX--;
                stepsY--;
            }
            else if (stepsY == 0 || (stepsX > 0 && nextX < nextY))
            {
                x += stepX;
                nextX += deltaX;
                stepsX--;
            }
            else
            {
                y += stepY;
                nextY += deltaY;
                stepsY--;
            }
            if (!PassableAt(x, y))
            {
                return false;
            }
        }
        return true;
    }

    // Rings of cells outward from the point's cell, until no farther ring can hold a nearer centre.
    private int NearestPassable(Vector2 point)
    {
        var grid = (point - _min) / _cellSize;
        var centerX = Math.Clamp((int)MathF.Floor(grid.X), 0, _columns - 1);
        var centerY = Math.Clamp((int)MathF.Floor(grid.Y), 0, _rows - 1);
        var best = -1;
        var bestDistance = float.MaxValue;
        var rings = Math.Max(_columns, _rows);
        for (var ring = 0; ring < rings; ring++)
        {
            for (var y = centerY - ring; y <= centerY + ring; y++)
            {
                var edgeRow = y == centerY - ring || y == centerY + ring;
                var stepX = edgeRow ? 1 : 2 * ring;
                for (var x = centerX - ring; x <= centerX + ring; x += stepX)
                {
                    if (!PassableAt(x, y))
                    {
                        continue;
                    }
                    var cell = y * _columns + x;
                    var distance = Vector2.DistanceSquared(point, Center(cell));
                    if (distance < bestDistance)
                    {
                        best = cell;
                        bestDistance = distance;
                    }
                }
            }
            var nextRing = (ring + 0.5f) * _cellSize;
            if (best >= 0 && bestDistance <= nextRing * nextRing)
            {
                break;
            }
        }
        return best;
    }

    private bool PassableAt(int x, int y) => x >= 0 && y >= 0 && x < _columns && y < _rows && Passable(y * _columns + x);

    private bool Passable(int cell) =>
        _open[cell] && (_blockReachSquared < 0f || Vector2.DistanceSquared(Center(cell), _blockCenter) >= _blockReachSquared);

    private int CellAt(Vector2 point)
    {
        var grid = (point - _min) / _cellSize;
        var x = (int)MathF.Floor(grid.X);
        var y = (int)MathF.Floor(grid.Y);
        return x >= 0 && y >= 0 && x < _columns && y < _rows ? y * _columns + x : -1;
    }

    private Vector2 Center(int cell) => _min + new Vector2(cell % _columns + 0.5f, cell / _columns + 0.5f) * _cellSize;

    private static bool DiscFits(WalkableArea area, Vector2 center, float radius)
    {
        if (!area.Contains(center))
        {
            return false;
        }
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            if (!area.Contains(center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius))
            {
                return false;
            }
        }
        return true;
    }
}

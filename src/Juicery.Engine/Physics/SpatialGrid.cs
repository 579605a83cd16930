namespace Juicery.Engine.Physics;

/// <summary>Finds the colliders whose ground rectangles share a cell of a uniform grid on X-Z.</summary>
/// <remarks>
/// Cells are hashed into a bucket table rebuilt each step in reused arrays, so the cost follows the number of
/// colliders and the cells they cover, not the number of pairs of colliders. A pair sharing several cells is
/// reported once, from the first cell of their common range. A collider that covers very many cells (a
/// field-sized zone) skips the grid and is paired with everything, which is cheaper than filling its cells.
/// </remarks>
internal sealed class SpatialGrid
{
    private const int MaxCellsPerCollider = 256;

    private int[] _firstX = new int[64];
    private int[] _firstZ = new int[64];
    private int[] _lastX = new int[64];
    private int[] _lastZ = new int[64];
    private int[] _bucketHeads = new int[256];
    // The buckets in use, apart from the room made for them: the count alone decides which cells share a bucket and
    // so the order pairs come out in, so room made ahead must not change it.
    private int _bucketCount = 256;
    private int[] _entryNext = new int[256];
    private int[] _entryOwner = new int[256];
    private int[] _entryCellX = new int[256];
    private int[] _entryCellZ = new int[256];
    private readonly List<int> _oversized = new(16);

    public float CellSize { get; set; } = 4f;

    /// <summary>Replaces <paramref name="pairs"/> with every pair of indices whose ground rectangles meet.</summary>
    public void FindPairs(ColliderShape[] shapes, int count, List<IndexPair> pairs)
    {
        pairs.Clear();
        var entries = MeasureCells(shapes, count);
        PrepareBuckets(entries);
        FillBuckets(count);
        PairWithinBuckets(pairs);
        PairOversized(shapes, count, pairs);
    }

    /// <summary>Grows the reused arrays to fit twice the cells these shapes cover, so later steps over them and as many again make none.</summary>
    public void Reserve(ColliderShape[] shapes, int count)
    {
        var entries = 2 * MeasureCells(shapes, count);
        EnsureRoom(entries);
        EnsureCapacity(ref _bucketHeads, BucketsFor(entries, _bucketHeads.Length));
    }

    private int MeasureCells(ColliderShape[] shapes, int count)
    {
        EnsureCapacity(ref _firstX, count);
        EnsureCapacity(ref _firstZ, count);
        EnsureCapacity(ref _lastX, count);
        EnsureCapacity(ref _lastZ, count);
        _oversized.Clear();
        var inverse = 1f / CellSize;
        var entries = 0;
        for (var i = 0; i < count; i++)
        {
            var min = shapes[i].GroundMin * inverse;
            var max = shapes[i].GroundMax * inverse;
            _firstX[i] = (int)MathF.Floor(min.X);
            _firstZ[i] = (int)MathF.Floor(min.Y);
            _lastX[i] = (int)MathF.Floor(max.X);
            _lastZ[i] = (int)MathF.Floor(max.Y);
            var cells = (long)(_lastX[i] - _firstX[i] + 1) * (_lastZ[i] - _firstZ[i] + 1);
            if (cells > MaxCellsPerCollider)
            {
                _oversized.Add(i);
            }
            else
            {
                entries += (int)cells;
            }
        }
        return entries;
    }

    private void PrepareBuckets(int entries)
    {
        EnsureRoom(entries);
        _bucketCount = BucketsFor(entries, _bucketCount);
        if (_bucketHeads.Length < _bucketCount)
        {
            _bucketHeads = new int[_bucketCount];
        }
        Array.Fill(_bucketHeads, -1, 0, _bucketCount);
    }

    private void EnsureRoom(int entries)
    {
        EnsureCapacity(ref _entryNext, entries);
        EnsureCapacity(ref _entryOwner, entries);
        EnsureCapacity(ref _entryCellX, entries);
        EnsureCapacity(ref _entryCellZ, entries);
    }

    // Twice the entries at least, doubling from what there was: a table that never shrinks.
    private static int BucketsFor(int entries, int from)
    {
        var buckets = from;
        while (buckets < entries * 2)
        {
            buckets *= 2;
        }
        return buckets;
    }

    private void FillBuckets(int count)
    {
        var entry = 0;
        var oversized = 0;
        for (var i = 0; i < count; i++)
        {
            if (oversized < _oversized.Count && _oversized[oversized] == i)
            {
                oversized++;
                continue;
            }
            for (var x = _firstX[i]; x <= _lastX[i]; x++)
            {
                for (var z = _firstZ[i]; z <= _lastZ[i]; z++)
                {
                    var bucket = Bucket(x, z);
                    _entryOwner[entry] = i;
                    _entryCellX[entry] = x;
                    _entryCellZ[entry] = z;
                    _entryNext[entry] = _bucketHeads[bucket];
                    _bucketHeads[bucket] = entry;
                    entry++;
                }
            }
        }
    }

    private void PairWithinBuckets(List<IndexPair> pairs)
    {
        for (var bucket = 0; bucket < _bucketCount; bucket++)
        {
            for (var e = _bucketHeads[bucket]; e >= 0; e = _entryNext[e])
            {
                for (var f = _entryNext[e]; f >= 0; f = _entryNext[f])
                {
                    if (IsFirstSharedCell(e, f))
                    {
                        pairs.Add(new IndexPair(_entryOwner[e], _entryOwner[f]));
                    }
                }
            }
        }
    }

    // Buckets mix cells whose hashes collide; only the pair's first common cell reports it.
    private bool IsFirstSharedCell(int e, int f)
    {
        var x = _entryCellX[e];
        var z = _entryCellZ[e];
        if (x != _entryCellX[f] || z != _entryCellZ[f])
        {
            return false;
        }
        var a = _entryOwner[e];
        var b = _entryOwner[f];
        return x == Math.Max(_firstX[a], _firstX[b]) && z == Math.Max(_firstZ[a], _firstZ[b]);
    }

    private void PairOversized(ColliderShape[] shapes, int count, List<IndexPair> pairs)
    {
        for (var o = 0; o < _oversized.Count; o++)
        {
            var big = _oversized[o];
            for (var i = 0; i < count; i++)
            {
                // Two oversized colliders pair once, from the earlier one.
                if (i == big || (IsOversized(i) && i < big) || !GroundRectanglesMeet(shapes[big], shapes[i]))
                {
                    continue;
                }
                pairs.Add(new IndexPair(big, i));
            }
        }
    }

    private bool IsOversized(int index) => _oversized.BinarySearch(index) >= 0;

    private static bool GroundRectanglesMeet(in ColliderShape a, in ColliderShape b) =>
        a.GroundMin.X <= b.GroundMax.X && b.GroundMin.X <= a.GroundMax.X
        && a.GroundMin.Y <= b.GroundMax.Y && b.GroundMin.Y <= a.GroundMax.Y;

    private int Bucket(int x, int z) => ((x * 73856093) ^ (z * 19349663)) & (_bucketCount - 1);

    private static void EnsureCapacity(ref int[] array, int needed)
    {
        if (array.Length < needed)
        {
            array = new int[Math.Max(needed, array.Length * 2)];
        }
    }
}

/// <summary>Two indices into the step's collider list.</summary>
internal readonly record struct IndexPair(int First, int Second);

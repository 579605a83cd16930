namespace Juicery.Engine.Physics;

/// <summary>Finds overlapping collider pairs once per physics step and tells their handlers.</summary>
/// <remarks>
/// Each world has one, made when its first collider is enabled (<see cref="World.Triggers"/>). Every step it
/// takes the shapes of the enabled colliders, finds candidates with a ground grid and reports pairs in which at
/// least one side is a trigger. When a collider is disabled, deactivated or destroyed, its pairs end at once
/// with exits, so no handler ever keeps a collider that is gone. A deactivated or dying object hears nothing
/// of it; an object whose collider alone was disabled still hears its exits.
/// </remarks>
public sealed class TriggerSystem : IFixedStepSystem
{
    private readonly List<Collider> _colliders = new(256);
    private readonly List<Collider?> _slots = new(256);
    private readonly Stack<int> _freeSlots = new(64);
    private readonly List<Collider> _held = new();
    private bool _holding;
    private readonly SpatialGrid _grid = new();
    private readonly List<IndexPair> _candidates = new(1024);
    private readonly TriggerDispatcher _dispatcher = new();
    private ColliderShape[] _shapes = new ColliderShape[256];
    private HashSet<long> _touching = new(1024);
    private HashSet<long> _found = new(1024);

    internal TriggerSystem()
    {
    }

    /// <summary>The edge length of the ground grid's square cells; about the size of the common volume works best.</summary>
    public float CellSize
    {
        get => _grid.CellSize;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "cell size must be a positive number");
            }
            _grid.CellSize = value;
        }
    }

    /// <summary>How many colliders are active and enabled.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>How many pairs overlap as of the last step.</summary>
    public int OverlapCount => _touching.Count;

    /// <inheritdoc/>
    public void FixedStep(float fixedDelta)
    {
        var count = TakeShapes();
        _grid.FindPairs(_shapes, count, _candidates);
        _found.Clear();
        foreach (var candidate in _candidates)
        {
            var a = _colliders[candidate.First];
            var b = _colliders[candidate.Second];
            if ((a.isTrigger || b.isTrigger) && a.SceneObject != b.SceneObject
                && ColliderShape.Overlap(_shapes[candidate.First], _shapes[candidate.Second]))
            {
                _found.Add(PairKey(a.Slot, b.Slot));
            }
        }
        QueueChanges();
        (_touching, _found) = (_found, _touching);
        _dispatcher.Deliver(_touching);
    }

    /// <summary>Makes room for the colliders enabled now (held ones too) and as many again, so a step that finds them and the volumes still to appear grows nothing.</summary>
    /// <remarks>For volumes made as a level loads and hidden until later (a track behind a gate): call it while they are enabled.</remarks>
    public void Reserve()
    {
        var count = TakeShapes();
        if (_shapes.Length < count + _held.Count)
        {
            Array.Resize(ref _shapes, count + _held.Count);
        }
        for (var i = 0; i < _held.Count; i++)
        {
            _shapes[count + i] = _held[i].ComputeShape();
        }
        _grid.Reserve(_shapes, count + _held.Count);
    }

    /// <summary>From now until <see cref="Release"/>, colliders that are enabled wait outside the steps instead of taking a slot.</summary>
    /// <remarks>
    /// For volumes built as a level loads and hidden before play: taking slots and giving them back would hand
    /// later colliders those slots, and with them another order of the handlers' calls within a step.
    /// </remarks>
    public void Hold() => _holding = true;

    /// <summary>Ends a hold: the held colliders still enabled join the steps, in the order they were enabled.</summary>
    public void Release()
    {
        _holding = false;
        for (var i = 0; i < _held.Count; i++)
        {
            Add(_held[i]);
        }
        _held.Clear();
    }

    // The enabled colliders' shapes, in collider order, into the reused array; returns how many.
    private int TakeShapes()
    {
        var count = _colliders.Count;
        if (_shapes.Length < count)
        {
            _shapes = new ColliderShape[Math.Max(count, _shapes.Length * 2)];
        }
        for (var i = 0; i < count; i++)
        {
            _shapes[i] = _colliders[i].ComputeShape();
        }
        return count;
    }

    internal void Add(Collider collider)
    {
        if (collider.Slot >= 0)
        {
            return;
        }
        if (_holding)
        {
            _held.Add(collider);
            return;
        }
        if (_freeSlots.TryPop(out var slot))
        {
            _slots[slot] = collider;
        }
        else
        {
            slot = _slots.Count;
            _slots.Add(collider);
        }
        collider.Slot = slot;
        collider.Index = _colliders.Count;
        _colliders.Add(collider);
    }

    internal void Remove(Collider collider)
    {
        if (collider.Slot < 0)
        {
            if (_held.Count > 0)
            {
                _held.Remove(collider);
            }
            return;
        }
        _dispatcher.EndPairsOf(collider, _touching, _slots);
        _slots[collider.Slot] = null;
        _freeSlots.Push(collider.Slot);
        collider.Slot = -1;
        var last = _colliders[^1];
        _colliders[collider.Index] = last;
        last.Index = collider.Index;
        _colliders.RemoveAt(_colliders.Count - 1);
        collider.Index = -1;
    }

    internal static long PairKey(int slotA, int slotB) =>
        slotA < slotB ? ((long)slotA << 32) | (uint)slotB : ((long)slotB << 32) | (uint)slotA;

    private void QueueChanges()
    {
        foreach (var key in _touching)
        {
            if (!_found.Contains(key))
            {
                _dispatcher.QueueExit(Lookup(key, first: true), Lookup(key, first: false));
            }
        }
        foreach (var key in _found)
        {
            _dispatcher.QueueOverlap(key, Lookup(key, first: true), Lookup(key, first: false), entered: !_touching.Contains(key));
        }
    }

    private Collider Lookup(long key, bool first) => _slots[first ? (int)(key >> 32) : (int)(uint)key]!;
}

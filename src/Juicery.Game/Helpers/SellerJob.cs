using System.Numerics;

namespace Juicery.Game.Helpers;

/// <summary>A seller's round: load bottles at the fullest shelf of the farm, carry them to the counter, sell them all, and back.</summary>
/// <remarks>
/// It leaves a shelf with a full crate, or with what it has once the shelf has stood empty for
/// <see cref="Patience"/> seconds; with an empty crate it waits where it is until some shelf holds a bottle.
/// Shelves are compared by how full their racks are, not by bottle count: a full rack stops its juicer, and
/// with it the picker feeding that juicer, however few bottles it holds. Between equally full shelves the one
/// not loaded last goes first, so two full shelves take turns instead of the nearer one taking every round.
/// </remarks>
internal sealed class SellerJob : IHelperJob
{
    public const float Patience = 3f;

    private readonly WorkSpot[] _shelves;
    private readonly WorkSpot _counter;
    private WorkSpot? _shelf;
    private WorkSpot? _lastLoaded;
    private bool _selling;
    private float _bareFor;

    public SellerJob(WorkSpot[] shelves, WorkSpot counter)
    {
        _shelves = shelves;
        _counter = counter;
    }

    public WorkSpot Next(FarmHand hand, float seconds, out HelperWait wait)
    {
        wait = HelperWait.None;
        var crate = hand.bottleBackpack!;
        if (_selling)
        {
            if (hand.IsAt(_counter) && !crate.HasItem())
            {
                _selling = false;
                _shelf = null;
            }
            else
            {
                return _counter;
            }
        }
        if (_shelf is null || (!hand.IsAt(_shelf) && Stock(_shelf) == 0))
        {
            _shelf = Fullest(hand.Ground);
            _bareFor = 0f;
        }
        if (_shelf is null)
        {
            if (crate.HasItem())
            {
                _selling = true;
                return _counter;
            }
            wait = HelperWait.NoBottles;
            return hand.Standing;
        }
        if (!hand.IsAt(_shelf))
        {
            return _shelf;
        }
        var bare = Stock(_shelf) == 0;
        _bareFor = bare ? _bareFor + seconds : 0f;
        if (!crate.CanCarry() || (crate.HasItem() && _bareFor >= Patience))
        {
            _lastLoaded = _shelf;
            _selling = true;
            return _counter;
        }
        if (bare && !crate.HasItem())
        {
            // Another shelf may have filled meanwhile.
            _shelf = null;
            wait = HelperWait.NoBottles;
            return hand.Standing;
        }
        return _shelf;
    }

    private static int Stock(WorkSpot shelf) => shelf.IsOpen ? shelf.generator?.instantiatedObject.Count ?? 0 : 0;

    // The share of its rack a shelf's bottles fill; past 1 when the rack's size was upgraded down from a save.
    private static float Fill(WorkSpot shelf) => Stock(shelf) / (float)Math.Max(1, shelf.generator?.Stock ?? 1);

    // The fullest open shelf by share of its rack; between equals, one other than the last loaded, then the nearest.
    private WorkSpot? Fullest(Vector2 from)
    {
        WorkSpot? best = null;
        var bestFill = 0f;
        var bestRepeat = true;
        var bestDistance = float.MaxValue;
        foreach (var shelf in _shelves)
        {
            if (Stock(shelf) == 0)
            {
                continue;
            }
            var fill = Math.Min(1f, Fill(shelf));
            var repeat = shelf == _lastLoaded;
            var distance = Vector2.DistanceSquared(from, shelf.stand);
            if (best is null || fill > bestFill
                || (fill == bestFill && (bestRepeat && !repeat || (repeat == bestRepeat && distance < bestDistance))))
            {
                best = shelf;
                bestFill = fill;
                bestRepeat = repeat;
                bestDistance = distance;
            }
        }
        return best;
    }
}

using System.Numerics;

namespace Juicery.Game.Helpers;

/// <summary>A seller's round: load bottles at the fullest shelf of the farm, carry them to the counter, sell them all, and back.</summary>
/// <remarks>
/// It leaves a shelf with a full crate, or with what it has once the shelf has stood empty for
/// <see cref="Patience"/> seconds; with an empty crate it waits where it is until some shelf holds a bottle.
/// </remarks>
internal sealed class SellerJob : IHelperJob
{
    public const float Patience = 3f;

    private readonly WorkSpot[] _shelves;
    private readonly WorkSpot _counter;
    private WorkSpot? _shelf;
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

    // The fullest open shelf; between equals, the nearest.
    private WorkSpot? Fullest(Vector2 from)
    {
        WorkSpot? best = null;
        var bestStock = 0;
        var bestDistance = float.MaxValue;
        foreach (var shelf in _shelves)
        {
            var stock = Stock(shelf);
            var distance = Vector2.DistanceSquared(from, shelf.stand);
            if (stock > bestStock || (stock == bestStock && stock > 0 && distance < bestDistance))
            {
                best = shelf;
                bestStock = stock;
                bestDistance = distance;
            }
        }
        return best;
    }
}

using Juicery.Game.Player;

namespace Juicery.Game.Helpers;

/// <summary>A picker's round: fill the basket at its tree, empty it into its juicer, and back.</summary>
/// <remarks>
/// It leaves the tree with a full basket, or with what it has once the tree has stood bare for
/// <see cref="Patience"/> seconds; it leaves the juicer once the basket is empty.
/// </remarks>
internal sealed class PickerJob : IHelperJob
{
    public const float Patience = 2.5f;

    private readonly WorkSpot _tree;
    private readonly WorkSpot _juicer;
    private bool _feeding;
    private float _bareFor;

    public PickerJob(WorkSpot tree, WorkSpot juicer)
    {
        _tree = tree;
        _juicer = juicer;
    }

    public WorkSpot Next(FarmHand hand, float seconds, out HelperWait wait)
    {
        wait = HelperWait.None;
        var basket = hand.lemonBackpack!;
        if (!_feeding)
        {
            if (!hand.IsAt(_tree))
            {
                return _tree;
            }
            var bare = _tree.generator is not { } tree || tree.GetItemToCollect() is null;
            _bareFor = bare ? _bareFor + seconds : 0f;
            if (!basket.CanCarry() || (basket.HasItem() && _bareFor >= Patience))
            {
                _feeding = true;
                return _juicer;
            }
            wait = bare && !basket.HasItem() ? HelperWait.TreeEmpty : HelperWait.None;
            return _tree;
        }
        if (!hand.IsAt(_juicer))
        {
            return _juicer;
        }
        if (!basket.HasItem())
        {
            _feeding = false;
            _bareFor = 0f;
            return _tree;
        }
        wait = _juicer.fuel is { } fuel && fuel.IsFull() ? HelperWait.JuicerFull : HelperWait.None;
        return _juicer;
    }
}

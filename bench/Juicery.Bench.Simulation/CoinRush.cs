using System.Numerics;
using Juicery.Game.Player;
using Juicery.Game.Production;
using Juicery.Game.Scenarios;

namespace Juicery.Bench.Simulation;

/// <summary>Sales in a row on the shipped farm: the farmer stands at the counter and the bag never runs dry, so coins fly all the time.</summary>
/// <remarks>Every frame a bottle is shelved at the lemon juicer and picked straight into the bag while there is room; the counter sells one per sell delay, and each sale sends its coins flying to the coin counter.</remarks>
internal sealed class CoinRush
{
    private readonly ShippedFarm _farm;
    private readonly ObjectGenerator _juicer;
    private readonly ScriptedPlayer _walk;

    public CoinRush(ShippedFarm farm)
    {
        _farm = farm;
        _juicer = farm.Find<ObjectGenerator>("LemonJuicer");
        _walk = new ScriptedPlayer().TapToPlay().WalkTo(farm.Site("SellCounter") + new Vector2(0f, -1.6f));
    }

    public void Frame()
    {
        _walk.BeforeFrame(_farm.World);
        var bag = _farm.Player.bottleBackpack!;
        if (_walk.IsDone && bag.positions.Count > 0 && bag.CanCarry())
        {
            _juicer.CreateObject();
            _farm.Player.CollectItem(_juicer.GetItemToCollect()!);
        }
        _farm.World.Step(ShippedFarm.Frame);
    }
}

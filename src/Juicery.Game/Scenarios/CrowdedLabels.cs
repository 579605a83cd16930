using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Persistence;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Core.Content;
using Juicery.Game.Player;
using Juicery.Game.Production;

namespace Juicery.Game.Scenarios;

/// <summary>A busy first farm: the early pads paid and their hands hired, the later pads still for sale, the farmer among them under a full stack.</summary>
/// <remarks>Prices, hire captions, juicer counts, the stack's "MAX" and the helpers' clouds all crowd one view, laid out so that none covers another.</remarks>
internal sealed class CrowdedLabels : IScenario
{
    private static readonly string[] StillForSale = { "PadLemonJuicer2", "PadGrapeTree3", "PadGrapePicker" };
    private const float SettleSeconds = 10f;

    private readonly FarmLayout _farm;
    private readonly string _juicer = "LemonJuicer";
    private readonly ScriptedPlayer _script;

    public CrowdedLabels(GameContent content)
    {
        _farm = content.Farm;
        var grapes = ScenarioCatalog.Site(content, "GrapeJuicer");
        var lemons = ScenarioCatalog.Site(content, _juicer);
        _script = new ScriptedPlayer()
            .TapToPlay()
            .WalkTo(lemons + new Vector2(2f, -3.5f))
            .Do(FillBottles)
            .WalkTo(grapes + new Vector2(1f, -4f))
            .Wait(SettleSeconds);
    }

    public bool IsReady => _script.IsDone;

    public void PrepareSaves(ISaveStore saves)
    {
        PaidFarm.Write(saves, _farm, level: 0);
        foreach (var site in _farm.sites)
        {
            if (site.pad is { } pad && Array.IndexOf(StillForSale, pad.name) >= 0)
            {
                saves.Delete(Economy.Unlockable.KeyFor(pad.name));
            }
        }
    }

    public void BeforeFrame(World world) => _script.BeforeFrame(world);

    // Bottles made on the juicer's shelf and sent to the farmer's back until it is full, so its "MAX" shows.
    private void FillBottles(World world)
    {
        var bag = SingleInstance.Find<MyPlayer>()?.bottleBackpack;
        var generator = world.Scenes.Find(_farm.scene)?.FindRoot(_juicer)?.GetComponentInChildren<ObjectGenerator>();
        if (bag is null || generator is null)
        {
            return;
        }
        while (bag.CanCarry())
        {
            generator.CreateObject();
            generator.instantiatedObject[^1].SendToBackpack(bag);
        }
    }
}

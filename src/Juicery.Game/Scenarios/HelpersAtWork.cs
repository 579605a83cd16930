using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Persistence;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Core.Content;
using Juicery.Game.Helpers;

namespace Juicery.Game.Scenarios;

/// <summary>The first farm with every pad paid and so every helper hired: the farmer stands by the counter while they work.</summary>
/// <remarks>Ready once one helper waits with its thought bubble up while another walks with a load, so the picture shows the farm running by itself.</remarks>
internal sealed class HelpersAtWork : IScenario
{
    private const float EarliestSeconds = 20f;

    private readonly FarmLayout _farm;
    private readonly ScriptedPlayer _script;
    private readonly List<FarmHand> _hands = new();
    private double _playedFrom = -1;

    public HelpersAtWork(GameContent content)
    {
        _farm = content.Farm;
        var counter = ScenarioCatalog.Site(content, "SellCounter");
        _script = new ScriptedPlayer().TapToPlay().WalkTo(counter + new Vector2(-4f, 1.5f));
    }

    public bool IsReady { get; private set; }

    public void PrepareSaves(ISaveStore saves) => PaidFarm.Write(saves, _farm, level: 0);

    public void BeforeFrame(World world)
    {
        _script.BeforeFrame(world);
        if (!_script.IsDone)
        {
            return;
        }
        if (_playedFrom < 0)
        {
            _playedFrom = world.Clock.Time;
        }
        _hands.Clear();
        world.FindAll(_hands);
        var thinking = false;
        var carrying = false;
        foreach (var hand in _hands)
        {
            thinking |= hand.bubble?.IsSettled == true;
            carrying |= hand.walker?.IsWalking == true && (hand.lemonBackpack ?? hand.bottleBackpack)?.HasItem() == true;
        }
        IsReady = world.Clock.Time - _playedFrom > EarliestSeconds && thinking && carrying;
    }
}

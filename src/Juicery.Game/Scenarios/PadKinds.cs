using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Persistence;
using Juicery.Game.Core;
using Juicery.Game.Core.Content;
using Juicery.Game.Economy;

namespace Juicery.Game.Scenarios;

/// <summary>The first farm's grape side with its second grape tree paid: a price pad, a hire pad and upgrade stations in one view, each with its own mark.</summary>
internal sealed class PadKinds : IScenario
{
    private const string Paid = "PadGrapeTree2";

    // Frames after arriving: the camera settles and the labels fade in.
    private const int SettleFrames = 90;

    private readonly ScriptedPlayer _script;
    private int _framesThere;

    public PadKinds(GameContent content)
    {
        // Between the bench's price pad and the picker's hire pad, clear of both, so neither takes coins or opens a popup.
        var bench = ScenarioCatalog.Site(content, "PadBench");
        var picker = ScenarioCatalog.Site(content, "PadGrapePicker");
        // Asked only so that a farm without the paid tree is told at start, as a missing site is.
        ScenarioCatalog.Site(content, Paid);
        _script = new ScriptedPlayer().TapToPlay().WalkTo(new Vector2(picker.X - 3f, (bench.Y + picker.Y) / 2f - 1f));
    }

    public bool IsReady => _framesThere >= SettleFrames;

    public void PrepareSaves(ISaveStore saves)
    {
        saves.Set(LevelManager.LevelKey, 0);
        saves.Set(Unlockable.KeyFor(Paid), 0);
    }

    public void BeforeFrame(World world)
    {
        _script.BeforeFrame(world);
        if (_script.IsDone)
        {
            _framesThere++;
        }
    }
}

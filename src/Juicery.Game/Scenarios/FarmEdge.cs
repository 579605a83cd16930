using System.Numerics;
using Juicery.Engine;
using Juicery.Game.Core.Content;

namespace Juicery.Game.Scenarios;

/// <summary>The farmer walks to the far corner away from the gate and waits there: the fence, the fields, the trees, the hills and the pond beyond.</summary>
internal sealed class FarmEdge : IScenario
{
    // Frames after arriving: the camera settles and the scenery merges.
    private const int SettleFrames = 60;

    private readonly ScriptedPlayer _script;
    private int _framesThere;

    public FarmEdge(GameContent content)
    {
        var farm = content.Farm;
        var centre = (farm.groundMin + farm.groundMax) / 2f;
        var right = farm.gate.X <= centre.X;
        var corner = new Vector2(right ? farm.groundMax.X - 1f : farm.groundMin.X + 1f, farm.groundMax.Y - 1f);
        // Up between the middle and the flank, clear of the sites, pads and stations, then across to the corner.
        var half = (farm.groundMax.X - farm.groundMin.X) / 2f;
        var flank = new Vector2(centre.X + (right ? 0.47f : -0.47f) * half, farm.playerStart.Y + 1.5f);
        _script = new ScriptedPlayer().TapToPlay().WalkTo(flank).WalkTo(new Vector2(flank.X, corner.Y)).WalkTo(corner);
    }

    public bool IsReady => _framesThere >= SettleFrames;

    public void BeforeFrame(World world)
    {
        _script.BeforeFrame(world);
        if (_script.IsDone)
        {
            _framesThere++;
        }
    }
}

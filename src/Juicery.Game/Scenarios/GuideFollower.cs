using Juicery.Engine;
using Juicery.Game.Economy;
using Juicery.Game.Guide;
using Juicery.Game.Player;

namespace Juicery.Game.Scenarios;

/// <summary>A new player who only reads the guide: taps to play, walks toward the marker, waits while served, and buys the upgrade the guide points to.</summary>
public sealed class GuideFollower
{
    private const float TapInterval = 0.3f;

    private readonly ScriptedPlayer _start = new ScriptedPlayer().TapToPlay();
    private readonly SiteWalker _walker = new();
    private double _lastTap = -1;

    public void BeforeFrame(World world)
    {
        if (!_start.IsDone)
        {
            _start.BeforeFrame(world);
            return;
        }
        var input = world.Input;
        if (SingleInstance.Find<NextGoalGuide>() is not { Goal: not GuideGoal.None } guide || SingleInstance.Find<MyPlayer>() is not { } farmer)
        {
            input.ResetAxes();
            return;
        }
        var now = world.Clock.Time;
        if (SingleInstance.Find<UpgradePopup>() is { isOpen: true } popup)
        {
            if (guide.Upgrade is { } choice)
            {
                input.ResetAxes();
                if (now - _lastTap >= TapInterval && UpgradeButtons.Find(popup, choice) is { } button)
                {
                    input.Tap(button);
                    _lastTap = now;
                }
                return;
            }
            // Nothing here to buy: pushing the stick toward the next goal closes the popup, as it does for a player.
        }
        else if (guide.IsBusy)
        {
            _walker.Halt(world);
            return;
        }
        _walker.Walk(world, farmer.Transform.Position, guide.Target);
    }
}

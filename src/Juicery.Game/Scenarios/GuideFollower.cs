using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Ui;
using Juicery.Game.Economy;
using Juicery.Game.Guide;
using Juicery.Game.Player;

namespace Juicery.Game.Scenarios;

/// <summary>A new player who only reads the guide: taps to play, walks toward the marker, waits while served, and buys the upgrade the guide points to.</summary>
/// <remarks>
/// It walks straight at the goal as a player does; when a building stands in the way and the farmer stops
/// making headway, it sidesteps for a moment, to the left and right in turn.
/// </remarks>
public sealed class GuideFollower
{
    private const float Arrived = 0.3f;
    private const float ProgressWindow = 0.5f;
    private const float MinProgress = 0.4f;
    private const float SidestepSeconds = 0.6f;
    private const float TapInterval = 0.3f;

    private readonly ScriptedPlayer _start = new ScriptedPlayer().TapToPlay();
    private double _windowStarted = -1;
    private Vector3 _windowFrom;
    private double _sidestepUntil = -1;
    private float _side = 1f;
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
                if (now - _lastTap >= TapInterval && popup.tween is { IsPlaying: false } && BuyButton(popup, choice) is { } button)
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
            input.ResetAxes();
            _windowStarted = -1;
            return;
        }
        var feet = farmer.Transform.Position;
        var toGo = new Vector2(guide.Target.X - feet.X, guide.Target.Z - feet.Z);
        if (toGo.Length() < Arrived)
        {
            input.ResetAxes();
            _windowStarted = -1;
            return;
        }
        var stick = ScriptedPlayer.StickToward(toGo);
        if (Stuck(now, feet))
        {
            _sidestepUntil = now + SidestepSeconds;
            _side = -_side;
        }
        if (now < _sidestepUntil)
        {
            stick = Vector2.Normalize(stick + new Vector2(-stick.Y, stick.X) * (2f * _side));
        }
        input.Joystick = stick;
        input.IsHeld = true;
    }

    private bool Stuck(double now, Vector3 feet)
    {
        if (_windowStarted < 0)
        {
            _windowStarted = now;
            _windowFrom = feet;
            return false;
        }
        if (now - _windowStarted < ProgressWindow)
        {
            return false;
        }
        var moved = Vector3.Distance(feet, _windowFrom);
        _windowStarted = now;
        _windowFrom = feet;
        return moved < MinProgress && now >= _sidestepUntil;
    }

    // The rows list the options that still have a next level, in the popup's order.
    private static Vector2? BuyButton(UpgradePopup popup, UpgradeOption choice)
    {
        if (popup.currentOptions is not { } options || SingleInstance.Find<UiCanvas>() is not { } canvas)
        {
            return null;
        }
        var row = 0;
        foreach (var option in options)
        {
            if (option.datas is not { } table || !table.CanUpgrade(option.GetLevel() + 1))
            {
                continue;
            }
            if (option == choice)
            {
                if (row >= popup.entries.Length || popup.entries[row].button is not { } button)
                {
                    return null;
                }
                var at = button.Transform.Position;
                return canvas.CanvasToScreen(new Vector2(at.X, at.Y));
            }
            row++;
        }
        return null;
    }
}

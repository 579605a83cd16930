using System.Numerics;
using Juicery.Engine;

namespace Juicery.Game.Scenarios;

/// <summary>Walks the farmer straight at a point on the ground as a player does, sidestepping a building in the way.</summary>
/// <remarks>
/// When the farmer stops making headway it sidesteps for a moment, to the left and right in turn.
/// </remarks>
public sealed class SiteWalker
{
    private const float Arrived = 0.3f;
    private const float ProgressWindow = 0.5f;
    private const float MinProgress = 0.4f;
    private const float SidestepSeconds = 0.6f;

    private double _windowStarted = -1;
    private Vector3 _windowFrom;
    private double _sidestepUntil = -1;
    private float _side = 1f;

    /// <summary>Pushes the stick from <paramref name="feet"/> toward <paramref name="target"/>; false, with the stick let go, once there.</summary>
    public bool Walk(World world, Vector3 feet, Vector3 target)
    {
        var input = world.Input;
        var toGo = new Vector2(target.X - feet.X, target.Z - feet.Z);
        if (toGo.Length() < Arrived)
        {
            Halt(world);
            return false;
        }
        var now = world.Clock.Time;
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
        return true;
    }

    /// <summary>Lets go of the stick; the next walk measures its headway afresh.</summary>
    public void Halt(World world)
    {
        world.Input.ResetAxes();
        _windowStarted = -1;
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
}

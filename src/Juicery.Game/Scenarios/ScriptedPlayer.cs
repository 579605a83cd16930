using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Navigation;
using Juicery.Game.Core;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Player;
using Juicery.Game.Ui.Windows;

namespace Juicery.Game.Scenarios;

/// <summary>Runs a list of steps, one after the other, as a player would: walk here, wait for that.</summary>
public sealed class ScriptedPlayer
{
    // How near a waypoint of a planned walk counts as passed, so the farmer turns the corner without stopping.
    private const float CornerReach = 0.3f;

    private readonly List<Func<World, bool>> _steps = new();
    private int _current;
    private double _stepStarted = -1;
    private NavGrid? _grid;

    /// <summary>Whether every step has finished.</summary>
    public bool IsDone => _current >= _steps.Count;

    /// <summary>Start again from the first step once the last is done (a demo loop).</summary>
    public bool Loop { get; init; }

    /// <summary>Pushes the stick toward <paramref name="point"/> until the farmer stands on it.</summary>
    /// <param name="unless">Skips the walk when it holds as the step begins or on the way.</param>
    public ScriptedPlayer WalkTo(Vector2 point, Func<bool>? unless = null)
    {
        _steps.Add(world =>
        {
            var player = SingleInstance.Find<MyPlayer>();
            if (player is null || unless?.Invoke() == true)
            {
                return true;
            }
            var here = player.Transform.Position;
            var toGo = point - new Vector2(here.X, here.Z);
            if (toGo.Length() < 0.2f)
            {
                world.Input.ResetAxes();
                return true;
            }
            world.Input.Joystick = StickToward(toGo);
            world.Input.IsHeld = true;
            return false;
        });
        return this;
    }

    /// <summary>
    /// Walks to <paramref name="point"/> round the trees, machines and decorations of <paramref name="farm"/>, as a
    /// player steers round them; a straight push into one stands against it for ever.
    /// </summary>
    /// <param name="unless">Skips the walk when it holds as the step begins or on the way.</param>
    public ScriptedPlayer WalkRound(Vector2 point, FarmLayout farm, Func<bool>? unless = null)
    {
        var path = new List<Vector2>();
        var next = -1;
        _steps.Add(world =>
        {
            var player = SingleInstance.Find<MyPlayer>();
            if (player is null || unless?.Invoke() == true)
            {
                next = -1;
                return true;
            }
            var here = new Vector2(player.Transform.Position.X, player.Transform.Position.Z);
            if (next < 0)
            {
                // Planned as the walk begins, from wherever the last step left the farmer.
                if (Grid(world, farm) is not { } grid || !grid.FindPath(here, point, path))
                {
                    path.Clear();
                    path.Add(point);
                }
                next = 0;
            }
            while (next < path.Count - 1 && Vector2.Distance(here, path[next]) < CornerReach)
            {
                next++;
            }
            var toGo = path[next] - here;
            var last = next == path.Count - 1;
            if (last && toGo.Length() < 0.2f)
            {
                world.Input.ResetAxes();
                next = -1;
                return true;
            }
            world.Input.Joystick = last ? StickToward(toGo) : Vector2.Normalize(toGo);
            world.Input.IsHeld = true;
            return false;
        });
        return this;
    }

    /// <summary>Taps the middle of the screen while the menu is up, as a player does to start playing; done once another screen shows.</summary>
    public ScriptedPlayer TapToPlay()
    {
        _steps.Add(world =>
        {
            var screen = PlaytimeController.instance?.currentScreen;
            if (screen is null)
            {
                // The menu comes up in the first frame; the tap waits for it.
                return false;
            }
            if (screen is not MenuScreen { hide: false })
            {
                return true;
            }
            var canvases = world.Interface.Canvases;
            world.Input.Tap(canvases.Count > 0 ? canvases[0].ScreenSize / 2f : new Vector2(960f, 540f));
            return false;
        });
        return this;
    }

    /// <summary>Walks the farm's track with <paramref name="walker"/> until <paramref name="done"/> holds.</summary>
    public ScriptedPlayer FollowTrack(TrackWalker walker, Func<bool> done)
    {
        _steps.Add(world =>
        {
            if (done())
            {
                world.Input.ResetAxes();
                return true;
            }
            world.Input.Joystick = walker.Stick(world);
            world.Input.IsHeld = world.Input.Joystick != Vector2.Zero;
            return false;
        });
        return this;
    }

    /// <summary>Does <paramref name="action"/> once, in this frame (Escape pressed, say).</summary>
    public ScriptedPlayer Do(Action<World> action)
    {
        _steps.Add(world =>
        {
            action(world);
            return true;
        });
        return this;
    }

    /// <summary>Stands still until <paramref name="condition"/> holds or <paramref name="seconds"/> of game time pass.</summary>
    public ScriptedPlayer Wait(float seconds, Func<bool>? condition = null)
    {
        _steps.Add(world =>
        {
            world.Input.ResetAxes();
            if (_stepStarted < 0)
            {
                _stepStarted = world.Clock.Time;
            }
            return (condition?.Invoke() ?? false) || world.Clock.Time - _stepStarted >= seconds;
        });
        return this;
    }

    /// <summary>Lets go of the stick and taps the screen at the point <paramref name="where"/> names, if it names one now.</summary>
    public ScriptedPlayer Tap(Func<World, Vector2?> where)
    {
        _steps.Add(world =>
        {
            world.Input.ResetAxes();
            if (where(world) is { } point)
            {
                world.Input.Tap(point);
            }
            return true;
        });
        return this;
    }

    // Sampled once, when the first planned walk begins: the holes of every site are in the area from the farm's start.
    private NavGrid? Grid(World world, FarmLayout farm)
    {
        if (_grid is null && world.FindFirst<WalkableArea>() is { } area)
        {
            _grid = NavGrid.Build(area, farm.groundMin, farm.groundMax);
        }
        return _grid;
    }

    /// <summary>The stick a player pushes to walk <paramref name="toGo"/>: full tilt, easing off over the last half unit.</summary>
    public static Vector2 StickToward(Vector2 toGo) => Vector2.Normalize(toGo) * MathF.Min(1f, toGo.Length() * 2f + 0.1f);

    public void BeforeFrame(World world)
    {
        if (IsDone && Loop && _steps.Count > 0)
        {
            _current = 0;
        }
        if (IsDone)
        {
            world.Input.ResetAxes();
            return;
        }
        if (_steps[_current](world))
        {
            _current++;
            _stepStarted = -1;
        }
    }
}

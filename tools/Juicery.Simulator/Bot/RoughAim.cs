using System.Numerics;
using Juicery.Engine;
using Juicery.Game.Guide;
using Juicery.Game.Scenarios;
using Juicery.Simulator.Personas;

namespace Juicery.Simulator.Bot;

/// <summary>Walks to a site as a person does: stops a little short of its spot or past it, stands a moment, and steps again only when nothing happens; looks around a site it has not used yet.</summary>
/// <remarks>A persona without a stop error or a search walks straight onto the spot, as <see cref="SiteWalker"/> does.</remarks>
public sealed class RoughAim
{
    // A goal that moves more than this is a new place to aim at.
    private const float NewPlace = 0.5f;

    // An error this small is no error: the next correction lands on the spot.
    private const float Negligible = 0.05f;

    // A spot that cannot be reached (inside a building) is given up after this long plus a second per three units.
    private const float ReachSeconds = 4f;

    // A gap this long between two calls is a pause, not a frame.
    private const float PauseGap = 0.1f;

    // Redraws of a spot that fell on a price pad before the player settles for it anyway.
    private const int PadRedraws = 4;

    private readonly Persona _persona;
    private readonly Random _random;
    private readonly SiteWalker _walker;
    private readonly HashSet<GuideGoal> _used = new();
    private readonly PadTiles _pads = new();
    private World? _world;
    private Vector3 _target = new(float.NaN);
    private Vector3 _aim;
    private Vector2 _approach;
    private float _scale;
    private int _spotsLeft;
    private double _aimUntil;
    private double _standingSince = -1;
    private double _noticeAfter;
    private double _lastWalk = -1;

    public RoughAim(Persona persona, Random random, SiteWalker walker)
    {
        _persona = persona;
        _random = random;
        _walker = walker;
    }

    private bool Exact => _persona.StopError is null && _persona.SideError is null && _persona.SearchSpots == 0;

    /// <summary>Pushes the stick toward the player's idea of <paramref name="target"/>, a site of kind <paramref name="site"/>; false while it stands there.</summary>
    public bool Walk(World world, Vector3 feet, Vector3 target, GuideGoal site)
    {
        if (Exact)
        {
            return _walker.Walk(world, feet, target);
        }
        var now = world.Clock.Time;
        _world = world;
        // Time spent thinking between two walks is neither walking to the spot nor watching it: the clocks resume.
        if (_lastWalk >= 0 && now - _lastWalk > PauseGap)
        {
            _aimUntil += now - _lastWalk;
            _standingSince = _standingSince < 0 ? -1 : _standingSince + (now - _lastWalk);
        }
        _lastWalk = now;
        if (!(Vector3.DistanceSquared(target, _target) <= NewPlace * NewPlace))
        {
            _target = target;
            // A pad's tile shows where to stand, as a tree or a counter does not: the player walks onto it.
            _scale = site == GuideGoal.Pad ? 0f : 1f;
            var toGo = new Vector2(target.X - feet.X, target.Z - feet.Z);
            _approach = toGo.LengthSquared() > 1e-4f ? Vector2.Normalize(toGo) : Vector2.UnitY;
            _spotsLeft = Array.IndexOf(_persona.SearchedSites, site) >= 0 && !_used.Contains(site)
                ? _random.Next(_persona.SearchSpots / 2, _persona.SearchSpots + 1)
                : 0;
            Aim(now, feet);
        }
        if (_standingSince < 0)
        {
            if (now < _aimUntil && _walker.Walk(world, feet, _aim))
            {
                return true;
            }
            _standingSince = now;
            _noticeAfter = _persona.NoticeSeconds?.Draw(_random) ?? 0f;
        }
        _walker.Halt(world);
        if (now - _standingSince >= _noticeAfter)
        {
            // Nothing happened here: the player steps again, nearer.
            Correct(now, feet);
        }
        return false;
    }

    private void Correct(double now, Vector3 feet)
    {
        _scale = _scale * _persona.Correction < Negligible ? 0f : _scale * _persona.Correction;
        Aim(now, feet);
    }

    /// <summary>Told when the player finds itself in the wrong place before it would have noticed by itself: it steps again, nearer.</summary>
    public void StepAgain(double now, Vector3 feet)
    {
        if (!Exact)
        {
            Correct(now, feet);
        }
    }

    /// <summary>Told while a site serves the farmer: that kind of site is found, and the spot reached.</summary>
    public void Served(GuideGoal site) => _used.Add(site);

    private void Aim(double now, Vector3 feet)
    {
        var searching = _spotsLeft > 0;
        if (searching)
        {
            _spotsLeft--;
        }
        Draw(searching);
        // A price pad shows what it costs: a player who is not buying that one stops beside it, not on it.
        for (var redraw = 0; redraw < PadRedraws && OnPad(_aim); redraw++)
        {
            Draw(searching);
        }
        _aimUntil = now + ReachSeconds + Vector3.Distance(feet, _aim) / 3f;
        _standingSince = -1;
    }

    private void Draw(bool searching)
    {
        if (searching)
        {
            // The wrong spots lie on the side the player came from, as one stands behind a counter that sells from its
            // front: looking there, it does not cross the right spot by chance on its way from one to the next.
            var angle = MathF.Atan2(-_approach.Y, -_approach.X) + (_random.NextSingle() - 0.5f) * MathF.PI;
            _aim = _target + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * _persona.SearchRadius;
        }
        else
        {
            var along = (_persona.StopError?.Draw(_random) ?? 0f) * _scale;
            var side = (_persona.SideError?.Draw(_random) ?? 0f) * _scale;
            _aim = _target + new Vector3(_approach.X * along - _approach.Y * side, 0f, _approach.Y * along + _approach.X * side);
        }
    }

    private bool OnPad(Vector3 spot) => _world is not null && _pads.Holds(_world, spot, _target);
}

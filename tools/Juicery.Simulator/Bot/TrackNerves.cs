using System.Numerics;
using Juicery.Engine;
using Juicery.Game.Scenarios;
using Juicery.Simulator.Personas;

namespace Juicery.Simulator.Bot;

/// <summary>Walks the track as a person does: acts on a bale or a swinging gate a reaction time late, keeps to a line of its own and drifts off it, and does a little better after each failure.</summary>
/// <remarks>A persona without these walks it as <see cref="TrackWalker"/> does, on time and on the safe lane.</remarks>
public sealed class TrackNerves
{
    private const float DriftSeconds = 1f;

    private readonly Persona _persona;
    private readonly Random _random;
    private readonly TrackWalker _track = new();
    private float _lane = TrackWalker.Lane;
    private float _wandered = TrackWalker.Lane;
    private float _skill = 1f;
    private bool _waiting;
    private double _reactAt = -1;
    private bool _dodging;
    private double _dodgeAt = -1;
    private double _driftAt = -1;

    public TrackNerves(Persona persona, Random random)
    {
        _persona = persona;
        _random = random;
        Attempt();
    }

    private bool Exact => _persona.Reaction is null && _persona.Lane is null && _persona.Drift is null;

    /// <summary>The stick to push this frame on the track.</summary>
    public Vector2 Stick(World world)
    {
        if (Exact)
        {
            return _track.Stick(world);
        }
        var now = world.Clock.Time;
        if (now >= _driftAt)
        {
            _wandered = _lane + (_persona.Drift?.Draw(_random) ?? 0f) * _skill;
            _driftAt = now + DriftSeconds;
        }
        // A gate seen swinging ahead sends the player to the side it never reaches, once they react to it.
        var gate = _track.GateAhead(world);
        if (gate == _dodging)
        {
            _dodgeAt = -1;
        }
        else if (_dodgeAt < 0)
        {
            _dodgeAt = now + (_persona.Reaction?.Draw(_random) ?? 0f) * _skill;
        }
        if (_dodgeAt >= 0 && now >= _dodgeAt)
        {
            _dodging = gate;
            _dodgeAt = -1;
        }
        _track.Across = _dodging ? TrackWalker.Lane : _wandered;
        var bale = _track.BaleInTheWay(world);
        if (bale == _waiting)
        {
            _reactAt = -1;
        }
        else if (_reactAt < 0)
        {
            _reactAt = now + (_persona.Reaction?.Draw(_random) ?? 0f) * _skill;
        }
        if (_reactAt >= 0 && now >= _reactAt)
        {
            _waiting = bale;
            _reactAt = -1;
        }
        return _waiting ? Vector2.Zero : _track.Road(world);
    }

    /// <summary>Told when the player taps to try the track again: it keeps a little nearer the safe lane and reacts a little sooner.</summary>
    public void Failed()
    {
        _skill *= _persona.Learning;
        Attempt();
    }

    private void Attempt()
    {
        if (Exact)
        {
            return;
        }
        var lane = _persona.Lane?.Draw(_random) ?? TrackWalker.Lane;
        _lane = TrackWalker.Lane + (lane - TrackWalker.Lane) * _skill;
        _waiting = false;
        _reactAt = -1;
        _dodging = false;
        _dodgeAt = -1;
        _driftAt = -1;
    }
}

using System.Numerics;
using Juicery.Game.Guide;
using Juicery.Simulator.Personas;

namespace Juicery.Simulator.Bot;

/// <summary>The player's pause to make up its mind each time the next thing to do changes: longer the first time a kind of site, or its upgrade popup, is met.</summary>
public sealed class Hesitation
{
    // A goal that moves less than this is the same place to a player (a marker settling on a site's middle).
    private const float SamePlace = 1.5f;

    // A change is taken in once it has held this long: a guide that flickers between two goals is no news each frame.
    private const float Settle = 0.3f;

    private readonly Persona _persona;
    private readonly Random _random;
    private readonly HashSet<(GuideGoal Goal, bool Popup)> _met = new();
    private GuideGoal _goal;
    private Vector3 _target;
    private bool _popup;
    private (GuideGoal Goal, Vector3 Target, bool Popup) _seen;
    private double _seenSince;
    private double _until = -1;

    public Hesitation(Persona persona, Random random)
    {
        _persona = persona;
        _random = random;
    }

    /// <summary>Whether the player stands thinking this frame, given what it sees: the guide's goal and whether a popup is open.</summary>
    public bool Thinking(double now, GuideGoal goal, Vector3 target, bool popupOpen)
    {
        if (_persona.DecisionPause is not { } pause)
        {
            return false;
        }
        if (Differs(goal, target, popupOpen, _goal, _target, _popup))
        {
            if (Differs(goal, target, popupOpen, _seen.Goal, _seen.Target, _seen.Popup))
            {
                _seen = (goal, target, popupOpen);
                _seenSince = now;
            }
        }
        if (Differs(goal, target, popupOpen, _goal, _target, _popup) && now - _seenSince >= Settle)
        {
            _goal = goal;
            _target = target;
            _popup = popupOpen;
            var first = _met.Add((goal, popupOpen));
            _until = now + (first && _persona.FirstMeetingPause is { } meeting ? meeting : pause).Draw(_random);
        }
        return now < _until;
    }

    private static bool Differs(GuideGoal goal, Vector3 target, bool popup, GuideGoal otherGoal, Vector3 otherTarget, bool otherPopup) =>
        goal != otherGoal || popup != otherPopup || Vector3.DistanceSquared(target, otherTarget) > SamePlace * SamePlace;
}

using System.Numerics;
using Juicery.Engine;
using Juicery.Simulator.Personas;

namespace Juicery.Simulator.Bot;

/// <summary>Sees coins flying from the wallet into a pad the player did not mean to buy, where it stopped short of a site or stood thinking, and has it step off after a moment.</summary>
/// <remarks>
/// A pad takes coins from whoever stands still on it; a person who sees them go to the wrong place moves on at once,
/// where a player that waits while the guide is busy would pour the whole wallet in. A persona without a pad reaction
/// never steps off.
/// </remarks>
public sealed class StrayPayment
{
    // Long enough to leave a pad's tile with a firm push of the stick; pushing at all stops the payments.
    private const float StepOffSeconds = 0.5f;

    // Payments come every few hundredths of a second: a wallet still for this long is no longer paying.
    private const float PaidOut = 0.3f;

    private readonly Distribution? _reaction;
    private readonly Random _random;
    private readonly PadTiles _pads = new();
    private int _coins = -1;
    private double _lastPaid = double.NegativeInfinity;
    private double _noticeAt = -1;
    private double _stepUntil = -1;

    public StrayPayment(Persona persona, Random random)
    {
        _reaction = persona.PadReaction;
        _random = random;
    }

    /// <summary>Whether the player knows a pad takes coins from whoever stands on it: it walks on over a pad it is not buying rather than wait there while the guide is busy.</summary>
    public bool Wary => _reaction is not null;

    /// <summary>Whether <paramref name="feet"/> stand on a pad other than the one at <paramref name="target"/>, for a wary player.</summary>
    public bool OnOtherPad(World world, Vector3 feet, Vector3 target) => Wary && _pads.Holds(world, feet, target);

    /// <summary>Whether the player is stepping off a pad this frame; true on the frame it notices, when it should look for its spot afresh.</summary>
    /// <param name="target">Where the player heads for: a pad there is one it means to pay into.</param>
    public bool SteppingOff(World world, Vector3 feet, Vector3 target, int coins, bool popupOpen, out bool noticed)
    {
        noticed = false;
        if (_reaction is null)
        {
            return false;
        }
        var paid = _coins >= 0 && coins < _coins;
        _coins = coins;
        var now = world.Clock.Time;
        if (now < _stepUntil)
        {
            return true;
        }
        if (paid && !popupOpen && _pads.Holds(world, feet, target))
        {
            _lastPaid = now;
            if (_noticeAt < 0)
            {
                _noticeAt = now + _reaction.Draw(_random);
            }
        }
        else if (now - _lastPaid > PaidOut)
        {
            _noticeAt = -1;
        }
        if (_noticeAt < 0 || now < _noticeAt)
        {
            return false;
        }
        _noticeAt = -1;
        _stepUntil = now + StepOffSeconds;
        noticed = true;
        return true;
    }
}

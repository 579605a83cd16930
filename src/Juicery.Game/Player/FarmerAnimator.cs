using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Animation;
using Juicery.Engine.Timing;
using Juicery.Game.Feedback;

namespace Juicery.Game.Player;

/// <summary>The farmer's walk and idle, played on his parts from the speed the controller reports: bob, squash, lean, arm swing, breathing and dust.</summary>
/// <remarks>It only moves the body's and the arms' transforms, so the drawing needs to know nothing about it.</remarks>
public sealed class FarmerAnimator : Component, IFrameUpdate
{
    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>The controller's parameters; the speed comes from <see cref="MyPlayer.VelocityParameter"/>.</summary>
    public Animator? animator;

    /// <summary>Whose stacks decide whether the arms hold them or swing free.</summary>
    public Carrier? player;

    /// <summary>The trunk, legs and head, pivoting at the feet.</summary>
    public Transform? body;

    public Transform? armLeft;

    public Transform? armRight;

    /// <summary>Where the feet kick up dust; none without it.</summary>
    public DustTrail? dust;

    /// <summary>What the feet sound like; silent without it.</summary>
    public Footsteps? footsteps;

    /// <summary>Speed in metres a second at which the walk is played in full.</summary>
    public float fullWalkSpeed = 5f;

    /// <summary>Whole walk cycles (two steps) a second per metre a second of speed.</summary>
    public float cyclesPerSpeed = 0.36f;

    /// <summary>Metres the body rises at each step.</summary>
    public float bobHeight = 0.09f;

    /// <summary>How far the body squashes on landing and stretches mid-step, as a share of its height.</summary>
    public float squash = 0.07f;

    /// <summary>Degrees the body leans into the direction of travel at full walk.</summary>
    public float leanDegrees = 11f;

    /// <summary>Degrees each free arm swings forward and back at full walk.</summary>
    public float swingDegrees = 42f;

    /// <summary>Degrees the arms reach back to hold a carried stack.</summary>
    public float holdDegrees = 62f;

    /// <summary>How far the chest swells with each breath, as a share of the body's height.</summary>
    public float breath = 0.025f;

    /// <summary>Breaths a second while standing.</summary>
    public float breathsPerSecond = 0.45f;

    /// <summary>Half the distance between the feet, for where the dust goes.</summary>
    public float footSpread = 0.15f;

    private Vector3 _bodyPosition;
    private Vector3 _bodyScale = Vector3.One;
    private Vector3 _armLeftPosition;
    private Vector3 _armRightPosition;
    private float _walk;
    private float _carry;
    private float _phase;
    private float _breathPhase;
    private int _steps;

    /// <summary>How much of the walk plays now, from 0 standing to 1 at full speed; eased so starts and stops blend.</summary>
    public float Walk => _walk;

    /// <inheritdoc/>
    public void OnFrame()
    {
        var delta = Time.DeltaTime;
        var speed = animator?.GetFloat(MyPlayer.VelocityParameter) ?? 0f;
        _walk = Approach(_walk, Math.Clamp(speed / fullWalkSpeed, 0f, 1f), 10f, delta);
        _carry = Approach(_carry, IsCarrying() ? 1f : 0f, 12f, delta);
        _phase += speed * cyclesPerSpeed * 2f * MathF.PI * delta;
        _breathPhase = (_breathPhase + breathsPerSecond * 2f * MathF.PI * delta) % (2f * MathF.PI);
        // Kept short so the phase never loses its precision on a long walk.
        if (_phase > 2f * MathF.PI)
        {
            _phase -= 2f * MathF.PI;
            _steps -= 2;
        }
        LandFoot();

        var stride = MathF.Sin(_phase);
        var bob = MathF.Abs(stride) * bobHeight * _walk;
        // Squashed as a foot lands (the bob's low point), stretched as the body passes over it.
        var stretch = -MathF.Cos(2f * _phase) * squash * _walk + MathF.Sin(_breathPhase) * breath * (1f - _walk);
        var scale = new Vector3(1f - stretch * 0.5f, 1f + stretch, 1f - stretch * 0.5f);
        var lean = Quaternion.CreateFromAxisAngle(Vector3.UnitX, leanDegrees * DegreesToRadians * _walk);
        var lift = new Vector3(0f, bob, 0f);
        if (body is not null)
        {
            body.LocalPosition = _bodyPosition + lift;
            body.LocalRotation = lean;
            body.LocalScale = _bodyScale * scale;
        }
        var swing = stride * swingDegrees * _walk * (1f - _carry);
        // A carried stack jiggles the arms a little at each step instead.
        var hold = (holdDegrees + MathF.Sin(2f * _phase) * 4f * _walk) * _carry;
        PoseArm(armLeft, _armLeftPosition, swing + hold, lean, scale, lift);
        PoseArm(armRight, _armRightPosition, -swing + hold, lean, scale, lift);
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (body is not null)
        {
            _bodyPosition = body.LocalPosition;
            _bodyScale = body.LocalScale;
        }
        _armLeftPosition = armLeft?.LocalPosition ?? Vector3.Zero;
        _armRightPosition = armRight?.LocalPosition ?? Vector3.Zero;
    }

    // The shoulders ride on the body: they bob, squash and lean with it, and the arm turns about its shoulder.
    private static void PoseArm(Transform? arm, Vector3 rest, float degrees, Quaternion lean, Vector3 scale, Vector3 lift)
    {
        if (arm is null)
        {
            return;
        }
        arm.LocalPosition = Vector3.Transform(rest * scale, lean) + lift;
        arm.LocalRotation = lean * Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * DegreesToRadians);
    }

    // A step lands each time the stride passes through zero; the feet take turns. Below half the walk the
    // feet shuffle rather than step: no dust and no sound, so standing and turning on the spot stay quiet.
    private void LandFoot()
    {
        var steps = (int)(_phase / MathF.PI);
        if (steps == _steps)
        {
            return;
        }
        _steps = steps;
        if (_walk < 0.5f)
        {
            return;
        }
        var side = steps % 2 == 0 ? footSpread : -footSpread;
        var foot = Transform.Position + Transform.Right * side - Transform.Forward * 0.15f;
        dust?.Puff(foot + new Vector3(0f, 0.05f, 0f));
        footsteps?.Step(foot);
    }

    private bool IsCarrying() =>
        (player?.bottleBackpack?.itemsOnBackpack.Count ?? 0) + (player?.lemonBackpack?.itemsOnBackpack.Count ?? 0) > 0;

    private static float Approach(float value, float target, float rate, float seconds) =>
        value + (target - value) * (1f - MathF.Exp(-rate * seconds));
}

using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Mathematics;
using Juicery.Engine.Timing;

namespace Juicery.Game.Level;

/// <summary>Drives its tractor across the road along local X, from one side and off the other, waits there, turns and comes back.</summary>
/// <remarks>
/// One round is four equal quarters of one pass each: drive across, wait, drive back, wait. It starts waiting on
/// the left, so a farmer coming up the road first meets it standing still with its beacons flashing. The beacons
/// flash through the second half of every wait: nothing sets off without warning.
/// </remarks>
public sealed class TractorHazard : Component, IFrameUpdate
{
    /// <summary>How long the tractor is, nose to tail along its way: it must be off the road at both ends of its run.</summary>
    public const float BodyLength = 2.2f;

    /// <summary>How far apart its wheels stand across its way.</summary>
    public const float BodyWidth = 1.5f;

    /// <summary>The beacons' on and off time while they flash, in seconds.</summary>
    public const float BlinkSeconds = 0.2f;

    /// <summary>Passes a second: one pass drives from one end of the run to the other, the same for every hazard.</summary>
    public float speed = 0.5f;

    /// <summary>How far each way from the placed position it drives.</summary>
    public float range = 4.5f;

    /// <summary>The lamps that flash before the tractor sets off; shown only while they are lit.</summary>
    public SceneObject[] beacons = Array.Empty<SceneObject>();

    private Vector3 _origin;

    // How far through its round it is, 0 to 1: the wait on the left is the last quarter, so it starts there.
    private float _round = 0.75f;

    /// <summary>Seconds of one round: across, a wait, back and a wait, each as long as a pass.</summary>
    public float RoundSeconds => 4f / speed;

    /// <summary>Whether the tractor is between its ends now, rather than waiting at one of them.</summary>
    public bool IsDriving => Quarter() is 0 or 2;

    /// <summary>Whether the beacons are flashing: the tractor sets off soon.</summary>
    public bool IsWarning => Quarter() is 1 or 3 && QuarterFraction() >= 0.5f;

    protected override void OnStart()
    {
        _origin = Transform.LocalPosition;
        Place();
    }

    public void OnFrame()
    {
        // A quarter of the round is a pass.
        _round = (_round + Time.DeltaTime * speed / 4f) % 1f;
        Place();
    }

    private int Quarter() => Math.Min(3, (int)(_round * 4f));

    private float QuarterFraction() => _round * 4f - Quarter();

    private void Place()
    {
        var quarter = Quarter();
        var through = QuarterFraction();
        // It eases off and eases in at its ends, the same curve a bale rolls on.
        var offset = quarter switch
        {
            0 => -range * MathF.Cos(MathF.PI * through),
            1 => range,
            2 => range * MathF.Cos(MathF.PI * through),
            _ => -range,
        };
        // It turns round in the first half of each wait, nose first the way it will go next.
        var yaw = quarter switch
        {
            0 => 0f,
            1 => 180f * MathF.Min(1f, 2f * through),
            2 => 180f,
            _ => 180f + 180f * MathF.Min(1f, 2f * through),
        };
        Transform.LocalPosition = _origin + new Vector3(offset, 0f, 0f);
        Transform.LocalRotation = Rotations.Yaw(yaw);
        var lit = IsWarning && (int)(through / speed / BlinkSeconds) % 2 == 0;
        foreach (var beacon in beacons)
        {
            if (beacon.ActiveSelf != lit)
            {
                beacon.SetActive(lit);
            }
        }
    }
}

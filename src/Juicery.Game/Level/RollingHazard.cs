using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Timing;

namespace Juicery.Game.Level;

/// <summary>Rolls its object back and forth along local +X around where it was placed, turning its ball or bale as it goes.</summary>
/// <remarks>It eases in and out at the ends of its run, as something rolling would, and keeps pace with the scaled clock.</remarks>
public sealed class RollingHazard : Component, IFrameUpdate
{
    /// <summary>Passes a second: one pass rolls from one end of the run to the other, so there and back is two.</summary>
    public float speed = 0.5f;

    /// <summary>How far each way from the placed position it rolls.</summary>
    public float range = 3f;

    /// <summary>The radius the roll turns the <see cref="rolling"/> body by.</summary>
    public float radius = 0.6f;

    /// <summary>The body that turns about Z as it rolls; the collider stays upright on the moving object.</summary>
    public Transform? rolling;

    private Vector3 _origin;
    private float _phase;

    /// <summary>Whether it is rolling toward local +X now.</summary>
    public bool IsRollingRight => MathF.Cos(_phase) > 0f;

    protected override void OnStart() => _origin = Transform.LocalPosition;

    public void OnFrame()
    {
        if (range <= 0f)
        {
            return;
        }
        _phase = HazardPhase.Advance(_phase, speed, Time.DeltaTime);
        var offset = range * MathF.Sin(_phase);
        Transform.LocalPosition = _origin + new Vector3(offset, 0f, 0f);
        if (rolling is not null)
        {
            rolling.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -offset / radius);
        }
    }
}

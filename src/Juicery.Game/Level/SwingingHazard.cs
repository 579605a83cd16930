using Juicery.Engine;
using Juicery.Engine.Mathematics;
using Juicery.Engine.Timing;

namespace Juicery.Game.Level;

/// <summary>Swings its object about Y to either side of where it was placed: a gate across the way, a sweeping arm.</summary>
public sealed class SwingingHazard : Component, IFrameUpdate
{
    /// <summary>Passes a second: one pass swings from open one way to open the other, so there and back is two.</summary>
    public float speed = 0.5f;

    /// <summary>How far each way it swings, in degrees.</summary>
    public float range = 70f;

    /// <summary>How fast the arm turns as it crosses the middle of its swing, in degrees a second.</summary>
    public float PeakDegreesPerSecond => range * MathF.PI * speed;

    private float _restYaw;
    private float _phase;

    protected override void OnStart() => _restYaw = Transform.LocalEulerAngles.Y;

    public void OnFrame()
    {
        if (range <= 0f)
        {
            return;
        }
        _phase = HazardPhase.Advance(_phase, speed, Time.DeltaTime);
        Transform.LocalRotation = Rotations.Yaw(_restYaw + range * MathF.Sin(_phase));
    }
}

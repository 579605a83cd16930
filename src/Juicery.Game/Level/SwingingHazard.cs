using Juicery.Engine;
using Juicery.Engine.Mathematics;
using Juicery.Engine.Timing;

namespace Juicery.Game.Level;

/// <summary>Swings its object about Y to either side of where it was placed: a gate across the way, a sweeping arm.</summary>
public sealed class SwingingHazard : Component, IFrameUpdate
{
    /// <summary>Peak turning speed, in degrees a second.</summary>
    public float speed = 90f;

    /// <summary>How far each way it swings, in degrees.</summary>
    public float range = 70f;

    private float _restYaw;
    private float _phase;

    protected override void OnStart() => _restYaw = Transform.LocalEulerAngles.Y;

    public void OnFrame()
    {
        if (range <= 0f)
        {
            return;
        }
        _phase = (_phase + speed / range * Time.DeltaTime) % (MathF.PI * 2f);
        Transform.LocalRotation = Rotations.Yaw(_restYaw + range * MathF.Sin(_phase));
    }
}

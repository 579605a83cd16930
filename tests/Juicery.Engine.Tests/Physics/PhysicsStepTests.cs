using System.Numerics;

namespace Juicery.Engine.Tests.Physics;

public sealed class PhysicsStepTests : IDisposable
{
    private readonly TriggerWorld _field = new();

    public void Dispose() => _field.Dispose();

    [Theory]
    [InlineData(0.125f, 1, 1f, 6)] // 6.25 steps: a quarter step is carried over
    [InlineData(0.125f, 8, 1f, 50)] // the carried quarters add up to two more steps
    [InlineData(0.01f, 3, 1f, 1)] // frames shorter than a step
    [InlineData(0.125f, 8, 0f, 0)] // paused
    [InlineData(0.25f, 4, 0.5f, 50)] // slow motion: steps shrink with the scale, so 50 still come per real second
    public void StepsPerFrameFollowTheFixedStepAndTimeScale(float frame, int frames, float timeScale, int steps)
    {
        var (_, probe) = _field.Sphere("Pad", Vector3.Zero, 1f, trigger: true);
        _field.Sphere("Player", Vector3.Zero, 1f);
        _field.World.Clock.TimeScale = timeScale;

        _field.World.Step(frame, frames);

        Assert.Equal(steps, probe.Stays);
    }
}

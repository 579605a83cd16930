using System.Numerics;
using Juicery.Engine.Physics;

namespace Juicery.Engine.Tests.Physics;

public sealed class OverlapTests : IDisposable
{
    private readonly TriggerWorld _field = new();

    public void Dispose() => _field.Dispose();

    // The box is 2 x 2 x 2 at the origin unless scaled; its corner on the ground sits at (1, 1).
    [Theory]
    [InlineData(2f, 0f, 0f, 1f, 0f, 1f, true)] // touching a face
    [InlineData(2.01f, 0f, 0f, 1f, 0f, 1f, false)] // just apart
    [InlineData(0.2f, 0.1f, -0.3f, 0.1f, 0f, 1f, true)] // wholly inside
    [InlineData(1.6f, 0f, 1.6f, 0.8f, 0f, 1f, false)] // beside the corner, though within its ground rectangle
    [InlineData(1.5f, 0f, 1.5f, 0.8f, 0f, 1f, true)] // reaching the corner
    [InlineData(0f, 2.5f, 0f, 1f, 0f, 1f, false)] // above the lid
    [InlineData(0f, 2f, 0f, 1f, 0f, 1f, true)] // resting on the lid
    [InlineData(1.6f, 0f, 0f, 0.2f, 0f, 1f, false)] // off a face of the upright box
    [InlineData(1.6f, 0f, 0f, 0.2f, 45f, 1f, true)] // the turned box's corner reaches out to 1.414
    [InlineData(0f, 0f, 1.6f, 0.2f, 45f, 1f, true)]
    [InlineData(1.2f, 0f, 1.2f, 0.1f, 45f, 1f, false)] // the turned box's face lies at 1.414 along the diagonal
    [InlineData(2.5f, 0f, 0f, 0.6f, 0f, 2f, true)] // the box scaled twice reaches x 2
    public void SphereAgainstBox(float x, float y, float z, float radius, float yaw, float scale, bool overlaps)
    {
        var (box, boxProbe) = _field.Box("Box", Vector3.Zero, new Vector3(2f), trigger: true, yawDegrees: yaw);
        box.Transform.LocalScale = new Vector3(scale);
        _field.Sphere("Ball", new Vector3(x, y, z), radius);

        _field.Step();

        Assert.Equal(overlaps, boxProbe.Calls.Contains("enter Ball"));
    }

    [Theory]
    [InlineData(2.3f, 0f, false)] // upright boxes 0.3 apart
    [InlineData(2.3f, 45f, true)] // the turned one's corner reaches back to 0.886
    [InlineData(2f, 0f, true)] // faces touching
    [InlineData(3.5f, 45f, false)]
    public void BoxAgainstBox(float x, float yaw, bool overlaps)
    {
        var (_, probe) = _field.Box("Fixed", Vector3.Zero, new Vector3(2f), trigger: true);
        _field.Box("Turned", new Vector3(x, 0f, 0f), new Vector3(2f), yawDegrees: yaw);

        _field.Step();

        Assert.Equal(overlaps, probe.Calls.Contains("enter Turned"));
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(1.01f, false)]
    public void SphereAgainstSphereCountsTouching(float distance, bool overlaps)
    {
        var (_, probe) = _field.Sphere("A", Vector3.Zero, 0.5f, trigger: true);
        _field.Sphere("B", new Vector3(0f, 0f, distance), 0.5f);

        _field.Step();

        Assert.Equal(overlaps, probe.Calls.Contains("enter B"));
    }

    [Fact]
    public void BoxCenterIsLocalToItsTurnedAndScaledObject()
    {
        var (box, probe) = _field.Box("Box", new Vector3(10f, 0f, 0f), Vector3.One, trigger: true, yawDegrees: 90f);
        box.Transform.LocalScale = new Vector3(2f);
        box.GetComponent<BoxCollider>()!.center = new Vector3(0f, 0f, 1f);
        // Local +Z turned 90 degrees points along world +X, doubled by the scale: the box sits at x 12.
        _field.Sphere("Near", new Vector3(12f, 0f, 0f), 0.1f);
        _field.Sphere("Origin", new Vector3(10f, 0f, 0f), 0.1f);

        _field.Step();

        Assert.Equal(["enter Near", "stay Near"], probe.Calls);
    }
}

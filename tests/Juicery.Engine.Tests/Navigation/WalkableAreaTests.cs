using System.Numerics;
using Juicery.Engine.Navigation;

namespace Juicery.Engine.Tests.Navigation;

public sealed class WalkableAreaTests : IDisposable
{
    private readonly World _world = new();
    private readonly WalkableArea _area;

    // Two overlapping yards, an L-shaped path to the east, a pond and a stall cut out of the west yard.
    public WalkableAreaTests()
    {
        _area = _world.Scenes.Create("farm").CreateObject("Ground").AddComponent<WalkableArea>();
        _area.AddRectangle(new Vector2(0f, 0f), new Vector2(10f, 10f));
        _area.AddRectangle(new Vector2(12f, 8f), new Vector2(8f, 2f));
        _area.AddOutline([new(12f, 0f), new(20f, 0f), new(20f, 2f), new(14f, 2f), new(14f, 10f), new(12f, 10f)]);
        _area.AddRoundHole(new Vector2(3f, 3f), 1f);
        _area.AddHole([new(6f, 6f), new(8f, 6f), new(7f, 8f)]);
    }

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(5f, 5f, true)]
    [InlineData(11f, 5f, true)] // only in the second yard
    [InlineData(9f, 5f, true)] // where the yards overlap
    [InlineData(19f, 1f, true)] // the foot of the L
    [InlineData(17f, 5f, false)] // the notch of the L
    [InlineData(3.5f, 3.5f, false)] // in the pond
    [InlineData(7f, 6.5f, false)] // in the stall
    [InlineData(-0.5f, 5f, false)]
    [InlineData(5f, 10.5f, false)]
    public void ContainsTheUnionLessTheHoles(float x, float z, bool inside) =>
        Assert.Equal(inside, _area.Contains(new Vector2(x, z)));

    [Fact]
    public void CrossingASeamBetweenOutlinesIsNotBlocked()
    {
        var from = new Vector2(9.5f, 5f);

        var to = _area.ConstrainMove(from, new Vector2(2f, 0f));

        Assert.Equal(new Vector2(11.5f, 5f), to);
    }

    [Fact]
    public void AMoveIntoTheNotchStopsAtItsEdge()
    {
        var to = _area.ConstrainMove(new Vector2(13f, 5f), new Vector2(3f, 0f));

        Assert.InRange(to.X, 13.99f, 14f);
        Assert.Equal(5f, to.Y, 1e-4f);
    }

    [Fact]
    public void HolesAndOutlinesRejectBadShapes()
    {
        Assert.Throws<ArgumentException>(() => _area.AddOutline([new(0f, 0f), new(1f, 1f)]));
        Assert.Throws<ArgumentOutOfRangeException>(() => _area.AddRoundHole(Vector2.Zero, 0f));
    }
}

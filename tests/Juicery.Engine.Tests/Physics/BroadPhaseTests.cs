/*
 * Checks the search for overlapping collider pairs, through whole physics steps and by calling
 * SpatialGrid directly. The stepped tests place volumes in a TriggerWorld, step it, then read the
 * stay counts of the probes and the world's own totals. Expected pairs come from comparing all
 * shapes with one another, or from a second grid that had no room reserved. The random generators
 * have fixed seeds, so a failing layout comes back on the next run.
 */
using System.Numerics;
using Juicery.Engine.Physics;

namespace Juicery.Engine.Tests.Physics;

public sealed class BroadPhaseTests : IDisposable
{
    private readonly TriggerWorld _field = new();

    public void Dispose() => _field.Dispose();

    // Cell sizes from much smaller to much larger than the volumes, so pairs span many cells, or share one.
    [Theory]
    [InlineData(0.5f)]
    [InlineData(4f)]
    [InlineData(100f)]
    public void GridReportsEveryOverlapOnceWhateverTheCellSize(float cellSize)
    {
        _field.World.Triggers.CellSize = cellSize;
        var random = new Random(7);
        var probes = new List<TriggerProbe>();
        var colliders = new List<Collider>();
        for (var i = 0; i < 300; i++)
        {
            // Negative and positive coordinates, boxes turned any way, and a field-sized zone.
            var position = new Vector3(random.NextSingle() * 60f - 30f, random.NextSingle() * 2f, random.NextSingle() * 60f - 30f);
            // Even numbers give spheres and odd ones turned boxes, while multiples of 3 are
            // triggers, so both shapes occur in both roles: 0 is a trigger sphere, 2 a plain one,
            // 3 a trigger box.
            var (placed, probe) = i % 2 == 0
                ? _field.Sphere($"S{i}", position, 0.2f + random.NextSingle() * 3f, trigger: i % 3 == 0)
                : _field.Box($"B{i}", position, new Vector3(0.5f + random.NextSingle() * 6f, 1f, 0.5f + random.NextSingle() * 2f),
                    trigger: i % 3 == 0, yawDegrees: random.NextSingle() * 360f);
            probes.Add(probe);
            colliders.Add(placed.GetComponent<Collider>()!);
        }
        // Spans x -35 to 45, which is 160 cells of 0.5 but at most two of 100.
        var (zone, zoneProbe) = _field.Box("Zone", new Vector3(5f, 0f, 0f), new Vector3(80f, 1f, 10f), trigger: true);
        probes.Add(zoneProbe);
        colliders.Add(zone.GetComponent<Collider>()!);

        _field.Step();

        // Each overlapping pair adds one to both its colliders, because a single step gives each
        // side one stay.
        var expected = new int[colliders.Count];
        var pairs = 0;
        for (var a = 0; a < colliders.Count; a++)
        {
            for (var b = a + 1; b < colliders.Count; b++)
            {
                if ((colliders[a].isTrigger || colliders[b].isTrigger)
                    && ColliderShape.Overlap(colliders[a].ComputeShape(), colliders[b].ComputeShape()))
                {
                    expected[a]++;
                    expected[b]++;
                    pairs++;
                }
            }
        }
        // A layout with hardly any overlaps would let the comparison pass without proving much.
        Assert.InRange(pairs, 100, int.MaxValue);
        Assert.Equal(pairs, _field.World.Triggers.OverlapCount);
        // Probes and colliders were added in step, so an index means the same object in both. A
        // pair reported once per shared cell would push its counts too high.
        Assert.Equal(expected, probes.Select(probe => probe.Stays));
    }

    // Handlers run in the order the pairs come out, so room made ahead for volumes still hidden must not reorder them.
    [Fact]
    public void RoomMadeAheadLeavesThePairsInTheirOrder()
    {
        var random = new Random(3);
        var shapes = new ColliderShape[200];
        for (var i = 0; i < shapes.Length; i++)
        {
            shapes[i] = ColliderShape.Sphere(new Vector3(random.NextSingle() * 40f, 0f, random.NextSingle() * 40f), 0.5f + random.NextSingle() * 2f);
        }
        var plain = new SpatialGrid();
        var reserved = new SpatialGrid();
        reserved.Reserve(shapes, shapes.Length); // room for all of them and as many again
        var (expected, found) = (new List<IndexPair>(), new List<IndexPair>());
        // The same grids run twice, first with fewer shapes than room was reserved for, then with
        // all 200.
        foreach (var count in new[] { 60, 200 })
        {
            plain.FindPairs(shapes, count, expected);
            reserved.FindPairs(shapes, count, found);
            Assert.NotEmpty(expected);
            Assert.Equal(expected, found);
        }
    }

    [Fact]
    public void VolumesEnabledDuringAHoldJoinAtItsEndAndThoseHiddenAgainNever()
    {
        var triggers = _field.World.Triggers;
        var (_, farmer) = _field.Sphere("Farmer", Vector3.Zero, 1f, trigger: false);
        _field.Step();
        triggers.Hold();
        var (kept, keptProbe) = _field.Sphere("Kept", Vector3.Zero, 1f, trigger: true);
        var (hidden, hiddenProbe) = _field.Sphere("Hidden", Vector3.Zero, 1f, trigger: true);
        // Runs while both new spheres are still active, so room made for Hidden must not turn into
        // membership once it is switched off.
        triggers.Reserve();
        hidden.SetActive(false);
        _field.Step();
        // Only the farmer counts as yet: a step during the hold neither admits the new spheres nor
        // pairs them.
        Assert.Equal((1, 0, 0), (triggers.ColliderCount, keptProbe.Stays, farmer.Stays));

        triggers.Release();
        _field.Step();
        Assert.Equal((2, 1, 1), (triggers.ColliderCount, keptProbe.Stays, farmer.Stays));
        hidden.SetActive(true);
        _field.Step();
        Assert.Equal((3, 2), (triggers.ColliderCount, hiddenProbe.Stays)); // with the farmer and the kept one
        Assert.True(kept.ActiveSelf);
    }

    /// <summary>
    /// NaN fails every ordered comparison, so a bare check for zero or less would let it through;
    /// infinity is positive and must be refused as well.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void CellSizeMustBePositive(float cellSize) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => _field.World.Triggers.CellSize = cellSize);
}

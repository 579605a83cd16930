/*
 * Pins down how a Transform combines local position, rotation and scale with those of its parents,
 * and what SetParent does to them. Most tests start from TurnedParent, whose offset, quarter turn
 * and scale of 2 each leave a different trace in the result, so a part left out or applied in the
 * wrong order shows up in the numbers. The test that receives the world from it must dispose that
 * world.
 */
using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Mathematics;

namespace Juicery.Engine.Tests;

public sealed class TransformTests
{
    private const float Tolerance = 1e-5f;

    /// <summary>
    /// Turns go through sines and cosines in floats, so vectors are compared by distance and not
    /// for equality.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, was {actual}");

    // A parent at (1, 0, 0), turned 90 degrees about +Y and scaled by 2.
    private static (World World, Transform Parent) TurnedParent()
    {
        var world = new World();
        var parent = world.Scenes.Create("Main").CreateObject("parent").Transform;
        parent.LocalPosition = new Vector3(1, 0, 0);
        parent.LocalRotation = Rotations.Yaw(90);
        parent.LocalScale = new Vector3(2, 2, 2);
        return (world, parent);
    }

    [Fact]
    public void Yaw_of_90_degrees_turns_forward_onto_right()
    {
        AssertClose(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Rotations.Yaw(90)));

        using var world = new World();
        var transform = world.Scenes.Create("Main").CreateObject("o").Transform;
        transform.LocalEulerAngles = new Vector3(0, 90, 0);
        AssertClose(Vector3.UnitX, transform.Forward);
        // The same quarter turn that takes +Z onto +X takes +X onto -Z, which fixes the sign of a
        // positive yaw.
        AssertClose(-Vector3.UnitZ, transform.Right);
    }

    [Fact]
    public void World_values_compose_through_every_parent()
    {
        var (world, parent) = TurnedParent();
        using var _ = world;
        var scene = world.Scenes.Loaded[0];
        var child = scene.CreateObject("child", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);
        child.LocalRotation = Rotations.Yaw(90);
        child.LocalScale = new Vector3(3, 1, 1);
        var grandchild = scene.CreateObject("grandchild", child).Transform;
        grandchild.LocalPosition = new Vector3(0, 0, 1);

        // The parent's turn carries the child's forward offset of 2 (1 scaled by 2) onto +X.
        AssertClose(new Vector3(3, 0, 0), child.Position);
        // Two yaws of 90 degrees add up to a half turn, so forward points backwards.
        AssertClose(-Vector3.UnitZ, child.Forward);
        AssertClose(new Vector3(6, 2, 2), child.LossyScale);
        // The grandchild's step of 1 forward is 2 long in world units and points along -Z.
        AssertClose(new Vector3(3, 0, -2), grandchild.Position);

        // Setting a world position has to undo both parents' offset, turn and scale. Here the
        // local position that gives (0, 5, 0) is (0.5, 2.5, 0), so a setter that skipped a parent
        // would read back something else.
        grandchild.Position = new Vector3(0, 5, 0);
        AssertClose(new Vector3(0, 5, 0), grandchild.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_either_the_world_or_the_local_placement(bool keepWorld)
    {
        var (world, parent) = TurnedParent();
        using var _ = world;
        var child = world.Scenes.Loaded[0].CreateObject("child").Transform;
        child.LocalPosition = new Vector3(0, 0, 4);
        child.LocalScale = new Vector3(4, 4, 4);

        child.SetParent(parent, keepWorld);

        Assert.Same(parent, child.Parent);
        if (keepWorld)
        {
            AssertClose(new Vector3(0, 0, 4), child.Position);
            AssertClose(Vector3.UnitZ, child.Forward);
            AssertClose(new Vector3(4, 4, 4), child.LossyScale);
            // The parent already doubles everything, so a local scale of 4 / 2 = 2 keeps the world
            // scale at 4.
            AssertClose(new Vector3(2, 2, 2), child.LocalScale);
        }
        else
        {
            AssertClose(new Vector3(0, 0, 4), child.LocalPosition);
            // The local offset of 4 is doubled to 8, turned onto +X and added to the parent's x of
            // 1, which gives 9.
            AssertClose(new Vector3(9, 0, 0), child.Position);
            AssertClose(Vector3.UnitX, child.Forward);
            AssertClose(new Vector3(8, 8, 8), child.LossyScale);
        }
        Assert.DoesNotContain(child.SceneObject, world.Scenes.Loaded[0].Roots);
    }

    [Fact]
    public void Moving_back_to_the_root_keeping_the_world_placement_restores_a_root_object()
    {
        var (world, parent) = TurnedParent();
        using var _ = world;
        var child = world.Scenes.Loaded[0].CreateObject("child", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);

        // Without a second argument the world placement is kept: the local offset of 1 under the
        // parent was x = 1 + 2 * 1 = 3 in the world, and that becomes the new local position.
        child.SetParent(null);

        Assert.Null(child.Parent);
        AssertClose(new Vector3(3, 0, 0), child.LocalPosition);
        AssertClose(new Vector3(2, 2, 2), child.LocalScale);
        AssertClose(Vector3.UnitX, child.Forward);
        Assert.Contains(child.SceneObject, world.Scenes.Loaded[0].Roots);
    }
}

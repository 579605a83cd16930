/*
 * Checks the visible motion around the farmer: the swaying stack, the max badge, the pop of a
 * shelved bottle and the body's walk cycle. StackSway is stepped directly in one test and driven
 * by the walking character in another; the rest advance through the fixture's frames. Since these
 * motions are curves, most checks use ranges, while resting poses and final sizes are compared
 * exactly. The constructor sets the walking speed before a character is built.
 */
using System.Numerics;
using Juicery.Game.Player;
using Juicery.Game.Production;
using Juicery.Game.Tests.Production;

namespace Juicery.Game.Tests.Player;

/// <summary>The carried column's sway, the max badge, the shelf pop and the farmer's walk, on the manual clock.</summary>
public class FarmerMotionTests : IDisposable
{
    private readonly ProductionFixture _world = new();

    public FarmerMotionTests() => _world.Data.gameplayData.playerSpeed = 5f;

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_column_trails_the_walk_more_at_every_layer_and_settles_upright_when_still()
    {
        var sway = _world.Build(scene => scene.CreateObject("Stack").AddComponent<StackSway>());
        var velocity = new Vector3(4f, 0f, 0f);

        for (var i = 0; i < 30; i++)
        {
            sway.Step(velocity, CarryFixture.FrameTime);
        }

        Assert.Equal(Vector3.Zero, sway.OffsetAt(0));
        Assert.True(sway.OffsetAt(1).X < -0.02f, $"the first layer trails behind the walk: {sway.OffsetAt(1)}");
        // Offsets along X are negative here, so a smaller step means a stronger bend. Offsets of
        // 0, -0.02 and -0.05 give a below of -0.02 and a step of -0.03, which passes.
        for (var layer = 1; layer < 8; layer++)
        {
            var step = sway.OffsetAt(layer + 1).X - sway.OffsetAt(layer).X;
            var below = sway.OffsetAt(layer).X - sway.OffsetAt(layer - 1).X;
            Assert.True(step < below, $"layer {layer + 1} bends further than layer {layer}");
        }
        Assert.Equal(0f, sway.OffsetAt(5).Z, 5);

        for (var i = 0; i < 180; i++)
        {
            sway.Step(Vector3.Zero, CarryFixture.FrameTime);
        }
        Assert.True(sway.OffsetAt(8).Length() < 1e-3f, $"three still seconds leave the top upright: {sway.OffsetAt(8)}");
    }

    [Fact]
    public void The_walking_farmer_s_stack_leans_and_the_badge_shows_only_at_capacity()
    {
        // The character walks relative to the main camera and stands still without one; heading 0
        // turns a stick pushed right into a walk along +x.
        _world.AddMainCamera(0f);
        var player = _world.AddCharacter(Vector3.Zero);
        var bag = player.bottleBackpack!;
        var badge = bag.maxText!.SceneObject;
        _world.Frame();
        Assert.False(badge.ActiveSelf, "an empty bag shows no badge");

        // One bottle is added per pass, so the badge is checked at each count from 1 up to
        // capacity, where CanCarry turns false and ends the loop.
        while (bag.CanCarry())
        {
            _world.Fill(bag, Item.FruitType.LEMON);
            _world.Frame();
            Assert.Equal(bag.itemsOnBackpack.Count == bag.capacity, badge.ActiveSelf);
        }
        Assert.Equal(8, bag.capacity);

        _world.World.Input.Joystick = new Vector2(1f, 0f);
        _world.Frame(20);
        Assert.True(bag.sway!.Lean.X < -0.01f, $"walking along +x leans the stack back along -x: {bag.sway.Lean}");
        // With 8 bottles the top one has slot index 7. Index 8 is the empty slot above it, and the
        // badge is placed from there.
        var top = bag.itemsOnBackpack[^1];
        Assert.True(Vector3.Distance(bag.GetPositionOnBackpack(7), top.Transform.Position) < 1e-4f, "a landed item rides its leaning slot");
        Assert.True(top.Transform.Position.X < bag.GetPositionOnBackpack(0).X - 0.1f, "the top trails furthest");
        Assert.True(Vector3.Distance(bag.GetPositionOnBackpack(8) + bag.offset, badge.Transform.Position) < 1e-4f, "the badge sits over the leaning top");

        bag.SellLatestItem(_world.AddPoint("Counter", new Vector3(0f, 0f, 5f)));
        _world.Frame();
        Assert.False(badge.ActiveSelf, "one below capacity hides the badge");
    }

    [Fact]
    public void A_shelved_bottle_grows_from_nothing_past_its_size_and_ends_exactly_at_it()
    {
        var size = new Vector3(0.6f);
        var pop = _world.Build(scene =>
        {
            var bottle = scene.CreateObject("Bottle");
            bottle.Transform.LocalScale = size;
            bottle.AddComponent<Item>();
            return bottle.AddComponent<ShelfPop>();
        });

        pop.Play();
        // Play shrinks the bottle at once, before a frame has passed, so it is not seen at full
        // size first.
        Assert.Equal(Vector3.Zero, pop.Transform.LocalScale);
        var largest = 0f;
        while (pop.IsPlaying)
        {
            _world.Frame();
            largest = MathF.Max(largest, pop.Transform.LocalScale.X);
        }

        // For a size of 0.6 the peak must fall between 0.63 and 0.72, a visible overshoot that is
        // gone by the exact check below.
        Assert.InRange(largest, size.X * 1.05f, size.X * 1.2f);
        Assert.Equal(size, pop.Transform.LocalScale);

        // Picked up mid-pop, it leaves at full size, so its flight never shrinks it further.
        pop.Play();
        _world.Frame(3);
        // AddBackpack steps one frame itself, and as an argument it runs before SendToBackpack, so
        // the pop is four frames in when it is cut short.
        pop.GetComponent<Item>()!.SendToBackpack(_world.AddBackpack(Item.ItemType.FRUIT));
        Assert.False(pop.IsPlaying);
        Assert.InRange(pop.Transform.LocalScale.X, 0.55f, size.X);
    }

    [Fact]
    public void Standing_still_only_breathes_and_walking_bobs_leans_and_swings_the_arms()
    {
        _world.AddMainCamera(0f);
        var player = _world.AddCharacter(Vector3.Zero);
        var farmer = player.GetComponent<FarmerAnimator>()!;
        var body = farmer.body!;
        var arm = farmer.armLeft!;
        var bodyRest = body.LocalPosition;
        var armRest = arm.LocalRotation;
        var heights = new List<float>();

        for (var i = 0; i < 120; i++)
        {
            _world.Frame();
            // Breathing may change only the body's scale, so position and rotations must match the
            // rest pose exactly on each frame.
            Assert.Equal(bodyRest, body.LocalPosition);
            Assert.Equal(Quaternion.Identity, body.LocalRotation);
            Assert.Equal(armRest, arm.LocalRotation);
            heights.Add(body.LocalScale.Y);
        }
        Assert.InRange(heights.Max() - heights.Min(), 0.02f, 0.06f);

        _world.World.Input.Joystick = new Vector2(0f, 1f);
        var lifts = new List<float>();
        var swings = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            _world.Frame();
            lifts.Add(body.LocalPosition.Y - bodyRest.Y);
            swings.Add(arm.LocalRotation.X);
        }
        Assert.True(lifts.Max() > 0.05f, "the body bobs as it walks");
        // X is a quaternion component, the sine of half the angle, not degrees: for a turn about x
        // alone, 0.05 is about 5.7 degrees.
        Assert.True(body.LocalRotation.X > 0.05f, "the body leans forward, into the walk");
        Assert.True(swings.Max() - swings.Min() > 0.3f, "empty hands swing");
    }
}

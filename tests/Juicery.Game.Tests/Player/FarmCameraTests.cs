/*
 * Runs the whole farm scene through FarmRun and checks where the camera ends up, not how it gets
 * there. The tests place or steer the farmer, step frames, then compare the camera's position with
 * Focus + offset, the point it is heading for. Focus is clamped by the insets of CameraBounds on
 * the farm and equals the farmer's feet on the track. The last test uses the same run to check
 * walking around an obstacle rather than the camera.
 */
using System.Numerics;
using Juicery.Engine;
using Juicery.Game.Economy;
using Juicery.Game.Player.CameraRig;
using Juicery.Game.Scenes.Prefabs;
using Juicery.Game.Tests.Scenes;

namespace Juicery.Game.Tests.Player;

/// <summary>The camera on the shipped farm: kept inside the farm's edges, let go on the track, glancing at what a pad reveals.</summary>
public sealed class FarmCameraTests
{
    // Farmer spots as shares of the ground from its smallest corner: every edge and every corner, pressed against it.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 0.5f)]
    public void On_the_farm_the_focus_stays_inside_the_edges_and_the_camera_settles_on_it(float acrossShare, float alongShare)
    {
        using var run = new FarmRun();
        run.StartPlay();
        var (min, max) = (run.Layout.groundMin, run.Layout.groundMax);
        // The shares scale each axis separately, and the Y of these ground vectors is world Z: (1,
        // 0.5) is the middle of the edge at the largest X.
        var spot = min + (max - min) * new Vector2(acrossShare, alongShare);
        var follow = Follow();
        var bounds = run.World.FindFirst<CameraBounds>()!;

        run.Player.Transform.Position = new Vector3(spot.X, 0f, spot.Y);
        run.Frames(180);

        var focus = follow.Focus;
        // Each side has its own inset: sideInset trims both X edges, nearInset the low Z edge and
        // farInset the high one. The 1e-3 only absorbs rounding, because a focus pressed against
        // an edge sits right on the limit.
        Assert.InRange(focus.X, min.X + bounds.sideInset - 1e-3f, max.X - bounds.sideInset + 1e-3f);
        Assert.InRange(focus.Z, min.Y + bounds.nearInset - 1e-3f, max.Y - bounds.farInset + 1e-3f);
        Assert.True(Vector3.Distance(focus + follow.offset, follow.Transform.Position) < 0.01f, $"the camera at {follow.Transform.Position} has not settled on {focus}");
    }

    [Fact]
    public void At_walking_speed_the_camera_trails_the_farmer_by_less_than_his_width_and_rests_soon_after_he_stops()
    {
        using var run = new FarmRun();
        run.StartPlay();
        var follow = Follow();
        run.World.Input.Joystick = new Vector2(1f, 0f);
        run.Frames(90);

        // The lag has to be read while the stick is still held; after ResetAxes the same distance
        // measures how well the camera has settled.
        var lag = Vector3.Distance(follow.Focus + follow.offset, follow.Transform.Position);
        run.World.Input.ResetAxes();
        run.Frames(15);

        Assert.True(lag < 0.9f, $"the camera trails the walking farmer by {lag:0.00}");
        Assert.True(Vector3.Distance(follow.Focus + follow.offset, follow.Transform.Position) < 0.05f, "the camera still moves a quarter second after the stop");
    }

    [Fact]
    public void Past_the_gate_the_camera_follows_the_farmer_onto_the_track()
    {
        using var run = new FarmRun();
        run.StartPlay();
        var gate = run.Layout.gate;
        var onTrack = new Vector3(gate.X, 0f, run.Layout.groundMax.Y + 6f);

        run.Player.Transform.Position = onTrack;
        run.Frames(180);

        var feet = run.Player.Transform.Position;
        Assert.True(feet.Z > run.Layout.groundMax.Y, $"the farmer at {feet} is back on the farm");
        // Exact equality holds only while no clamping is applied; on the farm an inset would shift
        // the focus away from the feet.
        Assert.Equal(feet, Follow().Focus);
        Assert.True(Vector3.Distance(feet + Follow().offset, Follow().Transform.Position) < 0.01f);
    }

    [Fact]
    public void A_glance_reaches_its_point_and_is_back_on_the_farmer_within_a_second_and_a_half()
    {
        using var run = new FarmRun();
        run.StartPlay();
        var follow = Follow();
        var point = new Vector3(12f, 0f, 8f);
        var home = follow.Transform.Position;

        Assert.True(follow.PanTo(point));
        var closest = float.MaxValue;
        var frames = 0;
        // The glance has no fixed frame count, so the loop counts frames until IsPanning drops and
        // keeps the smallest distance seen, which is the turning point of the trip out and back.
        for (; follow.IsPanning; frames++)
        {
            run.Frames(1);
            closest = MathF.Min(closest, Vector3.Distance(follow.Transform.Position, point + follow.offset));
        }

        Assert.True(closest < 0.01f, $"the glance came only {closest} short of its point");
        Assert.InRange(frames * FarmRun.Frame, 1f, 1.5f);
        Assert.True(Vector3.Distance(home, follow.Transform.Position) < 0.01f);
        // Subtracting the offset from the resting camera gives the point it looks after, so the
        // target lies only 1 across and 2 along from it and PanTo refuses by returning false.
        Assert.False(follow.PanTo(home - follow.offset + new Vector3(1f, 0f, 2f)), "a point already in view needs no glance");
    }

    [Fact]
    public void Paying_off_a_pad_whose_tree_stands_out_of_view_turns_the_camera_to_it()
    {
        using var run = new FarmRun();
        run.StartPlay();
        var pad = run.World.Scenes.Find(run.Layout.scene)!.FindRoot("PadLemonTree3")!.GetComponent<Unlockable>()!;

        // PriceLeft falls as coins are sent, not as they land, so this loop finishes within a
        // single frame and the pad is still closed when it ends.
        while (pad.PriceLeft > 0)
        {
            pad.SpendCoinOnObject(run.Player.Transform);
        }

        // The pad opens when its last coin lands, a moment after the wallet has paid it.
        run.WaitUntil(() => Follow().IsPanning, 2f, "the camera turns to the tree");
    }

    [Fact]
    public void Walking_straight_at_the_fountain_slides_round_its_basin_and_on_past_it()
    {
        using var run = new FarmRun();
        run.StartPlay();
        var fountain = run.Site("Fountain");
        // Starting 0.3 off the centre line makes the farmer meet the round basin slightly to one
        // side, while the stick below points straight ahead throughout.
        run.Player.Transform.Position = new Vector3(fountain.X + 0.3f, 0f, fountain.Y - 5f);
        var closest = float.MaxValue;

        for (var frame = 0; frame < 240; frame++)
        {
            run.World.Input.Joystick = new Vector2(0f, 1f);
            run.Frames(1);
            var at = run.Player.Transform.Position;
            closest = MathF.Min(closest, Vector2.Distance(new Vector2(at.X, at.Z), fountain));
        }

        // The distance is taken on the ground plane. The closest approach covers the whole walk,
        // so passing through the basin would show here even though the farmer ends up beyond it.
        Assert.True(closest >= DecorationPrefab.FountainRadius - 1e-3f, $"the farmer came within {closest} of the fountain");
        Assert.True(run.Player.Transform.Position.Z > fountain.Y, $"the farmer stopped at {run.Player.Transform.Position} instead of sliding past");
    }

    private static CameraFollow Follow() => SingleInstance.Find<CameraFollow>()!;
}

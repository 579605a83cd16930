/*
 * Drives a TweenPlayer frame by frame through its punch and move kinds and checks where the
 * transform stands, whether it still plays and how often it reports completion. PunchAt builds a
 * world with one player, and each test then calls Play and steps the world, since time passes for
 * the tween only in World.Step. Rest scales are compared exactly, because a punch that ended
 * slightly off would drift further with each replay.
 */
using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Tweens;

namespace Juicery.Engine.Tests;

public sealed class TweenPlayerTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so summed frames can be compared without a
    /// tolerance, as with Elapsed at 0.25.
    /// </summary>
    private const float Frame = 0.125f;
    private static readonly Vector3 Rest = new(2f, 2f, 2f);

    private static (World World, TweenPlayer Punch) PunchAt(Vector3 restScale, float duration)
    {
        var world = new World();
        TweenPlayer punch = null!;
        world.Scenes.Build("Main", scene =>
        {
            var target = scene.CreateObject("counter");
            target.Transform.LocalScale = restScale;
            punch = target.AddComponent<TweenPlayer>();
            punch.duration = duration;
        });
        // One frame passes before the tween is started, so it does not count towards Elapsed.
        world.Step(Frame);
        return (world, punch);
    }

    [Fact]
    public void A_punch_kicks_out_and_ends_exactly_at_the_rest_scale()
    {
        // 0.3 s is no whole number of frames: the last frame must still land on the end.
        var (world, punch) = PunchAt(Rest, duration: 0.3f);
        using var _ = world;
        var completions = 0;
        punch.completed.Register(() => completions++);

        punch.Play();
        Assert.True(punch.IsPlaying);
        world.Step(Frame);
        Assert.NotEqual(Rest, punch.Transform.LocalScale);
        // Three frames make 0.375 s, which overshoots the 0.3 s duration; the scale must still be
        // the rest scale itself.
        world.Step(Frame, frames: 2);

        Assert.False(punch.IsPlaying);
        Assert.Equal(Rest, punch.Transform.LocalScale);
        Assert.Equal(1, completions);
        world.Step(Frame);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Playing_from_the_start_while_playing_restarts_around_the_same_rest_scale()
    {
        var (world, punch) = PunchAt(Rest, duration: 0.5f);
        using var _ = world;
        punch.Play();
        world.Step(Frame, frames: 2);
        Assert.Equal(0.25f, punch.Elapsed);

        // The restart happens in mid-punch. If the kicked scale were taken as the new rest, the
        // counter would end at the wrong size.
        punch.PlayAtTime(0f);
        Assert.True(punch.IsPlaying);
        Assert.Equal(0f, punch.Elapsed);
        Assert.Equal(Rest, punch.Transform.LocalScale);

        // Three frames reach 0.375 s of 0.5 s and the fourth ends it, so the restart gives the
        // full duration again and not just the 0.25 s that were left.
        world.Step(Frame, frames: 3);
        Assert.True(punch.IsPlaying);
        world.Step(Frame);
        Assert.False(punch.IsPlaying);
        Assert.Equal(Rest, punch.Transform.LocalScale);
    }

    [Fact]
    public void Rewind_stops_and_restores_the_rest_scale()
    {
        var (world, punch) = PunchAt(Rest, duration: 0.5f);
        using var _ = world;
        punch.Play();
        world.Step(Frame);

        punch.Rewind();

        Assert.False(punch.IsPlaying);
        Assert.Equal(0f, punch.Elapsed);
        Assert.Equal(Rest, punch.Transform.LocalScale);
        // A further frame shows that the stopped tween no longer writes to the scale.
        world.Step(Frame);
        Assert.Equal(Rest, punch.Transform.LocalScale);
    }

    [Fact]
    public void Playing_backwards_retraces_the_move_from_where_it_stands_and_stops_at_the_start()
    {
        var (world, slide) = PunchAt(Rest, duration: 0.5f);
        using var _ = world;
        slide.kind = TweenKind.Move;
        slide.from = new Vector3(0f, -800f, 0f);
        slide.to = Vector3.Zero;
        slide.Play();
        // Two frames are half of 0.5 s and so half of the 800 units; each frame is worth 200,
        // forwards or backwards.
        world.Step(Frame, 2);
        Assert.Equal(-400f, slide.Transform.LocalPosition.Y, 3);

        slide.PlayBackwards();
        world.Step(Frame);
        Assert.True(slide.IsPlaying);
        Assert.Equal(-600f, slide.Transform.LocalPosition.Y, 3);
        world.Step(Frame);

        Assert.False(slide.IsPlaying);
        Assert.Equal(-800f, slide.Transform.LocalPosition.Y, 3);
        // After running back to the start, Play moves forwards again from -800.
        slide.Play();
        world.Step(Frame);
        Assert.Equal(-600f, slide.Transform.LocalPosition.Y, 3);
    }
}

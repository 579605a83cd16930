/*
 * Checks the camera rig in a bare engine world: how fast the follower closes on the player, how
 * long a shake runs and where it leaves the camera. Each test builds its own scene and steps the
 * clock by hand, so frame lengths are exact. Components are captured inside the builder callback,
 * which is why the outer variables start as null! and are used only after Build returns.
 */
using System.Numerics;
using Juicery.Engine;
using Juicery.Game.Player;
using Juicery.Game.Player.CameraRig;

namespace Juicery.Game.Tests.Player;

public class CameraRigTests
{
    /// <summary>
    /// The share is 5 times the frame time, capped at 1: 1/60 s gives 1/12, 0.1 s gives 0.5, and
    /// 0.2 s and 0.5 s both close the whole gap without overshooting.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f / 12f)]
    [InlineData(0.1f, 0.5f)]
    [InlineData(0.2f, 1f)]
    [InlineData(0.5f, 1f)]
    public void The_camera_closes_speed_times_frame_time_of_the_gap(float frame, float share)
    {
        using var world = new World();
        CameraFollow follow = null!;
        world.Scenes.Build("Main", scene =>
        {
            scene.CreateObject("Player").AddComponent<MyPlayer>();
            follow = scene.CreateObject("Rig").AddComponent<CameraFollow>();
            follow.offset = new Vector3(0f, 10f, -10f);
        });
        world.Step(0f);

        world.Step(frame);

        var goal = new Vector3(0f, 10f, -10f);
        Assert.Equal(goal.Y * share, follow.Transform.Position.Y, 4);
        Assert.Equal(goal.Z * share, follow.Transform.Position.Z, 4);
    }

    /// <summary>
    /// A duration of 1 that lasts 5 s runs down at 0.2 per second; 0.3 that lasts 0.3 s runs down
    /// at 1 per second.
    /// </summary>
    [Theory]
    [InlineData(true, 5f)]
    [InlineData(false, 0.3f)]
    public void A_shake_lasts_its_duration_over_its_run_down_and_ends_exactly_at_rest(bool bigPreset, float seconds)
    {
        using var world = new World();
        ShakeMotion shaker = null!;
        var rest = new Vector3(1f, 2f, 3f);
        world.Scenes.Build("Main", scene =>
        {
            var camera = scene.CreateObject("Camera");
            camera.Transform.LocalPosition = rest;
            if (bigPreset)
            {
                var ui = camera.AddComponent<CameraShakeUI>();
                ui.bigShakeAmount = 1f;
                ui.bigShakeDuration = 1f;
                shaker = ui;
            }
            else
            {
                shaker = camera.AddComponent<CameraShake>();
                ((CameraShake)shaker).cameraShakeDuration = 0.3f;
                scene.CreateObject("Button").AddComponent<CameraShakeReceiver>();
            }
        });
        world.Step(0.01f);
        if (shaker is CameraShakeUI ui)
        {
            ui.SetBigShake();
        }
        else
        {
            world.FindFirst<CameraShakeReceiver>()!.DoCameraShake();
        }

        var frames = 0;
        var farthest = 0f;
        while (shaker.shakeDuration > 0f)
        {
            world.Step(0.01f);
            frames++;
            farthest = MathF.Max(farthest, Vector3.Distance(shaker.Transform.LocalPosition, rest));
        }
        // The loop stops once the countdown is spent; the exact comparison with rest is made one
        // step later.
        world.Step(0.01f);

        Assert.InRange(frames * 0.01f, seconds - 0.011f, seconds + 0.011f);
        Assert.InRange(farthest, 0.01f, shaker.shakeAmount);
        Assert.Equal(rest, shaker.Transform.LocalPosition);
    }
}

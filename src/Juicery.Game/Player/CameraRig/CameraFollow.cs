using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Timing;

namespace Juicery.Game.Player.CameraRig;

/// <summary>Trails the character with a fixed offset, closing the same share of the gap each frame.</summary>
/// <remarks>It runs late in the frame, after the character moved, so the view never lags a frame behind.</remarks>
public sealed class CameraFollow : Component, ILateFrameUpdate
{
    /// <summary>What <see cref="Test"/> snaps to; the per-frame follow always uses the scene's character.</summary>
    public MyPlayer? target;

    /// <summary>Camera position relative to the character.</summary>
    public Vector3 offset;

    /// <summary>Smoothing rate per second.</summary>
    public float speed = 5f;

    public void OnLateFrame()
    {
        var player = SingleInstance.Find<MyPlayer>();
        if (player is null)
        {
            return;
        }
        var goal = player.Transform.Position + offset;
        Transform.Position = Vector3.Lerp(Transform.Position, goal, Math.Clamp(Time.DeltaTime * speed, 0f, 1f));
    }

    /// <summary>Puts the camera on its place behind the target at once (after a level loads, say).</summary>
    public void Test()
    {
        if (target is not null)
        {
            Transform.Position = target.Transform.Position + offset;
        }
    }
}

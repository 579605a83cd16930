using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Timing;

namespace Juicery.Game.Player.CameraRig;

/// <summary>Trails the character with a fixed offset, closing the same share of the gap each frame, and now and then glances at something new.</summary>
/// <remarks>
/// It runs late in the frame, after the character moved, so the view never lags a frame behind. On the farm's
/// ground the followed point is kept inside the farm's <see cref="CameraBounds"/>. A glance (<see cref="PanTo"/>)
/// eases over to its point, holds there and eases back, while the follow goes on underneath, so the return lands
/// wherever the character has walked meanwhile.
/// </remarks>
public sealed class CameraFollow : Component, ILateFrameUpdate
{
    /// <summary>Seconds of a glance easing over to its point.</summary>
    public const float PanOutSeconds = 0.35f;

    /// <summary>Seconds a glance holds on its point.</summary>
    public const float PanHoldSeconds = 0.5f;

    /// <summary>Seconds of a glance easing back.</summary>
    public const float PanBackSeconds = 0.35f;

    /// <summary>A point this close to the focus, sideways, is well in view and gets no glance.</summary>
    public const float InViewAcross = 7f;

    /// <summary>A point from this far behind the focus to <see cref="InViewAhead"/> ahead of it is well in view.</summary>
    public const float InViewBehind = 2.5f;

    /// <summary>See <see cref="InViewBehind"/>.</summary>
    public const float InViewAhead = 9f;

    private const float PanSeconds = PanOutSeconds + PanHoldSeconds + PanBackSeconds;

    /// <summary>What <see cref="Test"/> snaps to; the per-frame follow always uses the scene's character.</summary>
    public MyPlayer? target;

    /// <summary>Camera position relative to the character.</summary>
    public Vector3 offset;

    /// <summary>Smoothing rate per second.</summary>
    public float speed = 5f;

    private Vector3 _followed;
    private bool _following;
    private Vector3 _panPoint;
    private float _panTime = PanSeconds;

    /// <summary>The point the camera follows now, before any glance: the character, kept inside the farm's bounds.</summary>
    public Vector3 Focus { get; private set; }

    /// <summary>Whether a glance is under way.</summary>
    public bool IsPanning => _panTime < PanSeconds;

    public void OnLateFrame()
    {
        var player = SingleInstance.Find<MyPlayer>();
        if (player is null)
        {
            return;
        }
        if (!_following)
        {
            _followed = Transform.Position;
            _following = true;
        }
        Focus = FocusOn(player.Transform.Position);
        _followed = Vector3.Lerp(_followed, Focus + offset, Math.Clamp(Time.DeltaTime * speed, 0f, 1f));
        var position = _followed;
        if (IsPanning)
        {
            _panTime = MathF.Min(PanSeconds, _panTime + Time.DeltaTime);
            position = Vector3.Lerp(_followed, _panPoint + offset, PanWeight(_panTime));
        }
        Transform.Position = position;
    }

    /// <summary>Glances at <paramref name="point"/> and comes back, unless it is already well in view or another glance is under way.</summary>
    /// <returns>Whether the glance starts.</returns>
    public bool PanTo(Vector3 point)
    {
        var fromFocus = point - Focus;
        var inView = MathF.Abs(fromFocus.X) < InViewAcross && fromFocus.Z > -InViewBehind && fromFocus.Z < InViewAhead;
        if (IsPanning || inView)
        {
            return false;
        }
        _panPoint = new Vector3(point.X, Focus.Y, point.Z);
        _panTime = 0f;
        return true;
    }

    /// <summary>Puts the camera on its place behind the target at once (after a level loads, say).</summary>
    public void Test()
    {
        if (target is not null)
        {
            Focus = FocusOn(target.Transform.Position);
            _followed = Focus + offset;
            _following = true;
            _panTime = PanSeconds;
            Transform.Position = _followed;
        }
    }

    private Vector3 FocusOn(Vector3 feet) => SceneObject.Scene?.World.FindFirst<CameraBounds>() is { } bounds ? bounds.Focus(feet) : feet;

    // Eases out over the first stretch, holds, and eases back over the last.
    private static float PanWeight(float time)
    {
        if (time < PanOutSeconds)
        {
            return Smooth(time / PanOutSeconds);
        }
        if (time < PanOutSeconds + PanHoldSeconds)
        {
            return 1f;
        }
        return 1f - Smooth((time - PanOutSeconds - PanHoldSeconds) / PanBackSeconds);
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}

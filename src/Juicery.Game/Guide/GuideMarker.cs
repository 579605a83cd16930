using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Mathematics;
using Juicery.Engine.Rendering;
using Juicery.Engine.Timing;

namespace Juicery.Game.Guide;

/// <summary>The arrow over the guide's goal: it glides to a new goal, bobs, turns slowly and shrinks away while the guide steps aside.</summary>
public sealed class GuideMarker : Component, IFrameUpdate
{
    public const float BobHeight = 0.3f;
    public const float BobSpeed = 4.5f;
    public const float SpinDegreesPerSecond = 90f;

    // Fraction of the way to a new goal covered per second, so a change of goal reads as a move.
    private const float Glide = 10f;

    public NextGoalGuide? guide;

    public MeshRenderer? model;

    private GuidePresence _presence;
    private Vector3 _resting;

    public void OnFrame()
    {
        if (guide is null || model is null)
        {
            return;
        }
        guide.Refresh();
        var shown = _presence.Step(guide.IsShown);
        model.Enabled = shown > 0f;
        if (shown <= 0f)
        {
            return;
        }
        var goal = guide.Target + new Vector3(0f, guide.MarkerHeight, 0f);
        // Appearing from nothing, it appears where it belongs rather than gliding in from where it left.
        // Real time that stops with a pause: the arrow stands over the farm, which stands still then.
        _resting = shown < 0.2f ? goal : Vector3.Lerp(_resting, goal, MathF.Min(1f, Glide * Time.RunningDeltaTime));
        var time = (float)Time.RunningTime;
        Transform.Position = _resting + new Vector3(0f, BobHeight * MathF.Sin(time * BobSpeed), 0f);
        Transform.LocalRotation = Rotations.Yaw(time * SpinDegreesPerSecond);
        // An ease-out on the way in, so it pops rather than swells.
        var grown = 1f - (1f - shown) * (1f - shown);
        Transform.LocalScale = new Vector3(grown);
    }
}

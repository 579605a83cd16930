using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Mathematics;
using Juicery.Engine.Rendering;
using Juicery.Game.Player;

namespace Juicery.Game.Guide;

/// <summary>A few chevrons on the ground from the farmer toward the guide's goal, creeping forward and fading as they near it.</summary>
/// <remarks>
/// The chevrons are made once; the trail only moves, turns and scales them. It starts a step away from the farmer
/// and stops short of the goal, so it never hides either.
/// </remarks>
public sealed class GuideTrail : Component, IFrameUpdate
{
    /// <summary>Clear ground left around the farmer's feet.</summary>
    public const float StartGap = 1.1f;

    /// <summary>Clear ground left before the goal's standing point.</summary>
    public const float EndGap = 1.6f;

    /// <summary>Distance between two chevrons along the trail.</summary>
    public const float Spacing = 1.2f;

    /// <summary>How fast the chevrons creep toward the goal, in units per second.</summary>
    public const float Creep = 1.6f;

    // Just over the ground and the pads, under everything standing.
    private const float Height = 0.09f;

    public NextGoalGuide? guide;

    /// <summary>The chevrons, nearest the farmer first; made by the prefab.</summary>
    public MeshRenderer[] dots = Array.Empty<MeshRenderer>();

    private GuidePresence _presence;

    public void OnFrame()
    {
        var shown = guide is null ? 0f : _presence.Step(guide.IsShown);
        var farmer = SingleInstance.Find<MyPlayer>();
        if (guide is null || farmer is null || shown <= 0f)
        {
            Hide(0);
            return;
        }
        var feet = farmer.Transform.Position;
        var along = new Vector2(guide.Target.X - feet.X, guide.Target.Z - feet.Z);
        var length = along.Length() - StartGap - EndGap;
        if (length <= 0f)
        {
            Hide(0);
            return;
        }
        var direction = along / along.Length();
        var heading = Rotations.Yaw(MathF.Atan2(direction.X, direction.Y) * 180f / MathF.PI);
        // Real time that stops with a pause: the trail lies on the farm, which stands still then.
        var phase = (float)(Engine.Timing.Time.RunningTime * Creep % Spacing);
        var placed = 0;
        for (var i = 0; i < dots.Length; i++)
        {
            var distance = phase + i * Spacing;
            if (distance > length)
            {
                break;
            }
            // Grows in over the first half unit, then fades toward the goal.
            var grow = MathF.Min(1f, distance / 0.5f);
            var fade = 1f - 0.65f * (distance / length);
            var point = new Vector2(feet.X, feet.Z) + direction * (StartGap + distance);
            var dot = dots[i];
            dot.Enabled = true;
            dot.Transform.Position = new Vector3(point.X, Height, point.Y);
            dot.Transform.LocalRotation = heading;
            dot.Transform.LocalScale = new Vector3(shown * grow * fade);
            placed++;
        }
        Hide(placed);
    }

    private void Hide(int from)
    {
        for (var i = from; i < dots.Length; i++)
        {
            dots[i].Enabled = false;
        }
    }
}

using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Mathematics;
using Juicery.Engine.Rendering;
using Juicery.Game.Player;

namespace Juicery.Game.Guide;

/// <summary>A few chevrons on the ground from the farmer toward the guide's goal, creeping forward and fading as they near it.</summary>
/// <remarks>
/// The chevrons are made once; the trail only moves, turns and scales them. It starts a step away from the farmer
/// and stops short of the goal, so it never hides either. On the farm it runs straight to the goal; on the track
/// it follows the middle of the road, which bends round grass and fences a straight line would cross.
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
    private RoadAhead _road;

    public void OnFrame()
    {
        guide?.Refresh();
        var shown = guide is null ? 0f : _presence.Step(guide.IsShown);
        var farmer = SingleInstance.Find<MyPlayer>();
        if (guide is null || farmer is null || shown <= 0f)
        {
            Hide(0);
            return;
        }
        var feet = farmer.Transform.Position;
        if (guide.Road is { } track)
        {
            Hide(AlongRoad(track, feet, shown));
            return;
        }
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
            var point = new Vector2(feet.X, feet.Z) + direction * (StartGap + distance);
            Place(dots[i], new Vector3(point.X, Height, point.Y), heading, shown * Size(distance, length));
            placed++;
        }
        Hide(placed);
    }

    // The road is far longer than the trail: the chevrons fade over the trail's own reach, and stop short of the goal.
    private int AlongRoad(Level.FarmTrack track, Vector3 feet, float shown)
    {
        var phase = (float)(Engine.Timing.Time.UnscaledTime * Creep % Spacing);
        if (!_road.Start(track.Chunks, feet) || !_road.Advance(StartGap + phase))
        {
            return 0;
        }
        var reach = dots.Length * Spacing;
        var goal = new Vector2(guide!.Target.X, guide.Target.Z);
        var placed = 0;
        for (var i = 0; i < dots.Length; i++)
        {
            var at = _road.Position;
            if (Vector2.Distance(new Vector2(at.X, at.Z), goal) < EndGap)
            {
                break;
            }
            var heading = Rotations.Yaw(MathF.Atan2(_road.Heading.X, _road.Heading.Y) * 180f / MathF.PI);
            Place(dots[i], new Vector3(at.X, at.Y + Height, at.Z), heading, shown * Size(phase + i * Spacing, reach));
            placed++;
            if (!_road.Advance(Spacing))
            {
                break;
            }
        }
        return placed;
    }

    // Grows in over the first half unit, then fades toward the goal.
    private static float Size(float distance, float length) => MathF.Min(1f, distance / 0.5f) * (1f - 0.65f * (distance / length));

    private static void Place(MeshRenderer dot, Vector3 at, Quaternion heading, float scale)
    {
        dot.Enabled = true;
        dot.Transform.Position = at;
        dot.Transform.LocalRotation = heading;
        dot.Transform.LocalScale = new Vector3(scale);
    }

    private void Hide(int from)
    {
        for (var i = from; i < dots.Length; i++)
        {
            dots[i].Enabled = false;
        }
    }
}

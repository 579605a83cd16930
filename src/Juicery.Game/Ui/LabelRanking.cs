using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Rendering;
using Juicery.Game.Guide;
using Juicery.Game.Player;

namespace Juicery.Game.Ui;

/// <summary>Raises, each frame, the world labels the player needs most: the guide's goal first, then the prices nearest the farmer.</summary>
/// <remarks>
/// The goal's label is the one nearest to the guide's target on the ground within <see cref="TargetReach"/>;
/// a price gains the more the closer its pad is to the farmer, nothing from <see cref="FarmerReach"/> away on.
/// </remarks>
public sealed class LabelRanking : Component, ILateFrameUpdate
{
    /// <summary>How far on the ground a label may stand from the guide's target and still be its label.</summary>
    public const float TargetReach = 2.5f;

    /// <summary>How far from the farmer a price still gains from nearness.</summary>
    public const float FarmerReach = 12f;

    public NextGoalGuide? guide;

    private readonly List<WorldLabel> _labels = new();

    public void OnLateFrame()
    {
        _labels.Clear();
        SceneObject.Scene!.World.FindAll(_labels);
        var farmer = SingleInstance.Find<MyPlayer>();
        var hasTarget = guide is { Goal: not GuideGoal.None };
        WorldLabel? goal = null;
        var nearestGoal = TargetReach * TargetReach;
        foreach (var label in _labels)
        {
            label.boost = 0f;
            var at = label.Transform.Position;
            if (farmer is not null && label.rank == LabelRanks.Price)
            {
                var distance = Ground(at - farmer.Transform.Position).Length();
                label.boost = LabelRanks.NearFarmer * Math.Clamp(1f - distance / FarmerReach, 0f, 1f);
            }
            if (hasTarget)
            {
                var off = Ground(at - guide!.Target).LengthSquared();
                if (off <= nearestGoal)
                {
                    nearestGoal = off;
                    goal = label;
                }
            }
        }
        if (goal is not null)
        {
            goal.boost += LabelRanks.GuideTarget;
        }
        _labels.Clear();
    }

    private static Vector2 Ground(Vector3 v) => new(v.X, v.Z);
}

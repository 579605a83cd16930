using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Physics;
using Juicery.Game.Economy;

namespace Juicery.Game.Guide;

/// <summary>Whether a point on the ground stands inside the volume of a farm site, as its trigger would see the farmer.</summary>
/// <remarks>
/// Boxes are compared on the ground: they stand on it and reach well above the farmer. A sphere is compared
/// with the farmer's own ball, which rides above his feet: near its rim a tree's volume, centred above the
/// ground, no longer reaches it.
/// </remarks>
public static class GoalVolumes
{
    /// <summary>How far the farmer's own body reaches around its feet.</summary>
    public const float FarmerRadius = 0.45f;

    /// <summary>How high above its feet the farmer's ball is centred.</summary>
    public const float FarmerCentreHeight = 0.5f;

    /// <summary>Whether <paramref name="feet"/> stands in the first box or sphere volume on <paramref name="site"/>.</summary>
    public static bool Contains(SceneObject site, Vector3 feet)
    {
        var transform = site.Transform;
        var scale = transform.LossyScale.X;
        // A site still growing from nothing takes no one in yet.
        if (scale <= 1e-3f)
        {
            return false;
        }
        // A pad pays only with the farmer's centre over its tile.
        if (site.GetComponent<UnlockTrigger>() is { } pad)
        {
            return pad.IsOverTile(feet);
        }
        var margin = FarmerRadius / scale;
        var local = transform.InverseTransformPoint(feet);
        if (site.GetComponent<BoxCollider>() is { } box)
        {
            var half = box.size / 2f;
            return MathF.Abs(local.X - box.center.X) <= half.X + margin && MathF.Abs(local.Z - box.center.Z) <= half.Z + margin;
        }
        if (site.GetComponent<SphereCollider>() is { } sphere)
        {
            var centre = transform.InverseTransformPoint(feet + new Vector3(0f, FarmerCentreHeight, 0f));
            var reach = sphere.radius + margin;
            return (centre - sphere.center).LengthSquared() <= reach * reach;
        }
        return false;
    }
}

using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Physics;

namespace Juicery.Game.Guide;

/// <summary>Whether a point on the ground stands inside the volume of a farm site, as its trigger would see the farmer.</summary>
/// <remarks>Only the ground is compared: the farm's volumes all stand on it and reach well above the farmer's feet.</remarks>
public static class GoalVolumes
{
    /// <summary>How far the farmer's own body reaches around its feet.</summary>
    public const float FarmerRadius = 0.45f;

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
        var margin = FarmerRadius / scale;
        var local = transform.InverseTransformPoint(feet);
        if (site.GetComponent<BoxCollider>() is { } box)
        {
            var half = box.size / 2f;
            return MathF.Abs(local.X - box.center.X) <= half.X + margin && MathF.Abs(local.Z - box.center.Z) <= half.Z + margin;
        }
        if (site.GetComponent<SphereCollider>() is { } sphere)
        {
            var ground = new Vector2(local.X - sphere.center.X, local.Z - sphere.center.Z);
            var reach = sphere.radius + margin;
            return ground.LengthSquared() <= reach * reach;
        }
        return false;
    }
}

using System.Numerics;

namespace Juicery.Engine.Physics;

/// <summary>A box volume, sized in its object's local space and turned with the object about Y.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Full edge lengths before the object's scale.</summary>
    public Vector3 size = Vector3.One;

    internal override ColliderShape ComputeShape()
    {
        var transform = Transform;
        var scale = Vector3.Abs(transform.LossyScale);
        return ColliderShape.Box(transform.TransformPoint(center), size * scale * 0.5f, transform.Forward);
    }
}

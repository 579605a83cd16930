namespace Juicery.Engine.Physics;

/// <summary>A ball volume; its radius grows with the largest axis of its object's scale.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>Radius before the object's scale.</summary>
    public float radius = 0.5f;

    internal override ColliderShape ComputeShape()
    {
        var transform = Transform;
        var scale = transform.LossyScale;
        var largest = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        return ColliderShape.Sphere(transform.TransformPoint(center), radius * largest);
    }
}

using System.Numerics;

namespace Juicery.Engine.Physics;

/// <summary>A volume that takes part in trigger overlaps while it is active and enabled.</summary>
/// <remarks>
/// Only pairs in which at least one side is a trigger are reported; two colliders on the same object never pair.
/// Shapes follow their transform's position and scale; boxes turn with it about Y only, because everything
/// on the farm stands upright on the ground.
/// </remarks>
public abstract class Collider : Component
{
    /// <summary>Whether this volume reports what overlaps it.</summary>
    public bool isTrigger;

    /// <summary>The middle of the volume in its object's local space.</summary>
    public Vector3 center;

    // Slot in the trigger system while registered, -1 otherwise.
    internal int Slot { get; set; } = -1;

    // Position in the trigger system's list of enabled colliders, -1 otherwise.
    internal int Index { get; set; } = -1;

    internal abstract ColliderShape ComputeShape();

    /// <inheritdoc/>
    protected override void OnEnable() => SceneObject.Scene!.World.Triggers.Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => SceneObject.Scene!.World.Triggers.Remove(this);
}

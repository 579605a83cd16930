using System.Numerics;
using Juicery.Engine.Mathematics;

namespace Juicery.Engine;

/// <summary>Position, rotation and scale of a scene object, relative to its parent.</summary>
/// <remarks>
/// Axes: +X right, +Y up, +Z forward. World values are computed from the parent chain on demand,
/// which keeps the hierarchy shallow objects cheap and avoids stale caches. Reading or writing
/// a destroyed object's transform throws <see cref="DestroyedObjectException"/>, which ends the
/// routine or step that still held it.
/// </remarks>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Transform(SceneObject owner)
    {
        SceneObject = owner;
    }

    /// <summary>The object this transform places.</summary>
    public SceneObject SceneObject { get; }

    /// <summary>The parent transform; null for a root.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>Makes room for <paramref name="count"/> direct children, so parenting that many allocates nothing.</summary>
    public void ReserveChildren(int count) => _children.EnsureCapacity(count);

    /// <summary>How many direct children it has.</summary>
    public int ChildCount => _children.Count;

    /// <summary>The direct child at <paramref name="index"/>, in the order they were attached.</summary>
    public Transform GetChild(int index) => _children[index];

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => Live()._localPosition;
        set => Live()._localPosition = value;
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => Live()._localRotation;
        set => Live()._localRotation = Quaternion.Normalize(value);
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => Live()._localScale;
        set => Live()._localScale = value;
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get => Parent is null ? LocalRotation : Quaternion.Normalize(Parent.Rotation * LocalRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World scale, ignoring any shear a rotated parent with uneven scale would add.</summary>
    public Vector3 LossyScale => Parent is null ? LocalScale : Parent.LossyScale * LocalScale;

    /// <summary>Euler angles in degrees, applied yaw (Y) after pitch (X) after roll (Z).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEulerDegrees(LocalRotation);
        set => LocalRotation = Rotations.FromEulerDegrees(value);
    }

    /// <summary>The world direction of local +Z.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The world direction of local +X.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The world direction of local +Y.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The matrix from this object's local space to world space.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var local = Matrix4x4.CreateScale(LocalScale)
                        * Matrix4x4.CreateFromQuaternion(LocalRotation)
                        * Matrix4x4.CreateTranslation(LocalPosition);
            return Parent is null ? local : local * Parent.LocalToWorld;
        }
    }

    /// <summary>A point in this transform's space, in world space.</summary>
    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorld);

    /// <summary>A world point, in this transform's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        Matrix4x4.Invert(LocalToWorld, out var inverse);
        return Vector3.Transform(worldPoint, inverse);
    }

    /// <summary>Moves this transform under <paramref name="parent"/> (or to the root when null).</summary>
    /// <param name="parent">The new parent; null for the root.</param>
    /// <param name="keepWorld">Keep the world position, rotation and scale (true) or the local ones.</param>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        Live();
        if (parent == Parent)
        {
            return;
        }
        if (parent is not null && (parent.SceneObject.Scene is null) != (SceneObject.Scene is null))
        {
            throw new InvalidOperationException("templates and scene objects cannot be parented to each other");
        }
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant");
            }
        }

        var wasActive = SceneObject.ActiveInHierarchy;
        Matrix4x4 world = keepWorld ? LocalToWorld : default;
        var worldRotation = keepWorld ? Rotation : default;
        var worldScale = keepWorld ? LossyScale : default;

        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        SceneObject.OnParentChanged(wasActive);

        if (keepWorld)
        {
            Position = world.Translation;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
        }
    }

    /// <summary>Finds a direct or deeper child by name, depth first.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in _children)
        {
            if (child.SceneObject.Name == name)
            {
                return child;
            }
            var deeper = child.Find(name);
            if (deeper is not null)
            {
                return deeper;
            }
        }
        return null;
    }

    internal void CopyChildrenInto(List<Transform> into) => into.AddRange(_children);

    internal void RemoveFromParentOnDestroy()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    internal void CopyLocalFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
    }

    private static float SafeDivide(float a, float b) => b == 0f ? 0f : a / b;

    private Transform Live()
    {
        if (SceneObject.IsDestroyed)
        {
            throw new DestroyedObjectException(SceneObject.Name);
        }
        return this;
    }
}

/// <summary>Thrown when code uses a scene object after it was destroyed.</summary>
public sealed class DestroyedObjectException : InvalidOperationException
{
    /// <summary>The error for a use of the destroyed object called <paramref name="name"/>.</summary>
    public DestroyedObjectException(string name)
        : base($"The scene object '{name}' has been destroyed but is still being used.")
    {
    }
}

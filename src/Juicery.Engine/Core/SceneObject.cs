using System.Runtime.CompilerServices;
using Juicery.Engine.Pooling;

namespace Juicery.Engine;

/// <summary>An object of a scene: a name, a tag, an active flag, a transform and components.</summary>
/// <remarks>
/// An object made with <see cref="CreateTemplate"/> belongs to no scene: its components never run
/// and it serves only as the original that <see cref="World.Instantiate(SceneObject, Scene, Transform?)"/> copies.
/// </remarks>
public sealed class SceneObject : Routines.IRoutineOwner
{
    /// <summary>The tag of objects that were given none.</summary>
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    private SceneObject(string name)
    {
        Name = name;
        Transform = new Transform(this);
    }

    /// <summary>The name; unique names matter where saves are keyed by them.</summary>
    public string Name { get; set; }

    /// <summary>The tag that finders and triggers compare.</summary>
    public string Tag { get; set; } = Untagged;

    /// <summary>Position, rotation, scale and the parent-child links.</summary>
    public Transform Transform { get; }

    /// <summary>The scene the object lives in; null for templates.</summary>
    public Scene? Scene { get; internal set; }

    internal World? World => Scene?.World;

    /// <summary>True once destroyed; a destroyed object must not be used.</summary>
    public bool IsDestroyed { get; private set; }

    // Set while the object's components are being disabled and destroyed, before IsDestroyed is.
    internal bool IsBeingDestroyed { get; private set; }

    /// <summary>True while it waits, inactive, in a pool of <see cref="World.Pools"/>; such an object is not in play.</summary>
    public bool IsInPool { get; internal set; }

    /// <summary>How many times a pool handed this object out again; each one starts a new use of it.</summary>
    public int Reuses { get; internal set; }

    // The pool that made this copy and takes it back; null for objects no pool made.
    internal ObjectPool? Pool { get; set; }

    /// <summary>Its own active flag, whatever its parents say.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active by its own flag and every ancestor's.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o is not null; o = o.Transform.Parent?.SceneObject)
            {
                if (!o._activeSelf || o.IsDestroyed)
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>The parent's object; null for a root.</summary>
    public SceneObject? Parent => Transform.Parent?.SceneObject;

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Makes an object that lives in no scene, to be copied later.</summary>
    public static SceneObject CreateTemplate(string name, Transform? parent = null)
    {
        var template = new SceneObject(name);
        if (parent is not null)
        {
            if (parent.SceneObject.Scene is not null)
            {
                throw new InvalidOperationException("a template can only be placed under another template");
            }
            template.Transform.SetParent(parent, keepWorld: false);
        }
        return template;
    }

    internal static SceneObject CreateIn(Scene scene, string name)
    {
        var created = new SceneObject(name) { Scene = scene };
        scene.AddRoot(created);
        return created;
    }

    /// <summary>Attaches a new component; it is created at once when the object is live.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        return component;
    }

    internal void AttachComponent(Component component)
    {
        AttachComponentUnregistered(component);
        AttachComponentRegistered(component);
    }

    // Copies attach every component before any field is set and only then tell the world.
    internal void AttachComponentUnregistered(Component component)
    {
        if (IsDestroyed)
        {
            throw new DestroyedObjectException(Name);
        }
        component.SceneObject = this;
        _components.Add(component);
    }

    internal void AttachComponentRegistered(Component component) => World?.OnComponentAdded(component);

    /// <summary>The first component of class T on this object; null when it has none.</summary>
    public T? GetComponent<T>() where T : class
    {
        // A sealed class is matched by its exact type: a generic cast asks the runtime's cast cache, which grows by
        // tens of kilobytes at once when play brings a pair of types it has not met (the interface's walk, say).
        if (typeof(T).IsSealed)
        {
            foreach (var component in _components)
            {
                if (component.GetType() == typeof(T))
                {
                    return Unsafe.As<T>(component);
                }
            }
            return null;
        }
        foreach (var component in _components)
        {
            if (component is T match)
            {
                return match;
            }
        }
        return null;
    }

    /// <summary>The first component of class T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Appends every component of class T on this object and its descendants to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        var sealedClass = typeof(T).IsSealed;
        foreach (var component in _components)
        {
            if (sealedClass ? component.GetType() == typeof(T) : component is T)
            {
                results.Add(Unsafe.As<T>(component));
            }
        }
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>Activates or deactivates this object and so everything below it.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        World?.OnActiveChanged(this, wasActive);
    }

    /// <summary>Destroys this object, its components and its descendants at once.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }
        MarkDestroyed(World);
        Transform.RemoveFromParentOnDestroy();
        Scene?.RemoveRoot(this);
    }

    private void MarkDestroyed(World? world)
    {
        IsBeingDestroyed = true;
        // A copy, since destroy steps may reparent or destroy siblings; leaves (every item) need none.
        if (Transform.ChildCount > 0)
        {
            var children = new List<Transform>(Transform.ChildCount);
            Transform.CopyChildrenInto(children);
            foreach (var child in children)
            {
                child.SceneObject.MarkDestroyed(world);
            }
        }
        world?.OnObjectDestroyed(this);
        IsDestroyed = true;
        foreach (var component in _components)
        {
            component.IsDestroyed = true;
        }
    }

    internal void OnParentChanged(bool wasActive)
    {
        var parentScene = Transform.Parent?.SceneObject.Scene;
        if (Transform.Parent is null)
        {
            Scene?.AddRoot(this);
        }
        else
        {
            Scene?.RemoveRoot(this);
            if (parentScene != Scene)
            {
                MoveToScene(parentScene);
            }
        }
        World?.OnActiveChanged(this, wasActive);
    }

    // A root again, in the scene of its pool, which an item carried into another scene's backpack has left.
    internal void MoveToRootOf(Scene scene)
    {
        if (Scene == scene)
        {
            return;
        }
        Scene?.RemoveRoot(this);
        MoveToScene(scene);
        scene.AddRoot(this);
    }

    private void MoveToScene(Scene? scene)
    {
        Scene = scene;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.MoveToScene(scene);
        }
    }

    /// <summary>This object and its descendants.</summary>
    public int CountInHierarchy()
    {
        var count = 1;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            count += Transform.GetChild(i).SceneObject.CountInHierarchy();
        }
        return count;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}

using Juicery.Engine.Pooling;

namespace Juicery.Engine;

/// <summary>A loaded scene: a named set of root objects that load and unload together.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(World world, string name)
    {
        World = world;
        Name = name;
    }

    /// <summary>The name it was registered and loaded under.</summary>
    public string Name { get; }

    /// <summary>The world it lives in.</summary>
    public World World { get; }

    /// <summary>False once unloaded; a scene is never loaded again, a new one is built.</summary>
    public bool IsLoaded { get; internal set; } = true;

    // Made on the first take from a pool; dropped with the scene.
    internal Dictionary<SceneObject, ObjectPool>? Pools { get; set; }

    /// <summary>The objects without a parent, in creation order.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Creates an empty object at the root of this scene (or under <paramref name="parent"/>).</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var created = SceneObject.CreateIn(this, name);
        if (parent is not null)
        {
            created.Transform.SetParent(parent, keepWorld: false);
        }
        return created;
    }

    /// <summary>The first root object with the given name, or null.</summary>
    public SceneObject? FindRoot(string name)
    {
        foreach (var root in _roots)
        {
            if (root.Name == name)
            {
                return root;
            }
        }
        return null;
    }

    internal void AddRoot(SceneObject root)
    {
        if (!_roots.Contains(root))
        {
            _roots.Add(root);
        }
    }

    internal void RemoveRoot(SceneObject root) => _roots.Remove(root);

    internal void DestroyAll()
    {
        for (var i = _roots.Count - 1; i >= 0; i--)
        {
            if (i < _roots.Count)
            {
                _roots[i].Destroy();
            }
        }
        _roots.Clear();
        Pools = null;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}

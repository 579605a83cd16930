using Juicery.Engine.Events;

namespace Juicery.Engine;

/// <summary>The loaded scenes: the main one, built first and never unloaded, and the levels loaded beside it.</summary>
/// <remarks>
/// Loads are additive and complete at the frame boundary, each with a <see cref="SceneLoaded"/> notification.
/// Unloading destroys everything in the scene, either at the frame boundary (<see cref="Unload"/>) or at once
/// (<see cref="UnloadNow"/>), together with the routines its objects own.
/// </remarks>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly List<Scene> _loaded = new();
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Request> _requests = new();
    private readonly List<Request> _completing = new();

    internal SceneManager(World world) => _world = world;

    /// <summary>The scene made first: it holds the managers and can never be unloaded.</summary>
    public Scene? Main => _loaded.Count > 0 ? _loaded[0] : null;

    /// <summary>The loaded scenes, the main scene first.</summary>
    public IReadOnlyList<Scene> Loaded => _loaded;

    /// <summary>Raised at the frame boundary at which a requested scene finished loading.</summary>
    public MulticastEvent<Scene> SceneLoaded { get; } = new();

    /// <summary>Whether a load or unload waits for the frame boundary.</summary>
    public bool HasPendingRequests => _requests.Count > 0;

    /// <summary>Creates an empty loaded scene at once.</summary>
    public Scene Create(string name)
    {
        var scene = new Scene(_world, name);
        _loaded.Add(scene);
        return scene;
    }

    /// <summary>Builds a scene at once with <paramref name="build"/>; components are created when it returns.</summary>
    public Scene Build(string name, Action<Scene> build)
    {
        var scene = Create(name);
        using (_world.Batch())
        {
            build(scene);
        }
        return scene;
    }

    /// <summary>Registers the builder that makes the scene called <paramref name="name"/>.</summary>
    public void Register(string name, Action<Scene> build) => _builders[name] = build;

    /// <summary>Loads a registered scene beside the loaded ones at the end of this frame.</summary>
    public void LoadAdditive(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            throw new ArgumentException($"no scene is registered as '{name}'", nameof(name));
        }
        _requests.Add(new Request(name, null));
    }

    /// <summary>Unloads <paramref name="scene"/> at the end of this frame; the main scene is refused.</summary>
    public bool Unload(Scene scene)
    {
        if (!CanUnload(scene))
        {
            return false;
        }
        _requests.Add(new Request(null, scene));
        return true;
    }

    /// <summary>Unloads <paramref name="scene"/> at once, with everything in it; false (and nothing done) for the main scene or one not loaded.</summary>
    public bool UnloadNow(Scene scene)
    {
        if (!CanUnload(scene))
        {
            return false;
        }
        scene.IsLoaded = false;
        scene.DestroyAll();
        _loaded.Remove(scene);
        _world.Routines.DropDestroyedOwners();
        return true;
    }

    /// <summary>The loaded scene called <paramref name="name"/>; null when none is.</summary>
    public Scene? Find(string name)
    {
        foreach (var scene in _loaded)
        {
            if (scene.Name == name)
            {
                return scene;
            }
        }
        return null;
    }

    /// <summary>Live objects in every loaded scene, descendants included.</summary>
    public int CountObjects()
    {
        var count = 0;
        foreach (var scene in _loaded)
        {
            foreach (var root in scene.Roots)
            {
                count += root.CountInHierarchy();
            }
        }
        return count;
    }

    internal void CompleteRequests()
    {
        if (_requests.Count == 0)
        {
            return;
        }
        // A builder or a loaded handler may ask for more; those wait for the next frame boundary.
        _completing.AddRange(_requests);
        _requests.Clear();
        foreach (var request in _completing)
        {
            if (request.Unloading is { } scene)
            {
                UnloadNow(scene);
            }
            else
            {
                var loaded = Build(request.Loading!, _builders[request.Loading!]);
                SceneLoaded.Invoke(loaded);
            }
        }
        _completing.Clear();
    }

    internal void DisposeAll()
    {
        foreach (var scene in _loaded)
        {
            scene.IsLoaded = false;
            scene.DestroyAll();
        }
        _loaded.Clear();
    }

    private bool CanUnload(Scene scene) => scene.IsLoaded && scene != Main && _loaded.Contains(scene);

    private readonly record struct Request(string? Loading, Scene? Unloading);
}

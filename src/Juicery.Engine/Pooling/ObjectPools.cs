namespace Juicery.Engine.Pooling;

/// <summary>Copies of templates kept for reuse, so what is made and dropped all the time (fruit, bottles) allocates nothing once warm.</summary>
/// <remarks>
/// Each scene keeps its own pool per template, and its idle copies are inactive roots of that scene: unloading
/// the scene destroys them with everything else, and a copy that comes back after its scene went is destroyed.
/// A copy that is taken again is not created or started a second time: returning it runs its disable step and
/// <see cref="IReusable.ResetFrom"/>, taking it runs its enable step.
/// </remarks>
public sealed class ObjectPools
{
    private readonly World _world;

    internal ObjectPools(World world) => _world = world;

    /// <summary>An idle copy of <paramref name="template"/> from <paramref name="scene"/>'s pool, or a new copy when none waits; placed under <paramref name="parent"/> if given.</summary>
    /// <exception cref="InvalidOperationException">A component of the template is not <see cref="IReusable"/>, or the scene is unloaded.</exception>
    public SceneObject Take(SceneObject template, Scene scene, Transform? parent = null)
    {
        var pool = PoolFor(template, scene);
        if (!pool.TryTake(out var copy))
        {
            copy = _world.Instantiate(template, scene, parent);
            copy.Pool = pool;
            return copy;
        }
        copy.IsInPool = false;
        copy.Reuses++;
        if (parent is not null)
        {
            copy.Transform.SetParent(parent, keepWorld: false);
        }
        copy.SetActive(template.ActiveSelf);
        return copy;
    }

    /// <summary>Takes a copy of the object of <paramref name="templateComponent"/> and returns the matching component of it.</summary>
    public T Take<T>(T templateComponent, Scene scene, Transform? parent = null) where T : Component
    {
        var index = World.IndexOf(templateComponent);
        return (T)Take(templateComponent.SceneObject, scene, parent).Components[index];
    }

    /// <summary>Puts <paramref name="copy"/> back for reuse: deactivated, detached, its routines stopped and its state that of a fresh copy.</summary>
    /// <remarks>What no pool can keep is destroyed instead: an object that never came from one, or whose scene is gone.</remarks>
    public void Return(SceneObject copy)
    {
        if (copy.IsDestroyed || copy.IsInPool)
        {
            return;
        }
        var pool = copy.Pool;
        if (pool is null || !pool.Scene.IsLoaded)
        {
            copy.Destroy();
            return;
        }
        copy.SetActive(false);
        _world.Routines.StopRoutinesUnder(copy);
        if (copy.Transform.Parent is not null)
        {
            copy.Transform.SetParent(null, keepWorld: false);
        }
        copy.MoveToRootOf(pool.Scene);
        if (!pool.TryKeep(copy))
        {
            copy.Destroy();
            return;
        }
        copy.IsInPool = true;
    }

    /// <summary>Makes idle copies of <paramref name="template"/> in <paramref name="scene"/>'s pool until <paramref name="count"/> wait there.</summary>
    /// <remarks>Called as a level loads, so the copies a farm will need at its busiest are made before play, not in its frames.</remarks>
    public void Fill(SceneObject template, Scene scene, int count)
    {
        var pool = PoolFor(template, scene);
        while (pool.IdleCount < count)
        {
            var copy = _world.Instantiate(template, scene);
            copy.Pool = pool;
            Return(copy);
        }
    }

    /// <summary>Idle copies of <paramref name="template"/> waiting in <paramref name="scene"/>'s pool.</summary>
    public int IdleCount(SceneObject template, Scene scene) =>
        scene.Pools is { } pools && pools.TryGetValue(template, out var pool) ? pool.IdleCount : 0;

    private static ObjectPool PoolFor(SceneObject template, Scene scene)
    {
        if (!scene.IsLoaded)
        {
            throw new InvalidOperationException($"cannot take a copy of '{template.Name}' into the unloaded scene '{scene.Name}'");
        }
        var pools = scene.Pools ??= new Dictionary<SceneObject, ObjectPool>();
        if (!pools.TryGetValue(template, out var pool))
        {
            pool = new ObjectPool(template, scene);
            pools.Add(template, pool);
        }
        return pool;
    }
}

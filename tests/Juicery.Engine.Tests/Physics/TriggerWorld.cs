/*
 * Sets up the world and scene in which trigger tests place their volumes. Sphere and Box create
 * the object through Place, add its collider and then a probe, and return object and probe
 * together, so a test can move the one and read the other. Overlaps are reported once Step has run
 * the world.
 */
using System.Numerics;
using Juicery.Engine.Physics;

namespace Juicery.Engine.Tests.Physics;

/// <summary>A world with one scene, for placing colliders and stepping physics one step per frame.</summary>
public sealed class TriggerWorld : IDisposable
{
    /// <summary>
    /// Matches the fixed physics step; a longer frame of 0.05 would run two steps and double the
    /// stays.
    /// </summary>
    public const float OneStep = 0.02f;

    public TriggerWorld()
    {
        World = new World();
        Scene = World.Scenes.Create("field");
        // Lets tests read a handler's logged exception from Log.Captured.
        World.Log.StartCapture();
    }

    public World World { get; }

    public Scene Scene { get; }

    public (SceneObject Object, TriggerProbe Probe) Sphere(string name, Vector3 position, float radius,
        bool trigger = false, Transform? parent = null)
    {
        var placed = Place(name, position, parent);
        var sphere = placed.AddComponent<SphereCollider>();
        sphere.radius = radius;
        sphere.isTrigger = trigger;
        return (placed, placed.AddComponent<TriggerProbe>());
    }

    public (SceneObject Object, TriggerProbe Probe) Box(string name, Vector3 position, Vector3 size,
        bool trigger = false, float yawDegrees = 0f)
    {
        var placed = Place(name, position, null);
        placed.Transform.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        var box = placed.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return (placed, placed.AddComponent<TriggerProbe>());
    }

    public void Step(int frames = 1) => World.Step(OneStep, frames);

    public void Dispose() => World.Dispose();

    private SceneObject Place(string name, Vector3 position, Transform? parent)
    {
        var placed = Scene.CreateObject(name, parent);
        // Under a parent this is an offset from it, not a place in the world.
        placed.Transform.LocalPosition = position;
        return placed;
    }
}

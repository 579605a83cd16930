/*
 * Checks World.Current and the per-world instances while worlds are made, made current and
 * disposed. The current world belongs to a thread, so RunElsewhere makes one on a second thread to
 * get a world that this thread is not running. A Watcher reports its own destruction, which lets a
 * test read World.Current from inside Dispose.
 */
using Juicery.Engine;

namespace Juicery.Engine.Tests.Core;

/// <summary>Which world a thread's lookups reach: its own newest or last stepped, never another thread's, never a disposed one.</summary>
public sealed class CurrentWorldTests
{
    [Fact]
    public void Disposing_a_world_the_thread_is_not_running_runs_its_last_steps_as_its_own_and_leaves_the_running_one_current()
    {
        using var running = new World();
        var other = RunElsewhere(() => new World());
        World? seenWhileDestroyed = null;
        other.Scenes.Build("Main", scene => scene.CreateObject("a").AddComponent<Watcher>().Destroyed = () => seenWhileDestroyed = World.Current);
        running.MakeCurrent();

        // Destroying the Watcher calls back during Dispose, when other must be current; once
        // Dispose returns, running must be current again.
        other.Dispose();

        Assert.Same(other, seenWhileDestroyed);
        Assert.Same(running, World.Current);
        Assert.Throws<ObjectDisposedException>(other.MakeCurrent);
    }

    [Fact]
    public void The_instances_of_a_world_are_its_own_and_empty_once_it_is_disposed()
    {
        var first = new World();
        var second = new World();
        Watcher held = null!;
        first.Scenes.Build("Main", scene => held = scene.CreateObject("a").AddComponent<Watcher>());
        first.Instances.Set(held);

        Assert.Same(held, first.Instances.Get<Watcher>());
        Assert.Null(second.Instances.Get<Watcher>());
        Assert.Same(second, World.Current);
        // PerWorld looks in the current world, here second, so it misses the Watcher that first
        // holds.
        Assert.Null(PerWorld.Get<Watcher>());

        first.Dispose();
        second.Dispose();
        Assert.Null(first.Instances.Get<Watcher>());
        Assert.Null(World.Current);
    }

    private static T RunElsewhere<T>(Func<T> body)
    {
        T result = default!;
        var thread = new Thread(() => result = body());
        thread.Start();
        // Join ends the thread before result is read, so the value from body is in place.
        thread.Join();
        return result;
    }

    private sealed class Watcher : Component
    {
        public Action? Destroyed { get; set; }

        protected override void OnDestroy() => Destroyed?.Invoke();
    }
}

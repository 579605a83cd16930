/*
 * Checks that pools hand out copies of a template, reset them on return and destroy those they
 * cannot keep. The constructor builds two scenes and a Lemon template with a Leaf child; idle
 * copies are counted per template and scene. Counter journals its life cycle, which shows what
 * runs again on reuse, while Plain cannot be reset and provokes a refusal. A copy hears its start,
 * and its routine advances, only when the world is stepped.
 */
using System.Numerics;
using Juicery.Engine.Pooling;
using Juicery.Engine.Rendering;
using Juicery.Engine.Routines;

namespace Juicery.Engine.Tests.Pooling;

public sealed class ObjectPoolTests : IDisposable
{
    private const float Frame = 0.125f;
    private static readonly Rgba Red = new(1f, 0f, 0f, 1f);

    // A pooled behaviour with an authored value, run-time state, a journal of its steps and a routine that counts frames.
    private sealed class Counter : Component, IReusable
    {
        public int start;
        public int count;
        public List<string> journal = new();

        public int Ticks { get; private set; }

        public void StartTicking() => _ = Tick();

        /// <summary>
        /// Takes the authored start from the template and derives the run-time state from it, so a
        /// count of 99 goes back to 3. The journal is left alone and therefore spans all uses of
        /// one copy.
        /// </summary>
        public void ResetFrom(Component template)
        {
            start = ((Counter)template).start;
            count = start;
            Ticks = 0;
        }

        protected override void OnCreate() => journal.Add("create");

        protected override void OnEnable() => journal.Add("enable");

        protected override void OnStart() => journal.Add("start");

        protected override void OnDisable() => journal.Add("disable");

        protected override void OnDestroy() => journal.Add("destroy");

        private async Routine Tick()
        {
            // Has no end of its own, so returning the copy must stop it, or Ticks would climb
            // while the copy lies idle.
            while (true)
            {
                await Wait.NextFrame(this);
                Ticks++;
            }
        }
    }

    private sealed class Plain : Component
    {
    }

    private readonly World _world = new();
    private readonly Scene _main;
    private readonly Scene _level;
    private readonly SceneObject _template;

    public ObjectPoolTests()
    {
        _main = _world.Scenes.Build("Main", scene => scene.CreateObject("Backpack"));
        _level = _world.Scenes.Build("Level", _ => { });
        _template = SceneObject.CreateTemplate("Lemon");
        _template.Transform.LocalScale = new Vector3(0.5f);
        var renderer = _template.AddComponent<MeshRenderer>();
        renderer.mesh = "lemon";
        renderer.material.SetColor("_BaseColor", Rgba.White);
        _template.AddComponent<Counter>().start = 3;
        // A child with a renderer of its own, so that resetting has to reach below the root.
        var leaf = SceneObject.CreateTemplate("Leaf", _template.Transform);
        leaf.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        leaf.AddComponent<MeshRenderer>().mesh = "leaf";
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_returned_copy_comes_back_as_its_template_made_it_and_is_only_enabled_again()
    {
        var lemon = _world.Pools.Take(_template, _level);
        _world.Step(Frame);
        var counter = lemon.GetComponent<Counter>()!;
        var renderer = lemon.GetComponent<MeshRenderer>()!;
        var leaf = lemon.Transform.GetChild(0).SceneObject;
        counter.StartTicking();
        // From here on the copy is changed in what its template set, and given a _Fill that the
        // template lacks, so a reset that misses one of them fails below.
        counter.count = 99;
        renderer.color = Red;
        renderer.material.SetColor("_BaseColor", Red);
        renderer.material.SetFloat("_Fill", 0.5f);
        renderer.Enabled = false;
        lemon.Transform.LocalScale = Vector3.One;
        lemon.Transform.Position = new Vector3(4f, 1f, 2f);
        leaf.SetActive(false);
        lemon.Transform.SetParent(_main.FindRoot("Backpack")!.Transform);
        _world.Step(Frame, 2);
        Assert.Equal(2, counter.Ticks);

        _world.Pools.Return(lemon);

        Assert.True(lemon.IsInPool);
        Assert.False(lemon.ActiveSelf);
        // Returning takes the copy out of the backpack in Main and makes it a root of Level, the
        // scene it was taken for.
        Assert.Null(lemon.Transform.Parent);
        Assert.Same(_level, lemon.Scene);
        Assert.Contains(lemon, _level.Roots);
        Assert.Equal(1, _world.Pools.IdleCount(_template, _level));
        _world.Step(Frame, 3);
        // Zero after three more frames shows both that Ticks was reset and that the routine
        // stopped.
        Assert.Equal(0, counter.Ticks);

        var again = _world.Pools.Take(_template, _level);
        _world.Step(Frame);

        Assert.Same(lemon, again);
        Assert.False(again.IsInPool);
        Assert.Equal(1, again.Reuses);
        Assert.Equal((Vector3.Zero, new Vector3(0.5f)), (again.Transform.LocalPosition, again.Transform.LocalScale));
        Assert.True(leaf.ActiveInHierarchy);
        Assert.Equal(3, counter.count);
        Assert.True(renderer.Enabled);
        // Red is passed as the fallback, so a colour lost from the material would read as red and
        // fail. The _Fill of 0.5 must be gone, not merely hidden.
        Assert.Equal((Rgba.White, Rgba.White, 0f), (renderer.color, renderer.material.GetColor("_BaseColor", Red), renderer.material.GetFloat("_Fill")));
        // With a shared material, painting one copy would repaint the template.
        Assert.NotSame(_template.GetComponent<MeshRenderer>()!.material, renderer.material);
        // Reuse adds only a disable and an enable; create and start are not repeated.
        Assert.Equal(["create", "enable", "start", "disable", "enable"], counter.journal);
        Assert.Equal(0, _world.Pools.IdleCount(_template, _level));
    }

    [Fact]
    public void Unloading_a_scene_destroys_its_idle_copies_and_a_copy_carried_out_of_it_is_destroyed_when_returned()
    {
        var idle = _world.Pools.Take(_template, _level);
        // Comes from Level's pool but hangs in Main, so unloading Level leaves it alive.
        var carried = _world.Pools.Take(_template, _level, _main.FindRoot("Backpack")!.Transform);
        _world.Pools.Return(idle);
        Assert.Same(_main, carried.Scene);

        _world.Scenes.UnloadNow(_level);

        Assert.True(idle.IsDestroyed);
        // There is no start because no frame ran between taking the copy and returning it.
        Assert.Equal(["create", "enable", "disable", "destroy"], idle.GetComponent<Counter>()!.journal);
        Assert.Equal(0, _world.Pools.IdleCount(_template, _level));
        // The scene its pool belonged to is gone, so the copy has nowhere to wait.
        _world.Pools.Return(carried);
        Assert.True(carried.IsDestroyed);
        Assert.Throws<InvalidOperationException>(() => _world.Pools.Take(_template, _level));

        var next = _world.Scenes.Build("Next", _ => { });
        var fresh = _world.Pools.Take(_template, next);
        Assert.Equal(0, fresh.Reuses);
        Assert.NotSame(carried, fresh);
    }

    [Fact]
    public void What_no_pool_can_keep_is_destroyed_on_return_and_a_template_that_cannot_reset_is_refused()
    {
        // Made by Instantiate and not by Take, so it belongs to no pool.
        var loose = _world.Instantiate(_template, _level);
        _world.Pools.Return(loose);
        Assert.True(loose.IsDestroyed);

        // A component added at run time has nothing in the template to go back to.
        var grown = _world.Pools.Take(_template, _level);
        grown.AddComponent<Counter>();
        _world.Pools.Return(grown);
        Assert.True(grown.IsDestroyed);
        Assert.Equal(0, _world.Pools.IdleCount(_template, _level));

        var stubborn = SceneObject.CreateTemplate("Stone");
        stubborn.AddComponent<Plain>();
        // The refusal comes at the first Take, before a copy is in use, and names both the
        // template and the component that cannot reset.
        var refused = Assert.Throws<InvalidOperationException>(() => _world.Pools.Take(stubborn, _level));
        Assert.Contains("Stone", refused.Message);
        Assert.Contains(nameof(Plain), refused.Message);
    }
}

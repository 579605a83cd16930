/*
 * Checks when scenes are built, started and unloaded. Register only stores a builder under a name,
 * while Build makes the scene at once. LoadAdditive and Unload leave a request that the next Step
 * carries out; Settle also carries out loads and runs start steps, without advancing the clock.
 * UnloadNow acts immediately. The tests follow this through a journal of start and frame calls, a
 * list fed by SceneLoaded and the state of the scenes' objects.
 */
namespace Juicery.Engine.Tests;

public sealed class SceneLoadingTests
{
    // Asks for a scene from its start step, as the level manager asks for the farm, and counts its frames.
    private sealed class Loader : Component, IFrameUpdate
    {
        public string? Loads { get; set; }

        public List<string> Journal { get; set; } = new();

        public void OnFrame() => Journal.Add(SceneObject.Name + ".frame");

        protected override void OnStart()
        {
            Journal.Add(SceneObject.Name + ".start");
            if (Loads is { } scene)
            {
                World.RequireCurrent().Scenes.LoadAdditive(scene);
            }
        }
    }

    [Fact]
    public void Settling_before_the_first_frame_starts_everything_and_loads_what_the_starts_ask_for_without_a_frame()
    {
        using var world = new World();
        var journal = new List<string>();
        world.Scenes.Register("Level", scene => scene.CreateObject("farm").AddComponent<Loader>().Journal = journal);
        world.Scenes.Build("Main", scene =>
        {
            var manager = scene.CreateObject("manager").AddComponent<Loader>();
            // The journal is assigned after AddComponent, which works because the start step runs
            // only in Settle.
            manager.Journal = journal;
            manager.Loads = "Level";
        });
        var loaded = new List<string>();
        // Main is already built here, so the list holds only what is loaded later.
        world.Scenes.SceneLoaded.Register(scene => loaded.Add(scene.Name));

        world.Settle();

        // The manager's start asks for Level, whose farm is then built and started in the same
        // Settle; the farm asks for nothing, which ends the chain.
        Assert.Equal(["manager.start", "farm.start"], journal);
        Assert.Equal(["Level"], loaded);
        Assert.Equal(0d, world.Clock.Time);
        Assert.False(world.Scenes.HasPendingRequests);

        // The first frame finds nothing left to start: every object runs its first frame in it.
        journal.Clear();
        world.Step(0.1f);
        Assert.Equal(["manager.frame", "farm.frame"], journal);
    }

    [Fact]
    public void A_level_loads_and_unloads_at_the_end_of_the_frame_that_asked()
    {
        using var world = new World();
        world.Scenes.Build("Main", scene => scene.CreateObject("Camera"));
        var built = 0;
        world.Scenes.Register("Level", scene =>
        {
            built++;
            scene.CreateObject("Tree");
        });
        var loaded = new List<string>();
        world.Scenes.SceneLoaded.Register(scene => loaded.Add(scene.Name));

        world.Scenes.LoadAdditive("Level");
        // The request is only queued: nothing is built until the step.
        Assert.Null(world.Scenes.Find("Level"));
        world.Step(0.1f);

        var level = world.Scenes.Find("Level")!;
        Assert.Equal(["Level"], loaded);
        Assert.Equal(1, built);
        // The reference is taken before the unload, since Find no longer returns the scene
        // afterwards.
        var tree = level.FindRoot("Tree")!;
        Assert.NotNull(world.Scenes.Find("Main"));

        Assert.True(world.Scenes.Unload(level));
        Assert.False(tree.IsDestroyed);
        world.Step(0.1f);

        Assert.True(tree.IsDestroyed);
        Assert.Null(world.Scenes.Find("Level"));
        Assert.False(level.IsLoaded);
        Assert.Same(world.Scenes.Find("Main"), world.Scenes.Main);
    }

    [Fact]
    public void Loading_a_scene_nobody_registered_is_refused_at_once()
    {
        using var world = new World();

        var error = Assert.Throws<ArgumentException>(() => world.Scenes.LoadAdditive("Nowhere"));
        Assert.Contains("Nowhere", error.Message);
    }

    [Fact]
    public void The_main_scene_can_never_be_unloaded_and_an_unloaded_scene_is_refused_twice()
    {
        using var world = new World();
        var main = world.Scenes.Build("Main", scene => scene.CreateObject("Managers"));
        var level = world.Scenes.Build("Level", scene => scene.CreateObject("Tree"));

        Assert.False(world.Scenes.UnloadNow(main));
        Assert.False(world.Scenes.Unload(main));
        // The step would carry out a queued unload, so it shows that the refused request left
        // nothing behind.
        world.Step(0.1f);
        Assert.True(main.IsLoaded);
        Assert.False(main.FindRoot("Managers")!.IsDestroyed);

        Assert.True(world.Scenes.UnloadNow(level));
        // UnloadNow needs no step, so the second call already meets an unloaded scene.
        Assert.False(world.Scenes.UnloadNow(level));
        Assert.Equal([main], world.Scenes.Loaded);
    }
}

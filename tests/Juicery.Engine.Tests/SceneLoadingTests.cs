namespace Juicery.Engine.Tests;

public sealed class SceneLoadingTests
{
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
        Assert.Null(world.Scenes.Find("Level"));
        world.Step(0.1f);

        var level = world.Scenes.Find("Level")!;
        Assert.Equal(["Level"], loaded);
        Assert.Equal(1, built);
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
        world.Step(0.1f);
        Assert.True(main.IsLoaded);
        Assert.False(main.FindRoot("Managers")!.IsDestroyed);

        Assert.True(world.Scenes.UnloadNow(level));
        Assert.False(world.Scenes.UnloadNow(level));
        Assert.Equal([main], world.Scenes.Loaded);
    }
}

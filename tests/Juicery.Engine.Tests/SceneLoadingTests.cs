namespace Juicery.Engine.Tests;

public sealed class SceneLoadingTests
{
    [Fact]
    public void A_level_loads_and_unloads_at_the_end_of_the_frame_that_asked()
    {
        using var world = new World();
        world.BuildScene("Main", scene => scene.CreateObject("Camera"));
        var built = 0;
        world.RegisterScene("Level", scene =>
        {
            built++;
            scene.CreateObject("Tree");
        });
        var loaded = new List<string>();
        world.SceneLoaded.Register(scene => loaded.Add(scene.Name));

        world.LoadSceneAdditive("Level");
        Assert.Null(world.FindScene("Level"));
        world.Step(0.1f);

        var level = world.FindScene("Level")!;
        Assert.Equal(["Level"], loaded);
        Assert.Equal(1, built);
        var tree = level.FindRoot("Tree")!;
        Assert.NotNull(world.FindScene("Main"));

        world.UnloadScene("Level");
        Assert.False(tree.IsDestroyed);
        world.Step(0.1f);

        Assert.True(tree.IsDestroyed);
        Assert.Null(world.FindScene("Level"));
        Assert.False(level.IsLoaded);
        Assert.Equal("Main", world.ActiveScene!.Name);
    }

    [Fact]
    public void Loading_a_scene_nobody_registered_is_refused_at_once()
    {
        using var world = new World();

        var error = Assert.Throws<ArgumentException>(() => world.LoadSceneAdditive("Nowhere"));
        Assert.Contains("Nowhere", error.Message);
    }
}

/*
 * Pins down how Manager's Instance finds or makes a manager. The answer depends on the World that
 * is current, so a test opens its World before it first asks for Instance. ProbeManager stands for
 * any manager, and the tests cover one that is absent, replaced, destroyed, left over from a
 * disposed world or asked for while a scene is being built.
 */
using Juicery.Engine;
using Juicery.Game.Core;
using Juicery.Game.Economy;

namespace Juicery.Game.Tests;

public sealed class ProbeManager : Manager<ProbeManager>
{
}

public sealed class ManagerTests
{
    [Fact]
    public void An_absent_manager_is_made_once_on_an_object_named_after_its_class()
    {
        using var world = new World();

        var first = ProbeManager.Instance;

        Assert.Same(first, ProbeManager.Instance);
        var scene = Assert.Single(world.Scenes.Loaded);
        Assert.Equal("Main", scene.Name);
        Assert.Equal("ProbeManager", Assert.Single(scene.Roots).Name);
        // Reading Instance here and on the next line also creates these two managers, so the roots
        // checked last are in the order of the first requests.
        Assert.Null(DataManager.Instance.GameData);
        Assert.Equal(CoinManager.StartingBalance, CoinManager.Instance.coinCurrency.Value);
        Assert.Equal(["ProbeManager", "DataManager", "CoinManager"], scene.Roots.Select(r => r.Name));
    }

    [Fact]
    public void The_manager_created_last_answers_and_a_destroyed_one_gives_way()
    {
        using var world = new World();
        ProbeManager early = null!, late = null!;
        world.Scenes.Build("Main", scene =>
        {
            early = scene.CreateObject("early").AddComponent<ProbeManager>();
            late = scene.CreateObject("late").AddComponent<ProbeManager>();
        });
        Assert.Same(late, ProbeManager.Instance);

        late.SceneObject.Destroy();
        Assert.Same(early, ProbeManager.Instance);

        early.SceneObject.Destroy();
        // No manager is left alive, so this read has to make a new one, named after the class and
        // not after the destroyed object.
        var made = ProbeManager.Instance;
        Assert.NotSame(early, made);
        Assert.False(made.IsDestroyed);
        Assert.Equal("ProbeManager", made.Name);
    }

    [Fact]
    public void A_manager_of_a_disposed_world_is_not_handed_to_the_next_one()
    {
        ProbeManager old;
        using (new World())
        {
            // The reference outlives its world, which is disposed before the next one is opened.
            old = ProbeManager.Instance;
        }

        using var world = new World();
        var current = ProbeManager.Instance;

        Assert.NotSame(old, current);
        Assert.Same(world, current.SceneObject.Scene!.World);
    }

    [Fact]
    public void A_scene_builder_can_ask_for_a_manager_that_is_not_there_yet()
    {
        using var world = new World();
        ProbeManager? seen = null;

        world.Scenes.Build("Main", _ => seen = ProbeManager.Instance);

        Assert.NotNull(seen);
        Assert.Same(seen, ProbeManager.Instance);
        // A single root shows that the later read found the manager made during the build and did
        // not add another.
        Assert.Single(world.Scenes.Loaded[0].Roots);
    }
}

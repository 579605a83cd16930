/*
 * Plays the farm scene through FarmRun and checks that its pads are linked and stocked as the
 * single pad tests expect. One test walks to a pad and pays it; the other starts from saved
 * payments and only lets time pass.
 */
using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Persistence;
using Juicery.Game.Economy;
using Juicery.Game.Production;
using Juicery.Game.Tests.Scenes;

namespace Juicery.Game.Tests.Unlocking;

/// <summary>The shipped farm's pads, played through the joystick.</summary>
public sealed class FarmPadTests
{
    [Fact]
    public void Paying_the_first_pad_reveals_its_tree_and_brings_the_next_pad_into_view()
    {
        using var run = new FarmRun();
        var tree3 = Pad(run, "PadLemonTree3");
        var flowers = Pad(run, "PadFlowerBeds");
        // The farm opens with the tree pad in view and the flower pad hidden behind it.
        Assert.Equal((Vector3.One, Vector3.Zero), (tree3.Transform.LocalScale, flowers.Transform.LocalScale));
        Assert.False(tree3.objectToUnlock!.ActiveSelf);

        var at = tree3.Transform.Position;
        // Goes to a point two units beside the pad and then to its centre, where standing pays the
        // price.
        run.WalkTo(new Vector2(at.X + 2f, at.Z), new Vector2(at.X, at.Z));
        run.WaitUntil(() => tree3.IsUnlocked, 30f, "the lemon tree pad to unlock");
        run.WaitUntil(() => flowers.Transform.LocalScale == Vector3.One, 5f, "the next pad to grow");

        Assert.Equal(500 - tree3.price, run.Coins);
        Assert.Equal(Vector3.One, tree3.objectToUnlock.Transform.LocalScale);
        Assert.DoesNotContain(run.World.Log.Captured, line => line.IsError);
    }

    [Fact]
    public void A_second_juicer_paid_in_an_earlier_run_opens_with_bottles_on_its_shelf()
    {
        var saves = new MemorySaveStore();
        // Both links need a zero, since the juicer's pad comes after others in the farm.
        saves.Set("UNLOCKABLE_PadLemonTree3", 0);
        saves.Set("UNLOCKABLE_PadLemonJuicer2", 0);
        using var run = new FarmRun(saves);

        run.Frames(150);

        Assert.Equal(3, run.Find<ObjectGenerator>("LemonJuicer2").instantiatedObject.Count);
        Assert.Equal(Vector3.One, Pad(run, "PadLemonTree4").Transform.LocalScale);
    }

    /// <summary>
    /// Looks only at the root objects of the farm scene, so a pad that is renamed or moved under a
    /// parent makes the test fail here.
    /// </summary>
    private static Unlockable Pad(FarmRun run, string name) =>
        run.World.Scenes.Find(run.Content.Farm.scene)!.FindRoot(name)!.GetComponent<Unlockable>()!;
}

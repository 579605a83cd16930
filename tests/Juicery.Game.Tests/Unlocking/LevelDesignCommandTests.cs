/*
 * Checks the commands a level designer runs on a pad, and the search for the pad nearest to a
 * point. The tests bring a pad into a state that differs from the wanted one, call the command
 * directly and read the pad, the log or the save store.
 */
using System.Numerics;
using Juicery.Engine.Persistence;
using Juicery.Game.Economy;

namespace Juicery.Game.Tests.Unlocking;

public sealed class LevelDesignCommandTests
{
    [Fact]
    public void UpdatePrice_logs_the_price_forgets_what_was_paid_and_the_next_start_asks_it_all()
    {
        var saves = new MemorySaveStore();
        // The block ends the first game before the second is built on the same store, as a restart
        // would.
        using (var game = new PadFixture(saves))
        {
            var pad = game.AddPad("PadTree", 150, 0f);
            saves.Set("UNLOCKABLE_PadBench", 30);
            // With 20 coins against a price of 150 the pad stops part paid, and 130 is left in the
            // store.
            game.Balance = 20;
            game.StandOn(pad);
            game.FramesUntil(() => game.Balance == 0);
            game.Body.Transform.Position = new Vector3(0f, 0f, -50f);
            // The -1 makes a missing entry fail the comparison instead of passing as some price.
            Assert.Equal(130, saves.TryGet(pad.ID, out var paid) ? paid : -1);

            pad.UpdatePrice();

            Assert.Equal("price=> 150", game.World.Log.Captured[^1].Text);
            Assert.False(saves.TryGet(pad.ID, out _));
            // Only this pad's entry may go; what is left to pay on another pad stays.
            Assert.True(saves.TryGet("UNLOCKABLE_PadBench", out _));
            Assert.Equal("150", pad.unloackableUI!.text!.text);
        }
        using var again = new PadFixture(saves);
        var restarted = again.AddPad("PadTree", 150, 0f);
        again.Frames(1);
        // Had the entry survived, the restarted pad would ask 130.
        Assert.Equal(150, restarted.PriceLeft);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void UpdateObject_shows_either_the_revealed_object_or_the_pads_volume(bool unlockedOnStart)
    {
        using var game = new PadFixture();
        var pad = game.AddPad("PadTree", 150, 0f);
        game.Frames(1);
        pad.unlockedOnStart = unlockedOnStart;
        // Both objects are set to the opposite of what is expected, so the test passes only if the
        // command switches them.
        pad.objectToUnlock!.SetActive(!unlockedOnStart);
        pad.trigger!.SceneObject.SetActive(unlockedOnStart);

        pad.UpdateObject();

        Assert.Equal(unlockedOnStart, pad.objectToUnlock.ActiveSelf);
        Assert.Equal(!unlockedOnStart, pad.trigger.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Scale_stands_the_object_at_full_size_and_DeletePrefs_erases_every_value()
    {
        using var game = new PadFixture();
        var pad = game.AddPad("PadTree", 150, 0f);
        game.Frames(1);
        pad.objectToUnlock!.Transform.LocalScale = new Vector3(0.2f);
        // This entry does not belong to the pad, so a count of zero shows that the whole store is
        // erased.
        game.Saves.Set("OBJECTGENERATOR_LemonTree1Stock", 3);
        game.Balance = 40;

        pad.Scale();
        pad.DeletePrefs();

        Assert.Equal(Vector3.One, pad.objectToUnlock.Transform.LocalScale);
        Assert.Equal(0, game.Saves.Count);
    }

    [Fact]
    public void The_nearest_pad_is_the_one_stood_on_or_else_the_closest_on_the_ground()
    {
        using var game = new PadFixture();
        // With no pads in the world the search gives null.
        Assert.Null(NearestPad.Find(game.World, Vector3.Zero));
        var left = game.AddPad("PadLeft", 50, -6f);
        var right = game.AddPad("PadRight", 50, 6f);
        game.Frames(1);

        Assert.Same(right, NearestPad.Find(game.World, new Vector3(6f, 0f, 0f)));
        // Height does not count: the farmer stands on the ground plane.
        Assert.Same(left, NearestPad.Find(game.World, new Vector3(-1f, 30f, 0f)));
    }
}

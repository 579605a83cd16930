/*
 * Checks how pads linked by `unlocksAfter` come into view one after another, both when they are
 * paid during play and when the save store says they were paid before. Each test sets up a
 * PadFixture, adds pads and moves the farmer's body onto them, then steps frames until a state is
 * reached. Saved values must be in the store before the pads start, because a pad reads its
 * remaining price then. Zero scale stands for a hidden pad and full scale for one that has grown
 * into view.
 */
using System.Numerics;
using Juicery.Engine.Persistence;
using Juicery.Game.Economy;
using Juicery.Game.Player;
using Juicery.Game.Production;
using Juicery.Game.Scenes.Prefabs;

namespace Juicery.Game.Tests.Unlocking;

public sealed class ChainTests
{
    [Fact]
    public void A_successor_waits_unseen_and_unpaid_until_its_predecessor_has_finished_growing()
    {
        using var game = new PadFixture();
        var first = game.AddPad("PadA", 10, 0f);
        var second = game.AddPad("PadB", 10, 4f, after: first);
        game.Frames(1);
        Assert.Equal(Vector3.Zero, second.Transform.LocalScale);

        // Standing on the hidden pad pays nothing.
        game.StandOn(second);
        // Sixty frames are 1.2 s of standing there, and the balance must still be the starting
        // 500.
        game.Frames(60);
        Assert.Equal(500, game.Balance);

        game.StandOn(first);
        // The object becomes active once the price is paid, but the pad counts as unlocked only
        // when that object has finished growing. The successor has to stay hidden in between.
        game.FramesUntil(() => first.objectToUnlock!.ActiveSelf);
        Assert.Equal(Vector3.Zero, second.Transform.LocalScale);
        game.FramesUntil(() => first.IsUnlocked);
        game.FramesUntil(() => second.Transform.LocalScale == Vector3.One);

        game.StandOn(second);
        game.FramesUntil(() => second.IsUnlocked);
        Assert.Equal(480, game.Balance);
    }

    [Fact]
    public void A_chain_paid_before_grows_again_at_start_each_link_revealing_at_once()
    {
        var saves = new MemorySaveStore();
        // The stored number is the price still to pay, so zero means paid in full.
        saves.Set("UNLOCKABLE_PadA", 0);
        saves.Set("UNLOCKABLE_PadB", 0);
        using var game = new PadFixture(saves);
        var first = game.AddPad("PadA", 10, 0f);
        var second = game.AddPad("PadB", 10, 4f, after: first);

        game.Frames(1);

        // After a single frame the second pad's object is already active and its trigger is off,
        // though the pad itself is still hidden. A paid link does not wait for its predecessor to
        // reveal its object, only to show itself.
        Assert.Equal(Vector3.Zero, second.Transform.LocalScale);
        Assert.True(second.objectToUnlock!.ActiveSelf);
        Assert.False(second.trigger!.SceneObject.ActiveSelf);
        game.FramesUntil(() => first.IsUnlocked && second.IsUnlocked);
        game.FramesUntil(() => second.Transform.LocalScale == Vector3.One);
        // Growing again at start must not charge a second time.
        Assert.Equal(500, game.Balance);
    }

    public enum StartOrder
    {
        PredecessorFinishedFramesBefore,
        PredecessorStartsFirstInTheSameFrame,
        SuccessorStartsFirstInTheSameFrame,
    }

    // A paid predecessor with nothing to grow finishes within its own start; a successor that starts after
    // that must still come into view, or the farm could never be finished.
    [Theory]
    [InlineData(StartOrder.PredecessorFinishedFramesBefore)]
    [InlineData(StartOrder.PredecessorStartsFirstInTheSameFrame)]
    [InlineData(StartOrder.SuccessorStartsFirstInTheSameFrame)]
    public void A_successor_grows_into_view_whatever_the_start_order(StartOrder order)
    {
        using var game = new PadFixture();
        game.Saves.Set("UNLOCKABLE_PadA", 0);
        Unlockable first, second;
        switch (order)
        {
            case StartOrder.PredecessorFinishedFramesBefore:
                first = BarePad(game, "PadA", 0f);
                // Lets the predecessor start and finish before the successor exists, so the
                // successor cannot rely on hearing the moment of unlocking.
                game.Frames(5);
                Assert.True(first.IsUnlocked);
                second = game.AddPad("PadB", 10, 4f, after: first);
                break;
            case StartOrder.PredecessorStartsFirstInTheSameFrame:
                first = BarePad(game, "PadA", 0f);
                second = game.AddPad("PadB", 10, 4f, after: first);
                break;
            // The successor is created first, so its link can only be set afterwards. No frame has
            // run yet, so the link is in place when it starts.
            default:
                second = game.AddPad("PadB", 10, 4f);
                first = BarePad(game, "PadA", 0f);
                second.unlocksAfter = first;
                break;
        }

        // The wait fails after 30 s of game time, so a successor that stays hidden fails the test
        // instead of hanging it.
        game.FramesUntil(() => second.Transform.LocalScale == Vector3.One);

        game.StandOn(second);
        game.FramesUntil(() => second.IsUnlocked);
    }

    [Fact]
    public void A_juicer_behind_a_pad_paid_earlier_is_stocked_a_second_after_its_reveal_one_paid_now_starts_empty()
    {
        var saves = new MemorySaveStore();
        saves.Set("UNLOCKABLE_PadPaid", 0);
        using var game = new PadFixture(saves);
        var items = new ItemPrefabs();
        var paid = game.AddPad("PadPaid", 10, 0f, reveals: Juicer(game, items, "JuicerPaid"));
        var fresh = game.AddPad("PadFresh", 10, 20f, reveals: Juicer(game, items, "JuicerFresh"));
        // If the callback never ran, the negative value would fail the check on the growth time
        // below.
        var revealedAt = -1.0;
        paid.onObjectUnlocked.Register(() => revealedAt = game.World.Clock.UnscaledTime);
        // The search includes inactive objects because a pad keeps its object switched off until
        // it is revealed.
        var stocked = paid.objectToUnlock!.GetComponentInChildren<ObjectGenerator>(includeInactive: true)!;
        var empty = fresh.objectToUnlock!.GetComponentInChildren<ObjectGenerator>(includeInactive: true)!;

        game.FramesUntil(() => paid.IsUnlocked);
        Assert.True(revealedAt > 0.2, "the start-up reveal grows for about a quarter of a second");
        // Stops about one frame short of a full second after the reveal, with a tiny margin for
        // rounding. The shelf must still be empty here and hold its bottles one frame later, which
        // pins the delay to the frame.
        game.FramesUntil(() => game.World.Clock.UnscaledTime >= revealedAt + 1.0 - PadFixture.Frame - 1e-6);
        Assert.Empty(stocked.instantiatedObject);
        game.Frames(1);
        // Half the shipped shelf of six.
        Assert.Equal(3, stocked.instantiatedObject.Count);

        game.StandOn(fresh);
        game.FramesUntil(() => fresh.IsUnlocked);
        // 150 frames are 3 s, well past the one second delay, so an empty shelf means no stock was
        // given and not that it is still due.
        game.Frames(150);
        Assert.Empty(empty.instantiatedObject);
    }

    // Nothing marked and no pads inside: the start-up reveal of a paid pad ends within its start.
    private static Unlockable BarePad(PadFixture game, string name, float x)
    {
        // The object is swapped before any frame runs, so the pad starts with the plain crate as
        // the thing to reveal.
        var pad = game.AddPad(name, 10, x);
        pad.objectToUnlock = game.Scene.CreateObject(name + "Crate");
        return pad;
    }

    /// <summary>
    /// The position given here does not last: AddPad moves the juicer to the pad's x, five units
    /// along z.
    /// </summary>
    private static Engine.SceneObject Juicer(PadFixture game, ItemPrefabs items, string name)
    {
        using (game.World.Batch())
        {
            return JuicerPrefab.Build(game.Scene, name, Vector3.Zero, game.Content.GameData.gameConfiguration.fruits.Get(Item.FruitType.LEMON), items, game.Content.GameData);
        }
    }
}

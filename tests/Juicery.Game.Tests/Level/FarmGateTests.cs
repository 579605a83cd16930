/*
 * Builds a small farm of two pads and a finish gate, and checks when the gate shows and what it
 * opens. One test pays the pads in play and follows the gate from hidden to fully grown; the other
 * starts with both pads paid in the saves. Both build the gate through AddFinish, which hands it
 * the pads it has to count and the ground that the track later extends.
 */
using Juicery.Game.Core;
using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Persistence;
using Juicery.Engine.Physics;
using Juicery.Game.Economy;
using Juicery.Game.Level;
using Juicery.Game.Scenes.Prefabs;
using Juicery.Game.Tests.Scenes;
using Juicery.Game.Tests.Unlocking;

namespace Juicery.Game.Tests.Level;

public sealed class FarmGateTests
{
    /// <summary>
    /// The arch's place is also where the confetti and the track's first chunk are expected.
    /// </summary>
    private static readonly Vector3 ArchAt = new(0f, 0f, 12f);

    [Fact]
    public void The_gate_appears_only_when_the_last_pad_is_paid_grows_in_under_confetti_and_opens_onto_the_track()
    {
        using var game = new PadFixture();
        var first = game.AddPad("PadA", 10, 0f);
        // The second pad comes up for sale only after the first is paid, so the test has to pay
        // them in this order.
        var last = game.AddPad("PadB", 10, 4f, after: first);
        var finish = AddFinish(game, first, last);
        var track = finish.GetComponent<FarmTrack>()!;
        game.Frames(5);
        Assert.False(finish.arch!.ActiveSelf);
        Assert.Empty(track.Chunks);
        // The track is made with the farm, hidden, its multiplier row laid out, its road not yet walkable.
        var built = game.Scene.FindRoot(LevelCreator.RootName)!;
        var row = built.GetComponentInChildren<FinishLine>(includeInactive: true)!;
        Assert.False(built.ActiveSelf);
        Assert.Equal(row.count, row.endLevelSteps.Count);
        Assert.Null(track.Finish);
        // This point is at z = 24, twelve past the arch and beyond the ground's edge at 20, so
        // only the track's road can make it walkable.
        var onRoad = new Vector2(ArchAt.X, ArchAt.Z + 12f);
        Assert.False(track.walkable!.Contains(onRoad));

        game.StandOn(first);
        game.FramesUntil(() => first.IsUnlocked);
        game.FramesUntil(() => last.IsForSale);
        game.Frames(5);
        // One pad of two is paid, and that must not be enough.
        Assert.False(finish.IsShown);

        game.StandOn(last);
        game.FramesUntil(() => last.IsUnlocked);
        game.Frames(1);
        Assert.True(finish.arch.ActiveSelf);
        Assert.Equal(ArchAt, game.Confetti.Transform.Position);
        // The size is read one frame after the gate appears, while it is still growing; the wait
        // below then needs exactly full size within two seconds.
        Assert.True(finish.arch.Transform.LocalScale.X < 0.5f, "the arch grows from nothing");
        game.FramesUntil(() => finish.arch.Transform.LocalScale == Vector3.One, seconds: 2f);

        var level = game.Content.GameData.levelsData.GetLevelData(0)!;
        // The track has two chunks more than the level lists, so a level of five gives seven. The
        // last one is the finish.
        Assert.Equal(level.Chunks.Count + 2, track.Chunks.Count);
        Assert.Equal(ArchAt, track.Chunks[0].Transform.Position);
        Assert.IsType<FinishChunk>(track.Chunks[^1]);
        // The row must be the same object that was found while hidden, so opening the gate reveals
        // the track and does not build it anew.
        Assert.Same(row, track.Finish);
        Assert.True(built.ActiveSelf);
        Assert.True(track.walkable.Contains(onRoad));
    }

    // Pads paid in an earlier run unlock again at start; the gate must count them, whichever starts first.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_farm_paid_out_in_an_earlier_run_shows_its_gate_at_once(bool archStartsLater)
    {
        var saves = new MemorySaveStore();
        saves.Set("UNLOCKABLE_PadA", 0);
        saves.Set("UNLOCKABLE_PadB", 0);
        using var game = new PadFixture(saves);
        var first = game.AddPad("PadA", 10, 0f);
        var last = game.AddPad("PadB", 10, 4f, after: first);
        // In this case both pads have unlocked before the gate exists, so it cannot depend on
        // seeing them unlock and must count those already paid.
        if (archStartsLater)
        {
            game.FramesUntil(() => first.IsUnlocked && last.IsUnlocked);
            game.Frames(3);
        }
        var finish = AddFinish(game, first, last);

        game.FramesUntil(() => finish.IsShown, seconds: 2f);
        // Pads restored from the saves cost nothing, so the fixture's 500 coins are still there.
        Assert.Equal(500, game.Balance);
    }

    private static FarmGate AddFinish(PadFixture game, params Unlockable[] pads)
    {
        using (game.World.Batch())
        {
            var ground = game.Scene.CreateObject("Ground").AddComponent<Juicery.Engine.Navigation.WalkableArea>();
            // The ground ends at z = 20, eight past the arch, which leaves the road beyond it to
            // the track.
            ground.AddRectangle(new Vector2(-20f, -20f), new Vector2(20f, 20f));
            return GatePrefab.Build(game.Scene, ArchAt, pads, game.Content.GameData.gameplayData.unlockCurve, game.Content, ground);
        }
    }
}

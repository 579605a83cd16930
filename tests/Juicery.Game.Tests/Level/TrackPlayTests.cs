using System.Numerics;
using Juicery.Engine.Persistence;
using Juicery.Engine.Services;
using Juicery.Engine.Ui;
using Juicery.Game.Core;
using Juicery.Game.Economy;
using Juicery.Game.Level;
using Juicery.Game.Scenarios;
using Juicery.Game.Tests.Scenes;
using Juicery.Game.Ui.Windows;

namespace Juicery.Game.Tests.Level;

/// <summary>The first farm's track played by the stick alone, from a save with every pad paid.</summary>
public sealed class TrackPlayTests
{
    [Fact]
    public void A_hazard_fails_the_run_the_restart_puts_the_farmer_at_the_track_start_and_the_finish_wins_once_with_the_steps_multiplier()
    {
        var saves = PaidOut();
        var events = new EventJournal();
        using var run = new FarmRun(saves, 0, events.Install);
        run.StartPlay();
        var track = Track(run);
        Assert.True(Vector3.Distance(track.StartPoint, run.Player.Transform.Position) < 0.1f, "a farm bought out before puts the farmer on its track");

        var reckless = new TrackWalker { Reckless = true };
        run.WalkTrack(reckless, () => GameManager.Instance.currentGameState == GameManager.GameState.FAILED, 40f, "a hazard to knock the farmer over");
        Assert.Equal(Core.Player.PlayerState.Dead, Core.Player.Instance.currentPlayerState);
        run.Frames(30);
        var retry = FailedScreen.instance!.SceneObject.GetComponentInChildren<UiButton>()!;
        retry.Click();
        run.Frames(2);
        var again = Track(run);
        Assert.NotSame(track, again);
        Assert.True(Vector3.Distance(again.StartPoint, run.Player.Transform.Position) < 0.1f, "the restart puts the farmer back at the track's start");

        var careful = new TrackWalker();
        run.WalkTrack(careful, () => GameManager.Instance.currentGameState == GameManager.GameState.VICTORY, 60f, "the finish");
        Assert.True(run.World.Clock.TimeScale < 1f, "crossing the finish slows the game");
        run.WalkTrack(careful, () => PlaytimeController.instance!.currentScreen is VictoryScreen, FarmTrack.CelebrationSeconds + 1f, "the victory screen");
        Assert.Equal(1f, run.World.Clock.TimeScale);

        Assert.Single(events.Entries, entry => entry == "analytics progression complete 0");
        Assert.Single(events.Entries, entry => entry == "analytics progression fail 0");
        Assert.Equal(1, LevelManager.Instance.Level);
        Assert.True(VictoryScreen.instance!.multiplier > 1, "the run over the steps raises the reward's multiplier");
        Assert.Equal(VictoryScreen.Reward * VictoryScreen.instance.multiplier, VictoryScreen.instance.RewardNow);
        Assert.Empty(run.World.Log.Captured.Where(line => line.IsError).Select(line => line.Text));
    }

    // Each farm's gate swings and its bales roll at their content's speeds; a player on time who keeps left of the middle,
    // in it or on the right crosses at the first attempt, by waiting for a bale to roll to the far side and by keeping
    // to the right-hand lane while a gate ahead swings.
    [Theory]
    [InlineData(0, -0.8f)]
    [InlineData(0, 0f)]
    [InlineData(0, TrackWalker.Lane)]
    [InlineData(2, -0.8f)]
    [InlineData(2, TrackWalker.Lane)]
    public void A_player_on_time_crosses_each_track_at_the_first_attempt_from_any_lane(int level, float across)
    {
        var events = new EventJournal();
        using var run = new FarmRun(PaidOut(level), level, events.Install);
        run.StartPlay();
        Track(run);

        run.WalkTrack(new TrackWalker { Across = across }, () => GameManager.Instance.currentGameState != GameManager.GameState.INGAME, 90f, "the end of the run");

        Assert.Equal(GameManager.GameState.VICTORY, GameManager.Instance.currentGameState);
        Assert.DoesNotContain(events.Entries, entry => entry.StartsWith("analytics progression fail", StringComparison.Ordinal));
    }

    // The first farm's track with the tractor crossing in place of its hazards, at its content's speed and quicker: a
    // player on time waits at the crossing while the tractor drives or its beacons flash, and crosses at the first
    // attempt from either lane; one who walks on regardless is run over.
    [Theory]
    [InlineData(0.4f, -0.8f, false)]
    [InlineData(0.4f, TrackWalker.Lane, false)]
    [InlineData(1f, -0.8f, false)]
    [InlineData(1f, TrackWalker.Lane, false)]
    [InlineData(2f, 0f, false)]
    [InlineData(2f, 0f, true)]
    public void A_player_who_waits_for_the_tractor_crosses_at_the_first_attempt_and_one_who_walks_on_is_run_over(float speed, float across, bool reckless)
    {
        using var run = new FarmRun(PaidOut(), 0, tune: content =>
        {
            TractorCrossing.PutOnFirstTrack(content);
            var hazards = content.GameData.levelsData.GetChunk(TractorCrossing.Chunk)!.Chunk!.hazards;
            hazards[0] = hazards[0] with { Speed = speed };
        });
        run.StartPlay();
        Track(run);
        Assert.Equal(speed, run.World.FindFirst<TractorHazard>()!.speed);

        run.WalkTrack(new TrackWalker { Across = across, Reckless = reckless }, () => GameManager.Instance.currentGameState != GameManager.GameState.INGAME, 90f, "the end of the run");

        Assert.Equal(reckless ? GameManager.GameState.FAILED : GameManager.GameState.VICTORY, GameManager.Instance.currentGameState);
    }

    [SkippableFact]
    [Trait("Category", "Optimised")]
    public void The_farmer_rides_the_bridge_and_walking_the_track_allocates_nothing()
    {
        Skipping.UnlessOptimised(typeof(LevelManager).Assembly);
        using var run = new FarmRun(PaidOut(level: 1), level: 1);
        run.StartPlay();
        Track(run);
        // The farm behind fills its trees and shelves first, and its helpers bring every fruit and bottle
        // they will carry into play: making items is not what is measured here.
        run.Frames(60 * 180);
        var walker = new TrackWalker();
        var highest = 0f;
        run.AfterFrame = () => highest = MathF.Max(highest, run.Player.Transform.Position.Y);
        run.WalkTrack(walker, () => highest > 0.3f, 40f, "the bridge's hump");

        long before = 0, after = 0;
        for (var frame = 0; frame < 240; frame++)
        {
            run.World.Input.Joystick = walker.Stick(run.World);
            if (frame == 120)
            {
                before = GC.GetAllocatedBytesForCurrentThread();
            }
            run.Frames(1);
        }
        after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0, after - before);
    }

    private static MemorySaveStore PaidOut(int level = 0)
    {
        var saves = new MemorySaveStore();
        var content = Core.Content.ContentLoader.Load(Core.Content.ContentLoader.DefaultDirectory);
        foreach (var site in content.Levels[level].sites)
        {
            if (site.pad is { } pad)
            {
                saves.Set(Unlockable.KeyFor(pad.name), 0);
            }
        }
        return saves;
    }

    private static FarmTrack Track(FarmRun run)
    {
        FarmTrack? track = null;
        run.WaitUntil(() => (track = run.World.FindFirst<FarmTrack>()) is { Chunks.Count: > 0 }, 5f, "the track behind the gate");
        return track!;
    }
}

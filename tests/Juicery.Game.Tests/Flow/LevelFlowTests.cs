/*
 * Plays whole level rounds on a headless farm run and checks screens, scenes, saves and reported
 * events together. Start creates a run at a chosen level counter with a journal that records calls
 * to the social and analytics services. Tests act through the game's static instances or through
 * simulated input, then advance frames so that fades, popups and scene loads can take effect.
 * Those instances belong to the current run, so a run is disposed before another begins.
 */
using System.Numerics;
using Juicery.Engine.Persistence;
using Juicery.Engine.Services;
using Juicery.Game.Core;
using Juicery.Game.Economy;
using Juicery.Game.Feedback;
using Juicery.Game.Tests.Scenes;
using Juicery.Game.Ui.Windows;

namespace Juicery.Game.Tests.Flow;

/// <summary>The level frame on the shipped game: menu, start, victory, failure and restart, with what reaches analytics.</summary>
public class LevelFlowTests
{
    private const int FirstEvents = 3; // social initialise, social activate, analytics initialise

    /// <summary>
    /// The caller owns the run and must dispose it, which the tests do with a using declaration on
    /// the returned value. The counter is zero-based, so a start at 3 shows "LEVEL 4".
    /// </summary>
    private static (FarmRun Run, EventJournal Events) Start(int level)
    {
        var events = new EventJournal();
        var run = new FarmRun(new MemorySaveStore(), level, events.Install);
        return (run, events);
    }

    /// <summary>
    /// Skipping the startup entries leaves what play itself reported, in order.
    /// </summary>
    private static IEnumerable<string> After(EventJournal events, int skip) => events.Entries.Skip(skip);

    [Fact]
    public void Winning_at_counter_3_reports_level_3_to_both_services_and_the_menu_then_reads_level_5_with_the_scene_for_4()
    {
        var (run, events) = Start(3);
        using var _ = run;
        Assert.Equal(["social initialise", "social activate", "analytics initialise"], events.Entries);
        Assert.Equal("LEVEL 4", MenuScreen.instance!.levelLabel!.text);
        Assert.Equal(60, run.World.Clock.TargetFrameRate);
        run.StartPlay();

        GameManager.Instance.Victory();
        // The second call must change nothing: one completion is reported and the counter rises by
        // one, from 3 to 4.
        GameManager.Instance.Victory();

        Assert.Equal(
            ["analytics progression start 3", "social fb_mobile_level_achieved fb_level=3", "analytics progression complete 3"],
            After(events, FirstEvents));
        // The counter has already moved on while the victory screen is up, yet the reports above
        // carry 3, the level that was won.
        Assert.Equal(4, LevelManager.Instance.Level);
        Assert.IsType<VictoryScreen>(PlaytimeController.instance!.currentScreen);

        VictoryScreen.instance!.NoThanks();
        run.Frames(1);
        var levels = LevelManager.Instance;
        Assert.Equal("LEVEL 5", MenuScreen.instance.levelLabel.text);
        Assert.Equal(levels.levels[4 % levels.levels.Length], levels.currentScene!.Name);
        // Besides the main scene only the new farm may be loaded, so the won one has to be gone by
        // now.
        Assert.Single(run.World.Scenes.Loaded, s => s != run.World.Scenes.Main);
    }

    [Fact]
    public void The_level_text_reads_1_on_a_fresh_install_and_2_after_a_victory_also_after_restarting_the_program()
    {
        var saves = new MemorySaveStore();
        // The block disposes the first run before the second starts on the same store, so the
        // counter can reach the second run only through the save.
        using (var run = new FarmRun(saves))
        {
            Assert.Equal((0, "1"), (LevelManager.Instance.Level, LevelManager.Instance.GetLevelText()));
            run.StartPlay();
            GameManager.Instance.Victory();
            Assert.Equal((1, "2"), (LevelManager.Instance.Level, LevelManager.Instance.GetLevelText()));
        }

        using var again = new FarmRun(saves);
        Assert.Equal((1, "2"), (LevelManager.Instance.Level, LevelManager.Instance.GetLevelText()));
        Assert.Equal("LEVEL 2", MenuScreen.instance!.levelLabel!.text);
    }

    [Fact]
    public void Failing_reports_the_counter_once_shows_the_window_before_death_and_restart_reloads_the_same_farm_and_plays_on()
    {
        var (run, events) = Start(1);
        using var _ = run;
        run.StartPlay();
        var player = Core.Player.Instance;
        var stateWhenShown = (Core.Player.PlayerState?)null;
        // Both listeners are registered before the death, to record the order: the failure window
        // loads while the player is still alive, and the state turns to dead before onDie is
        // raised.
        PlaytimeController.instance!.onScreenLoaded.Register(screen =>
        {
            if (screen is FailedScreen)
            {
                stateWhenShown = player.currentPlayerState;
            }
        });
        var stateInOnDie = (Core.Player.PlayerState?)null;
        player.onDie.Register(() => stateInOnDie = player.currentPlayerState);
        var farm = LevelManager.Instance.currentScene!;

        player.Die();
        // A second death must not report another failure.
        player.Die();

        Assert.Equal(Core.Player.PlayerState.Alive, stateWhenShown);
        Assert.Equal(Core.Player.PlayerState.Dead, stateInOnDie);
        Assert.Equal(["analytics progression start 1", "analytics progression fail 1"], After(events, FirstEvents));
        Assert.Equal(GameManager.GameState.FAILED, GameManager.Instance.currentGameState);

        FailedScreen.instance!.Restart();
        run.Frames(1);

        // Restart swaps the scene instance, not just its contents: the old farm is unloaded and a
        // new one of the same name takes its place, with the counter unchanged.
        Assert.False(farm.IsLoaded);
        Assert.Equal(farm.Name, LevelManager.Instance.currentScene!.Name);
        Assert.Equal(GameManager.GameState.INGAME, GameManager.Instance.currentGameState);
        Assert.IsType<InGameScreen>(PlaytimeController.instance.currentScreen);
        Assert.Equal("analytics progression start 1", events.Entries[^1]);
        Assert.Equal(1, LevelManager.Instance.Level);
    }

    [Fact]
    public void Holding_the_stick_up_through_the_menu_fade_starts_play_once()
    {
        var (run, events) = Start(0);
        using var _ = run;

        // Thirty frames last well beyond the menu's fade, so input still arriving during or after
        // it would show up as a second start event.
        for (var i = 0; i < 30; i++)
        {
            run.World.Input.Joystick = new Vector2(0f, 1f);
            run.Frames(1);
        }

        Assert.Equal(["analytics progression start 0"], After(events, FirstEvents));
        Assert.False(MenuScreen.instance!.SceneObject.ActiveSelf);
    }

    // The menu says "Tap to play": its title band and its hint are words, not buttons, so a tap on them plays too.
    [Theory]
    [InlineData(960f, 250f)] // the level title's band
    [InlineData(960f, 880f)] // the "Tap to play" hint
    [InlineData(200f, 600f)] // open ground
    public void A_tap_anywhere_on_the_menu_starts_play_its_title_and_hint_included(float x, float y)
    {
        var (run, events) = Start(0);
        using var _ = run;
        // The tap points are given in pixels of a 1920 by 1080 window, so the interface needs that
        // size before the tap is resolved.
        run.World.Interface.Resize(new Vector2(1920f, 1080f));

        run.World.Input.Tap(new Vector2(x, y));
        run.Frames(1);

        Assert.Equal(["analytics progression start 0"], After(events, FirstEvents));
    }

    [Fact]
    public void A_key_starts_play_after_a_click_that_the_interface_took()
    {
        var (run, events) = Start(0);
        using var _ = run;
        run.World.Interface.Resize(new Vector2(1920f, 1080f));
        // This flag describes the last pointer click and can still be set when a key arrives.
        // Blocking on it alone would make the key press do nothing.
        run.World.Input.PointerOverInterface = true; // the last click landed on a panel

        run.World.Input.AnyPressedThisFrame = true; // then a key, as the window reports it
        run.Frames(1);

        Assert.Equal(["analytics progression start 0"], After(events, FirstEvents));
    }

    [Fact]
    public void The_victory_reward_is_granted_once_and_the_screen_goes_on_to_the_menu_by_itself()
    {
        var (run, _) = Start(0);
        using var __ = run;
        run.StartPlay();
        GameManager.Instance.Victory();
        // Read after the victory, so the difference below holds the reward alone.
        var before = run.Coins;

        VictoryScreen.instance!.EarnCoinsFromVictory(0);
        VictoryScreen.instance.EarnCoinsFromVictory(0);
        // Two seconds without any further call: the screen has to move on to the menu by itself
        // once the reward is taken.
        run.Frames(120);
        Assert.Equal(before + VictoryScreen.Reward, run.Coins);
        Assert.IsType<MenuScreen>(PlaytimeController.instance!.currentScreen);
        Assert.Equal("LEVEL 2", MenuScreen.instance!.levelLabel!.text);
    }

    [Fact]
    public void The_overlay_follows_the_screen_and_windows_fade_by_real_time_while_the_game_is_paused()
    {
        var (run, _) = Start(0);
        using var __ = run;
        var overlay = run.World.FindFirst<InGameUIChecker>();
        Assert.Null(overlay); // inactive on the menu
        // With game time stopped, a fade driven by scaled time would never finish and the menu
        // would stay active.
        run.World.Clock.TimeScale = 0f;
        run.StartPlay();
        var checkers = new List<InGameUIChecker>();
        run.World.FindAll(checkers);
        Assert.Single(checkers);

        var menu = MenuScreen.instance!;
        run.Frames(5); // 5/60 s: still fading
        Assert.True(menu.SceneObject.ActiveSelf, $"faded to {menu.canvasGroup!.alpha}");
        // The seventh frame is at about 0.117 s, so the fade has to end between 0.083 s and that
        // moment.
        run.Frames(2);
        Assert.False(menu.SceneObject.ActiveSelf);

        GameManager.Instance.Victory();
        Assert.False(checkers[0].SceneObject.ActiveSelf);
    }

    [Fact]
    public void Hiding_the_game_through_the_social_network_stops_time_and_showing_it_runs_on_at_the_pace_it_had()
    {
        var (run, events) = Start(0);
        using var _ = run;
        var clock = run.World.Clock;
        TimeManager.Instance.StartSlowMotionWithCurve(1f, 0.25f);
        run.Frames(10);
        var (pace, gameTime) = (clock.TimeScale, clock.Time);

        // Despite the callback's name, false means the game is hidden and true means it is visible
        // again.
        events.Social.HideGame!(false);
        run.Frames(30);
        Assert.Equal(gameTime, clock.Time);
        events.Social.HideGame(true);
        // Checked before a frame runs: the slow motion's pace must come back as it was, not as
        // normal speed.
        Assert.Equal(pace, clock.TimeScale);
        run.Frames(1);
        Assert.True(clock.Time > gameTime, "time runs again");
        // Four seconds are more than the rest of the slow motion needs, so it must have ended by
        // itself.
        run.Frames(240);
        Assert.Equal(1f, clock.TimeScale);
    }

    [Fact]
    public void Without_an_initialised_social_network_completion_still_reaches_analytics()
    {
        var events = new EventJournal();
        // Has to be set before the run is created, because the services are initialised during its
        // construction.
        events.Social.InitialisationSucceeds = false;
        using var run = new FarmRun(new MemorySaveStore(), 0, events.Install);
        run.StartPlay();

        GameManager.Instance.Victory();

        Assert.DoesNotContain(events.Entries, e => e.StartsWith("social fb_", StringComparison.Ordinal));
        Assert.Equal("analytics progression complete 0", events.Entries[^1]);
        Assert.Contains("Failed to Initialize the Facebook SDK", run.World.Log.Captured.Select(e => e.Text));
    }

    [Fact]
    public void Loading_and_unloading_a_level_50_times_leaves_no_object_collider_or_routine_behind()
    {
        var (run, _) = Start(0);
        using var __ = run;
        run.StartPlay();
        run.Frames(120);
        var levels = LevelManager.Instance;
        var main = run.World.Scenes.Main!;
        // Counts the main scene only, so the numbers stay comparable whether or not a level is
        // loaded.
        int Objects() => main.Roots.Sum(r => r.CountInHierarchy());
        var (objects, colliders) = (Objects(), run.World.Triggers.ColliderCount);
        var mainObjects = Objects();

        for (var i = 0; i < 50; i++)
        {
            levels.DeleteOldLevel();
            // Checked straight after the unload, with no frame in between: a routine must end
            // together with the level that started it.
            Assert.Equal(0, run.World.Routines.Count);
            levels.CreateNewLevel();
            run.Frames(3);
        }
        levels.DeleteOldLevel();

        Assert.Equal(mainObjects, Objects());
        // With the level gone, the count over the loaded scenes must equal the main scene's own
        // count taken at the start.
        Assert.Equal(objects, run.World.Scenes.CountObjects());
        Assert.Equal(0, run.World.Routines.Count);
        Assert.True(run.World.Triggers.ColliderCount < colliders);
        levels.CreateNewLevel();
        run.Frames(3);
        // Reloading must restore the exact collider count. More would mean leftovers from earlier
        // rounds, fewer would mean some were not registered again.
        Assert.Equal(colliders, run.World.Triggers.ColliderCount);
    }

    [Fact]
    public void Escape_opens_the_settings_through_the_queue_and_closes_them_and_the_vibration_switch_shows_its_state()
    {
        var (run, _) = Start(0);
        using var __ = run;
        run.StartPlay();
        var haptics = new RecordingHaptics();
        run.World.Services.Set<IHaptics>(haptics);
        // Switched off before the popup opens, so the icon has to be read from the manager's state
        // rather than from a default.
        Juicery.Game.Feedback.VibrationManager.Instance.useVibration = false;

        run.World.Input.BackPressed = true;
        // Two frames, because the popup goes through the queue before it is shown.
        run.Frames(2);
        var settings = SettingsPopup.instance!;
        Assert.True(settings.IsShown);
        Assert.Equal(settings.vibrationOff, settings.vibrationIcon!.sprite);

        settings.ToggleVibration();
        Assert.Equal(settings.vibrationOn, settings.vibrationIcon.sprite);
        // The recorder confirms that the switch changed the manager and not just the icon.
        Juicery.Game.Feedback.VibrationManager.Instance.Victory();
        Assert.Single(haptics.Played);

        run.World.Input.BackPressed = true;
        run.Frames(1);
        Assert.False(settings.IsShown);
        Assert.Null(PopupManager.instance!.currentPopup);
    }

    [Fact]
    public void The_slide_out_panel_goes_out_and_back_and_each_checker_removes_only_its_own_listener()
    {
        var (run, _) = Start(0);
        using var __ = run;
        run.StartPlay();
        var widget = run.World.FindFirst<SettingsWidget>()!;
        var panel = widget.tweenAnimator!.Transform;

        widget.ToggleSettings();
        run.Frames(30);
        var opened = panel.LocalPosition;
        widget.ToggleSettings();
        run.Frames(30);
        Assert.False(widget.open);
        Assert.NotEqual(opened, panel.LocalPosition);
        // The panel must return to exactly its starting position, or repeated toggling would let
        // it drift.
        Assert.Equal(widget.tweenAnimator.from, panel.LocalPosition);

        var heard = 0;
        PlaytimeController.instance!.onScreenLoaded.Register(_ => heard++);
        var spare = run.World.Scenes.Main!.CreateObject("SpareOverlay").AddComponent<InGameUIChecker>();
        // One frame lets the spare checker register its listener before it is destroyed.
        run.Frames(1);
        spare.SceneObject.Destroy();
        GameManager.Instance.Victory();
        // If the spare had cleared the whole event on its way out, this count would be 0 and the
        // real overlay would stay visible after the victory.
        Assert.Equal(1, heard);
        Assert.Null(run.World.FindFirst<SettingsWidget>()); // the real overlay still follows the screens: hidden on victory
    }

    [Fact]
    public void The_debug_actions_add_coins_with_a_notice_each_and_clearing_the_saves_starts_the_game_over()
    {
        var saves = new MemorySaveStore();
        using var run = new FarmRun(saves);
        run.StartPlay();
        var notices = 0;
        CoinManager.Instance.onCoinChange.Register(() => notices++);
        var before = run.Coins;

        PlaytimeController.instance!.Get200Money();
        PlaytimeController.instance.Get200Money();
        Assert.Equal((before + 400, 2), (run.Coins, notices));

        PlaytimeController.instance.DeletePrefs();
        // The key must be absent, not 0, so that the restarted game begins as a fresh install.
        Assert.False(saves.TryGet(CoinManager.BalanceKey, out _));
        Assert.True(run.World.RestartRequested, "values held in memory must not be saved back over the cleared store");
    }

    [Fact]
    public void The_kept_farmer_moves_onto_the_start_the_level_brings_and_the_level_copy_goes()
    {
        var (run, _) = Start(2);
        using var __ = run;
        var start = run.Layout.playerStart;
        var here = run.Player.Transform.Position;

        // The layout is flat: its second coordinate is the world's Z, and height is left out of
        // the comparison.
        Assert.True(Vector2.Distance(start, new Vector2(here.X, here.Z)) < 0.05f, $"the farmer stands at {here}, not on {start}");
        var players = new List<Core.Player>();
        // Inactive objects are included, so a level copy that was merely switched off would be
        // found too.
        run.World.FindAll(players, includeInactive: true);
        Assert.Same(run.Player.SceneObject, Assert.Single(players).SceneObject);
    }

    [Fact]
    public void In_a_development_run_the_video_offer_plays_the_stand_in_and_success_grants_80_coins_once()
    {
        var (run, _) = Start(0);
        using var __ = run;
        run.StartPlay();
        GameManager.Instance.Victory();
        var victory = VictoryScreen.instance!;
        run.Frames(200); // long enough for a video to load, were there one
        victory.TryGet80Coins();
        run.Frames(1);
        // Without development mode the offer opens no popup, even after the wait.
        Assert.Null(PopupManager.instance!.currentPopup);

        PlaytimeController.instance!.developmentMode = true;
        var before = run.Coins;
        victory.TryGet80Coins();
        run.Frames(1);
        var video = RewardedVideoPopup.instance!;
        Assert.Same(video, PopupManager.instance.currentPopup);
        video.Success();
        // The video and the plain reward share one grant, so after a success this call must add
        // nothing.
        victory.EarnCoinsFromVictory(0);
        run.Frames(60);

        Assert.Equal(before + VictoryScreen.VideoReward, run.Coins);
    }

    [Fact]
    public void A_won_farm_forgets_its_pads_and_machines_so_it_starts_fresh_when_the_list_comes_round_while_coins_within_the_carry_and_bags_stay()
    {
        var saves = new MemorySaveStore();
        using var run = new FarmRun(saves);
        run.StartPlay();
        var pad = run.World.Scenes.Find(run.Layout.scene)!.FindRoot("PadLemonTree3")!.GetComponent<Unlockable>()!;
        // Pad, machine speed and backpack are given saved values first, as a missing key proves
        // nothing unless it was written before.
        pad.persistentPrice!.Value = 0;
        var tree = run.Find<Juicery.Game.Production.ObjectGenerator>("LemonTree1");
        var speed = tree.GetAllUpgrades()![0];
        speed.level!.Value = 2;
        UpgradePlayer.instance!.lemonBackpack.level!.Value = 1;
        CoinManager.Instance.coinCurrency.Value = 105; // within the next farm's carry
        var coins = run.Coins;

        GameManager.Instance.Victory();

        // The keys must be gone, not reset to 0: a stored price of 0 would read as a pad already
        // paid for.
        Assert.False(saves.TryGet(pad.ID, out _));
        Assert.False(saves.TryGet(speed.level.Key, out _));
        Assert.True(saves.TryGet(UpgradePlayer.instance.lemonBackpack.level.Key, out var bag) && bag == 1);
        Assert.True(saves.TryGet(CoinManager.BalanceKey, out var kept) && kept == coins);
    }

    [Fact]
    public void Two_loads_asked_for_in_one_frame_leave_one_level_beside_the_main_scene()
    {
        var (run, _) = Start(0);
        using var __ = run;
        var levels = LevelManager.Instance;

        // No frame runs between the two requests, so the second one meets a first load that may
        // not have finished.
        levels.CreateNewLevel();
        levels.CreateNewLevel();
        run.Frames(2);

        Assert.Single(run.World.Scenes.Loaded, scene => scene != run.World.Scenes.Main);
        Assert.True(levels.currentScene!.IsLoaded);
        levels.DeleteOldLevel();
        // Deleting again with no level loaded must be harmless and leave the main scene in place.
        levels.DeleteOldLevel();
        Assert.Equal([run.World.Scenes.Main!], run.World.Scenes.Loaded);
    }

    [Fact]
    public void The_reward_coins_start_their_flight_on_the_coin_widget()
    {
        var (run, _) = Start(0);
        using var __ = run;
        run.StartPlay();
        GameManager.Instance.Victory();
        run.Frames(30);
        var widget = VictoryScreen.instance!.coinWidget!.Transform.Position;
        var flying = new List<Juicery.Engine.Ui.UiImage>();

        VictoryScreen.instance.EarnCoinsFromVictory(0);
        // Collected before any frame runs, while the coins are still at the start of their flight.
        run.World.FindAll(flying);

        var coins = flying.Where(image => image.sprite == "coin" && image.SceneObject.Parent?.Name == "CoinFlights").ToList();
        // Assert.All passes on an empty list, so this makes sure there are coins to check.
        Assert.NotEmpty(coins);
        Assert.All(coins, coin => Assert.True(Vector3.Distance(widget, coin.Transform.Position) < 0.01f, $"a coin starts at {coin.Transform.Position}, the widget is at {widget}"));
    }

    [Fact]
    public void Keys_pressed_while_a_popup_is_up_over_the_menu_do_not_start_play()
    {
        var (run, events) = Start(0);
        using var _ = run;
        run.World.Input.BackPressed = true;
        run.Frames(2);
        Assert.True(SettingsPopup.instance!.IsShown);

        run.World.Input.AnyPressedThisFrame = true;
        // Both the general press and the confirm press are set, so neither route may start play
        // behind the open settings.
        run.World.Input.ConfirmPressed = true;
        run.Frames(1);

        Assert.Equal(GameManager.GameState.MENU, GameManager.Instance.currentGameState);
        Assert.Empty(After(events, FirstEvents));
    }
}

using System.Numerics;
using System.Text.Json;
using Juicery.Engine.Persistence;
using Juicery.Engine.Services;
using Juicery.Engine.Ui;
using Juicery.Game.Core;
using Juicery.Game.Economy;
using Juicery.Game.Feedback;
using Juicery.Game.Level;
using Juicery.Game.Scenes.Prefabs;
using Juicery.Game.Tests.Scenes;
using Juicery.Game.Ui.Windows;

namespace Juicery.Game.Tests.Flow;

/// <summary>Whole levels played from a fresh save by input only, with the events file read back line by line.</summary>
public sealed class WholeLevelTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("juicery-events-");
    private readonly List<string> _fileErrors = new();
    private readonly EventFile _events;

    public WholeLevelTests() => _events = new EventFile(_folder.FullName, _fileErrors.Add);

    public void Dispose()
    {
        _events.Dispose();
        _folder.Delete(recursive: true);
    }

    // With reduced motion no hit stop or slow motion stretches the play: the same input wins the same way.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_farm_from_a_fresh_save_is_won_and_the_menu_then_offers_level_2_on_the_second_farm(bool reducedMotion)
    {
        using var run = new FarmRun(new MemorySaveStore(), 0, _events.Install);
        if (reducedMotion)
        {
            ReducedMotion.Instance.Toggle();
        }
        run.StartPlay();
        var earned = EarnOneBottle(run);
        Assert.True(earned > 0);

        foreach (var site in run.Layout.sites)
        {
            if (site.pad is { } pad)
            {
                PayPad(run, pad.name, pad.position);
            }
        }
        var gate = run.World.Scenes.Find(run.Layout.scene)!.FindRoot(GatePrefab.Name)!.GetComponent<FarmGate>()!;
        run.WaitUntil(() => gate.IsShown, 5f, "the farm's gate");
        run.WalkTo(run.Layout.gate - new Vector2(0f, 2.5f));
        // Down the track the gate opened, as a careful player walks it, until the victory is declared.
        run.WalkTrack(new Juicery.Game.Scenarios.TrackWalker(), () => GameManager.Instance.currentGameState == GameManager.GameState.VICTORY, 90f, "the finish");
        Assert.Equal(GameManager.GameState.VICTORY, GameManager.Instance.currentGameState);
        // The finish line slows time as the farmer crosses it, unless the player asked for less motion.
        Assert.Equal(reducedMotion, run.World.Clock.TimeScale == 1f);

        run.WaitUntil(() => PlaytimeController.instance!.currentScreen is VictoryScreen, FarmTrack.CelebrationSeconds + 1f, "the victory screen after the run over the steps");
        run.Frames(30);
        var coins = run.Coins;
        var reward = VictoryScreen.instance!.RewardNow;
        TapOn(run, VictoryScreen.instance!.claimButton!);
        // Read at once: the hired hands of the farm left behind may still sell while the screens change.
        run.Frames(2);
        Assert.Equal(coins + reward, run.Coins);
        run.WaitUntil(() => PlaytimeController.instance!.currentScreen is MenuScreen, 5f, "the menu after the reward");
        run.Frames(60);

        Assert.Equal("LEVEL 2", MenuScreen.instance!.levelLabel!.text);
        Assert.Equal(run.Content.Levels[1].scene, LevelManager.Instance.currentScene!.Name);
        Assert.Equal(
            ["social initialise", "social activate", "analytics initialise", "analytics progression start 0",
             "social fb_mobile_level_achieved fb_level=0", "analytics progression complete 0"],
            ReadEvents());
        Assert.Empty(run.World.Log.Captured.Where(line => line.IsError).Select(line => line.Text));
    }

    [Fact]
    public void A_failed_level_restarts_on_the_same_farm_and_play_goes_on()
    {
        using var run = new FarmRun(new MemorySaveStore(), 0, _events.Install);
        run.StartPlay();
        run.Frames(60);

        Core.Player.Instance.Die();
        run.Frames(30);
        TapOn(run, FailedScreen.instance!.SceneObject.GetComponentInChildren<UiButton>()!);
        run.Frames(30);

        Assert.Equal(run.Content.Farm.scene, LevelManager.Instance.currentScene!.Name);
        Assert.IsType<InGameScreen>(PlaytimeController.instance!.currentScreen);
        Assert.Equal(
            ["social initialise", "social activate", "analytics initialise", "analytics progression start 0",
             "analytics progression fail 0", "analytics progression start 0"],
            ReadEvents());
    }

    // Each line of the file, read back as the journal spells its entries, after checking the fields every line has.
    private List<string> ReadEvents()
    {
        Assert.Empty(_fileErrors);
        var read = new List<string>();
        foreach (var line in File.ReadAllLines(_events.FilePath))
        {
            using var json = JsonDocument.Parse(line);
            var root = json.RootElement;
            Assert.True(DateTime.TryParse(root.GetProperty("time").GetString(), out _), line);
            var entry = $"{root.GetProperty("sdk").GetString()} {root.GetProperty("event").GetString()}";
            if (root.TryGetProperty("status", out var status))
            {
                entry += $" {status.GetString()} {root.GetProperty("progression").GetString()}";
            }
            if (root.TryGetProperty("fb_level", out var level))
            {
                entry += $" fb_level={level.GetInt32()}";
            }
            read.Add(entry);
        }
        return read;
    }

    private static void TapOn(FarmRun run, UiButton button)
    {
        var canvas = SingleInstanceCanvas(run);
        var at = button.Transform.Position;
        run.World.Input.Tap(canvas.CanvasToScreen(new Vector2(at.X, at.Y)));
        run.Frames(1);
    }

    private static UiCanvas SingleInstanceCanvas(FarmRun run) => Assert.Single(run.World.Interface.Canvases);

    // The lemon loop once by hand: the level's first coins come from a sale.
    private static int EarnOneBottle(FarmRun run)
    {
        var start = run.Coins;
        var tree = run.Site("LemonTree1");
        var juicer = run.Site("LemonJuicer");
        var counter = run.Site("SellCounter");
        run.WalkTo(tree + new Vector2(0f, -1.6f));
        run.WaitUntil(() => run.Player.lemonBackpack!.itemsOnBackpack.Count >= 4, 20f, "a bottle's worth of lemons");
        run.WalkTo(tree + new Vector2(1.5f, -1.6f), juicer + new Vector2(0f, -1.6f));
        run.Frames(180);
        run.WalkTo(juicer + new Vector2(2.1f, -1.2f));
        run.WaitUntil(() => run.Player.bottleBackpack!.itemsOnBackpack.Count > 0, 20f, "a bottle in the crate");
        run.WalkTo(counter + new Vector2(-3.5f, -3.5f), counter + new Vector2(0f, -3.5f), counter + new Vector2(0f, -1.6f));
        run.WaitUntil(() => run.Coins > start, 10f, "the first coins");
        return run.Coins - start;
    }

    // Pads show as the chain before them is paid; coins short of a price are topped up with the debug action.
    private static void PayPad(FarmRun run, string name, Vector2 position)
    {
        var pad = run.World.Scenes.Find(run.Layout.scene)!.FindRoot(name)!.GetComponent<Unlockable>()!;
        run.WaitUntil(() => pad.Transform.LocalScale.X >= 1f, 10f, $"pad {name} to show");
        while (run.Coins < pad.PriceLeft)
        {
            PlaytimeController.instance!.Get200Money();
        }
        run.WalkTo(run.Layout.playerStart, position);
        run.WaitUntil(() => pad.IsUnlocked, 60f, $"pad {name} to unlock");
    }
}

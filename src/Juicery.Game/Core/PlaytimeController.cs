using Juicery.Engine;
using Juicery.Engine.Events;
using Juicery.Engine.Routines;
using Juicery.Game.Analytics;
using Juicery.Game.Economy;
using Juicery.Game.Feedback;
using Juicery.Game.Ui.Windows;

namespace Juicery.Game.Core;

/// <summary>The screen flow: menu at start; start of play, victory, failure and the way back to the menu. While one runs, upgrades cost coins.</summary>
public sealed class PlaytimeController : Component
{
    /// <summary>The most recently created one.</summary>
    public static PlaytimeController? instance
    {
        get => PerWorld.Get<PlaytimeController>();
        set => PerWorld.Set(value);
    }

    /// <summary>The window shown last; written by the window switch.</summary>
    public UiWindow? currentScreen;

    /// <summary>Every window of the interface, in hierarchy order, collected when the controller is created.</summary>
    public UiWindow[] allScreens = Array.Empty<UiWindow>();

    /// <summary>Raised with each window the switch shows.</summary>
    public MulticastEvent<UiWindow?> onScreenLoaded = new();

    /// <summary>A development run: the debug keys work and the rewarded video is simulated.</summary>
    public bool developmentMode;

    /// <summary>Real seconds between a victory and its screen: the farmer's run over the finish, free to move.</summary>
    public float celebrationSeconds;

    /// <summary>Whether a controller exists that has not been destroyed.</summary>
    public static bool IsRunning => instance is { IsDestroyed: false };

    public void StartGame()
    {
        GameManager.Instance.currentGameState = GameManager.GameState.INGAME;
        AnalyticsManager.Instance.RegisterStart(LevelManager.Instance.Level);
        if (VictoryScreen.instance is { } victory)
        {
            victory.multiplier = 1;
        }
        UiWindow.Show<InGameScreen>();
    }

    public void Victory()
    {
        GameManager.Instance.currentGameState = GameManager.GameState.VICTORY;
        var levels = LevelManager.Instance;
        AnalyticsManager.Instance.RegisterCompletion(levels.Level);
        levels.NextLevel();
        VibrationManager.Instance.Victory();
        FeedbackCues.Won();
        if (celebrationSeconds > 0f)
        {
            _ = ShowVictoryAfterCelebration();
        }
        else
        {
            UiWindow.Show<VictoryScreen>();
        }
    }

    public void Fail()
    {
        GameManager.Instance.currentGameState = GameManager.GameState.FAILED;
        AnalyticsManager.Instance.RegisterFail(LevelManager.Instance.Level);
        VibrationManager.Instance.Fail();
        FeedbackCues.Lost();
        UiWindow.Show<FailedScreen>();
    }

    public void LoadMenuWindow()
    {
        GameManager.Instance.currentGameState = GameManager.GameState.MENU;
        UiWindow.Show<MenuScreen>();
    }

    /// <summary>Debug: forgets every stored value. The game then starts over, so what plays is the cleared state, not values still held in memory.</summary>
    public void DeletePrefs()
    {
        var world = SceneObject.Scene!.World;
        world.Saves.DeleteAll();
        world.RequestRestart();
    }

    /// <summary>Debug: 200 coins more.</summary>
    public void Get200Money() => CoinManager.Instance.EarnCoins(200);

    private async Routine ShowVictoryAfterCelebration()
    {
        await Wait.RealSeconds(celebrationSeconds, this);
        // A restart or the menu may have come first (a debug key, say): the victory is then over.
        if (GameManager.Instance.currentGameState == GameManager.GameState.VICTORY)
        {
            UiWindow.Show<VictoryScreen>();
        }
    }

    protected override void OnCreate()
    {
        instance = this;
        var top = SceneObject;
        while (top.Parent is not null)
        {
            top = top.Parent;
        }
        var found = new List<UiWindow>();
        top.GetComponentsInChildren(found, includeInactive: true);
        allScreens = found.ToArray();
    }

    protected override void OnStart()
    {
        UiWindow.Show<MenuScreen>();
        var world = SceneObject.Scene!.World;
        world.Clock.TargetFrameRate = world.Display.FrameRateLimit;
    }
}

using Juicery.Engine;
using Juicery.Engine.Persistence;
using Juicery.Game.Balance;
using Juicery.Game.Core;
using Juicery.Game.Core.Content;
using Juicery.Game.Scenes;
using Juicery.Game.Ui.Windows;

namespace Juicery.Simulator.Bot;

/// <summary>One simulated player's game from a fresh save, headless on the manual clock: the bot plays, the books are checked, the recorder writes.</summary>
/// <remarks>
/// The world's managers are process-wide, so one process holds one run at a time. The run ends once
/// <see cref="LevelsToPlay"/> levels are won and their rewards claimed, when a level outlasts its time cap,
/// or at the first frame whose books do not balance.
/// </remarks>
public sealed class BalanceRun : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly World _world;
    private readonly BalanceBot _bot;
    private readonly ConservationLedger _ledger;
    private readonly double _capSeconds;

    public BalanceRun(GameContent content, int seed, int index, int levels, float minutesPerLevel)
    {
        LevelsToPlay = levels;
        _capSeconds = minutesPerLevel * 60d;
        _world = new World(new MemorySaveStore(), seed);
        _world.Log.StartCapture();
        GameScenes.Start(_world, content);
        var habits = BotHabits.ForPlayer(seed, index);
        _bot = new BalanceBot(habits);
        _ledger = new ConservationLedger(_world, content);
        Recorder = new LevelRecorder(_world, content, _ledger);
        Result = new PlayerResult { Index = index, Habits = habits, Levels = Recorder.Levels };
    }

    public int LevelsToPlay { get; }

    public LevelRecorder Recorder { get; }

    public PlayerResult Result { get; }

    public World World => _world;

    public bool IsOver { get; private set; }

    /// <summary>Plays one frame; false once the run is over.</summary>
    public bool Step()
    {
        if (IsOver)
        {
            return false;
        }
        _bot.BeforeFrame(_world);
        _world.Step(Frame);
        _ledger.Check();
        if (_ledger.Findings.Count == 0 && _ledger.CoinsSettled())
        {
            _ledger.CheckWallet();
        }
        Recorder.AfterFrame(_bot.Activity, _bot.InPlay);
        Result.GameSeconds = _world.Clock.Time;
        Result.Stalls = _bot.Stalls;
        if (_ledger.Findings.Count > 0)
        {
            Result.Violation = _ledger.Findings[0];
            IsOver = true;
        }
        else if (Recorder.LevelTime >= _capSeconds || AllClaimed())
        {
            IsOver = true;
        }
        return !IsOver;
    }

    // The last level's reward is claimed once the menu is back.
    private bool AllClaimed() =>
        Recorder.Levels.Count == LevelsToPlay && Recorder.Current is { Finish: not null }
        && PlaytimeController.instance?.currentScreen is MenuScreen;

    public void Dispose() => _world.Dispose();
}

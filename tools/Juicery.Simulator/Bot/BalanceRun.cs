using System.Globalization;
using Juicery.Engine;
using Juicery.Game.Balance;
using Juicery.Game.Core;
using Juicery.Game.Core.Content;
using Juicery.Game.Scenes;
using Juicery.Game.Ui.Windows;
using Juicery.Simulator.Levels;
using Juicery.Simulator.Personas;

namespace Juicery.Simulator.Bot;

/// <summary>One simulated player's game from a fresh save or a fresh arrival at a later level, headless on the manual clock: the bot plays, the books are checked, the recorder writes.</summary>
/// <remarks>
/// The run's world is its own: build, step and dispose a run on one thread, and runs on other threads go
/// their own way. The run ends once <see cref="LevelsToPlay"/> levels are won and their rewards claimed,
/// when a level outlasts its time cap, or at the first frame whose books do not balance.
/// </remarks>
public sealed class BalanceRun : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly World _world;
    private readonly BalanceBot _bot;
    private readonly ConservationLedger _ledger;
    private readonly double _capSeconds;

    /// <param name="index">The player's index among its persona's players: with the seed, it picks the habits and the persona's draws.</param>
    /// <param name="persona">How the player handles the game; <see cref="Persona.Practised"/> when null.</param>
    /// <param name="place">The player's place in the whole run, for the reports; <paramref name="index"/> when null.</param>
    /// <param name="firstLevel">The level the run arrives at fresh, from 1; level 1 is the game's own fresh start.</param>
    public BalanceRun(GameContent content, int seed, int index, int levels, float minutesPerLevel, Persona? persona = null, int? place = null, int firstLevel = 1)
    {
        persona ??= Persona.Practised;
        LevelsToPlay = levels;
        _capSeconds = minutesPerLevel * 60d;
        _world = new World(FreshArrival.Save(content, firstLevel), seed);
        _world.Log.StartCapture();
        GameScenes.Start(_world, content);
        // A persona that sets its own greed plays it: its players differ by its draws, not by the habits' spread.
        var habits = persona.UpgradeGreed is { } greed ? new BotHabits(greed, 0f) : BotHabits.ForPlayer(seed, index);
        _bot = new BalanceBot(habits, persona, new Random(PersonaSeed(seed, index, persona.Name)));
        _ledger = new ConservationLedger(_world, content);
        Recorder = new LevelRecorder(_world, content, _ledger);
        Result = new PlayerResult { Index = place ?? index, Habits = habits, Persona = persona.Name, Levels = Recorder.Levels };
    }

    // The persona's stream comes from the seed, the player and the persona's name, mixed by FNV-1a: the runtime's own
    // string hashes differ from one process to the next, and a seed must draw alike in every run.
    private static int PersonaSeed(int seed, int index, string persona)
    {
        var hash = 2166136261u;
        foreach (var c in string.Create(CultureInfo.InvariantCulture, $"{seed}/{index}/{persona}"))
        {
            hash = (hash ^ c) * 16777619u;
        }
        return (int)hash;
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

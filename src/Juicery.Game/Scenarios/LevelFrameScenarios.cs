using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Input;
using Juicery.Engine.Persistence;
using Juicery.Game.Core;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Core.Content;
using Juicery.Game.Economy;
using Juicery.Game.Level;
using Juicery.Game.Scenes.Prefabs;
using Juicery.Game.Ui.Windows;

namespace Juicery.Game.Scenarios;

/// <summary>The moments of the level frame: the menu, a won level, a failed one, the settings popup.</summary>
internal static class LevelFrameScenarios
{
    // Long enough for a window's pop-in to settle before the picture.
    private const int SettleFrames = 50;

    /// <summary>Counts the frames a condition has held, for a picture once the moment has settled.</summary>
    private sealed class Settling
    {
        private int _frames;

        public bool IsReady => _frames >= SettleFrames;

        public void Follow(bool holds) => _frames = holds ? _frames + 1 : 0;
    }

    /// <summary>The menu over the first farm, waiting for a tap.</summary>
    public sealed class Menu : IScenario
    {
        private readonly Settling _settling = new();

        public bool IsReady => _settling.IsReady;

        public void BeforeFrame(World world) => _settling.Follow(PlaytimeController.instance?.currentScreen is MenuScreen);
    }

    /// <summary>From a save with every pad of the first farm paid but the last: pay it, walk the track that opens, win.</summary>
    public sealed class LastPadToVictory : IScenario
    {
        private readonly FarmLayout _farm;
        private readonly FarmPad _lastPad;
        private readonly ScriptedPlayer _script;
        private readonly Settling _settling = new();

        public LastPadToVictory(GameContent content)
        {
            _farm = content.Farm;
            _lastPad = ScenarioCatalog.LastPad(_farm) ?? throw new ScenarioCatalog.MissingSiteException("a price pad to pay");
            var gate = _farm.gate;
            _script = new ScriptedPlayer()
                .TapToPlay()
                .WalkTo(_lastPad.position)
                .Wait(60f, () => Gate?.IsShown == true)
                .WalkTo(gate - new Vector2(0f, 2.5f))
                .FollowTrack(new TrackWalker(), () => PlaytimeController.instance?.currentScreen is VictoryScreen);
        }

        public bool IsReady => _settling.IsReady;

        private FarmGate? Gate => World.Current?.Scenes.Find(_farm.scene)?.FindRoot(Scenes.Prefabs.GatePrefab.Name)?.GetComponent<FarmGate>();

        public void PrepareSaves(ISaveStore saves)
        {
            PaidFarm.Write(saves, _farm, level: 0, except: _lastPad);
            if (!saves.TryGet(CoinManager.BalanceKey, out var coins) || coins < _lastPad.price)
            {
                saves.Set(CoinManager.BalanceKey, _lastPad.price + 100);
            }
        }

        public void BeforeFrame(World world)
        {
            _script.BeforeFrame(world);
            _settling.Follow(PlaytimeController.instance?.currentScreen is VictoryScreen);
        }
    }

    /// <summary>A moment of play, then the farmer fails (as a hazard will make him): the failure screen.</summary>
    public sealed class Failed : IScenario
    {
        private readonly ScriptedPlayer _script = new ScriptedPlayer().TapToPlay().Wait(1.5f).Do(_ => Core.Player.Instance.Die());
        private readonly Settling _settling = new();

        public bool IsReady => _settling.IsReady;

        public void BeforeFrame(World world)
        {
            _script.BeforeFrame(world);
            _settling.Follow(PlaytimeController.instance?.currentScreen is FailedScreen);
        }
    }

    /// <summary>A moment of play, then Escape: the settings popup over the farm; then, if given, something done on it.</summary>
    /// <param name="windowSize">The window to play in; null keeps the program's own.</param>
    /// <param name="then">Done once the popup is up (another page, a key pressed).</param>
    public sealed class Settings(Vector2? windowSize = null, Action<World>? then = null) : IScenario
    {
        public Vector2? WindowSize => windowSize;

        private readonly ScriptedPlayer _script = new ScriptedPlayer().TapToPlay().Wait(1.5f).Do(world => world.Input.BackPressed = true)
            .Wait(5f, () => SettingsPopup.instance is { IsShown: true }).Do(then ?? (_ => { }));
        private readonly Settling _settling = new();

        public bool IsReady => _settling.IsReady;

        public void BeforeFrame(World world)
        {
            _script.BeforeFrame(world);
            _settling.Follow(SettingsPopup.instance is { IsShown: true } && _script.IsDone);
        }

        /// <summary>The display page, the gamepad's focus on its last row.</summary>
        public static void DisplayByPad(World world)
        {
            SettingsPopup.instance?.pages?.ShowPage(SettingsPagesPrefab.Display);
            world.Input.PadButtons.Press(PadButton.Up);
            world.Input.PadButtons.Set(PadButton.Up, false);
        }

        /// <summary>The page of the interface size and reduced motion.</summary>
        public static void AccessPage(World world) => SettingsPopup.instance?.pages?.ShowPage(SettingsPagesPrefab.Access);

        /// <summary>The controls page, with Space refused as a second key for walking up.</summary>
        public static void ControlsWithRefusal(World world)
        {
            SettingsPopup.instance?.pages?.ShowPage(SettingsPagesPrefab.Controls);
            var actions = world.Input.Actions;
            actions.Listen(actions.WalkUp, 1);
            world.Input.Keys.Press(KeyCode.Space);
            world.Input.Keys.Set(KeyCode.Space, false);
        }
    }

    /// <summary>From a save with the first farm bought out: the farmer on its track, the camera raised to show the road, its hazards with the gate mid-swing, the finish arch and the steps.</summary>
    public sealed class Track : IScenario
    {
        /// <summary>The raised camera: high and far behind, looking down the track.</summary>
        public static readonly Vector3 Overview = new(-6f, 34f, -17f);

        private readonly FarmLayout _farm;
        private readonly TrackWalker _walker = new();
        private readonly ScriptedPlayer _script;
        private int _framesOnHazards;
        private bool _gateMidSwing;

        public Track(GameContent content)
        {
            _farm = content.Farm;
            _script = new ScriptedPlayer().TapToPlay();
        }

        // The picture waits for the gate to stand part way through its swing, neither across the road nor open.
        public bool IsReady => _framesOnHazards >= 20 && _gateMidSwing;

        public void PrepareSaves(ISaveStore saves)
        {
            PaidFarm.Write(saves, _farm, level: 0);
        }

        private static bool GateMidSwing(World world)
        {
            if (world.FindFirst<SwingingHazard>() is not { } gate || gate.range <= 0f)
            {
                return false;
            }
            var yaw = gate.Transform.LocalEulerAngles.Y;
            var share = MathF.Abs(yaw > 180f ? yaw - 360f : yaw) / gate.range;
            return share is > 0.3f and < 0.8f;
        }

        public void BeforeFrame(World world)
        {
            _script.BeforeFrame(world);
            if (!_script.IsDone)
            {
                return;
            }
            if (SingleInstance.Find<Player.CameraRig.CameraFollow>() is { } follow)
            {
                follow.offset = Overview;
            }
            var nearHazard = world.FindFirst<RollingHazard>() is { } bale && SingleInstance.Find<Player.MyPlayer>() is { } farmer
                && Vector3.Distance(bale.Transform.Position, farmer.Transform.Position) < 6f;
            _gateMidSwing = GateMidSwing(world);
            if (nearHazard)
            {
                _framesOnHazards++;
                world.Input.ResetAxes();
                return;
            }
            world.Input.Joystick = _walker.Stick(world);
        }
    }
}

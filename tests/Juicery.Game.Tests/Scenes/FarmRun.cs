using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Persistence;
using Juicery.Engine.Services;
using Juicery.Game.Core;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Core.Content;
using Juicery.Game.Economy;
using Juicery.Game.Player;
using Juicery.Game.Production;
using Juicery.Game.Scenarios;
using Juicery.Game.Scenes;

namespace Juicery.Game.Tests.Scenes;

/// <summary>The real game headless: the shipped content, the main scene and the farm, steered only through the joystick.</summary>
internal sealed class FarmRun : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <param name="level">Which farm of the level list to play: the level counter is stored as it before the game starts.</param>
    /// <param name="services">Puts device services in before the game starts (a journal of analytics events, say).</param>
    /// <param name="developmentMode">Plays as a development run does (the stand-in ads among them).</param>
    /// <param name="tune">Changes the loaded content before the game starts, for a test that must see past a cap or a price.</param>
    public FarmRun(ISaveStore? saves = null, int level = 0, Action<ServiceRegistry>? services = null, bool developmentMode = false,
        Action<GameContent>? tune = null)
    {
        saves ??= new MemorySaveStore();
        if (level > 0)
        {
            saves.Set(LevelManager.LevelKey, level);
        }
        World = new World(saves);
        World.Log.StartCapture();
        services?.Invoke(World.Services);
        Content = ContentLoader.Load(ContentLoader.DefaultDirectory);
        tune?.Invoke(Content);
        _level = level;
        GameScenes.Start(World, Content, developmentMode);
        // The menu asks for the farm in the first frame; it loads at that frame's end and starts in the second.
        World.Step(Frame, 2);
        Player = SingleInstance.Find<MyPlayer>()!;
    }

    private readonly int _level;

    /// <summary>The farm being played; a generated one is made when first asked for, as the game makes it.</summary>
    public FarmLayout Layout => Content.Levels[_level % Content.Levels.Count];

    public World World { get; }

    public GameContent Content { get; }

    public MyPlayer Player { get; }

    public int Coins => CoinManager.Instance.coinCurrency.Value;

    /// <summary>Called after every frame stepped through this run.</summary>
    public Action? AfterFrame { get; set; }

    /// <summary>Where the site or the pad called <paramref name="name"/> stands.</summary>
    public Vector2 Site(string name) =>
        Layout.TryFindSite(name, out var position) ? position : throw new ArgumentException($"the farm has no site or pad '{name}'");

    public T Find<T>(string siteName) where T : class =>
        World.Scenes.Find(Layout.scene)!.FindRoot(siteName)!.GetComponentInChildren<T>()!;

    /// <summary>Where a tap on the menu lands on no button: the middle of the screen.</summary>
    public static readonly Vector2 OpenGround = new(960f, 540f);

    /// <summary>Taps the menu, as a player does to start playing.</summary>
    public void StartPlay()
    {
        World.Input.Tap(OpenGround);
        Frames(1);
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            World.Step(Frame);
            AfterFrame?.Invoke();
        }
    }

    /// <summary>Pushes the stick toward each point in turn, as a player would, and lets go on arrival.</summary>
    public void WalkTo(params Vector2[] waypoints)
    {
        foreach (var point in waypoints)
        {
            for (var frame = 0; ; frame++)
            {
                var here = Player.Transform.Position;
                var toGo = point - new Vector2(here.X, here.Z);
                if (toGo.Length() < 0.15f)
                {
                    break;
                }
                Assert.True(frame < 60 * 20, $"the farmer did not reach {point} (stuck at {here})");
                // The camera looks along +Z, so the stick's vertical axis walks along Z.
                World.Input.Joystick = ScriptedPlayer.StickToward(toGo);
                World.Input.IsHeld = true;
                Frames(1);
            }
        }
        World.Input.ResetAxes();
        Frames(2);
    }

    /// <summary>Walks the farm's track with <paramref name="walker"/> until <paramref name="until"/> holds, failing after <paramref name="seconds"/>.</summary>
    public void WalkTrack(TrackWalker walker, Func<bool> until, float seconds, string what)
    {
        for (var frame = 0; !until(); frame++)
        {
            Assert.True(frame < seconds * 60, $"walked the track {seconds} s without reaching {what}");
            World.Input.Joystick = walker.Stick(World);
            Frames(1);
        }
        World.Input.ResetAxes();
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds, failing after <paramref name="seconds"/>.</summary>
    public void WaitUntil(Func<bool> condition, float seconds, string what)
    {
        for (var frame = 0; !condition(); frame++)
        {
            Assert.True(frame < seconds * 60, $"waited {seconds} s for {what}");
            Frames(1);
        }
    }

    public void Dispose() => World.Dispose();
}

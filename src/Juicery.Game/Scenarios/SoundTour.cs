using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Persistence;
using Juicery.Engine.Services;
using Juicery.Engine.Ui;
using Juicery.Game.Away;
using Juicery.Game.Core;
using Juicery.Game.Core.Content;
using Juicery.Game.Player;
using Juicery.Game.Ui.Windows;

namespace Juicery.Game.Scenarios;

/// <summary>The loudest moments of play one after the other, for hearing the mix: an away COLLECT, a sale of several bottles, a failure and TRY AGAIN.</summary>
/// <remarks>It starts, as <see cref="BackFromAway"/> does, on a farm bought out but for its last pad, so its helpers work throughout.</remarks>
internal sealed class SoundTour : IScenario
{
    private static readonly DateTime Now = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly GameContent _content;
    private readonly ScriptedPlayer _script;

    public SoundTour(GameContent content)
    {
        _content = content;
        var tree = ScenarioCatalog.Site(content, "LemonTree1");
        var juicer = ScenarioCatalog.Site(content, "LemonJuicer");
        var counter = ScenarioCatalog.Site(content, "SellCounter");
        _script = new ScriptedPlayer()
            .Do(static world => world.Services.Set<IWallClock>(new ManualWallClock(Now)))
            .TapToPlay()
            .Wait(5f, static () => SingleInstance.Find<AwayPopup>() is { IsShown: true })
            // The popup pauses the farm, so no wait on the game's clock can end while it shows.
            .Do(static _ => SingleInstance.Find<AwayPopup>()?.Collect())
            .Wait(3f)
            .WalkRound(tree + new Vector2(0f, -1.6f), content.Farm)
            .Wait(8f, static () => SingleInstance.Find<MyPlayer>()?.lemonBackpack?.CanCarry() == false)
            .WalkRound(juicer + new Vector2(0f, -1.6f), content.Farm)
            .Wait(3f)
            .WalkRound(juicer + new Vector2(2.1f, -1.2f), content.Farm)
            .Wait(2.5f)
            .WalkRound(counter + new Vector2(0f, -1.6f), content.Farm)
            .Wait(3f)
            .Do(static _ => Core.Player.Instance.Die())
            .Wait(3f, static () => PlaytimeController.instance?.currentScreen is FailedScreen)
            .Tap(static _ => Retry())
            .Wait(3f);
    }

    /// <summary>Whether TRY AGAIN has been pressed and the farm heard a while after it.</summary>
    public bool IsReady => _script.IsDone;

    public void PrepareSaves(ISaveStore saves)
    {
        var farm = _content.Farm;
        PaidFarm.Write(saves, farm, level: 0, except: ScenarioCatalog.LastPad(farm));
        saves.Set(HelperEarningsMeter.RateKey, BackFromAway.CoinsPerHour);
        LastPlayed.Write(saves, Now - BackFromAway.Away);
    }

    public void BeforeFrame(World world) => _script.BeforeFrame(world);

    private static Vector2? Retry()
    {
        if (FailedScreen.instance?.retryButton is not { } button || SingleInstance.Find<UiCanvas>() is not { } canvas)
        {
            return null;
        }
        var at = button.Transform.Position;
        return canvas.CanvasToScreen(new Vector2(at.X, at.Y));
    }
}

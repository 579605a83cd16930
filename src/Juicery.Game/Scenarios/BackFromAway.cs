using Juicery.Engine;
using Juicery.Engine.Persistence;
using Juicery.Engine.Services;
using Juicery.Game.Away;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Ui.Windows;

namespace Juicery.Game.Scenarios;

/// <summary>The player comes back to a farm whose helpers sold on for 45 minutes: the popup with the coins they made.</summary>
/// <remarks>Every pad of the first farm but the last is paid, so its helpers stand at their posts behind the popup and the gate stays shut.</remarks>
internal sealed class BackFromAway(FarmLayout farm) : IScenario
{
    /// <summary>The helpers' stored rate, coins per hour: 45 minutes of the quarter that pays away make 30 coins, under the farm's cap.</summary>
    public const int CoinsPerHour = 160;

    public static readonly TimeSpan Away = TimeSpan.FromMinutes(45);

    // A fixed instant on a clock of the scenario's own, so the picture is the same whenever it is taken.
    private static readonly DateTime Now = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    // Long enough for the popup's pop-in to settle before the picture.
    private const int SettleFrames = 50;

    private readonly ScriptedPlayer _script = new ScriptedPlayer()
        .Do(static world => world.Services.Set<IWallClock>(new ManualWallClock(Now)))
        .TapToPlay();

    private int _framesShown;

    public bool IsReady => _framesShown >= SettleFrames;

    public void PrepareSaves(ISaveStore saves)
    {
        PaidFarm.Write(saves, farm, level: 0, except: ScenarioCatalog.LastPad(farm));
        saves.Set(HelperEarningsMeter.RateKey, CoinsPerHour);
        LastPlayed.Write(saves, Now - Away);
    }

    public void BeforeFrame(World world)
    {
        _script.BeforeFrame(world);
        _framesShown = SingleInstance.Find<AwayPopup>() is { IsShown: true } ? _framesShown + 1 : 0;
    }
}

using Juicery.Engine;
using Juicery.Game.Economy;
using Juicery.Game.Scenarios;
using Juicery.Game.Tests.Scenes;
using Xunit.Abstractions;

namespace Juicery.Game.Tests.Guide;

/// <summary>A fresh game played by someone who only follows the guide: the first sale, pad and upgrade all come, and their game times are printed.</summary>
public class FirstSessionTests(ITestOutputHelper output)
{
    private const double Bound = 5 * 60;

    [Fact]
    public void Following_only_the_guide_reaches_the_first_sale_pad_and_upgrade()
    {
        using var run = new FarmRun();
        var follower = new GuideFollower();
        var started = run.World.Clock.Time;
        var pads = new List<Unlockable>();
        run.World.FindAll(pads, includeInactive: true);
        double? sale = null, pad = null, upgrade = null;
        var coins = run.Coins;
        while ((sale is null || pad is null || upgrade is null) && run.World.Clock.Time - started < Bound)
        {
            follower.BeforeFrame(run.World);
            run.Frames(1);
            var now = run.World.Clock.Time - started;
            // A new player starts with a few coins; a sale is the first time the wallet grows.
            sale ??= run.Coins > coins ? now : null;
            coins = run.Coins;
            pad ??= pads.Exists(p => p.persistentPrice is { Value: <= 0 }) ? now : null;
            upgrade ??= UpgradePlayer.instance is { } bags && (bags.lemonBackpack.GetLevel() > 0 || bags.bottleBackpack.GetLevel() > 0) ? now : null;
        }

        output.WriteLine($"first sale {Seconds(sale)}, first upgrade {Seconds(upgrade)}, first pad {Seconds(pad)} (game time)");
        Assert.NotNull(sale);
        Assert.NotNull(upgrade);
        Assert.NotNull(pad);
        Assert.DoesNotContain(run.World.Log.Captured, line => line.IsError);
    }

    private static string Seconds(double? time) => time is { } t ? $"{t:0.0} s" : "never";
}

/*
 * Plays a fixed route through the joystick for about three minutes: fill the fruit bag at a tree,
 * feed the juicer, collect bottles, sell them at the counter. A ledger hooked in after each frame
 * records anything that appears or vanishes, and its sales totals are compared with the coins at
 * the end.
 */
using System.Numerics;
using Juicery.Game.Player;
using Juicery.Game.Balance;

namespace Juicery.Game.Tests.Scenes;

/// <summary>Minutes of scripted play on the shipped farm, checking after every frame that nothing appears or vanishes.</summary>
public class ConservationTests
{
    [Fact]
    public void Every_fruit_and_bottle_is_in_exactly_one_place_and_every_sale_pays()
    {
        using var run = new FarmRun();
        var ledger = new ConservationLedger(run.World, run.Content);
        run.AfterFrame = ledger.Check;
        var startCoins = run.Coins;

        // The time is checked only between rounds, so a round that has begun is always finished.
        for (var round = 0; run.World.Clock.Time < 180; round++)
        {
            // Each third round is for grapes. The rounds go LemonTree1, LemonTree2, grapes,
            // LemonTree2, LemonTree1, grapes, and then repeat.
            var lemon = round % 3 != 2;
            var tree = run.Site(lemon ? (round % 2 == 0 ? "LemonTree1" : "LemonTree2") : "GrapeTree1");
            var juicer = run.Site(lemon ? "LemonJuicer" : "GrapeJuicer");
            var counter = run.Site("SellCounter");

            run.WalkTo(new Vector2(tree.X, tree.Y - 4f), tree + new Vector2(0f, -1.6f));
            run.WaitUntil(() => !run.Player.lemonBackpack!.CanCarry(), 30f, "a full fruit bag");
            run.WalkTo(tree + new Vector2(0f, -2.5f), new Vector2(juicer.X, juicer.Y - 2.5f), juicer + new Vector2(0f, -1.6f));
            // Four seconds at the intake to feed fruit, then three beside the juicer for bottles.
            run.Frames(240);
            run.WalkTo(juicer + new Vector2(2.1f, -1.2f));
            run.Frames(180);
            run.WalkTo(new Vector2(juicer.X + 2.1f, juicer.Y - 3f), counter + new Vector2(-3f, 2f), counter + new Vector2(-4f, -4f),
                counter + new Vector2(0f, -3f), counter + new Vector2(0f, -1.6f));
            run.Frames(180);
            run.WalkTo(counter + new Vector2(0f, -3f));
        }
        // Five more seconds let items and payments still under way settle before the totals are
        // compared.
        run.Frames(300);

        // These minimums keep a script that got little done from passing with an empty list of
        // findings.
        Assert.True(ledger.BottlesSold > 5, $"the script should sell a fair number of bottles (sold {ledger.BottlesSold})");
        Assert.True(ledger.Sold(Item.FruitType.GRAPES) > 0, "grape bottles were sold too");
        Assert.True(ledger.ItemsReused > 10, $"sold bottles and fed fruit come back as new ones (reused {ledger.ItemsReused})");
        var economy = run.Content.GameData.gameConfiguration;
        Assert.Equal(startCoins + ledger.Sold(Item.FruitType.LEMON) * economy.lemonBottlePrice + ledger.Sold(Item.FruitType.GRAPES) * economy.grapesBottlePrice, run.Coins);
        Assert.Empty(ledger.Findings);
        Assert.DoesNotContain(run.World.Log.Captured, line => line.IsError);
    }
}

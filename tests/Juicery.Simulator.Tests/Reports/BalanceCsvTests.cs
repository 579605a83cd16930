/*
 * Builds a small run by hand and compares the whole text that BalanceCsv.Write makes of it, so
 * column order, row order and quoting are all fixed.
 */
using Juicery.Simulator.Bot;
using Juicery.Simulator.Reports;

namespace Juicery.Simulator.Tests.Reports;

/// <summary>balance.csv: the wallet each second and each purchase as a row of its own, in time order, players numbered within their persona.</summary>
public class BalanceCsvTests
{
    [Fact]
    public void Purchases_are_event_rows_between_the_wallets_seconds()
    {
        var level = new LevelRecord
        {
            Number = 2,
            Balance = [40, 10, 25],
            Purchases =
            [
                new Purchase(PurchaseKind.Pad, "Lemon tree", 150, 0.5) { Key = "PadLemonTree3" },
                new Purchase(PurchaseKind.Upgrade, "Seller's crate, big", 100, 2.26) { Key = "x" },
            ],
        };
        // The practised player has no levels and so adds no rows. The newcomer has index 1 in the
        // run but is player 1 of its persona.
        var run = new RunDescription(new SimulateOptions(), "the shipped",
        [
            new PlayerResult { Index = 0, Persona = "practised" },
            new PlayerResult { Index = 1, Persona = "newcomer", Levels = [level] },
        ]);

        var rows = BalanceCsv.Write(run).Split('\n');

        // The purchase at 0.5 falls between seconds 0 and 1, and 2.26 is written as 2.3. The last
        // empty entry comes from the closing line break.
        Assert.Equal(
            [
                "persona,player,level,time,kind,name,price,coins",
                "newcomer,1,2,0,wallet,,,40",
                "newcomer,1,2,0.5,pad,Lemon tree,150,",
                "newcomer,1,2,1,wallet,,,10",
                "newcomer,1,2,2,wallet,,,25",
                "newcomer,1,2,2.3,upgrade,\"Seller's crate, big\",100,",
                "",
            ],
            rows);
    }
}

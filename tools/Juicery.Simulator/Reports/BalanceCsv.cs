using System.Globalization;
using System.Text;
using Juicery.Simulator.Bot;

namespace Juicery.Simulator.Reports;

/// <summary>balance.csv: per persona, player and level, the wallet at every game second and every purchase as an event of its own, in time order.</summary>
/// <remarks>
/// One table for both, told apart by <c>kind</c>: "wallet" rows fill <c>coins</c>, "pad" and "upgrade" rows fill
/// <c>name</c> and <c>price</c>. Players are numbered within their persona, as in the report.
/// </remarks>
public static class BalanceCsv
{
    public const string FileName = "balance.csv";

    public const string Header = "persona,player,level,time,kind,name,price,coins";

    public static string Write(RunDescription run)
    {
        var text = new StringBuilder(Header).Append('\n');
        foreach (var persona in run.Personas)
        {
            var players = run.PlayersOf(persona);
            for (var p = 0; p < players.Count; p++)
            {
                foreach (var level in players[p].Levels)
                {
                    var prefix = string.Create(CultureInfo.InvariantCulture, $"{Field(persona)},{p + 1},{level.Number},");
                    var next = 0;
                    for (var second = 0; second < level.Balance.Count; second++)
                    {
                        for (; next < level.Purchases.Count && level.Purchases[next].Time < second; next++)
                        {
                            Purchase(text, prefix, level.Purchases[next]);
                        }
                        text.Append(prefix).Append(CultureInfo.InvariantCulture, $"{second},wallet,,,{level.Balance[second]}\n");
                    }
                    for (; next < level.Purchases.Count; next++)
                    {
                        Purchase(text, prefix, level.Purchases[next]);
                    }
                }
            }
        }
        return text.ToString();
    }

    private static void Purchase(StringBuilder text, string prefix, Purchase purchase) =>
        text.Append(prefix).Append(CultureInfo.InvariantCulture,
            $"{purchase.Time:0.0},{(purchase.Kind == PurchaseKind.Pad ? "pad" : "upgrade")},{Field(purchase.Name)},{purchase.Price},\n");

    // A name with a comma or a quote is quoted, its quotes doubled.
    private static string Field(string value) =>
        value.AsSpan().IndexOfAny(",\"\n") < 0 ? value : "\"" + value.Replace("\"", "\"\"") + "\"";
}

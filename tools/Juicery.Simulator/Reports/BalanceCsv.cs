using System.Globalization;
using System.Text;

namespace Juicery.Simulator.Reports;

/// <summary>The wallet over time: one row per game second, level and player.</summary>
public static class BalanceCsv
{
    public const string FileName = "balance.csv";

    public static string Write(RunDescription run)
    {
        var text = new StringBuilder("player,level,second,coins\n");
        foreach (var player in run.Players)
        {
            foreach (var level in player.Levels)
            {
                for (var second = 0; second < level.Balance.Count; second++)
                {
                    text.Append(CultureInfo.InvariantCulture, $"{player.Index + 1},{level.Number},{second},{level.Balance[second]}\n");
                }
            }
        }
        return text.ToString();
    }
}

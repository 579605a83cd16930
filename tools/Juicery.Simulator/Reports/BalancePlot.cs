using Juicery.Simulator.Bot;
using ScottPlot;

namespace Juicery.Simulator.Reports;

/// <summary>balance.png: the first player's wallet over game time, one curve per level, every pad and upgrade marked on it.</summary>
public static class BalancePlot
{
    public const string FileName = "balance.png";

    private const int Width = 1200;
    private const int Height = 600;

    public static byte[] Draw(RunDescription run)
    {
        using var plot = new Plot();
        plot.Font.Set(PlotFont.Name);
        var palette = new ScottPlot.Palettes.Category10();
        foreach (var level in run.Sensible.Levels)
        {
            var color = palette.GetColor(level.Number - 1);
            var seconds = new double[level.Balance.Count];
            var coins = new double[level.Balance.Count];
            for (var i = 0; i < seconds.Length; i++)
            {
                seconds[i] = i;
                coins[i] = level.Balance[i];
            }
            var curve = plot.Add.ScatterLine(seconds, coins, color);
            curve.LineWidth = 2;
            curve.LegendText = $"level {level.Number}: {level.Farm}";
            Mark(plot, level, PurchaseKind.Pad, MarkerShape.FilledCircle, 9, color);
            Mark(plot, level, PurchaseKind.Upgrade, MarkerShape.OpenTriangleUp, 7, color);
        }
        plot.Title("Coins over game time (circles: pads, triangles: upgrades)");
        plot.XLabel("game seconds from the start of the level");
        plot.YLabel("coins in the wallet");
        plot.ShowLegend(Alignment.UpperRight);
        return plot.GetImageBytes(Width, Height, ImageFormat.Png);
    }

    private static void Mark(Plot plot, LevelRecord level, PurchaseKind kind, MarkerShape shape, float size, Color color)
    {
        var xs = new List<double>();
        var ys = new List<double>();
        foreach (var purchase in level.Purchases)
        {
            if (purchase.Kind != kind)
            {
                continue;
            }
            var second = Math.Min((int)purchase.Time, level.Balance.Count - 1);
            xs.Add(purchase.Time);
            ys.Add(second >= 0 ? level.Balance[second] : 0);
        }
        if (xs.Count > 0)
        {
            plot.Add.Markers(xs.ToArray(), ys.ToArray(), shape, size, color);
        }
    }
}

using Juicery.Simulator.Bot;
using ScottPlot;

namespace Juicery.Simulator.Reports;

/// <summary>balance.png: the wallet over game time, one curve per level and player; the first player's bold, every pad and upgrade marked on it.</summary>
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
        // The other players' habits spread the curves: drawn thin and pale first, so the first player's stay on top.
        for (var p = 1; p < run.Players.Count; p++)
        {
            foreach (var level in run.Players[p].Levels)
            {
                var spread = Curve(plot, level, palette.GetColor(level.Number - 1).WithAlpha(0.35));
                spread.LineWidth = 1;
            }
        }
        foreach (var level in run.Sensible.Levels)
        {
            var color = palette.GetColor(level.Number - 1);
            var curve = Curve(plot, level, color);
            curve.LineWidth = 2;
            curve.LegendText = $"level {level.Number}: {level.Farm}";
            Mark(plot, level, PurchaseKind.Pad, MarkerShape.FilledCircle, 9, color);
            Mark(plot, level, PurchaseKind.Upgrade, MarkerShape.OpenTriangleUp, 7, color);
        }
        plot.Title(run.Players.Count == 1
            ? "Coins over game time (circles: pads, triangles: upgrades)"
            : $"Coins over game time: player 1 bold (circles: pads, triangles: upgrades), the other {run.Players.Count - 1} thin");
        plot.XLabel("game seconds from the start of the level");
        plot.YLabel("coins in the wallet");
        plot.ShowLegend(Alignment.UpperRight);
        return plot.GetImageBytes(Width, Height, ImageFormat.Png);
    }

    private static ScottPlot.Plottables.Scatter Curve(Plot plot, LevelRecord level, Color color)
    {
        var seconds = new double[level.Balance.Count];
        var coins = new double[level.Balance.Count];
        for (var i = 0; i < seconds.Length; i++)
        {
            seconds[i] = i;
            coins[i] = level.Balance[i];
        }
        return plot.Add.ScatterLine(seconds, coins, color);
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

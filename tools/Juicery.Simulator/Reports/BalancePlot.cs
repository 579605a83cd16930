using Juicery.Simulator.Bot;
using Juicery.Simulator.Goals;
using ScottPlot;
using SkiaSharp;

namespace Juicery.Simulator.Reports;

/// <summary>balance.png: the wallet over game time in small multiples, a row per persona and a panel per level.</summary>
/// <remarks>
/// Each panel draws every player thin and the median player bold, the goal windows behind them (the victory band
/// or bound, the first sale's and the first pad's bounds), and on the median curve the median time of each pad,
/// hire and upgrade that most of the players bought.
/// </remarks>
public static class BalancePlot
{
    public const string FileName = "balance.png";

    private const int PanelWidth = 620;
    private const int PanelHeight = 470;
    private const int MostColumns = 6;

    private static readonly Color Victory = Colors.SeaGreen.WithAlpha(0.18);
    private static readonly Color FirstSale = Colors.DarkOrange;
    private static readonly Color FirstPad = Colors.SlateBlue;

    public static byte[] Draw(RunDescription run)
    {
        var personas = run.Personas;
        var palette = new ScottPlot.Palettes.Category10();
        var multiplot = new Multiplot();
        multiplot.Subplots.RemoveAt(0);
        // Long ranges wrap: a block of rows, one per persona, for every few levels, so the picture stays readable.
        var columns = Math.Min(run.Options.Levels, MostColumns);
        var blocks = (run.Options.Levels + columns - 1) / columns;
        for (var block = 0; block < blocks; block++)
        {
            for (var row = 0; row < personas.Count; row++)
            {
                var players = run.PlayersOf(personas[row]);
                for (var column = 0; column < columns; column++)
                {
                    var number = run.Options.FirstLevel + block * columns + column;
                    var plot = new Plot();
                    if (number <= run.Options.LastLevel)
                    {
                        plot.Font.Set(PlotFont.Name);
                        Panel(plot, run, personas[row], players, number, palette.GetColor(row));
                        // Below the data, in every panel, so every panel's data area is the same size.
                        plot.ShowLegend(Edge.Bottom);
                        plot.Legend.FontSize = 11;
                        plot.Layout.Fixed(new PixelPadding(70, 20, 140, 40));
                    }
                    else
                    {
                        plot.HideAxesAndGrid();
                    }
                    multiplot.Subplots.Add(plot);
                }
            }
        }
        multiplot.Layout = new ScottPlot.MultiplotLayouts.Grid(personas.Count * blocks, columns);
        var width = PanelWidth * columns;
        var height = PanelHeight * personas.Count * blocks;
        using var surface = SKSurface.Create(new SKImageInfo(width, height)) ?? throw new IOException("the plot's canvas could not be made");
        surface.Canvas.Clear(SKColors.White);
        multiplot.Render(surface.Canvas, new PixelRect(0, width, height, 0));
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        foreach (var plot in multiplot.Subplots.GetPlots())
        {
            plot.Dispose();
        }
        return png.ToArray();
    }

    private static void Panel(Plot plot, RunDescription run, string persona, IReadOnlyList<PlayerResult> players, int number, Color color)
    {
        var levels = RunDescription.Level(players, number).Where(level => level is not null).Cast<LevelRecord>().ToList();
        var farm = levels.Count > 0 ? levels[0].Farm : "not reached";
        plot.Title($"{persona}, level {number}: {farm}", size: 15);
        plot.XLabel("game minutes from the start of the level", size: 12);
        plot.YLabel("coins in the wallet", size: 12);
        GoalWindows(plot, run, persona, number);
        var first = true;
        foreach (var level in levels)
        {
            var curve = Curve(plot, level.Balance, color.WithAlpha(0.3));
            curve.LineWidth = 1;
            curve.LegendText = first ? "each player" : "";
            first = false;
        }
        var median = MedianWallet(levels);
        if (median.Count > 0)
        {
            var bold = Curve(plot, median, color);
            bold.LineWidth = 3;
            bold.LegendText = "median player";
            Mark(plot, levels, median, PurchaseKind.Pad, hires: false, MarkerShape.FilledCircle, 9, Colors.Black, "pad (median time)");
            Mark(plot, levels, median, PurchaseKind.Pad, hires: true, MarkerShape.FilledDiamond, 12, Colors.Crimson, "hire");
            Mark(plot, levels, median, PurchaseKind.Upgrade, hires: false, MarkerShape.OpenTriangleUp, 9, Colors.Black, "upgrade");
        }
        plot.Axes.SetLimits(0, Longest(run, number), 0, Tallest(levels, median));
    }

    // High enough for the median curve and the typical player's peak: one player stuck with nothing left to buy
    // (its wallet climbing to the cap) runs off the top rather than flattening everyone else.
    private static double Tallest(List<LevelRecord> levels, List<int> median)
    {
        var peaks = Spread.Of(levels.Select(level => level.Balance.Count > 0 ? (double?)level.Balance.Max() : null));
        var coins = Math.Max(median.Count > 0 ? median.Max() : 0, peaks.Reached > 0 ? peaks.Median : 0);
        return Math.Max(100, coins * 1.15);
    }

    // One width for a level's column, so the personas compare at a glance: every curve and goal window, within the level's cap.
    private static double Longest(RunDescription run, int number)
    {
        var minutes = 1d;
        foreach (var level in run.Level(number))
        {
            minutes = Math.Max(minutes, (level?.Balance.Count ?? 0) / 60d);
        }
        var personas = run.Personas;
        foreach (var goal in run.Goals)
        {
            if (goal.HoldsOn(number) && personas.Contains(goal.Persona)
                && goal.Measure is PacingMeasure.Victory or PacingMeasure.FirstSale or PacingMeasure.FirstPad)
            {
                minutes = Math.Max(minutes, goal.Most / 60d);
            }
        }
        return Math.Min(run.Options.Minutes, Math.Ceiling(minutes * 1.05));
    }

    private static IEnumerable<PacingGoal> GoalsOn(RunDescription run, string persona, int number) =>
        run.Goals.Where(goal => goal.Persona == persona && goal.HoldsOn(number));

    private static void GoalWindows(Plot plot, RunDescription run, string persona, int number)
    {
        foreach (var goal in GoalsOn(run, persona, number))
        {
            switch (goal.Measure)
            {
                case PacingMeasure.Victory when goal.Least > 0:
                    var band = plot.Add.HorizontalSpan(goal.Least / 60d, goal.Most / 60d, Victory);
                    band.LineWidth = 0;
                    band.LegendText = "victory window";
                    break;
                case PacingMeasure.Victory:
                    Bound(plot, goal, Colors.SeaGreen, "victory by");
                    break;
                case PacingMeasure.FirstSale:
                    Bound(plot, goal, FirstSale, "first sale by");
                    break;
                case PacingMeasure.FirstPad:
                    Bound(plot, goal, FirstPad, "first pad by");
                    break;
            }
        }
    }

    private static void Bound(Plot plot, PacingGoal goal, Color color, string what)
    {
        var line = plot.Add.VerticalLine(goal.Most / 60d, 2, color, LinePattern.Dashed);
        line.LegendText = $"{what} {TimeText.Minutes(goal.Most)}";
    }

    private static ScottPlot.Plottables.Scatter Curve(Plot plot, IReadOnlyList<int> balance, Color color)
    {
        var minutes = new double[balance.Count];
        var coins = new double[balance.Count];
        for (var i = 0; i < minutes.Length; i++)
        {
            minutes[i] = i / 60d;
            coins[i] = balance[i];
        }
        var curve = plot.Add.ScatterLine(minutes, coins, color);
        return curve;
    }

    // The median wallet at each second, while at least half the players are still in the level.
    private static List<int> MedianWallet(List<LevelRecord> levels)
    {
        var median = new List<int>();
        var now = new List<int>();
        for (var second = 0; ; second++)
        {
            now.Clear();
            foreach (var level in levels)
            {
                if (second < level.Balance.Count)
                {
                    now.Add(level.Balance[second]);
                }
            }
            if (now.Count == 0 || now.Count * 2 < levels.Count)
            {
                return median;
            }
            now.Sort();
            median.Add(now.Count % 2 == 1 ? now[now.Count / 2] : (now[now.Count / 2 - 1] + now[now.Count / 2]) / 2);
        }
    }

    // Each purchase most players made, by its content key, at the median of their times.
    private static void Mark(Plot plot, List<LevelRecord> levels, List<int> median, PurchaseKind kind, bool hires, MarkerShape shape, float size, Color color, string legend)
    {
        var times = new Dictionary<string, List<double>>(StringComparer.Ordinal);
        foreach (var level in levels)
        {
            foreach (var purchase in level.Purchases)
            {
                if (purchase.Kind == kind && purchase.Hire == hires)
                {
                    if (!times.TryGetValue(purchase.Key, out var list))
                    {
                        times[purchase.Key] = list = new List<double>();
                    }
                    list.Add(purchase.Time);
                }
            }
        }
        var xs = new List<double>();
        var ys = new List<double>();
        foreach (var key in times.Keys.Order(StringComparer.Ordinal))
        {
            var list = times[key];
            if (list.Count * 2 < levels.Count)
            {
                continue;
            }
            var time = Spread.Of(list.Select(t => (double?)t)).Median;
            xs.Add(time / 60d);
            ys.Add(median[Math.Clamp((int)time, 0, median.Count - 1)]);
        }
        if (xs.Count > 0)
        {
            var markers = plot.Add.Markers(xs.ToArray(), ys.ToArray(), shape, size, color);
            markers.LegendText = legend;
        }
    }
}

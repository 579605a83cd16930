using Juicery.Bench.Startup;

// Time from process start to the first frame on screen: the game against a bare Raylib-cs window of the same size.
// Needs a display: xvfb-run -a dotnet run -c Release --project bench/Juicery.Bench.Startup -- [pairs]
const double Goal = 1.5;

if (args.Length > 0 && args[0] == BareWindow.Mode)
{
    return BareWindow.Run();
}
var pairs = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 8;

// One pair unmeasured first, so the file cache is as warm for the first measured run as for the last.
StartupRun.Game();
StartupRun.Bare();
var game = new List<double>();
var bare = new List<double>();
// Alternated, so a machine that slows down or speeds up part-way weighs on both alike.
for (var i = 0; i < pairs; i++)
{
    game.Add(StartupRun.Game());
    bare.Add(StartupRun.Bare());
}

var ratio = Median(game) / Median(bare);
Console.WriteLine($"game: median {Median(game):F0} ms to the first frame ({string.Join(", ", game)})");
Console.WriteLine($"bare: median {Median(bare):F0} ms to the first frame ({string.Join(", ", bare)})");
Console.WriteLine($"ratio: {ratio:F2} (game / bare, goal at most {Goal:F1})");
return ratio <= Goal ? 0 : 1;

static double Median(List<double> values)
{
    var sorted = values.Order().ToList();
    var middle = sorted.Count / 2;
    return sorted.Count % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
}

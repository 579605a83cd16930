using Juicery.Bench.Startup;

// Time from process start to the first frame on screen: the game against a bare Raylib-cs window of the same size.
// Needs a display: xvfb-run -a dotnet run -c Release --project bench/Juicery.Bench.Startup -- [pairs]
const double Goal = 1.5;

if (args.Length > 0 && args[0] is BareWindow.Mode or BareWindow.PlainMode)
{
    return BareWindow.Run(multisampling: args[0] == BareWindow.Mode);
}
var pairs = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 8;

// One pair unmeasured first, so the file cache is as warm for the first measured run as for the last.
StartupRun.Game();
StartupRun.Bare(BareWindow.Mode);
StartupRun.Bare(BareWindow.PlainMode);
var game = new List<double>();
var bare = new List<double>();
var plain = new List<double>();
// Alternated, so a machine that slows down or speeds up part-way weighs on all alike.
for (var i = 0; i < pairs; i++)
{
    game.Add(StartupRun.Game());
    bare.Add(StartupRun.Bare(BareWindow.Mode));
    plain.Add(StartupRun.Bare(BareWindow.PlainMode));
}

var ratio = Median(game) / Median(bare);
Console.WriteLine($"game:       median {Median(game):F0} ms to the first frame ({string.Join(", ", game)})");
Console.WriteLine($"bare:       median {Median(bare):F0} ms, a window with the game's former flags, 4x multisampling ({string.Join(", ", bare)})");
Console.WriteLine($"bare-plain: median {Median(plain):F0} ms, a window with the flags the game opens with here ({string.Join(", ", plain)})");
Console.WriteLine($"ratio: {ratio:F2} (game / bare, goal at most {Goal:F1}); {Median(game) / Median(plain):F2} against bare-plain");
return ratio <= Goal ? 0 : 1;

static double Median(List<double> values)
{
    var sorted = values.Order().ToList();
    var middle = sorted.Count / 2;
    return sorted.Count % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
}

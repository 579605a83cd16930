using Juicery.Bench.Startup;

// Time from process start to the first frame on screen: the game as shipped against a bare Raylib-cs window
// opened with the same flags, in alternating rounds.
// Needs a display: xvfb-run -a dotnet run -c Release --project bench/Juicery.Bench.Startup -- [rounds]
const double Goal = 1.5;
const int DefaultRounds = 10;

if (args.Length > 0 && args[0] == BareWindow.Mode)
{
    return BareWindow.Run();
}
var rounds = DefaultRounds;
if (args.Length > 0 && (!int.TryParse(args[0], System.Globalization.CultureInfo.InvariantCulture, out rounds) || rounds < 1))
{
    Console.Error.WriteLine($"startup bench: the rounds must be a whole number of at least 1, not '{args[0]}'");
    return 2;
}

if (StartupRun.Missing() is { } missing)
{
    Console.Error.WriteLine($"startup bench: {missing} is not published beside the bench; run it as dotnet run -c Release --project bench/Juicery.Bench.Startup");
    return 2;
}

// One round unmeasured first, so the file cache is as warm for the first measured run as for the last.
StartupRun.Game(new Dictionary<string, List<double>>());
StartupRun.Bare();
var steps = new Dictionary<string, List<double>>();
var game = new List<double>();
var bare = new List<double>();
// Alternated, so a machine that slows down or speeds up part-way weighs on both alike.
for (var i = 0; i < rounds; i++)
{
    game.Add(StartupRun.Game(steps));
    bare.Add(StartupRun.Bare());
}

var ratio = Median(game) / Median(bare);
Console.WriteLine($"game: median {Median(game):F0} ms to the first frame ({string.Join(", ", game)})");
// Each step's median on its own: the steps of one start are done on two threads, so they need not add up.
var byTime = steps.OrderBy(step => Median(step.Value)).Select(step => $"{step.Key} {Median(step.Value):F0}");
Console.WriteLine($"game's steps, median ms since the process started: {string.Join(", ", byTime)}");
Console.WriteLine($"bare: median {Median(bare):F0} ms, a window with the flags the game opens with here ({string.Join(", ", bare)})");
Console.WriteLine($"ratio: {ratio:F2} (game / bare, medians of {rounds} rounds; goal at most {Goal:F1})");
return ratio <= Goal ? 0 : 1;

static double Median(List<double> values)
{
    var sorted = values.Order().ToList();
    var middle = sorted.Count / 2;
    return sorted.Count % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
}

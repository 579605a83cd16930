using System.Diagnostics;
using System.Globalization;
using Juicery.Simulator.Calibration;

// The newcomer persona against the blind play-test, with more players than the test can afford: prints the table
// (and, with --levels, the newcomers' figures on the later farms, which have no play-test) and exits 1 when a median
// is off. Usage: Juicery.Bench.Calibration [players] [seed] [--levels N]
const string Usage = "usage: Juicery.Bench.Calibration [players] [seed] [--levels 1-3]";
var numbers = new List<int>();
var levels = 1;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--levels" && i + 1 < args.Length && Number(args[++i]) is { } n and >= 1 and <= 3)
    {
        levels = n;
    }
    else if (Number(args[i]) is { } value && numbers.Count < 2)
    {
        numbers.Add(value);
    }
    else
    {
        Console.Error.WriteLine(Usage);
        return 2;
    }
}
var players = numbers.Count > 0 ? numbers[0] : 12;
var seed = numbers.Count > 1 ? numbers[1] : 1;
if (players < 1)
{
    Console.Error.WriteLine(Usage);
    return 2;
}
var wall = Stopwatch.StartNew();
var results = Calibration.Play(players, seed, levels);
var ok = Calibration.Check(results, out var table);
Console.Write(table);
for (var farm = 2; farm <= levels; farm++)
{
    Console.WriteLine();
    Console.Write(Calibration.Figures(results, farm));
}
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{players} {Calibration.Persona} players, seed {seed}, {wall.Elapsed.TotalSeconds:0.0} s of wall time: {(ok ? "calibrated" : "OFF")}"));
return ok ? 0 : 1;

static int? Number(string text) => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;

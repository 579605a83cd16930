using System.Diagnostics;
using System.Globalization;
using Juicery.Simulator.Calibration;

// The newcomer persona against the blind play-test, with more players than the test can afford: prints the table
// and exits 1 when a median is off. Usage: Juicery.Bench.Calibration [players] [seed]
var players = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var p) && p > 0 ? p : 12;
var seed = args.Length > 1 && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var s) ? s : 1;
if (args.Length > 2 || (args.Length > 0 && players.ToString(CultureInfo.InvariantCulture) != args[0]))
{
    Console.Error.WriteLine("usage: Juicery.Bench.Calibration [players] [seed]");
    return 2;
}
var wall = Stopwatch.StartNew();
var results = Calibration.Play(players, seed);
var ok = Calibration.Check(results, out var table);
Console.Write(table);
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{players} {Calibration.Persona} players, seed {seed}, {wall.Elapsed.TotalSeconds:0.0} s of wall time: {(ok ? "calibrated" : "OFF")}"));
return ok ? 0 : 1;

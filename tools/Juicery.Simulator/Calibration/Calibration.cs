using System.Globalization;
using System.Text;
using Juicery.Game.Core.Content;
using Juicery.Simulator.Bot;
using Juicery.Simulator.Personas;

namespace Juicery.Simulator.Calibration;

/// <summary>The newcomer persona against a blind play-test of farm 1 on the fixture's content: each milestone's median within a share of what the person took, and the track failures within one.</summary>
public static class Calibration
{
    /// <summary>The persona calibrated.</summary>
    public const string Persona = "newcomer";

    /// <summary>How far a median may lie from the person's figure, as a share of it.</summary>
    public const double Tolerance = 0.35;

    /// <summary>How many track failures the median may differ by.</summary>
    public const int FailureTolerance = 1;

    /// <summary>The person's track failures on farm 1 before the victory.</summary>
    public const int TrackFailures = 9;

    /// <summary>The game's content as it was when the person played, beside the simulator: never the shipped content/ folder.</summary>
    public static string FixtureDirectory => Path.Combine(AppContext.BaseDirectory, "Calibration", "content");

    /// <summary>The person's seconds from tapping play on a fresh save to each milestone of farm 1.</summary>
    public static readonly IReadOnlyList<(string Name, double Seconds, Func<LevelRecord, double?> Of)> Milestones = new (string, double, Func<LevelRecord, double?>)[]
    {
        ("first pad", 12.7, static level => level.FirstPad),
        ("first upgrade", 96, static level => level.FirstUpgrade),
        ("first sale", 226, static level => level.FirstSale),
        ("first hire", 648, static level => level.FirstHire),
        ("last pad", 21.9 * 60, static level => level.LastPad),
    };

    /// <summary>Plays the first <paramref name="levels"/> farms of the fixture with <paramref name="players"/> newcomers, each on a thread of its own.</summary>
    public static IReadOnlyList<PlayerResult> Play(int players, int seed = 1, int levels = 1)
    {
        var options = Options(players, seed, levels);
        var content = ContentLoader.Load(FixtureDirectory);
        var personas = PersonaFile.Read(PersonaFile.Find(FixtureDirectory), options.Personas);
        return PlayerThreads.Play(content, options, personas, static (_, _) => { });
    }

    /// <summary>The simulator's options for a calibration run: farm 1 of the fixture (or more), the newcomers only, time enough for a slow one.</summary>
    public static SimulateOptions Options(int players, int seed, int levels = 1) => new()
    {
        Seed = seed,
        Levels = levels,
        Minutes = 60f,
        Players = players,
        Persona = Persona,
        ContentDirectory = FixtureDirectory,
    };

    /// <summary>The table of targets, medians and each player's figures, and whether every median is within its tolerance.</summary>
    public static bool Check(IReadOnlyList<PlayerResult> players, out string table)
    {
        var text = new StringBuilder("| milestone | tried blind | median | off | players |\n|---|---|---|---|---|\n");
        var ok = true;
        foreach (var (name, seconds, of) in Milestones)
        {
            var figures = players.Select(p => p.Levels.Count > 0 ? of(p.Levels[0]) : null).ToList();
            var median = Median(figures.Select(f => f ?? double.PositiveInfinity).ToList());
            var off = (median - seconds) / seconds;
            var within = Math.Abs(off) <= Tolerance;
            ok &= within;
            text.Append(CultureInfo.InvariantCulture, $"| {name} | {Time(seconds)} | {Time(median)} | {off:+0%;-0%} {(within ? "ok" : "OFF")} | {string.Join(", ", figures.Select(f => f is { } s ? Time(s) : "never"))} |\n");
        }
        var failures = players.Select(p => p.Levels.Count > 0 ? (double)p.Levels[0].TrackFailures : double.PositiveInfinity).ToList();
        var failureMedian = Median(failures);
        var failuresWithin = Math.Abs(failureMedian - TrackFailures) <= FailureTolerance;
        ok &= failuresWithin;
        text.Append(CultureInfo.InvariantCulture, $"| track failures | {TrackFailures} | {failureMedian:0.#} | {(failuresWithin ? "ok" : "OFF")} | {string.Join(", ", failures)} |\n");
        var finishes = players.Select(p => p.Levels.Count > 0 && p.Levels[0].Finish is { } f ? Time(f) : "never");
        text.Append(CultureInfo.InvariantCulture, $"| victory (not held) | {Time(36 * 60)} | | | {string.Join(", ", finishes)} |\n");
        table = text.ToString();
        return ok;
    }

    /// <summary>The newcomers' medians and each player's figures on farm <paramref name="number"/> (from 1), which has no play-test to hold them to.</summary>
    public static string Figures(IReadOnlyList<PlayerResult> players, int number)
    {
        var text = new StringBuilder(string.Create(CultureInfo.InvariantCulture, $"| farm {number} | median | players |\n|---|---|---|\n"));
        var rows = new (string Name, Func<LevelRecord, double?> Of)[]
        {
            ("first pad", static level => level.FirstPad),
            ("first upgrade", static level => level.FirstUpgrade),
            ("first sale", static level => level.FirstSale),
            ("first hire", static level => level.FirstHire),
            ("last pad", static level => level.LastPad),
            ("victory", static level => level.Finish),
            ("track failures", static level => level.TrackFailures),
        };
        foreach (var (name, of) in rows)
        {
            var figures = players.Select(p => p.Levels.Count >= number ? of(p.Levels[number - 1]) : null).ToList();
            var median = Median(figures.Select(f => f ?? double.PositiveInfinity).ToList());
            var failures = name == "track failures";
            string Show(double? value) => value is not { } v ? "never" : failures ? v.ToString("0.#", CultureInfo.InvariantCulture) : Time(v);
            text.Append(CultureInfo.InvariantCulture, $"| {name} | {Show(double.IsInfinity(median) ? null : median)} | {string.Join(", ", figures.Select(Show))} |\n");
        }
        return text.ToString();
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        var middle = values.Count / 2;
        return values.Count % 2 == 1 ? values[middle] : (values[middle - 1] + values[middle]) / 2;
    }

    private static string Time(double seconds) =>
        double.IsInfinity(seconds) ? "never" : seconds < 60 ? seconds.ToString("0.0 s", CultureInfo.InvariantCulture)
            : string.Create(CultureInfo.InvariantCulture, $"{(int)(seconds / 60)}:{seconds % 60:00.0}");
}

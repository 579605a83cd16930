using System.Globalization;
using Juicery.Game.Core.Content;
using Juicery.Simulator.Reports;

namespace Juicery.Simulator.Goals;

/// <summary>Reads content/pacing.json: the goals of each persona, and those every persona shares, checked as the game checks its content.</summary>
/// <remarks>
/// A goal names its measure, the levels it holds on ("level" for one, "fromLevel" for that one and every later one,
/// "toLevel" for every one up to it, neither for all) and its band: game times written m:ss for the times, a count and a share for the track, a count
/// of the cheapest purchases for the economy.
/// </remarks>
public static class PacingGoalReader
{
    public const string FileName = "pacing.json";

    private static readonly (string Name, PacingMeasure Measure)[] Measures =
    {
        ("firstSale", PacingMeasure.FirstSale),
        ("firstPad", PacingMeasure.FirstPad),
        ("victory", PacingMeasure.Victory),
        ("longestDrought", PacingMeasure.LongestDrought),
        ("trackAttempts", PacingMeasure.TrackAttempts),
        ("walletAtStart", PacingMeasure.WalletAtStart),
        ("hourAway", PacingMeasure.HourAway),
    };

    /// <exception cref="ContentException">The file is missing, is not JSON, or a goal breaks a rule.</exception>
    /// <remarks>A content folder without goals of its own (the calibration fixture, a trial copy) is held to the shipped goals.</remarks>
    public static IReadOnlyList<PacingGoal> Load(string contentDirectory) =>
        Read(ContentLoader.Read(File.Exists(Path.Combine(contentDirectory, FileName)) ? contentDirectory : ContentLoader.DefaultDirectory, FileName));

    /// <summary>The goals in <paramref name="text"/>: each persona's own, then the shared ones.</summary>
    public static IReadOnlyList<PacingGoal> Parse(string text) => Read(ContentReader.Parse("content/" + FileName, text));

    private static List<PacingGoal> Read(ContentReader root)
    {
        var personas = root.Object("personas").Entries();
        if (personas.Count == 0)
        {
            throw root.Fail("personas", "must name at least one persona");
        }
        var shared = root.Has("everyone") ? root.Objects("everyone") : new List<ContentReader>();
        root.EnsureNoUnknown();
        var goals = new List<PacingGoal>();
        foreach (var (persona, reader) in personas)
        {
            foreach (var goal in reader.Objects("goals", minCount: 1))
            {
                goals.Add(Goal(goal, persona));
            }
            reader.EnsureNoUnknown();
            foreach (var goal in shared)
            {
                goals.Add(Goal(goal, persona));
            }
        }
        return goals;
    }

    private static PacingGoal Goal(ContentReader r, string persona)
    {
        var measureText = r.String("measure", allowEmpty: false);
        var index = Array.FindIndex(Measures, m => m.Name == measureText);
        if (index < 0)
        {
            throw r.Fail(r.Path("measure"), $"must be one of {string.Join(", ", Measures.Select(m => m.Name))} (was '{measureText}')");
        }
        var measure = Measures[index].Measure;
        if (r.Has("level") && r.Has("fromLevel"))
        {
            throw r.Fail(r.Path("fromLevel"), "cannot stand beside 'level': a goal holds on one level or from one on");
        }
        if (r.Has("level") && r.Has("toLevel"))
        {
            throw r.Fail(r.Path("toLevel"), "cannot stand beside 'level': a goal holds on one level or up to one");
        }
        var level = r.Int("level", min: 1, fallback: 0);
        var from = r.Int("fromLevel", min: 1, fallback: 0);
        var first = level > 0 ? level : Math.Max(from, 1);
        var to = r.Int("toLevel", min: first, fallback: 0);
        int? last = level > 0 ? level : to > 0 ? to : null;
        PacingGoal goal;
        switch (measure)
        {
            case PacingMeasure.TrackAttempts:
                var share = r.Float("share", min: 0f, minExclusive: true);
                if (share > 1f)
                {
                    throw r.Fail(r.Path("share"), string.Create(CultureInfo.InvariantCulture, $"must be at most 1, a share of the players (was {share})"));
                }
                var attempts = r.Int("attempts", min: 1);
                // The reader gives a float: rounded back to the share as written, 0.6 stays 0.6.
                goal = new PacingGoal(persona, first, last, measure, 1, attempts) { Count = attempts, Share = Math.Round((double)share, 4) };
                break;
            case PacingMeasure.WalletAtStart or PacingMeasure.HourAway:
                goal = new PacingGoal(persona, first, last, measure, 0, 1) { Count = r.Int("purchases", min: 1) };
                break;
            default:
                var most = Time(r, "within");
                var least = r.Has("from") ? Time(r, "from") : 0d;
                if (least >= most)
                {
                    throw r.Fail(r.Path("from"), $"must come before 'within' ({TimeText.Minutes(least)} is not before {TimeText.Minutes(most)})");
                }
                goal = new PacingGoal(persona, first, last, measure, least, most);
                break;
        }
        r.EnsureNoUnknown();
        return goal;
    }

    // Game times as a designer writes them: "12:00", "1:30".
    private static double Time(ContentReader r, string name)
    {
        var text = r.String(name, allowEmpty: false);
        var colon = text.IndexOf(':', StringComparison.Ordinal);
        if (colon > 0 && colon == text.Length - 3
            && int.TryParse(text.AsSpan(0, colon), NumberStyles.None, CultureInfo.InvariantCulture, out var minutes)
            && int.TryParse(text.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var seconds)
            && seconds < 60 && minutes * 60 + seconds > 0)
        {
            return minutes * 60d + seconds;
        }
        throw r.Fail(r.Path(name), $"must be a game time above zero written m:ss, as 12:00 (was '{text}')");
    }
}

/*
 * Feeds hand-made player results through the goal judge and the check command, so no game is
 * played. Players builds one persona's results, Run joins the groups into a run judged by the
 * goals below, and Check returns the exit code with the printed lines. Tests that need an odd
 * player change that player's own level record before the run is judged.
 */
using Juicery.Simulator.Bot;
using Juicery.Simulator.Goals;
using Juicery.Simulator.Reports;

namespace Juicery.Simulator.Tests.Goals;

/// <summary>--check on hand-made results: a line per goal missed with its persona, level, measure and players, and the exit code.</summary>
public class GoalCheckTests
{
    /// <summary>
    /// Times are minutes and seconds while the results hold seconds: 8:00 to 12:00 is 480 to 720,
    /// and 20:00 is 1200. The wallet goal starts at level 2, so runs of one level are not held to
    /// it.
    /// </summary>
    private const string Goals = """
        {
          "personas": {
            "practised": { "goals": [ { "measure": "victory", "level": 1, "from": "8:00", "within": "12:00" } ] },
            "newcomer": { "goals": [
              { "measure": "victory", "level": 1, "within": "20:00" },
              { "measure": "trackAttempts", "level": 1, "attempts": 2, "share": 0.6 } ] }
          },
          "everyone": [ { "measure": "walletAtStart", "fromLevel": 2, "purchases": 2 } ]
        }
        """;

    [Fact]
    public void Goals_all_met_print_nothing_and_exit_0()
    {
        // All goals are met, the track goal just so: failures 0, 1 and 1 put three of five
        // newcomers within two attempts, exactly the 0.6 asked for.
        var run = Run(Players("practised", 3, finish: 600), Players("newcomer", 5, finish: 1000, failures: [0, 1, 1, 2, 3]));

        var (code, lines) = Check(run);

        Assert.Equal(0, code);
        Assert.Empty(lines);
    }

    [Fact]
    public void A_goal_missed_gets_one_line_naming_persona_level_goal_measure_and_the_players_who_missed_it()
    {
        // Two newcomers of six win in time: the median misses, and the four slow ones are counted.
        var newcomers = Players("newcomer", 6, finish: 2162, failures: [0, 0, 0, 0, 0, 0]);
        newcomers[0].Levels[0].Finish = 900;
        newcomers[1].Levels[0].Finish = 1000;
        var practised = Players("practised", 2, finish: 600);
        // A null finish counts as never winning. With one of two players finishing, the median is
        // never reached although the other won at 600 s, inside the goal.
        practised[1].Levels[0].Finish = null;

        var (code, lines) = Check(Run(practised, newcomers));

        Assert.Equal(1, code);
        Assert.Equal(
            [
                "missed: practised level 1 (One) \"victory 8:00 to 12:00\": median never reached, 1 of 2 players missed",
                "missed: newcomer level 1 (One) \"victory within 20:00\": median 36:02, 4 of 6 players missed",
            ],
            lines);
    }

    [Theory]
    [InlineData(new[] { 0, 1, 1, 2, 3 }, true)] // three of five crossed within two attempts: 60 %
    [InlineData(new[] { 0, 1, 2, 2, 3 }, false)] // two of five: 40 %, though the median player took two
    public void The_track_goal_counts_players_not_the_median(int[] failures, bool met)
    {
        // A player with n failures crosses on attempt n + 1, so only 0 and 1 count as within two
        // attempts.
        var run = Run(Players("newcomer", 5, finish: 1000, failures: failures));

        var verdict = Assert.Single(GoalJudge.Judge(run), v => v.Goal.Measure == PacingMeasure.TrackAttempts);

        Assert.Equal(met, verdict.Met);
        Assert.Equal(5 - (met ? 3 : 2), verdict.Missed);
    }

    [Fact]
    public void The_wallet_goal_holds_from_level_2_against_the_farms_two_cheapest_purchases()
    {
        var players = Players("practised", 1, finish: 600);
        // The two cheapest offers cost 90 + 140 = 230, and 250 / 230 is 109 %. The goal is missed
        // because the wallet more than covers them; the offer of 300 plays no part.
        players[0].Levels.Add(new LevelRecord { Number = 2, Farm = "Two", Finish = 800, WalletAtStart = 250, OfferAtStart = [90, 140, 300] });

        // The run has to span two levels for level 2 to be judged. A single wallet verdict also
        // shows that level 1 got none.
        var verdicts = GoalJudge.Judge(Run(players) with { Options = new SimulateOptions { Levels = 2 } });

        var wallet = Assert.Single(verdicts, v => v.Goal.Measure == PacingMeasure.WalletAtStart);
        Assert.Equal((2, false, "median 109 %"), (wallet.Level, wallet.Met, wallet.Measured));
    }

    private static RunDescription Run(params List<PlayerResult>[] groups) =>
        new(new SimulateOptions { Levels = 1 }, "the shipped", groups.SelectMany(g => g).ToList()) { Goals = PacingGoalReader.Parse(Goals) };

    private static (int Code, string[] Lines) Check(RunDescription run)
    {
        // The fixed newline makes the split work on any platform. Dropping empty entries removes
        // the piece after the last newline and turns no output into no lines.
        var output = new StringWriter { NewLine = "\n" };
        var code = SimulateCommand.Check(run, output);
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// Each player gets a level record of its own, so changing one leaves the others alone. When
    /// failures are given there must be at least one per player, or the index runs out of range;
    /// without them everyone has 0.
    /// </summary>
    private static List<PlayerResult> Players(string persona, int count, double finish, int[]? failures = null) =>
        Enumerable.Range(0, count).Select(i => new PlayerResult
        {
            Index = i,
            Persona = persona,
            Levels = [new LevelRecord { Number = 1, Farm = "One", FirstSale = 20, Finish = finish, TrackFailures = failures?[i] ?? 0 }],
        }).ToList();
}

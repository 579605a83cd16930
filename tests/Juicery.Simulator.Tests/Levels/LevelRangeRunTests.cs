using System.Text.Json;
using Juicery.Game.Core.Content;
using Juicery.Game.Economy;
using Juicery.Simulator.Bot;
using Juicery.Simulator.Goals;
using Juicery.Simulator.Levels;
using Juicery.Simulator.Personas;
using Juicery.Simulator.Reports;

namespace Juicery.Simulator.Tests.Levels;

/// <summary>A range of levels, each played on its own: every level starts as a fresh arrival, with its real number, whatever came before it.</summary>
public sealed class LevelRangeRunTests
{
    // Half a minute of each level: enough for the wallet, a first pad and the records, far from any victory.
    private static readonly SimulateOptions Options = new() { Seed = 4, LevelChoice = LevelChoice.Range(1, 3), Minutes = 0.5f, Players = 1 };

    [Fact]
    public void Each_level_of_a_range_carries_its_real_number_and_farm_and_starts_with_the_wallet_its_carry_lets_in()
    {
        var content = ContentLoader.Load(ContentLoader.DefaultDirectory);
        var personas = PersonaFile.Read(PersonaFile.Find(null), Options.Personas);

        var players = PlayerThreads.Play(content, Options, personas, static (_, _) => { });

        Assert.Equal(["practised", "newcomer"], players.Select(player => player.Persona));
        // Level 1 is the game's own fresh start; a later level brings in what its carry lets in, and pays for nothing yet.
        int[] wallets = [CoinManager.StartingBalance, content.Levels[1].carry, content.Levels[2].carry];
        Assert.All(players, player =>
        {
            Assert.Null(player.Violation);
            Assert.Equal([1, 2, 3], player.Levels.Select(level => level.Number));
            Assert.Equal(content.Levels.Take(3).Select(farm => farm.name), player.Levels.Select(level => level.Farm));
            Assert.Equal(wallets, player.Levels.Select(level => level.WalletAtStart));
            Assert.All(player.Levels, level => Assert.NotNull(level.FirstPad));
        });
    }

    [Fact]
    public void A_level_checked_alone_measures_and_misses_exactly_what_it_does_in_a_range_after_other_levels()
    {
        var content = ContentLoader.Load(ContentLoader.DefaultDirectory);
        var personas = PersonaFile.Read(PersonaFile.Find(null), Options.Personas);
        var goals = PacingGoalReader.Load(ContentLoader.DefaultDirectory);

        var range = PlayerThreads.Play(content, Options, personas, static (_, _) => { }, atOnce: 1);
        var alone = LevelCheck.Run(content, 3, Options, personas, goals);

        // One thread played levels 3, 2 and 1 of every player in turn: a leftover of one world would show in the next.
        Assert.Equal(Figures(range.Select(player => player.Levels.Single(level => level.Number == 3))), Figures(alone.Players.Select(player => Assert.Single(player.Levels))));
        Assert.Equal(3, alone.Level);
        Assert.All(alone.Verdicts, verdict => Assert.Equal(3, verdict.Level));
        Assert.Contains(alone.Verdicts, verdict => !verdict.Met);
        Assert.False(alone.Passed);
        var inRange = GoalJudge.Judge(new RunDescription(Options, "", range) { Goals = goals }).Where(verdict => verdict.Level == 3);
        Assert.Equal(inRange.Select(Line), alone.Verdicts.Select(Line));
    }

    [Fact]
    public void A_level_no_player_can_arrive_at_fresh_is_named_in_one_line()
    {
        var content = ContentLoader.Load(ContentLoader.DefaultDirectory);
        content.Levels[1].carry = int.MaxValue;

        Assert.Null(FreshArrival.Problem(content, 1));
        Assert.Equal("level 2 (Orange Grove) has no carry in levels.json, so a fresh arrival's wallet is unknown", FreshArrival.Problem(content, 2));
        var beyond = content.Levels.Count + 1;
        Assert.Equal($"level {beyond} is not in the content's list of {content.Levels.Count}", FreshArrival.Problem(content, beyond));
        var refused = Assert.Throws<ArgumentException>(() => LevelCheck.Run(content, 2, Options, [], []));
        Assert.StartsWith(FreshArrival.Problem(content, 2)!, refused.Message);
    }

    private static string Figures(IEnumerable<LevelRecord> levels) => JsonSerializer.Serialize(levels);

    private static string Line(GoalVerdict verdict) => $"{verdict.Met} {verdict.MissedLine}";
}

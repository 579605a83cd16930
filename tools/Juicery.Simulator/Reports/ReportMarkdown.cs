using System.Globalization;
using System.Text;
using Juicery.Simulator.Bot;

namespace Juicery.Simulator.Reports;

/// <summary>report.md: the pacing goals met or not, then each level's milestones, purchases and time shares.</summary>
/// <remarks>Written only from the game's clock and the run's options, so the same seed writes the same bytes.</remarks>
public static class ReportMarkdown
{
    public const string FileName = "report.md";

    private const string Rule = """
        The bot plays from a fresh save through the input only, as a sensible player does. It follows the
        game's next-goal guide: it sells what it carries, pays the cheapest pad the wallet covers (pads come
        first, whatever they reveal or hire), buys the bag upgrade the guide shows once, and otherwise picks,
        juices and carries. When the guide only points at work, it first buys the upgrade that pays back
        soonest (price over the relative rise of its value), if that costs no more than its greed times the
        remaining price of the cheapest pad for sale; it buys nothing for a tree whose fruit no juicer takes
        yet, and picks no such fruit. After every purchase it dawdles as long as its habits say. Past the gate
        it walks the track on the right of the road, waiting for the bales, and claims the reward.
        """;

    public static string Write(RunDescription run)
    {
        var text = new StringBuilder();
        var options = run.Options;
        text.Append("# Balance report\n\n");
        text.Append(CultureInfo.InvariantCulture,
            $"Seed {options.Seed}, {Plural(options.Players, "player")}, {Plural(options.Levels, "level")}, at most {TimeText.Number(options.Minutes)} game minutes a level, {run.Content} content. ");
        text.Append("Times are game time from the start of each level's play.\n\n");
        text.Append("## How the bot plays\n\n").Append(Rule.Replace("\r", "")).Append("\n\n");
        if (run.Players.Count == 1)
        {
            text.Append(CultureInfo.InvariantCulture,
                $"The guide held the bot {Plural(run.Sensible.Stalls, "time")} at a site that served it nothing; each time it walked on after {TimeText.Number(StallWatch.Patience)} s.\n\n");
        }
        WriteGoals(text, run);
        if (run.Players.Count > 1)
        {
            WritePlayers(text, run);
        }
        for (var number = 1; number <= options.Levels; number++)
        {
            WriteLevel(text, run, number);
        }
        return text.ToString();
    }

    private static void WriteGoals(StringBuilder text, RunDescription run)
    {
        text.Append("## Pacing goals\n\n");
        text.Append(run.Players.Count > 1 ? "Measured on the median player.\n\n" : "");
        text.Append("| Level | Goal | Wanted | Now | Met |\n|---|---|---|---|---|\n");
        foreach (var goal in PacingGoal.Team)
        {
            if (goal.Level > run.Options.Levels)
            {
                continue;
            }
            var now = Spread.Of(Measures(run, goal)).MedianIfMost;
            var wanted = goal.Least > 0 ? $"{TimeText.Clock(goal.Least)} to {TimeText.Clock(goal.Most)}" : $"within {TimeText.Clock(goal.Most)}";
            text.Append(CultureInfo.InvariantCulture, $"| {goal.Level} | {goal.What} | {wanted} | {TimeText.Clock(now)} | {(goal.IsMet(now) ? "met" : "**not met**")} |\n");
        }
        text.Append('\n');
    }

    private static IEnumerable<double?> Measures(RunDescription run, PacingGoal goal)
    {
        foreach (var level in run.Level(goal.Level))
        {
            yield return level is null ? null : goal.Read(level);
        }
    }

    private static void WritePlayers(StringBuilder text, RunDescription run)
    {
        text.Append("## Players\n\n| Player | Upgrade greed | Dawdle after a purchase | Walked on from a site that served nothing |\n|---|---|---|---|\n");
        foreach (var player in run.Players)
        {
            text.Append(CultureInfo.InvariantCulture,
                $"| {player.Index + 1} | {TimeText.Number(player.Habits.UpgradeGreed)} | {TimeText.Number(player.Habits.DawdleSeconds)} s | {player.Stalls} |\n");
        }
        text.Append('\n');
    }

    private static void WriteLevel(StringBuilder text, RunDescription run, int number)
    {
        var levels = run.Level(number).ToList();
        var farm = levels.Find(level => level is not null)?.Farm;
        text.Append(CultureInfo.InvariantCulture, $"## Level {number}{(farm is null ? "" : ": " + farm)}\n\n");
        if (farm is null)
        {
            text.Append("No player reached this level.\n\n");
            return;
        }
        var many = run.Players.Count > 1;
        text.Append(many ? "| Milestone | Min | Median | Max | Missed |\n|---|---|---|---|---|\n" : "| Milestone | Game time |\n|---|---|\n");
        Row(text, many, "first sale", Spread.Of(levels.Select(level => level?.FirstSale)), TimeText.Clock);
        Row(text, many, "first pad", Spread.Of(levels.Select(level => level?.FirstPad)), TimeText.Clock);
        Row(text, many, "finish", Spread.Of(levels.Select(level => level?.Finish)), TimeText.Clock);
        Row(text, many, "longest stretch without something new bought", Spread.Of(levels.Select(level => level?.LongestDrought())), TimeText.Clock);
        Row(text, many, "coins earned", Spread.Of(levels.Select(level => (double?)level?.Earned)), Coins);
        Row(text, many, "coins spent", Spread.Of(levels.Select(level => (double?)level?.Spent)), Coins);
        text.Append('\n');
        if (levels[0] is { } sensible)
        {
            var played = sensible.Walking + sensible.Carrying + sensible.Waiting;
            text.Append(CultureInfo.InvariantCulture,
                $"{(many ? "Player 1" : "The bot")} spent {TimeText.Share(sensible.Walking, played)} of its play walking empty-handed, {TimeText.Share(sensible.Carrying, played)} carrying and {TimeText.Share(sensible.Waiting, played)} waiting{(sensible.Finish is null ? "; the level's time ran out before the finish" : "")}.\n\n");
            WritePurchases(text, sensible, many);
        }
        if (many)
        {
            WritePadSpread(text, levels);
        }
    }

    private static void Row(StringBuilder text, bool many, string what, Spread spread, Func<double?, string> format)
    {
        if (!many)
        {
            text.Append(CultureInfo.InvariantCulture, $"| {what} | {format(spread.Reached > 0 ? spread.Median : null)} |\n");
            return;
        }
        var reached = spread.Reached > 0;
        text.Append(CultureInfo.InvariantCulture,
            $"| {what} | {format(reached ? spread.Min : null)} | {format(reached ? spread.Median : null)} | {format(reached ? spread.Max : null)} | {spread.Missed} |\n");
    }

    private static string Coins(double? coins) => coins is { } c ? c.ToString("0", CultureInfo.InvariantCulture) : "none";

    private static void WritePurchases(StringBuilder text, LevelRecord level, bool many)
    {
        text.Append(many ? "Pads and upgrades player 1 bought:\n\n" : "Pads and upgrades bought:\n\n");
        text.Append("| Game time | Bought | Name | Coins paid |\n|---|---|---|---|\n");
        foreach (var purchase in level.Purchases)
        {
            text.Append(CultureInfo.InvariantCulture,
                $"| {TimeText.Clock(purchase.Time)} | {(purchase.Kind == PurchaseKind.Pad ? "pad" : "upgrade")} | {purchase.Name} | {purchase.Price} |\n");
        }
        text.Append('\n');
    }

    // Pads in the order player 1 paid them, then any only others paid, by name.
    private static void WritePadSpread(StringBuilder text, List<LevelRecord?> levels)
    {
        var names = new List<string>();
        foreach (var level in levels)
        {
            foreach (var purchase in level?.Purchases ?? new List<Purchase>())
            {
                if (purchase.Kind == PurchaseKind.Pad && !names.Contains(purchase.Name))
                {
                    names.Add(purchase.Name);
                }
            }
        }
        text.Append("Each pad over the players:\n\n| Pad | Min | Median | Max | Missed |\n|---|---|---|---|---|\n");
        foreach (var name in names)
        {
            var spread = Spread.Of(levels.Select(level => level?.Purchases.Find(p => p.Kind == PurchaseKind.Pad && p.Name == name)?.Time));
            Row(text, true, name, spread, TimeText.Clock);
        }
        text.Append('\n');
    }

    private static string Plural(int count, string noun) =>
        count.ToString(CultureInfo.InvariantCulture) + " " + noun + (count == 1 ? "" : "s");
}

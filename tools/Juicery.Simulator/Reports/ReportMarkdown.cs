/*
 * Builds the text of the balance report in memory as one Markdown string; writing it to disk is
 * left to the caller. Write opens with the run's settings, then the judged goals, the bot's rules
 * and one section per persona, each section appending to the same StringBuilder, so the order of
 * calls is the order on the page. The per-level tables rest on lists with one entry per player in
 * player order, where null stands for a player who never reached that level. Those nulls travel
 * through Row and Cell, which turn them into "never" in the table. No state is kept between calls.
 */
using System.Globalization;
using System.Text;
using Juicery.Simulator.Bot;
using Juicery.Simulator.Goals;

namespace Juicery.Simulator.Reports;

/// <summary>report.md: every goal met or missed, then for each persona its milestones over the levels, its track attempts and what it bought.</summary>
/// <remarks>Written only from the game's clock, the run's options and the content, so the same seed writes the same bytes.</remarks>
public static class ReportMarkdown
{
    public const string FileName = "report.md";

    /// <summary>
    /// A raw string takes its line breaks from the source file, so a checkout with CRLF would carry
    /// "\r" into the report. Write strips them where it appends this, and adds the closing blank
    /// line, because the literal ends without a line break.
    /// </summary>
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

    /// <summary>
    /// Explains the economy rows of the goals table, so WriteGoals appends it after that table and
    /// leaves it out when there are no verdicts. Its line endings are stripped there for the same
    /// reason as those of Rule.
    /// </summary>
    private const string Economy = """
        The economy goals compare coins with the cheapest purchases a farm has on offer (pads for sale and the
        next level of each upgrade at a station in view). The wallet is the one a player brings into a new farm.
        An hour away is what the game itself would offer after an hour closed: its share of the hired sellers'
        rate as it would store it on closing, within its caps on time away and on coins (the cheapest purchases
        on offer); it is noted right after every purchase, the farm's last pad included, and the worst of those
        moments counts.
        """;

    public static string Write(RunDescription run)
    {
        var text = new StringBuilder();
        var options = run.Options;
        var personas = run.Personas;
        text.Append("# Balance report\n\n");
        // With seed 7 and three players this reads like "Seed 7, 3 players (2 a, 1 b), ...". The
        // personas come in order of first appearance, the same order as their sections below.
        text.Append(CultureInfo.InvariantCulture,
            $"Seed {options.Seed}, {Plural(run.Players.Count, "player")} ({string.Join(", ", personas.Select(p => $"{run.PlayersOf(p).Count} {p}"))}), {Levels(options)}, at most {TimeText.Number(options.Minutes)} game minutes a level.\n\n");
        text.Append(CultureInfo.InvariantCulture, $"Game: {run.GameVersion}. Content: {run.Content}, SHA-256 {run.ContentHash}.\n\n");
        text.Append("Times are game time from the start of each level's play, written m:ss; a milestone over several players reads "
            + "\"median (least to most)\", with the players who never got there counted as \"never\".\n\n");
        WriteGoals(text, run);
        text.Append("## How the bot plays\n\n").Append(Rule.Replace("\r", "")).Append("\n\n");
        foreach (var persona in personas)
        {
            WritePersona(text, run, persona);
        }
        return text.ToString();
    }

    /// <summary>
    /// Takes its verdicts from GoalJudge.Judge, which SimulateCommand.Check also calls on the same
    /// run, so the table and the exit code of a checked run rest on one judgement.
    /// </summary>
    private static void WriteGoals(StringBuilder text, RunDescription run)
    {
        var verdicts = GoalJudge.Judge(run);
        text.Append("## Pacing goals\n\n");
        // Without verdicts there is nothing to tabulate, so one sentence replaces the count, the
        // table and the economy note.
        if (verdicts.Count == 0)
        {
            text.Append("The goals name none of these personas.\n\n");
            return;
        }
        text.Append(CultureInfo.InvariantCulture, $"{verdicts.Count(v => v.Met)} of {verdicts.Count} met. ");
        text.Append("A goal on a milestone is judged on the median player, a goal over players on its share of them; "
            + "either way every player who missed it is counted.\n\n");
        text.Append("| Persona | Level | Goal | Measured | Players who missed it | Met |\n|---|---|---|---|---|---|\n");
        foreach (var verdict in verdicts)
        {
            text.Append(CultureInfo.InvariantCulture,
                $"| {verdict.Goal.Persona} | {verdict.Level} | {verdict.Goal.What} | {verdict.Measured} | {verdict.Missed} of {verdict.Players} | {(verdict.Met ? "met" : "**missed**")} |\n");
        }
        text.Append('\n').Append(Economy.Replace("\r", "")).Append("\n\n");
    }

    /// <summary>
    /// Writes the tables that compare all the persona's players first, then one section for each
    /// level asked for, including levels nobody reached.
    /// </summary>
    private static void WritePersona(StringBuilder text, RunDescription run, string persona)
    {
        var players = run.PlayersOf(persona);
        text.Append(CultureInfo.InvariantCulture, $"## {Capital(persona)} players\n\n");
        WriteMilestones(text, run, players);
        WriteTrackAttempts(text, run, players);
        WritePlayers(text, players);
        for (var number = run.Options.FirstLevel; number <= run.Options.LastLevel; number++)
        {
            // RunDescription.Level is a lazy iterator, while WriteLevel searches, indexes and
            // counts the records, hence the list.
            WriteLevel(text, persona, RunDescription.Level(players, number).ToList(), number);
        }
    }

    /// <summary>
    /// One column per level and one row per milestone. The header loop also collects each level's
    /// records, so every Row call fills its cells in the same column order as the header.
    /// </summary>
    private static void WriteMilestones(StringBuilder text, RunDescription run, IReadOnlyList<PlayerResult> players)
    {
        var levels = new List<List<LevelRecord?>>();
        text.Append("| Milestone |");
        for (var number = run.Options.FirstLevel; number <= run.Options.LastLevel; number++)
        {
            var records = RunDescription.Level(players, number).ToList();
            levels.Add(records);
            // The farm's name comes from the first player who got there; a level nobody reached
            // keeps the bare heading "Level 3".
            var farm = records.Find(record => record is not null)?.Farm;
            text.Append(CultureInfo.InvariantCulture, $" Level {number}{(farm is null ? "" : ": " + farm)} |");
        }
        // One separator for the milestone column plus one per level: two levels give
        // "|---|---|---|".
        text.Append('\n').Append(string.Concat(Enumerable.Repeat("|---", levels.Count + 1))).Append("|\n");
        Row(text, levels, "first sale", level => level.FirstSale, TimeText.Minutes);
        Row(text, levels, "first pad", level => level.FirstPad, TimeText.Minutes);
        Row(text, levels, "first upgrade", level => level.FirstUpgrade, TimeText.Minutes);
        Row(text, levels, "first hire", level => level.FirstHire, TimeText.Minutes);
        Row(text, levels, "last pad", level => level.LastPad, TimeText.Minutes);
        Row(text, levels, "finish", level => level.Finish, TimeText.Minutes);
        Row(text, levels, "track failures", level => level.TrackFailures, Count);
        Row(text, levels, "longest stretch without something new bought", level => level.LongestDrought(), TimeText.Minutes);
        Row(text, levels, "wallet at the start", level => level.WalletAtStart, Count);
        // Max throws on an empty list of coins, so a level without such moments counts as 0. The
        // player still counts as having reached the level.
        Row(text, levels, "most an hour away would pay, after a purchase", level => level.AwayMoments.Count == 0 ? 0 : level.AwayMoments.Max(moment => moment.Coins), Count);
        Row(text, levels, "coins earned", level => level.Earned, Count);
        Row(text, levels, "coins spent", level => level.Spent, Count);
        text.Append('\n');
    }

    /// <summary>
    /// A missing record and a milestone that reads as null both go to Spread.Of as null, so a
    /// player who never saw the level and one who saw it without reaching the milestone look alike
    /// in the cell.
    /// </summary>
    private static void Row(StringBuilder text, List<List<LevelRecord?>> levels, string what, Func<LevelRecord, double?> read, Func<double, string> format)
    {
        text.Append("| ").Append(what).Append(" |");
        foreach (var records in levels)
        {
            text.Append(' ').Append(Cell(Spread.Of(records.Select(record => record is null ? null : read(record))), format)).Append(" |");
        }
        text.Append('\n');
    }

    /// <summary>
    /// Three players at 60, 125 and 200 s give "2:05 (1:00 to 3:20)"; had a fourth never got there,
    /// ", 1 never" would follow. The case of nobody reaching it is settled first, before the median
    /// and range are read.
    /// </summary>
    private static string Cell(Spread spread, Func<double, string> format)
    {
        if (spread.Reached == 0)
        {
            return "never";
        }
        // The ends are compared before formatting, so 125.1 and 125.3 s still print as a range,
        // "2:05 (2:05 to 2:05)".
        var cell = spread.Reached + spread.Missed == 1 || spread.Min == spread.Max
            ? format(spread.Median)
            : $"{format(spread.Median)} ({format(spread.Min)} to {format(spread.Max)})";
        return spread.Missed > 0 ? string.Create(CultureInfo.InvariantCulture, $"{cell}, {spread.Missed} never") : cell;
    }

    private static string Count(double value) => value.ToString("0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Counts, for each level, how many players crossed the track on their first, second or later
    /// attempt. The attempt that succeeds comes on top of the failures, so attempts are
    /// TrackFailures + 1.
    /// </summary>
    private static void WriteTrackAttempts(StringBuilder text, RunDescription run, IReadOnlyList<PlayerResult> players)
    {
        // At least three attempt columns are shown. The loop widens that to the worst record of
        // these players, whether or not the track was crossed, so all levels share one width and
        // the counts below stay in bounds: 4 failures give 5 columns.
        var most = 3;
        foreach (var player in players)
        {
            foreach (var level in player.Levels)
            {
                most = Math.Max(most, level.TrackFailures + 1);
            }
        }
        text.Append("Attempts at each track, counted in players:\n\n| Level |");
        for (var attempts = 1; attempts <= most; attempts++)
        {
            text.Append(' ').Append(Plural(attempts, "attempt")).Append(" |");
        }
        // The separator covers the level column, the attempt columns and "not crossed", hence most
        // + 2.
        text.Append(" not crossed |\n").Append(string.Concat(Enumerable.Repeat("|---", most + 2))).Append("|\n");
        for (var number = run.Options.FirstLevel; number <= run.Options.LastLevel; number++)
        {
            // Slot 0 holds the players who did not cross and slot n those who needed n attempts,
            // which takes most + 1 slots.
            var counts = new int[most + 1];
            foreach (var record in RunDescription.Level(players, number))
            {
                // A finish after 2 failures adds to slot 3. No record, or a record without a
                // finish, adds to slot 0 whatever its failures.
                counts[record?.Finish is null ? 0 : record.TrackFailures + 1]++;
            }
            text.Append(CultureInfo.InvariantCulture, $"| {number} |");
            for (var attempts = 1; attempts <= most; attempts++)
            {
                text.Append(CultureInfo.InvariantCulture, $" {counts[attempts]} |");
            }
            text.Append(CultureInfo.InvariantCulture, $" {counts[0]} |\n");
        }
        text.Append('\n');
    }

    /// <summary>
    /// Players are numbered by their place in this persona's list, so the numbers start again at 1
    /// for each persona. "Player 1" in the level sections is the first row here.
    /// </summary>
    private static void WritePlayers(StringBuilder text, IReadOnlyList<PlayerResult> players)
    {
        text.Append("| Player | Upgrade greed | Dawdle after a purchase | Walked on from a site that served nothing |\n|---|---|---|---|\n");
        for (var i = 0; i < players.Count; i++)
        {
            var player = players[i];
            text.Append(CultureInfo.InvariantCulture,
                $"| {i + 1} | {TimeText.Number(player.Habits.UpgradeGreed)} | {TimeText.Number(player.Habits.DawdleSeconds)} s | {player.Stalls} |\n");
        }
        text.Append('\n');
    }

    /// <summary>
    /// Details the purchases of the persona's first player, then spreads the pad times over all of
    /// them. Expects one entry per player, in player order.
    /// </summary>
    private static void WriteLevel(StringBuilder text, string persona, List<LevelRecord?> levels, int number)
    {
        var farm = levels.Find(level => level is not null)?.Farm;
        text.Append(CultureInfo.InvariantCulture, $"### {Capital(persona)}, level {number}{(farm is null ? "" : ": " + farm)}\n\n");
        if (farm is null)
        {
            text.Append("No player reached this level.\n\n");
            return;
        }
        // Player 1 may have missed a level that others reached; its shares and purchases are then
        // skipped, but the pad table still follows. Index 0 exists because a farm was found in the
        // list.
        if (levels[0] is { } first)
        {
            // The shares are of these three times together, not of the clock. Each is rounded
            // alone, so three equal parts print as 33 % each and add up to 99.
            var played = first.Walking + first.Carrying + first.Waiting;
            text.Append(CultureInfo.InvariantCulture,
                $"Player 1 spent {TimeText.Share(first.Walking, played)} of its play walking empty-handed, {TimeText.Share(first.Carrying, played)} carrying and {TimeText.Share(first.Waiting, played)} waiting{(first.Finish is null ? "; the level's time ran out before the finish" : "")}. What it bought:\n\n");
            text.Append("| Game time | Bought | Coins paid |\n|---|---|---|\n");
            foreach (var purchase in first.Purchases)
            {
                text.Append(CultureInfo.InvariantCulture, $"| {TimeText.Minutes(purchase.Time)} | {purchase.Name} | {purchase.Price} |\n");
            }
            text.Append('\n');
        }
        // With a single player the pad times would only repeat the purchase table above.
        if (levels.Count > 1)
        {
            WritePadSpread(text, levels);
        }
    }

    // Pads in the order the first player paid them, then any only others paid; a name the farm repeats is numbered.
    private static void WritePadSpread(StringBuilder text, List<LevelRecord?> levels)
    {
        var pads = new List<Purchase>();
        foreach (var level in levels)
        {
            foreach (var purchase in level?.Purchases ?? new List<Purchase>())
            {
                // Pads are told apart by key, not by name, so two pads with one name both get a
                // row, while a pad paid by several players gets one.
                if (purchase.Kind == PurchaseKind.Pad && !pads.Exists(pad => pad.Key == purchase.Key))
                {
                    pads.Add(purchase);
                }
            }
        }
        text.Append("Each pad over the players:\n\n| Pad | Paid at |\n|---|---|\n");
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var pad in pads)
        {
            // Two pads named "Field" become "Field #1" and "Field #2", numbered in the order of
            // the list; a name that occurs once stays bare.
            var repeats = pads.Count(other => other.Name == pad.Name) > 1;
            seen[pad.Name] = seen.GetValueOrDefault(pad.Name) + 1;
            var name = repeats ? string.Create(CultureInfo.InvariantCulture, $"{pad.Name} #{seen[pad.Name]}") : pad.Name;
            // A player who never reached the level or never paid this pad gives null and is
            // counted as "never".
            var spread = Spread.Of(levels.Select(level => level?.Purchases.Find(p => p.Kind == PurchaseKind.Pad && p.Key == pad.Key)?.Time));
            text.Append(CultureInfo.InvariantCulture, $"| {name} | {Cell(spread, TimeText.Minutes)} |\n");
        }
        text.Append('\n');
    }

    /// <summary>
    /// Levels 2 to 4 read "levels 2 to 4, each from a fresh arrival" when each is played on its
    /// own, and as a plain count when played in turn.
    /// </summary>
    private static string Levels(SimulateOptions options) => options.LevelChoice.EachOnItsOwn
        ? string.Create(CultureInfo.InvariantCulture, $"levels {options.FirstLevel} to {options.LastLevel}, each from a fresh arrival")
        : Plural(options.Levels, "level");

    /// <summary>
    /// The empty word is returned as it is, because word[0] would throw on it.
    /// </summary>
    private static string Capital(string word) => word.Length == 0 ? word : char.ToUpperInvariant(word[0]) + word[1..];

    private static string Plural(int count, string noun) =>
        count.ToString(CultureInfo.InvariantCulture) + " " + noun + (count == 1 ? "" : "s");
}

/*
 * Drives the simulator from the command line through SimulatorProcess and judges it by its exit
 * code, its two output streams and the files it leaves. The report tests run the same arguments
 * twice into folders a and b, compare the files byte for byte, then read the first run's report
 * for its content. Exit code 1 stands for a run that missed goals under --check or could not write
 * its report, and 2 for options or content refused before play.
 */
namespace Juicery.Simulator.Tests.Program;

/// <summary>The simulator run as the real program: the same seed writes the same bytes, bad options get one line.</summary>
public class SimulateTests
{
    [Fact]
    public void The_same_seed_writes_the_same_report_plot_and_table_byte_for_byte_and_the_check_names_each_goal_missed()
    {
        using var folder = new TempFolder();
        // Two players of each persona, so the threads and the merge are part of what must repeat; a minute and a half wins no level.
        string[] Args(string report) => ["--levels", "1", "--minutes", "1.5", "--seed", "3", "--players", "2", "--report", report, "--check"];

        var first = SimulatorProcess.Run(Args(folder.File("a")));
        var second = SimulatorProcess.Run(Args(folder.File("b")));

        // Exit code 1 is the expected result: the run ends at 1:30, so a victory due from 8:00
        // cannot be reached and --check must fail. Assert.True is used so that a wrong code shows
        // the simulator's error text.
        Assert.True(first.ExitCode == 1, first.StandardError);
        Assert.True(second.ExitCode == 1, second.StandardError);
        foreach (var file in new[] { "report.md", "balance.csv", "balance.png" })
        {
            var bytes = File.ReadAllBytes(Path.Combine(folder.File("a"), file));
            // Two empty files would also compare as equal, so emptiness is ruled out first.
            Assert.NotEmpty(bytes);
            Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(folder.File("b"), file))), $"{file} differs between two runs of one seed");
        }
        var report = File.ReadAllText(Path.Combine(folder.File("a"), "report.md"));
        Assert.Contains("| practised | 1 | first sale within 1:00 |", report);
        // The 2 of 2 counts the players of this persona that missed, from --players 2, and not the
        // four players of the whole run.
        Assert.Contains("| practised | 1 | victory 8:00 to 12:00 | median never reached | 2 of 2 | **missed** |", report);
        Assert.Matches(@"Content: the shipped, SHA-256 [0-9a-f]{12}\.", report);
        Assert.Contains("Game: juicery ", report);
        // The runs report to different folders, so a report that quoted its own path would also
        // differ between them.
        Assert.DoesNotContain(folder.Path, report);
        Assert.Contains("| Player | Upgrade greed |", report);
        // Speed against real time changes from run to run, so it is looked for on the console,
        // which is not part of the byte comparison.
        Assert.Contains("x real time", first.StandardOutput);
        Assert.Contains("missed: practised level 1 (Sunny Orchard) \"victory 8:00 to 12:00\": median never reached, 2 of 2 players missed\n", first.StandardOutput);
        Assert.DoesNotContain("missed: practised level 1 \"first sale", first.StandardOutput);
    }

    [Fact]
    public void A_range_run_writes_the_same_bytes_for_the_same_seed_and_reports_and_checks_only_its_levels_by_their_numbers()
    {
        using var folder = new TempFolder();
        string[] Args(string report) => ["--levels", "2-3", "--minutes", "0.5", "--seed", "3", "--players", "2", "--report", report, "--check"];

        var first = SimulatorProcess.Run(Args(folder.File("a")));
        var second = SimulatorProcess.Run(Args(folder.File("b")));

        // Half a minute for each level is far too short for any victory, so the check has to end
        // in exit code 1 here as well.
        Assert.True(first.ExitCode == 1, first.StandardError);
        Assert.True(second.ExitCode == 1, second.StandardError);
        foreach (var file in new[] { "report.md", "balance.csv", "balance.png" })
        {
            var bytes = File.ReadAllBytes(Path.Combine(folder.File("a"), file));
            Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(folder.File("b"), file))), $"{file} differs between two runs of one seed");
        }
        var report = File.ReadAllText(Path.Combine(folder.File("a"), "report.md"));
        Assert.Contains("levels 2 to 3, each from a fresh arrival", report);
        Assert.Contains("| Milestone | Level 2: Orange Grove | Level 3: Hilltop Market |\n", report);
        Assert.Contains("| newcomer | 3 | victory within 25:00 | median never reached | 2 of 2 | **missed** |", report);
        // The word boundary lets numbers such as 10 through while still catching level 1 itself,
        // in either case. The farm's name is searched for as well, in case the level appears
        // without its number.
        Assert.DoesNotMatch(@"(?i)level 1\b|Sunny Orchard", report);
        // The level is the third column, and the header row is skipped. It stands before the name
        // column, so a quoted name with a comma in it cannot shift the split. Distinct keeps the
        // order of first appearance, so level 2 must also come before level 3.
        var levels = File.ReadLines(Path.Combine(folder.File("a"), "balance.csv")).Skip(1).Select(line => line.Split(',')[2]).Distinct();
        Assert.Equal(["2", "3"], levels);
        Assert.Contains("missed: newcomer level 3 (Hilltop Market) \"victory within 25:00\": median never reached, 2 of 2 players missed\n", first.StandardOutput);
        Assert.DoesNotContain(" level 1 ", first.StandardOutput);
    }

    [Fact]
    public void A_bad_goal_file_stops_the_run_before_it_plays_with_one_line_and_exit_code_2()
    {
        using var folder = new TempFolder();
        var content = Directory.CreateDirectory(folder.File("content")).FullName;
        var shipped = Path.Combine(AppContext.BaseDirectory, "content");
        // The whole shipped content is copied so that the goal file written below is the one thing
        // wrong with the folder.
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(content, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        // This must come after the copy, as it replaces the shipped goals. The goal has a measure
        // but no within, which is the field the error has to name.
        File.WriteAllText(Path.Combine(content, "pacing.json"), """{ "personas": { "newcomer": { "goals": [ { "measure": "victory" } ] } } }""");

        // No --check is passed, so this also shows that the goals are read and validated on a run
        // that will not judge them.
        var result = SimulatorProcess.Run("--content", content, "--report", folder.File("report"));

        Assert.Equal(2, result.ExitCode);
        Assert.Equal("juicery-simulate: content/pacing.json: field 'personas.newcomer.goals[0].within': is required\n", result.StandardError);
        // The missing folder shows that the run stopped before it began any report.
        Assert.False(Directory.Exists(folder.File("report")));
    }

    /// <summary>
    /// Two limits apply to --levels: 1001 breaks the option's own limit of 1000, while 104 and
    /// 2-999 read well and are then refused against the 103 levels of the shipped content, so these
    /// rows change when that list grows. The last row has valid options and fails only when
    /// writing, hence exit code 1, and its 0.05 minutes keep the play to three seconds.
    /// </summary>
    [Theory]
    [InlineData("--levels 0", "--levels needs a whole number from 1 to 1000 or a range of level numbers A-B with A at most B, not '0'", 2)]
    [InlineData("--levels 3-2", "--levels needs a whole number from 1 to 1000 or a range of level numbers A-B with A at most B, not '3-2'", 2)]
    [InlineData("--levels 2-999", "--levels 2-999 asks for more levels than the content's 103", 2)]
    [InlineData("--seed seven", "--seed needs a whole number of at least 0, not 'seven'", 2)]
    [InlineData("--minutes -3", "--minutes needs a number of minutes above 0 and at most 1440, not '-3'", 2)]
    [InlineData("--minutes 0", "--minutes needs a number of minutes above 0 and at most 1440, not '0'", 2)]
    [InlineData("--players", "--players needs a value", 2)]
    [InlineData("--players 2147483647", "--players needs a whole number from 1 to 1000, not '2147483647'", 2)]
    [InlineData("--levels 1001", "--levels needs a whole number from 1 to 1000 or a range of level numbers A-B with A at most B, not '1001'", 2)]
    [InlineData("--minutes 1440.5", "--minutes needs a number of minutes above 0 and at most 1440, not '1440.5'", 2)]
    [InlineData("--seed 1 --seed 2", "--seed is given twice", 2)]
    [InlineData("--content /nowhere/at/all", "--content needs a folder that exists, not '/nowhere/at/all'", 2)]
    [InlineData("--levels 104", "--levels 104 asks for more levels than the content's 103", 2)]
    [InlineData("--fast", "unknown argument '--fast' (try --help)", 2)]
    [InlineData("--persona expert", "--persona takes one of practised, newcomer, both", 2)]
    [InlineData("--minutes 0.05 --report REPORT_IN_A_FILE", "cannot write the report to ", 1)]
    public void A_bad_option_or_folder_gets_one_line_and_its_exit_code(string line, string reason, int exitCode)
    {
        using var folder = new TempFolder();
        // An ordinary file stands where the report's parent folder would have to be, so creating
        // the report folder must fail.
        var blocker = folder.File("a-file");
        File.WriteAllText(blocker, "");
        var args = line.Replace("REPORT_IN_A_FILE", Path.Combine(blocker, "report")).Split(' ');

        var result = SimulatorProcess.Run(args);

        Assert.Equal(exitCode, result.ExitCode);
        var error = result.StandardError.TrimEnd('\n');
        // Only the start is compared, because the text after "cannot write the report to" depends
        // on the temporary folder.
        Assert.StartsWith("juicery-simulate: " + reason, error);
        Assert.DoesNotContain('\n', error);
    }
}

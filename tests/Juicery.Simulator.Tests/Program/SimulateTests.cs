namespace Juicery.Simulator.Tests.Program;

/// <summary>The simulator run as the real program: the same seed writes the same bytes, bad options get one line.</summary>
public class SimulateTests
{
    [Fact]
    public void The_same_seed_writes_the_same_report_plot_and_table_byte_for_byte()
    {
        using var folder = new TempFolder();
        // Two players, so the children and the merge are part of what must repeat.
        string[] Args(string report) => ["--levels", "1", "--minutes", "1.5", "--seed", "3", "--players", "2", "--report", report];

        var first = SimulatorProcess.Run(Args(folder.File("a")));
        var second = SimulatorProcess.Run(Args(folder.File("b")));

        Assert.True(first.ExitCode == 0, first.StandardError);
        Assert.True(second.ExitCode == 0, second.StandardError);
        foreach (var file in new[] { "report.md", "balance.csv", "balance.png" })
        {
            var bytes = File.ReadAllBytes(Path.Combine(folder.File("a"), file));
            Assert.NotEmpty(bytes);
            Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(folder.File("b"), file))), $"{file} differs between two runs of one seed");
        }
        var report = File.ReadAllText(Path.Combine(folder.File("a"), "report.md"));
        Assert.Contains("| 1 | first sale | within 1:00.0 |", report);
        Assert.Contains("| Player | Upgrade greed |", report);
        Assert.Contains("x real time", first.StandardOutput);
    }

    [Theory]
    [InlineData("--levels 0", "--levels needs a whole number of at least 1, not '0'", 2)]
    [InlineData("--seed seven", "--seed needs a whole number of at least 0, not 'seven'", 2)]
    [InlineData("--minutes -3", "--minutes needs a number of minutes above 0, not '-3'", 2)]
    [InlineData("--minutes 0", "--minutes needs a number of minutes above 0, not '0'", 2)]
    [InlineData("--players", "--players needs a value", 2)]
    [InlineData("--content /nowhere/at/all", "--content needs a folder that exists, not '/nowhere/at/all'", 2)]
    [InlineData("--levels 9", "--levels 9 asks for more levels than the content's 3", 2)]
    [InlineData("--fast", "unknown argument '--fast' (try --help)", 2)]
    [InlineData("--players 2 --as-player 4", "--as-player needs a player below the run's 4, not 4", 2)]
    [InlineData("--persona expert", "--persona takes one of practised, newcomer, both", 2)]
    [InlineData("--minutes 0.05 --report REPORT_IN_A_FILE", "cannot write the report to ", 1)]
    public void A_bad_option_or_folder_gets_one_line_and_its_exit_code(string line, string reason, int exitCode)
    {
        using var folder = new TempFolder();
        var blocker = folder.File("a-file");
        File.WriteAllText(blocker, "");
        var args = line.Replace("REPORT_IN_A_FILE", Path.Combine(blocker, "report")).Split(' ');

        var result = SimulatorProcess.Run(args);

        Assert.Equal(exitCode, result.ExitCode);
        var error = result.StandardError.TrimEnd('\n');
        Assert.StartsWith("juicery-simulate: " + reason, error);
        Assert.DoesNotContain('\n', error);
    }
}

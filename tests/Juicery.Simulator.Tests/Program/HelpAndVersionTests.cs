/*
 * Runs the simulator with --version and --help through SimulatorProcess and checks the exit code
 * and the printed text.
 */
namespace Juicery.Simulator.Tests.Program;

/// <summary>The simulator's --help and --version, run as the real program.</summary>
public class HelpAndVersionTests
{
    [Fact]
    public void Version_prints_one_line_with_the_short_commit_and_exits_0()
    {
        var result = SimulatorProcess.Run("--version");

        Assert.Equal(0, result.ExitCode);
        // The word unknown may stand in for the seven hex digits, so a build that has no commit to
        // name passes too.
        Assert.Matches(@"^juicery-simulate [0-9]+\.[0-9]+\.[0-9]+ \(commit ([0-9a-f]{7}|unknown)\)\n$", result.StandardOutput);
        Assert.Empty(result.StandardError);
    }

    [Fact]
    public void Help_fits_80_columns_and_names_every_option()
    {
        var result = SimulatorProcess.Run("--help");

        Assert.Equal(0, result.ExitCode);
        Assert.StartsWith("Usage: juicery-simulate [options]\n", result.StandardOutput);
        Assert.All(result.StandardOutput.Split('\n'), line => Assert.True(line.Length <= 80, $"{line.Length} columns: {line}"));
        foreach (var option in new[] { "--seed N", "--levels N|A-B", "--minutes M", "--content DIR", "--players N", "--report DIR", "--version", "--help" })
        {
            // The line break and two spaces before the option prove it heads a line of its own,
            // not just a mention within another option's text.
            Assert.Contains($"\n  {option} ", result.StandardOutput);
        }
    }
}

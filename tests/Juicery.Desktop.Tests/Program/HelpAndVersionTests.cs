/*
 * Starts the built game as a child process with one argument and judges it by exit code, standard
 * output and standard error. The two questions it can answer, --version and --help, must exit with
 * 0, while the word simulate must be refused with exit code 2.
 */
using System.Text.RegularExpressions;
using Juicery.Game.Scenarios;

namespace Juicery.Desktop.Tests.Program;

/// <summary>The game's --help and --version, run as the real program.</summary>
public class HelpAndVersionTests
{
    [Fact]
    public void Version_prints_one_line_with_the_short_commit_and_exits_0()
    {
        var result = DesktopProcess.Run(DesktopProcess.BuiltFolder, null, "--version");

        Assert.Equal(0, result.ExitCode);
        // For example, "juicery 1.2.0 (commit 0a1b2c3)" passes, and so does "(commit unknown)" in
        // place of the hash.
        Assert.Matches(@"^juicery [0-9]+\.[0-9]+\.[0-9]+ \(commit ([0-9a-f]{7}|unknown)\)\n$", result.StandardOutput);
        Assert.Empty(result.StandardError);
    }

    [Fact]
    public void Help_fits_80_columns_and_names_every_scenario_of_the_catalogue()
    {
        var result = DesktopProcess.Run(DesktopProcess.BuiltFolder, null, "--help");

        Assert.Equal(0, result.ExitCode);
        Assert.StartsWith("Usage: juicery [options]\n", result.StandardOutput);
        Assert.All(result.StandardOutput.Split('\n'), line => Assert.True(line.Length <= 80, $"{line.Length} columns: {line}"));
        // The list of names may be wrapped over several lines, so each run of white space becomes
        // one space before the search.
        var words = Regex.Replace(result.StandardOutput, @"\s+", " ");
        Assert.Contains($"play: {string.Join(", ", ScenarioCatalog.Names)}.", words);
    }

    [Fact]
    public void Simulate_is_now_a_program_of_its_own_and_the_game_refuses_it_as_a_bad_argument()
    {
        var result = DesktopProcess.Run(DesktopProcess.BuiltFolder, null, "simulate");

        Assert.Equal(2, result.ExitCode);
        Assert.Equal("juicery: unknown argument 'simulate' (try --help)\n", result.StandardError);
    }
}

/*
 * Runs the real program with broken content files, an unknown argument, or no display that
 * answers, and checks that it stops with one plain line on standard error. Exit code 2 stands for
 * bad input and 1 for a window that cannot be opened. Tests that damage a content file first copy
 * the built program into a temporary folder and run that copy; the others run the built folder
 * itself.
 */
using System.Text.RegularExpressions;

namespace Juicery.Desktop.Tests.Program;

/// <summary>The real program, started as a player would, refusing bad input without a stack trace.</summary>
public class StartupTests
{
    /// <summary>
    /// The cases break a file in four ways: a number out of range, a value of the wrong type, a
    /// misspelt and so missing field, and text that is not JSON. The last has no field to blame, so
    /// the error names '(root)'.
    /// </summary>
    [Theory]
    [InlineData("gameplay.json", "\"travelTime\": 0.22", "\"travelTime\": 0", "content/gameplay.json: field 'travelTime'")]
    [InlineData("fruits.json", "\"bottlePrice\": 5", "\"bottlePrice\": \"five\"", "content/fruits.json: field 'fruits[0].bottlePrice'")]
    [InlineData("upgrades.json", "\"tables\"", "\"tabels\"", "content/upgrades.json: field 'tables'")]
    [InlineData("game.json", "{", "{ oops", "content/game.json: field '(root)'")]
    public void A_malformed_content_file_stops_the_program_with_one_line(string file, string find, string replace, string expected)
    {
        using var folder = new TempFolder();
        // The edit below must only touch a copy, since other tests run the program from the built
        // folder.
        DesktopProcess.CopyBuiltProgram(folder.Path);
        var path = Path.Combine(folder.Path, "content", file);
        var text = File.ReadAllText(path);
        // Checked before replacing, so content that has since changed fails here with a clear
        // message instead of inside ReplaceFirst.
        Assert.Contains(find, text);
        File.WriteAllText(path, ReplaceFirst(text, find, replace));

        var result = DesktopProcess.Run(folder.Path, null, "--data-dir", folder.File("saves"));

        Assert.Equal(2, result.ExitCode);
        // The line break at the end would leave an empty last entry; without it, Assert.Single
        // counts just the printed lines.
        var lines = result.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(lines);
        Assert.Contains(expected, line);
        // Frames of a .NET stack trace begin with "   at ", so this finds a trace on either
        // stream.
        Assert.DoesNotContain("   at ", result.StandardError + result.StandardOutput);
        Assert.False(Directory.Exists(folder.File("saves")), "no save folder is made for a game that does not start");
    }

    /// <summary>
    /// Both faults are present at once, and the exit code tells which was met first: 2 for the
    /// content, where the missing display would give 1.
    /// </summary>
    [SkippableFact]
    public void A_broken_content_file_is_told_before_a_missing_display()
    {
        Skipping.IfNot(OperatingSystem.IsLinux(), "only X11 and Wayland desktops need a display variable");
        using var folder = new TempFolder();
        DesktopProcess.CopyBuiltProgram(folder.Path);
        File.WriteAllText(Path.Combine(folder.Path, "content", "game.json"), "{ oops");
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

        var result = DesktopProcess.Run(folder.Path, environment, "--data-dir", folder.File("saves"));

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("content/game.json", Assert.Single(result.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void An_unknown_argument_gets_one_line_and_exit_code_2()
    {
        var result = DesktopProcess.Run(DesktopProcess.BuiltFolder, null, "--fullscreen-please");

        Assert.Equal(2, result.ExitCode);
        Assert.Equal("juicery: unknown argument '--fullscreen-please' (try --help)", result.StandardError.Trim());
    }

    /// <summary>
    /// DISPLAY decides whenever it is set: with both variables given, the reason is still about
    /// ':7391'. A Wayland display alone is not enough, and its reason differs from the one for
    /// having neither.
    /// </summary>
    [SkippableTheory]
    [InlineData(null, null, "no display was found")]
    [InlineData(":7391", null, "the display ':7391' does not answer")]
    [InlineData(null, "wayland-9", "the window needs an X11 display and DISPLAY is not set")]
    [InlineData(":7391", "wayland-9", "the display ':7391' does not answer")]
    public void Without_a_display_that_answers_the_program_says_so_in_one_line_instead_of_crashing(string? display, string? wayland, string why)
    {
        Skipping.IfNot(OperatingSystem.IsLinux(), "only X11 and Wayland desktops need a display variable");
        using var folder = new TempFolder();
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        var result = DesktopProcess.Run(DesktopProcess.BuiltFolder, environment, "--data-dir", folder.File("saves"));

        Assert.Equal(1, result.ExitCode);
        // Anything from the first " (" on is cut off before comparing, so a detail in brackets
        // after the reason may vary.
        Assert.Equal($"juicery: cannot open a window: {why}", Assert.Single(result.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries)).Split(" (")[0]);
        Assert.Empty(result.StandardOutput);
    }

    [Fact]
    public void Help_lists_the_options()
    {
        var result = DesktopProcess.Run(DesktopProcess.BuiltFolder, null, "--help");

        Assert.Equal(0, result.ExitCode);
        foreach (var option in new[] { "--data-dir", "--reset-progress", "--screenshot", "--frames", "--scenario", "--verbose", "--report-start", "--help" })
        {
            Assert.Contains(option, result.StandardOutput);
        }
        // The help is wrapped to its width, so a key may end a line.
        var words = Regex.Replace(result.StandardOutput, @"\s+", " ");
        foreach (var key in new[] { "F5", "F6", "F7", "F8", "F9", "F10", "F12", "Home" })
        {
            // The space after the key makes it match as a whole name, not as the start of a longer
            // one.
            Assert.Contains(key + " ", words);
        }
    }

    /// <summary>
    /// Changes only the first match, where string.Replace would change them all: for game.json just
    /// the first "{" becomes "{ oops". The text to find must be present, because IndexOf otherwise
    /// gives -1 and the slice throws.
    /// </summary>
    private static string ReplaceFirst(string text, string find, string replace)
    {
        var at = text.IndexOf(find, StringComparison.Ordinal);
        return text[..at] + replace + text[(at + find.Length)..];
    }
}

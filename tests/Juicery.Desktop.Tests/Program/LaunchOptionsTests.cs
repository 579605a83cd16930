/*
 * Calls LaunchOptions.TryParse directly with argument arrays, so no game is started. Accepted
 * lines are judged by the options that come out, and refused ones by the error text. The tests
 * cover one line with many options at once, the rule that settles the frame count, and a table of
 * bad lines with the start of each reason.
 */
using Juicery.Desktop.Hosting;
using Juicery.Engine.Rendering;

namespace Juicery.Desktop.Tests.Program;

public class LaunchOptionsTests
{
    [Fact]
    public void Reads_every_option()
    {
        Assert.True(LaunchOptions.TryParse(
            new[] { "--data-dir", "/tmp/saves", "--reset-progress", "--screenshot", "out.png", "--frames", "30", "--scenario", "popup", "--verbose", "--dev", "--quality", "low", "--report-start", "--season", "winter", "--interface-scale", "150", "--colour-blind-sheet" },
            out var options, out _));
        Assert.Equal("popup", options.Scenario);
        Assert.True(options.Verbose);
        Assert.True(options.Development);
        Assert.Equal("/tmp/saves", options.DataDirectory);
        Assert.True(options.ResetProgress);
        Assert.Equal("out.png", options.ScreenshotPath);
        Assert.Equal(30, options.Frames);
        Assert.Equal(GraphicsChoice.Low, options.Quality);
        Assert.True(options.ReportStart);
        Assert.Equal("winter", options.Season);
        Assert.Equal(150, options.InterfaceScale);
        Assert.True(options.ColourBlindSheet);
        Assert.True(LaunchOptions.TryParse(new[] { "--quality", "high" }, out var high, out _));
        Assert.Equal(GraphicsChoice.High, high.Quality);
        // No arguments at all is a valid line. The choices then stay null instead of taking a
        // default, so an option left out can be told from one that was given.
        Assert.True(LaunchOptions.TryParse(Array.Empty<string>(), out var none, out _));
        Assert.Null(none.Quality);
        Assert.Null(none.Season);
        Assert.Null(none.InterfaceScale);
    }

    /// <summary>
    /// A given --frames wins wherever it stands: "--frames 5 --screenshot a.png" gives 5 although
    /// the screenshot comes later. A screenshot alone gets the default count, and with neither
    /// option the count is null, which means no end.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("--screenshot a.png", LaunchOptions.DefaultScreenshotFrames)]
    [InlineData("--frames 5 --screenshot a.png", 5)]
    [InlineData("--frames 1", 1)]
    [InlineData("--scenario farm --frames 90", 90)]
    public void Frames_count_towards_a_screenshot_or_else_to_quitting_and_without_either_the_game_runs_on(string line, int? frames)
    {
        // Removing empty entries matters for the first case: splitting "" would otherwise pass one
        // empty argument instead of none. The parser's own error is the assertion's message, so a
        // refused line explains itself.
        Assert.True(LaunchOptions.TryParse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), out var options, out var error), error);
        Assert.Equal(frames, options.Frames);
        Assert.False(options.ReportStart);
    }

    /// <summary>
    /// Some cases pin finer rules. In "--screenshot --frames 3" the next option is not taken as the
    /// missing file name. Quality values are matched by case, so HIGH is refused. "--data-dir a"
    /// followed by "--data-dir=b" counts as giving the option twice, so both spellings are the same
    /// option. The frame count must be at least 1.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown argument '--bogus'")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--screenshot --frames 3", "--screenshot needs a value")]
    [InlineData("--screenshot a.png --frames ten", "--frames needs a whole number")]
    [InlineData("--screenshot a.png --frames 0", "--frames needs a whole number")]
    [InlineData("--screenshot a.png --frames -5", "--frames needs a whole number")]
    [InlineData("--frames 0", "--frames needs a whole number")]
    [InlineData("--quality", "--quality needs a value")]
    [InlineData("--quality auto", "--quality takes low or high, not 'auto'")]
    [InlineData("--quality HIGH", "--quality takes low or high, not 'HIGH'")]
    [InlineData("--quality high --quality low", "--quality is given twice")]
    [InlineData("--data-dir a --verbose --data-dir=b", "--data-dir is given twice")]
    [InlineData("--season monsoon", "--season takes one of spring, summer, autumn, winter")]
    [InlineData("--interface-scale 110", "--interface-scale takes one of 75, 100, 125, 150")]
    [InlineData("--interface-scale 150%", "--interface-scale takes one of 75, 100, 125, 150")]
    [InlineData("--colour-blind-sheet", "--colour-blind-sheet needs --screenshot FILE")]
    [InlineData("--scenario dance", "--scenario takes one of farm, popup, pad-half, pad-stream, reveal, menu, victory, failed, settings, spend, track, ")]
    public void Rejects_bad_arguments_with_a_reason(string line, string reason)
    {
        Assert.False(LaunchOptions.TryParse(line.Split(' '), out _, out var error));
        // Only the start is compared, so a reason may say more after it. The --scenario case
        // relies on this: its text stops after "track, " while the list of names goes on.
        Assert.StartsWith(reason, error);
        Assert.DoesNotContain('\n', error);
    }
}

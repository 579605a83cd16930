/*
 * Checks where the host log sends each kind of line: the log file, the normal output or the error
 * output. A HostLog takes lines from its own methods and, after Listen, from the engine's GameLog,
 * whose trace messages are left out and counted. The tests usually open the log through Open, send
 * lines, dispose it and read the file back with LogFileReader. Two tests leave it open on purpose,
 * one to measure allocation and one to see an error reach the disk before closing.
 */
using Juicery.Desktop.Hosting.Logging;
using Juicery.Engine.Diagnostics;

namespace Juicery.Desktop.Tests.Hosting.Logging;

public class HostLogTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the text gathered here starts
    /// empty for each row of a theory.
    /// </summary>
    private readonly StringWriter _output = new();
    private readonly StringWriter _errors = new();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Errors_and_warnings_are_always_logged_and_information_only_with_verbose(bool verbose)
    {
        using var folder = new TempFolder();
        var engine = new GameLog();
        // The block closes the log before the file is read. The count of left-out traces is
        // expected as the last line although no call in the block asks for it, so reading earlier
        // could miss it.
        using (var log = Open(folder, verbose))
        {
            log.Listen(engine);
            log.Error("progress cannot be saved: disk full");
            log.Warning("no sound device found; playing without sound");
            log.Info("first frame after 812 ms");
            log.Note("playing from the data folder /saves");
            // Engine text reaches the terminal bare, while the host's own lines get the "juicery:
            // " prefix. In the file both carry the same level word.
            engine.Error("No Player in the scene");
            engine.Message("UPGRADING lemon TO LEVEL 3");
            engine.Message("try to put into juice");
        }

        string[] written =
        [
            "error progress cannot be saved: disk full",
            "warning no sound device found; playing without sound",
            "info first frame after 812 ms",
            "info playing from the data folder /saves",
            "error No Player in the scene",
            "info UPGRADING lemon TO LEVEL 3",
            "info engine traces left out: 1 (the juicer-front line, bare True and False, bare numbers)",
        ];
        // Without verbose the filter drops the four info lines and leaves two errors and one
        // warning.
        Assert.Equal(written.Where(line => verbose || !line.StartsWith("info")), LogFileReader.Lines(folder.File(LogRotation.FileName)));
        // The terminal prints what it printed before there was a log file; --verbose adds the messages and notes, never the trace.
        Assert.Equal(
            "juicery: progress cannot be saved: disk full\njuicery: no sound device found; playing without sound\nNo Player in the scene\n",
            _errors.ToString());
        // Info and Note differ here: the first frame time is printed even without verbose, though
        // the file leaves it out, while the data folder note needs verbose in both places.
        Assert.Equal(
            verbose
                ? "juicery: first frame after 812 ms\njuicery: playing from the data folder /saves\nUPGRADING lemon TO LEVEL 3\n"
                  + "juicery: engine traces left out: 1 (the juicer-front line, bare True and False, bare numbers)\n"
                : "juicery: first frame after 812 ms\n",
            _output.ToString());
    }

    [Theory]
    [InlineData("try to put into juice", true)]
    [InlineData("True", true)]
    [InlineData("False", true)]
    [InlineData("3", true)]
    [InlineData("12", true)]
    [InlineData("-1", true)]
    [InlineData("UPGRADING lemon TO LEVEL 3", false)]
    [InlineData("price=> 40", false)]
    [InlineData("ShowRewardedVideo", false)]
    [InlineData("TestingPopup with function AdManager.Reward", false)]
    [InlineData("Failed to Initialize the Facebook SDK", false)]
    [InlineData("try to put into juice twice", false)]
    [InlineData("true", false)]
    [InlineData("3.5", false)]
    [InlineData("-", false)]
    [InlineData("", false)]
    public void Only_the_engine_traces_exact_texts_are_left_out(string message, bool isTrace)
    {
        // The match is on the whole text and its case: "True" is a trace but "true" is not, and
        // "-1" is one while "-" and "3.5" are not.
        Assert.Equal(isTrace, EngineTraces.IsTrace(message));
    }

    [Fact]
    public void An_engine_error_is_kept_even_when_its_text_reads_like_a_trace()
    {
        using var folder = new TempFolder();
        var engine = new GameLog();
        using (var log = Open(folder, verbose: true))
        {
            log.Listen(engine);
            engine.Error("False");
            engine.Message("False");
        }

        // Only the first line is compared, because the message "False" is left out and a verbose
        // log may add its count of left-out traces after the error.
        Assert.Equal("error False", LogFileReader.Lines(folder.File(LogRotation.FileName))[0]);
        Assert.Equal("False\n", _errors.ToString());
    }

    [Fact]
    public void Traces_and_messages_left_out_allocate_nothing()
    {
        using var folder = new TempFolder();
        var engine = new GameLog();
        using var quiet = Open(folder, verbose: false);
        // This log gets no folder, so it has only the two writers. Both logs listen to one engine,
        // which sends each message down the quiet and the verbose path.
        using var verbose = new HostLog(verbose: true, _output, _errors);
        quiet.Listen(engine);
        verbose.Listen(engine);
        // Sends both texts once before measuring, so that one-time costs of a first call are not
        // counted.
        engine.Message("try to put into juice");
        engine.Message("True");

        // The counter covers this thread only; memory taken by another thread would not show.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            engine.Message("try to put into juice");
            engine.Message("True");
            engine.Message("12");
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void An_error_is_on_the_disk_before_the_game_closes()
    {
        using var folder = new TempFolder();
        using var log = Open(folder, verbose: false);
        var path = folder.File(LogRotation.FileName);

        log.Error("cannot write the screenshot to /shot.png");

        // The log is still open here, so the text must arrive without Dispose. After ten seconds
        // the loop gives up and the read below fails the test instead of hanging it.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!(File.Exists(path) && File.ReadAllText(path).Contains("cannot write the screenshot")) && DateTime.UtcNow < deadline)
        {
            Thread.Yield();
        }
        Assert.Equal(["error cannot write the screenshot to /shot.png"], LogFileReader.Lines(path));
    }

    /// <summary>
    /// The caller owns the log. Declared after its folder, it is also disposed before it, since
    /// usings end in reverse order.
    /// </summary>
    private HostLog Open(TempFolder folder, bool verbose)
    {
        var log = new HostLog(verbose, _output, _errors);
        log.WriteIn(folder.Path);
        return log;
    }
}

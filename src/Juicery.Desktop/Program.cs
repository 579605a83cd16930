using Juicery.Desktop.Drawing;
using Juicery.Desktop.Hosting;
using Juicery.Desktop.Hosting.Graphics;
using Juicery.Desktop.Hosting.Logging;
using Juicery.Desktop.Persistence;
using Juicery.Engine.CommandLine;
using Juicery.Engine.Persistence;
using Juicery.Engine.Rendering;

namespace Juicery.Desktop;

/// <summary>The program: reads the command line, then opens the window while the content, the saves and the world are made beside it.</summary>
public static class Program
{
    public const int ExitOk = ExitCodes.Ok;
    public const int ExitBadInput = ExitCodes.BadInput;
    public const int ExitFailure = ExitCodes.Failure;

    public static int Main(string[] args)
    {
        var times = new StartTimes();
        times.Mark("main");
        if (!LaunchOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"juicery: {error}");
            return ExitBadInput;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return ExitOk;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine(ProgramVersion.Line(LaunchOptions.ProgramName, typeof(Program).Assembly));
            return ExitOk;
        }

        // Opening the window takes longest of all; the rest of the start is made meanwhile, on spare cores.
        var dataDirectory = options.DataDirectory ?? DataFolder.Default();
        using var log = new HostLog(options.Verbose);
        var preparing = new BackgroundWork<GameStart>("game start", () => GameStart.Prepare(options, dataDirectory, log, times));
        try
        {
            return Run(options, preparing, StoredSettings(options, dataDirectory), log, times);
        }
        catch (StartFailedException e)
        {
            log.Error(e.Message);
            return e.ExitCode;
        }
    }

    // Read beside the saves rather than from them: the saves are still opening while the window is made.
    private static ISaveStore StoredSettings(LaunchOptions options, string dataDirectory) =>
        options.ResetProgress ? new MemorySaveStore() : GraphicsMirror.ReadStore(dataDirectory);

    private static int Run(LaunchOptions options, BackgroundWork<GameStart> preparing, ISaveStore stored, HostLog log, StartTimes times)
    {
        GameWindow window;
        try
        {
            window = GameWindow.Open(new WindowGraphics(options.Quality), new GraphicsSettings(stored), new DisplaySettings(stored), times);
        }
        catch (WindowUnavailableException e)
        {
            // A broken content file or data folder is told first, as when they were checked before the window.
            preparing.Finish().Dispose();
            log.Error(e.Message);
            return ExitFailure;
        }
        using (window)
        {
            using var game = preparing.Finish();
            times.Mark("handed over");
            try
            {
                window.Run(game.Session, options.ScreenshotPath, options.Frames, game.Scenario, options.ReportStart ? times : null);
                if (options.ColourBlindSheet && options.ScreenshotPath is { } picture && !ColourBlindSheet.Write(picture, picture))
                {
                    throw new IOException($"could not lay out the colour-blind sheet in {Path.GetFullPath(picture)}");
                }
            }
            catch (IOException e)
            {
                log.Error(e.Message);
                return ExitFailure;
            }
        }
        return ExitOk;
    }
}

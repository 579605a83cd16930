using Juicery.Desktop.Hosting;
using Juicery.Desktop.Persistence;
using Juicery.Engine.Services;
using Juicery.Game.Core.Content;
using Juicery.Game.Scenarios;

namespace Juicery.Desktop;

/// <summary>The program: reads the command line, loads the content, opens the saves and runs the window.</summary>
public static class Program
{
    public const int ExitOk = 0;
    public const int ExitBadInput = 2;
    public const int ExitFailure = 1;

    public static int Main(string[] args)
    {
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

        GameContent content;
        try
        {
            content = ContentLoader.Load(ContentLoader.DefaultDirectory);
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine($"juicery: {e.Message}");
            return ExitBadInput;
        }
        IScenario? scenario = null;
        if (options.Scenario is not null && !ScenarioCatalog.TryCreate(options.Scenario, content, out scenario, out var scenarioError))
        {
            Console.Error.WriteLine($"juicery: {scenarioError}");
            return ExitBadInput;
        }

        if (options.ScreenshotPath is { } screenshot)
        {
            // Made before the window opens, so a folder that cannot be made costs no frames and no progress.
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(screenshot))!);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"juicery: cannot write the screenshot to {screenshot}: {e.Message}");
                return ExitFailure;
            }
        }

        var dataDirectory = options.DataDirectory ?? DataFolder.Default();
        SqliteSaveStore store;
        try
        {
            store = SqliteSaveStore.Open(dataDirectory, line => Console.Error.WriteLine($"juicery: {line}"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"juicery: cannot use the data folder {dataDirectory}: {e.Message}");
            return ExitBadInput;
        }

        using (store)
        {
            if (options.ResetProgress)
            {
                store.DeleteAll();
                store.Commit();
                Console.WriteLine($"juicery: progress in {dataDirectory} was reset");
            }
            scenario?.PrepareSaves(store);
            using var events = new EventFile(dataDirectory, line => Console.Error.WriteLine($"juicery: {line}"));
            using var session = new GameSession(content, store, events, options.Verbose, options.Development);
            try
            {
                new GameWindow(session).Run(options.ScreenshotPath, options.Frames, scenario, options.ReportStart);
            }
            catch (Exception e) when (e is IOException or WindowUnavailableException)
            {
                Console.Error.WriteLine($"juicery: {e.Message}");
                return ExitFailure;
            }
        }
        return ExitOk;
    }
}

using Juicery.Desktop.Hosting.Graphics;
using Juicery.Desktop.Hosting.Logging;
using Juicery.Desktop.Persistence;
using Juicery.Engine.Services;
using Juicery.Game.Core;
using Juicery.Game.Core.Content;
using Juicery.Game.Scenarios;
using Juicery.Game.Ui.Accessibility;

namespace Juicery.Desktop.Hosting;

/// <summary>All the game needs before its first frame but the window: the content, the saves, the events file and the world.</summary>
/// <remarks>
/// Made by <see cref="Prepare"/> on a thread of its own while the window opens. Nothing else touches the
/// world meanwhile: it is built whole on that thread and handed whole to the frame loop's thread, which makes
/// it its own current world (<see cref="Juicery.Engine.World.MakeCurrent"/>) before its first frame.
/// </remarks>
internal sealed class GameStart : IDisposable
{
    private readonly string _dataDirectory;
    private readonly SqliteSaveStore _store;
    private readonly EventFile _events;

    private GameStart(string dataDirectory, SqliteSaveStore store, EventFile events, GameSession session, IScenario? scenario)
    {
        _dataDirectory = dataDirectory;
        _store = store;
        _events = events;
        Session = session;
        Scenario = scenario;
    }

    public GameSession Session { get; }

    /// <summary>The scripted player the command line asked for, if any.</summary>
    public IScenario? Scenario { get; }

    /// <summary>Loads and opens everything in the order that loses nothing: a bad content file stops the game before its saves are touched.</summary>
    /// <exception cref="StartFailedException">Bad content, a bad scenario, or a folder that cannot be written.</exception>
    /// <param name="dataDirectory">Where the saves and juicery.log are kept.</param>
    /// <param name="log">Told what goes wrong; starts writing juicery.log once the saves have shown the folder usable.</param>
    /// <param name="times">Marked as the content, the saves and the world are ready.</param>
    public static GameStart Prepare(LaunchOptions options, string dataDirectory, HostLog log, StartTimes times)
    {
        // SQLite's library and first statements take about as long as the content: they are readied meanwhile.
        var sqlite = new BackgroundWork<bool>("saves warm-up", static () =>
        {
            SqliteSaveStore.WarmUp();
            return true;
        });
        GameContent content;
        try
        {
            content = ContentLoader.Load(ContentLoader.DefaultDirectory);
        }
        catch (ContentException e)
        {
            throw new StartFailedException(e.Message, Program.ExitBadInput);
        }
        times.Mark("content");
        if (options.Season is { } season)
        {
            foreach (var farm in content.Levels)
            {
                farm.season = season;
            }
        }
        IScenario? scenario = null;
        if (options.Scenario is not null && !ScenarioCatalog.TryCreate(options.Scenario, content, out scenario, out var scenarioError))
        {
            throw new StartFailedException(scenarioError, Program.ExitBadInput);
        }
        scenario?.PrepareContent(content);

        if (options.ScreenshotPath is { } screenshot)
        {
            // Made before the first frame, so a folder that cannot be made costs no frames and no progress.
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(screenshot))!);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new StartFailedException($"cannot write the screenshot to {screenshot}: {e.Message}", Program.ExitFailure);
            }
        }

        SqliteSaveStore store;
        sqlite.Finish();
        try
        {
            store = SqliteSaveStore.Open(dataDirectory, log.Warning);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartFailedException($"cannot use the data folder {dataDirectory}: {e.Message}", Program.ExitBadInput);
        }

        times.Mark("saves");
        log.WriteIn(dataDirectory);
        log.Note($"playing from the data folder {dataDirectory}");
        EventFile? events = null;
        try
        {
            if (options.ResetProgress)
            {
                store.DeleteAll();
                store.Commit();
                log.Info($"progress in {dataDirectory} was reset");
            }
            if (options.Level is { } level)
            {
                store.Set(LevelManager.LevelKey, level - 1);
                store.Commit();
            }
            if (options.InterfaceScale is { } percent)
            {
                store.Set(InterfaceScaleSetting.ScaleKey, percent);
                store.Commit();
            }
            scenario?.PrepareSaves(store);
            events = new EventFile(dataDirectory, log.Warning);
            var session = new GameSession(content, store, events, log, options.Development);
            times.Mark("world");
            return new GameStart(dataDirectory, store, events, session, scenario);
        }
        catch
        {
            events?.Dispose();
            store.Dispose();
            throw;
        }
    }

    /// <summary>Credits and commits what the world still holds, then waits until the saves are on the disk.</summary>
    public void Dispose()
    {
        Session.Dispose();
        GraphicsMirror.Write(_dataDirectory, _store, Session.Log.Warning);
        _events.Dispose();
        _store.Dispose();
    }
}

/// <summary>The game cannot start; the message is the one line the player reads.</summary>
internal sealed class StartFailedException : Exception
{
    public StartFailedException(string line, int exitCode)
        : base(line) => ExitCode = exitCode;

    public int ExitCode { get; }
}

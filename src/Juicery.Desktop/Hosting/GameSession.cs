using Juicery.Desktop.Hosting.Audio;
using Juicery.Desktop.Hosting.Haptics;
using Juicery.Desktop.Hosting.Logging;
using Juicery.Engine;
using Juicery.Engine.Persistence;
using Juicery.Engine.Services;
using Juicery.Game.Core.Content;
using Juicery.Game.Scenes;

namespace Juicery.Desktop.Hosting;

/// <summary>One running game: its world with the main scene built, independent of the window.</summary>
internal sealed class GameSession : IDisposable
{
    private readonly GameContent _content;
    private readonly ISaveStore _saves;
    private readonly EventFile _events;
    private readonly bool _development;

    /// <param name="events">Where analytics and social events are written, one JSON line each.</param>
    /// <param name="log">Where each world's log goes, and the program's own notices.</param>
    /// <param name="development">A development run: the debug keys and the simulated rewarded video.</param>
    public GameSession(GameContent content, ISaveStore saves, EventFile events, HostLog log, bool development)
    {
        _content = content;
        _saves = saves;
        _events = events;
        Log = log;
        _development = development;
        Haptics = new DesktopHaptics(Audio);
        World = StartWorld();
        SaveNotice = new SaveNotice(saves, log.Error, () => World.Languages.Current);
    }

    public World World { get; private set; }

    /// <summary>The terminal and juicery.log, for the window's own notices.</summary>
    public HostLog Log { get; }

    /// <summary>The window's sound; silent until the window opens it, and for good without a device.</summary>
    public RaylibAudio Audio { get; } = new();

    public DesktopHaptics Haptics { get; }

    public EventFile.FileSocialNetwork Social => _events.Social;

    /// <summary>What the window says while progress cannot be saved.</summary>
    public SaveNotice SaveNotice { get; }

    /// <summary>Throws the running world away and starts the game again from what the saves hold now.</summary>
    public void Restart()
    {
        World.Dispose();
        World = StartWorld();
    }

    /// <summary>Credits what is still in the air and commits it, then ends the world; the store's owner waits for the disk.</summary>
    public void Dispose()
    {
        GameScenes.Close(World);
        World.Dispose();
    }

    private World StartWorld()
    {
        var world = new World(_saves, randomSeed: Environment.TickCount);
        Log.Listen(world.Log);
        world.Services.Set<IHaptics>(Haptics);
        world.Services.Set<IAudio>(Audio);
        _events.Install(world.Services);
        world.Languages.SystemLanguage = SystemLanguage.Find(Environment.GetEnvironmentVariable);
        GameScenes.Start(world, _content, _development);
        // The farm is built and every object started here, on the start thread while the window opens, not in the first frame.
        world.Settle();
        return world;
    }
}

using Juicery.Desktop.Hosting.Haptics;
using Juicery.Engine;
using Juicery.Engine.Persistence;
using Juicery.Engine.Services;
using Juicery.Game.Core.Content;
using Juicery.Game.Scenes;

namespace Juicery.Desktop.Hosting;

/// <summary>One running game: its world with the main scene built, independent of the window.</summary>
internal sealed class GameSession : IDisposable
{
    /// <param name="verbose">Also print the log's ordinary messages, which come many times a second while playing.</param>
    public GameSession(GameContent content, ISaveStore saves, bool verbose)
    {
        World = new World(saves, randomSeed: Environment.TickCount);
        World.Log.Written += entry =>
        {
            if (entry.IsError)
            {
                Console.Error.WriteLine(entry.Text);
            }
            else if (verbose)
            {
                Console.WriteLine(entry.Text);
            }
        };
        World.Services.Set<IHaptics>(Haptics);
        World.Clock.TargetFrameRate = 60;
        GameScenes.Start(World, content);
    }

    public World World { get; }

    public DesktopHaptics Haptics { get; } = new();

    public void Dispose() => World.Dispose();
}

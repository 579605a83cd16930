/*
 * Follows a session through a cleared save: play a little, delete the saves, restart, and check
 * that a fresh world takes over. The managers are reached through static instances, so after the
 * restart the same expressions refer to the new world's objects.
 */
using Juicery.Desktop.Hosting;
using Juicery.Desktop.Hosting.Logging;
using Juicery.Engine.Persistence;
using Juicery.Engine.Services;
using Juicery.Game.Core;
using Juicery.Game.Core.Content;
using Juicery.Game.Economy;

namespace Juicery.Desktop.Tests.Hosting;

[Collection(WorldCollection.Name)]
public class GameSessionTests
{
    [Fact]
    public void Clearing_the_saves_starts_a_new_world_that_plays_the_cleared_state_and_keeps_writing_events()
    {
        using var folder = new TempFolder();
        // Anything the event file reports through its callback becomes an exception instead of
        // passing unnoticed.
        using var events = new EventFile(folder.Path, line => throw new InvalidOperationException(line));
        var saves = new MemorySaveStore();
        using var log = new HostLog(verbose: false);
        using var session = new GameSession(ContentLoader.Load(ContentLoader.DefaultDirectory), saves, events, log, development: true);
        var first = session.World;
        first.Step(1f / 60f, 2);
        // Coins and level are moved off their starting values so that the reset can be seen.
        CoinManager.Instance.EarnCoins(300);
        saves.Set(LevelManager.LevelKey, 2);

        PlaytimeController.instance!.DeletePrefs();
        // Deleting only asks for a restart; the world is replaced when Restart is called.
        Assert.True(first.RestartRequested);
        session.Restart();
        session.World.Step(1f / 60f, 2);

        Assert.True(first.IsDisposed);
        Assert.NotSame(first, session.World);
        Assert.Equal(CoinManager.StartingBalance, CoinManager.Instance.coinCurrency.Value);
        Assert.Equal(0, LevelManager.Instance.Level);
        Assert.True(PlaytimeController.instance!.developmentMode);
        var initialisations = File.ReadAllLines(events.FilePath).Count(line => line.Contains("\"event\":\"initialise\"") && line.Contains("analytics"));
        // One for each world, both in the same file, so the event file outlived the first world.
        Assert.Equal(2, initialisations);
    }
}

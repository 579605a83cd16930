using Juicery.Engine;
using Juicery.Engine.Persistence;
using Juicery.Game.Balance;
using Juicery.Game.Core.Content;
using Juicery.Game.Economy;
using Juicery.Game.Scenarios;
using Juicery.Game.Scenes;

namespace Juicery.Game.Tests.Soak;

/// <summary>The shipped game headless, played by a random player for a while, with the books checked after every frame.</summary>
/// <remarks>Shared by the test run and the soak bench, so it reports what it found instead of asserting.</remarks>
public sealed class SoakRun : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <param name="coins">The saved balance the game starts from; a rich start pays farms off and wins levels.</param>
    /// <param name="paidFarm">A farm of the level list to start on with every pad paid, and so every helper hired; none starts a new game.</param>
    public SoakRun(int seed, int? coins = null, int? paidFarm = null)
    {
        var saves = new MemorySaveStore();
        if (coins is { } balance)
        {
            saves.Set(CoinManager.BalanceKey, balance);
        }
        var content = Content = ContentLoader.Load(ContentLoader.DefaultDirectory);
        if (paidFarm is { } level)
        {
            PaidFarm.Write(saves, content.Levels[level], level);
        }
        World = new World(saves);
        World.Log.StartCapture();
        GameScenes.Start(World, content);
        // The menu asks for the farm in the first frame; it loads at that frame's end and starts in the second.
        World.Step(Frame, 2);
        Player = new SoakPlayer(World, seed);
        Ledger = new ConservationLedger(World, content);
    }

    public World World { get; }

    public GameContent Content { get; }

    public SoakPlayer Player { get; }

    public ConservationLedger Ledger { get; }

    /// <summary>Plays <paramref name="minutes"/> of game time, then lets go and waits for every coin to land before the wallet is checked.</summary>
    public void Play(float minutes)
    {
        var frames = (int)(minutes * 60f * 60f);
        for (var i = 0; i < frames; i++)
        {
            Player.BeforeFrame();
            World.Step(Frame);
            Ledger.Check();
        }
        World.Input.ResetAxes();
        for (var i = 0; i < 5 * 60; i++)
        {
            World.Step(Frame);
            Ledger.Check();
        }
        Ledger.CheckWallet();
        foreach (var line in World.Log.Captured)
        {
            if (line.IsError)
            {
                Ledger.Report("the log has an error: " + line.Text);
            }
        }
    }

    public void Dispose() => World.Dispose();
}

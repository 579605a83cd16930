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
        // Only the errors are kept: the information lines of hours of play would fill the memory (hundreds of thousands an hour).
        World.Log.Written += entry =>
        {
            if (entry.IsError)
            {
                _errors.Add(entry.Text);
            }
        };
        GameScenes.Start(World, content);
        // The menu asks for the farm in the first frame; it loads at that frame's end and starts in the second.
        World.Step(Frame, 2);
        Player = new SoakPlayer(World, seed);
        Ledger = new ConservationLedger(World, content);
    }

    private readonly List<string> _errors = new();

    public World World { get; }

    public GameContent Content { get; }

    public SoakPlayer Player { get; }

    public ConservationLedger Ledger { get; }

    /// <summary>Frames of the last run in which no coin was in the air, so the wallet was checked.</summary>
    public int WalletChecks { get; private set; }

    /// <summary>Plays <paramref name="minutes"/> of game time, then lets go for five seconds; the wallet is checked in every frame no coin is in the air.</summary>
    /// <remarks>Helpers sell on while the player stands, so there may be no such frame at the end; there are many along the way.</remarks>
    public void Play(float minutes)
    {
        WalletChecks = 0;
        var frames = (int)(minutes * 60f * 60f);
        for (var i = 0; i < frames; i++)
        {
            Player.BeforeFrame();
            Step();
        }
        World.Input.ResetAxes();
        for (var i = 0; i < 5 * 60; i++)
        {
            Step();
        }
        if (WalletChecks == 0 && frames > 0)
        {
            Ledger.Report("the coins were never all landed, so the wallet was never checked");
        }
        foreach (var error in _errors)
        {
            Ledger.Report("the log has an error: " + error);
        }
    }

    private void Step()
    {
        World.Step(Frame);
        Ledger.Check();
        if (Ledger.CoinsSettled())
        {
            Ledger.CheckWallet();
            WalletChecks++;
        }
    }

    public void Dispose() => World.Dispose();
}

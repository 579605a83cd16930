using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Diagnostics;
using Juicery.Engine.Persistence;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Core.Content;
using Juicery.Game.Economy;
using Juicery.Game.Player;
using Juicery.Game.Production;
using Juicery.Game.Scenarios;
using Juicery.Game.Scenes;

namespace Juicery.Bench.Simulation;

/// <summary>The shipped game headless, from content/, with a farm loaded: the first and new, or any with every pad paid.</summary>
internal sealed class ShippedFarm : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <param name="paidLevel">A farm of the level list to load with every pad paid, every helper hired; none loads a new game.</param>
    public ShippedFarm(int? paidLevel = null)
    {
        var saves = new MemorySaveStore();
        Content = ContentLoader.Load(ContentLoader.DefaultDirectory);
        if (paidLevel is { } level)
        {
            PaidFarm.Write(saves, Content.Levels[level], level);
        }
        World = new World(saves);
        // Counted as they are written, not kept: a kept log would grow, and allocate, with every line.
        World.Log.Written += Count;
        GameScenes.Start(World, Content);
        World.Step(Frame, 2);
        Player = SingleInstance.Find<MyPlayer>()!;
    }

    public World World { get; }

    public GameContent Content { get; }

    public MyPlayer Player { get; }

    public int Coins => CoinManager.Instance.coinCurrency.Value;

    public int Errors { get; private set; }

    public Vector2 Site(string name) =>
        Content.Farm.TryFindSite(name, out var position) ? position : throw new ArgumentException($"the first farm has no site or pad '{name}'");

    public T Find<T>(string siteName) where T : class =>
        World.Scenes.Find(Content.Farm.scene)!.FindRoot(siteName)!.GetComponentInChildren<T>()!;

    /// <summary>The farmer's round of the production loop: pick lemons, juice them, sell the bottles, pay into a pad.</summary>
    /// <remarks>The pad is the dearest one in view at the start, and the farmer stands on it only briefly, so it is never paid off while measured: a reveal grows the farm, which is no steady state.</remarks>
    public ScriptedPlayer ProductionRound(string padName)
    {
        var tree = Site("LemonTree1");
        var juicer = Site("LemonJuicer");
        var counter = Site("SellCounter");
        var pad = Site(padName);
        return new ScriptedPlayer { Loop = true }
            .TapToPlay()
            .WalkTo(tree + new Vector2(0f, -1.6f))
            .Wait(8f, () => Player.lemonBackpack?.CanCarry() == false)
            .WalkTo(tree + new Vector2(1.5f, -1.6f)).WalkTo(juicer + new Vector2(0f, -1.6f))
            .Wait(3f)
            .WalkTo(juicer + new Vector2(2.1f, -1.2f))
            .Wait(2.5f)
            .WalkTo(counter + new Vector2(-3.5f, -3.5f)).WalkTo(counter + new Vector2(0f, -1.6f))
            .Wait(2f)
            .WalkTo(counter + new Vector2(0f, -3.5f)).WalkTo(pad)
            .Wait(0.6f)
            .WalkTo(counter + new Vector2(0f, -3.5f));
    }

    public void Dispose() => World.Dispose();

    private void Count(LogEntry entry) => Errors += entry.IsError ? 1 : 0;
}

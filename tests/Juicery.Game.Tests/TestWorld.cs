using Juicery.Engine;
using Juicery.Engine.Persistence;
using Juicery.Game.Core;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Economy;

namespace Juicery.Game.Tests;

/// <summary>What every headless fixture starts from: a world on a manual clock with its log captured and the shipped languages, and a main scene holding the game data and the wallet.</summary>
/// <remarks>Fixtures add their own objects to the main scene in <c>build</c>, before any creation step runs.</remarks>
internal sealed class TestWorld : IDisposable
{
    public TestWorld(GameData data, Action<Scene>? build = null, ISaveStore? saves = null)
    {
        World = new World(saves ?? new MemorySaveStore());
        World.Log.StartCapture();
        // The labels a fixture builds speak English, as the game's do on a first start without a system language.
        World.Languages.Offer(ShippedLanguages.All);
        Scene = World.Scenes.Build("Main", scene =>
        {
            var managers = scene.CreateObject("Managers");
            managers.AddComponent<DataManager>().Configure(data);
            Wallet = managers.AddComponent<CoinManager>();
            build?.Invoke(scene);
        });
    }

    public World World { get; }

    public Scene Scene { get; }

    public CoinManager Wallet { get; private set; } = null!;

    public void Dispose() => World.Dispose();
}

using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Persistence;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Core.Content;
using Juicery.Game.Economy;
using Juicery.Game.Player;
using Juicery.Game.Scenes;
using Juicery.Game.Scenes.Prefabs;

namespace Juicery.Bench.Simulation;

/// <summary>The shipped game with a crowded farm: many trees and juicers, and a crowd of items always in the air.</summary>
internal sealed class StressFarm : IDisposable
{
    // The farmer's loop along the first row (trees, juicer intakes and shelves) and back past the counter,
    // so fruit is picked, juiced and sold all the time.
    private static readonly Vector2[] Corners = { new(-29, 2.6f), new(22, 2.6f), new(22, -5), new(-29, -5) };

    private readonly List<Item> _flyers = new();
    private readonly Action<Item> _bounce;
    private int _corner;

    public StressFarm(int generators, int itemsInFlight)
    {
        World = new World(new MemorySaveStore());
        var shipped = ContentLoader.Load(ContentLoader.DefaultDirectory);
        var content = new GameContent
        {
            GameData = shipped.GameData,
            Sprites = shipped.Sprites,
            Screenshots = shipped.Screenshots,
            UpgradeTables = shipped.UpgradeTables,
            FinishSteps = shipped.FinishSteps,
            Seasons = shipped.Seasons,
            Languages = shipped.Languages,
            Levels = [CrowdedLayout(shipped.GameData.gameConfiguration.fruits, generators)],
        };
        GameScenes.Start(World, content);
        World.Step(1f / 60f);
        Player = SingleInstance.Find<MyPlayer>()!;
        _bounce = Bounce;

        var items = new ItemPrefabs();
        var scene = World.Scenes.Find(content.Farm.scene)!;
        for (var i = 0; i < itemsInFlight; i++)
        {
            var item = World.Instantiate(items.Fruit(shipped.GameData.gameConfiguration.fruits.Get(Item.FruitType.LEMON)), scene);
            item.Transform.Position = new Vector3(i % 25 - 12f, 0.5f, i / 25 - 10f);
            _flyers.Add(item);
        }
    }

    public World World { get; }

    public MyPlayer Player { get; }

    public int StartCoins { get; } = CoinManager.StartingBalance;

    public int Coins => CoinManager.Instance.coinCurrency.Value;

    /// <summary>Starts every flyer on its first hop; each landing starts the next.</summary>
    public void Launch()
    {
        foreach (var item in _flyers)
        {
            Bounce(item);
        }
    }

    /// <summary>Pushes the stick toward the next corner of the farmer's loop.</summary>
    public void Steer()
    {
        var here = Player.Transform.Position;
        var toGo = Corners[_corner] - new Vector2(here.X, here.Z);
        if (toGo.Length() < 1f)
        {
            _corner = (_corner + 1) % Corners.Length;
        }
        World.Input.Joystick = Vector2.Normalize(toGo);
        World.Input.IsHeld = true;
    }

    public void Dispose() => World.Dispose();

    private void Bounce(Item item)
    {
        var here = item.Transform.Position;
        item.JumpToPosition(new Vector3(-here.X, 0.5f, here.Z), _bounce);
    }

    private static FarmLayout CrowdedLayout(FruitCatalogue fruits, int generators)
    {
        var sites = new List<FarmSite>();
        var columns = (int)MathF.Ceiling(MathF.Sqrt(generators));
        for (var i = 0; i < generators; i++)
        {
            // Every kind of site in each row, so the farmer's round both picks and juices.
            var (kind, fruit) = (i % 5) switch
            {
                0 => (FarmSiteKind.Juicer, Item.FruitType.LEMON),
                1 => (FarmSiteKind.Tree, Item.FruitType.GRAPES),
                2 => (FarmSiteKind.Juicer, Item.FruitType.GRAPES),
                _ => (FarmSiteKind.Tree, Item.FruitType.LEMON),
            };
            var position = new Vector2((i % columns) * 7f - columns * 3.5f, (i / columns) * 7f + 4f);
            sites.Add(new FarmSite { kind = kind, fruit = fruits.Get(fruit), name = $"Site{i}", position = position });
        }
        sites.Add(new FarmSite { kind = FarmSiteKind.Counter, name = "Counter", position = new Vector2(0f, -3f) });
        return new FarmLayout
        {
            name = "Stress",
            scene = "Stress",
            groundMin = new Vector2(-80f, -20f),
            groundMax = new Vector2(80f, 80f),
            playerStart = new Vector2(0f, -8f),
            // In a corner, out of the farmer's round: with no pads to pay it opens at once, so the bench runs with a track built.
            gate = new Vector2(-75f, -15f),
            sites = sites.ToArray(),
        };
    }
}

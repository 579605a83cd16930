using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Animation;
using Juicery.Engine.Rendering;
using Juicery.Game.Core;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Economy;
using Juicery.Game.Player;

namespace Juicery.Game.Tests.Player;

/// <summary>A headless world on a manual clock with the game data, a wallet and the player's backpack upgrades.</summary>
internal class CarryFixture : IDisposable
{
    public const float FrameTime = 1f / 60f;
    public const float TravelTime = 0.5f;
    public const float MaxY = 2f;

    public CarryFixture(float fruitCapacity = 8f, float bottleCapacity = 8f)
    {
        var gameplay = Data.gameplayData;
        gameplay.travelTime = TravelTime;
        gameplay.maxY = MaxY;
        // A hump: no lift at either end, the full lift half way.
        gameplay.curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        Data.gameConfiguration.lemonBottlePrice = 3;
        Data.gameConfiguration.grapesBottlePrice = 7;

        _test = new TestWorld(Data, scene =>
        {
            Upgrades = scene.CreateObject("PlayerUpgrades").AddComponent<UpgradePlayer>();
            Upgrades.lemonBackpack = Option("LemonBackpack", fruitCapacity, fruitCapacity + 2f);
            Upgrades.bottleBackpack = Option("BottleBackpack", bottleCapacity, bottleCapacity + 2f);
        });
        // Flights begun between frames step with the last frame's time, so there must be one.
        Frame();
    }

    private readonly TestWorld _test;

    public World World => _test.World;

    public Scene Scene => _test.Scene;

    public GameData Data { get; } = new();

    public UpgradePlayer Upgrades { get; private set; } = null!;

    public int Coins => CoinManager.Instance.coinCurrency.Value;

    /// <summary>An upgrade option whose level i has value <paramref name="values"/>[i].</summary>
    public static UpgradeOption Option(string name, params float[] values)
    {
        var rows = new UpgradeConfig[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            rows[i] = new UpgradeConfig(values[i], 10);
        }
        return new UpgradeOption { name = name, datas = new UpgradeConfigData { upgrade = rows } };
    }

    /// <summary>Builds objects as a scene would: fields first, creation steps when the builder returns.</summary>
    public T Build<T>(Func<Scene, T> build)
    {
        using (World.Batch())
        {
            return build(Scene);
        }
    }

    /// <summary>A backpack at <paramref name="at"/> with markers 0.5 apart along x and a "max" label.</summary>
    public Backpack AddBackpack(Item.ItemType itemType, int markers = 4, float heightOffset = 0.3f, Vector3 at = default)
    {
        var backpack = Build(scene =>
        {
            var holder = scene.CreateObject(itemType + " backpack");
            holder.Transform.Position = at;
            var markerParent = scene.CreateObject("Markers", holder.Transform);
            for (var i = 0; i < markers; i++)
            {
                var marker = scene.CreateObject("Slot" + i, markerParent.Transform);
                marker.Transform.LocalPosition = new Vector3(0.5f * i, 0f, 0f);
                marker.Transform.LocalScale = new Vector3(0.5f);
            }
            var component = holder.AddComponent<Backpack>();
            component.itemType = itemType;
            component.positionsParent = markerParent.Transform;
            component.heightOffset = heightOffset;
            component.maxText = scene.CreateObject("Max").AddComponent<WorldText>();
            component.maxText.text = "max";
            return component;
        });
        Frame();
        return backpack;
    }

    public Item AddItem(Item.FruitType fruitType, Vector3 position = default, Item.ItemType itemType = Item.ItemType.FRUIT)
    {
        return Build(scene =>
        {
            var holder = scene.CreateObject(fruitType.ToString());
            holder.Transform.Position = position;
            var item = holder.AddComponent<Item>();
            item.fruitType = fruitType;
            item.currentItemType = itemType;
            return item;
        });
    }

    public Transform AddPoint(string name, Vector3 position)
    {
        var point = Scene.CreateObject(name);
        point.Transform.Position = position;
        return point.Transform;
    }

    public void Frame(int frames = 1) => World.Step(FrameTime, frames);

    /// <summary>Steps frames until <paramref name="done"/> holds and returns how many it took.</summary>
    public int FramesUntil(Func<bool> done, int limit = 1000)
    {
        for (var frames = 1; frames <= limit; frames++)
        {
            Frame();
            if (done())
            {
                return frames;
            }
        }
        throw new TimeoutException($"not done after {limit} frames");
    }

    public void Dispose() => _test.Dispose();
}

using Juicery.Engine;
using Juicery.Engine.Rendering;
using Juicery.Game.Core;
using Juicery.Game.Economy;

namespace Juicery.Game.Scenes.Prefabs;

/// <summary>The one coin stream every pad shares: the farmer pays one pad at a time.</summary>
public static class PadCoinStreamPrefab
{
    /// <summary>Coin models in the air at most: the shipped pace sends one every 0.05 s for a 0.45 s flight.</summary>
    public const int CoinCount = 16;

    // Bigger than the mark on the tile, so the stream reads from the camera's height.
    private const float CoinScale = 1.2f;

    public static PadCoinStream Build(Scene scene)
    {
        var holder = scene.CreateObject("PadCoinStream");
        var template = scene.CreateObject("Coin", holder.Transform);
        PrefabKit.Model(template, ModelNames.Coin, Rgba.White, CoinScale);
        var stream = holder.AddComponent<PadCoinStream>();
        stream.coinTemplate = template;
        stream.quantity = CoinCount;
        return stream;
    }
}

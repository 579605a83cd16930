using Juicery.Game.Core.Configuration;

namespace Juicery.Game.Level.Generation;

/// <summary>A rough reckoning of the coins a second a generated farm earns as its pads are bought, for pricing the next pad.</summary>
/// <remarks>
/// Trees set the pace: each earns its fruit's bottle price per fruit at its starting growth rate, but the farmer
/// carries only so much, so a tree bought later adds a share of that. A picker keeps a tree going while the farmer
/// is elsewhere, a seller saves the farmer's walks to the counter; a juicer or a decoration earns nothing of its own. The figure only has to grow as the farm grows; the price curve's seconds
/// carry the rest.
/// </remarks>
public sealed class FarmIncome
{
    private readonly GeneratorParts _parts;
    private readonly GameConfiguration _economy;

    public FarmIncome(GeneratorParts parts, GameConfiguration economy)
    {
        _parts = parts;
        _economy = economy;
    }

    /// <summary>Coins a second, before the next purchase.</summary>
    public double PerSecond { get; private set; }

    /// <summary>Coins a second one tree of <paramref name="fruit"/> brings in at the start.</summary>
    public double OfTree(FruitData fruit)
    {
        var growth = fruit.treeSpeed?.GetValue(0) ?? 1f;
        return growth * _economy.BottlePrice(fruit.fruitType) / Math.Max(1, _economy.BottleRequire(fruit.fruitType));
    }

    /// <summary>A tree of the open loop, which the farmer alone keeps picked from the start.</summary>
    public void AddOpenTree(FruitData fruit) => PerSecond += OfTree(fruit);

    /// <summary>A tree bought later: the farmer's two hands are already busy, so it adds only a share until helpers come.</summary>
    public void AddTree(FruitData fruit) => PerSecond += OfTree(fruit) * _parts.treeShare / 100d;

    public void AddPicker(FruitData fruit) => PerSecond += OfTree(fruit) * _parts.pickerShare / 100d;

    public void AddSeller() => PerSecond *= 1 + _parts.sellerShare / 100d;
}

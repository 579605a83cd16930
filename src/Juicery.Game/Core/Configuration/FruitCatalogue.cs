using Juicery.Game.Player;

namespace Juicery.Game.Core.Configuration;

/// <summary>Every fruit the farms may grow, found by its id in content or by its <see cref="Item.FruitType"/> at run time.</summary>
public sealed class FruitCatalogue
{
    // Indexed by fruit type, so a juicer asking every frame allocates and searches nothing.
    private readonly FruitData?[] _byType;

    public FruitCatalogue(params FruitData[] fruits)
    {
        Fruits = fruits;
        var size = 0;
        foreach (var fruit in fruits)
        {
            size = Math.Max(size, (int)fruit.fruitType + 1);
        }
        _byType = new FruitData?[size];
        foreach (var fruit in fruits)
        {
            _byType[(int)fruit.fruitType] = fruit;
        }
    }

    /// <summary>The fruits in catalogue order.</summary>
    public IReadOnlyList<FruitData> Fruits { get; }

    /// <summary>The fruit of <paramref name="fruit"/>; a fruit the catalogue lacks is out of range.</summary>
    public FruitData Get(Item.FruitType fruit) =>
        (uint)fruit < (uint)_byType.Length && _byType[(int)fruit] is { } data
            ? data
            : throw new ArgumentOutOfRangeException(nameof(fruit), fruit, "the fruit catalogue has no such fruit");

    public FruitData? Find(string id)
    {
        foreach (var fruit in Fruits)
        {
            if (fruit.id == id)
            {
                return fruit;
            }
        }
        return null;
    }
}

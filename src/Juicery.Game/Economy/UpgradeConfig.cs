using Juicery.Engine;

namespace Juicery.Game.Economy;

/// <summary>One row of an upgrade table: the value at a level and the price of reaching it.</summary>
[EmbeddedRecord]
public sealed class UpgradeConfig
{
    /// <summary>The value at this level: a capacity, a stock limit, items per second.</summary>
    public float value;

    /// <summary>Coins to reach this level from the one below; row 0's is never charged.</summary>
    public int price;

    public UpgradeConfig()
    {
    }

    public UpgradeConfig(float value, int price)
    {
        this.value = value;
        this.price = price;
    }
}

namespace Juicery.Game.Core.Configuration;

/// <summary>What every juicer's fruit store shares.</summary>
public sealed class MachineFuelConfig
{
    /// <summary>Fruit a tank holds when the economy gives it no capacity table; such a tank never grows.</summary>
    public int capacity = 10;
}

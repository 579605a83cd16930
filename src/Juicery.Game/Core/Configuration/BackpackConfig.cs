namespace Juicery.Game.Core.Configuration;

/// <summary>What every backpack shares.</summary>
public sealed class BackpackConfig
{
    /// <summary>Items a bag holds when the economy gives it no upgrade table; such a bag never grows.</summary>
    public int capacity;
}

namespace Juicery.Game.Core.Configuration;

/// <summary>What a juicer's generator starts from.</summary>
public sealed class ObjectGeneratorConfig
{
    /// <summary>Fruit used per bottle until the economy's fruit per bottle takes over; above 0 marks the generator as fuel-driven.</summary>
    public int consumesFuel;
}

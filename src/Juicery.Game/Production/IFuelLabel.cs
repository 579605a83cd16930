namespace Juicery.Game.Production;

/// <summary>The world label above a juicer that shows its fill; the world-anchored label component provides it.</summary>
public interface IFuelLabel
{
    /// <summary>Shows "<paramref name="quantity"/>/<paramref name="capacity"/>" beside <paramref name="icon"/>.</summary>
    void Setup(int quantity, int capacity, string icon);
}

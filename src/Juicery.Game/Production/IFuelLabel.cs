namespace Juicery.Game.Production;

/// <summary>The world label above a juicer that shows its fill; the world-anchored label component provides it.</summary>
public interface IFuelLabel
{
    void Setup(string labelText, string icon);
}

namespace Juicery.Game.Level.Generation;

/// <summary>The prices of a generated farm's pads: dearer on later levels, and dearer further down the farm's pad list.</summary>
public static class PriceCurve
{
    // Prices are rounded to tens: a pad reads "250", not "247".
    private const int Step = 10;

    /// <param name="index">The pad's place in the farm's list, from 0.</param>
    /// <param name="count">How many pads the farm has.</param>
    /// <param name="jitter">A whole number from -10 to 10: percent off or on, so neighbouring pads do not climb in even steps.</param>
    public static int Price(GeneratorParts parts, int level, int index, int count, int jitter)
    {
        long first = parts.firstPrice + (long)parts.pricePerLevel * level;
        var rise = count > 1 ? (long)parts.priceRise * index / (count - 1) : 0;
        var price = first * (100 + rise) / 100 * (100 + jitter) / 100;
        var rounded = (price + Step / 2) / Step * Step;
        return (int)Math.Clamp(rounded, Step, Core.Content.TableLookup.MaxPrice);
    }
}

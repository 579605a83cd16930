namespace Juicery.Game.Level.Generation;

/// <summary>The prices of a generated farm's pads: each costs what the farm earns at that point in a few dozen seconds, a little longer further down the list and on later levels.</summary>
/// <remarks>Priced on income rather than on a fixed ladder, a farm of dear fruit is no quicker to finish than one of lemons, and every pad bought makes the next one no further away.</remarks>
public static class PriceCurve
{
    // Prices are rounded to tens: a pad reads "250", not "247".
    private const int Step = 10;

    /// <param name="index">The pad's place in the farm's list, from 0.</param>
    /// <param name="count">How many pads the farm has.</param>
    /// <param name="income">Coins a second the farm earns before this pad is bought, as <see cref="FarmIncome"/> reckons it.</param>
    /// <param name="jitter">A whole number from -10 to 10: percent off or on, so neighbouring pads do not climb in even steps.</param>
    public static int Price(GeneratorParts parts, int level, int index, int count, double income, int jitter)
    {
        var seconds = parts.priceSeconds + parts.priceSecondsPerTenLevels * level / 10d;
        var rise = count > 1 ? (double)parts.priceRise * index / (count - 1) : 0;
        var price = income * seconds * (100 + rise) / 100 * (100 + jitter) / 100;
        var rounded = Math.Round(price / Step, MidpointRounding.AwayFromZero) * Step;
        return (int)Math.Clamp(rounded, parts.lowestPrice, Core.Content.TableLookup.MaxPrice);
    }
}

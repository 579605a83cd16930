namespace Juicery.Simulator.Bot;

/// <summary>One pacing goal the content is tuned toward: a measure of one level, and the band it should fall in.</summary>
/// <param name="Level">The level's number, from 1.</param>
/// <param name="What">What is measured, as the report names it.</param>
/// <param name="Least">The fewest game seconds that still meet the goal (0 for a plain bound).</param>
/// <param name="Most">The most game seconds that still meet it.</param>
public sealed record PacingGoal(int Level, string What, PacingMeasure Measure, double Least, double Most)
{
    /// <summary>The goals the team tunes to: farm 1 in about 10 minutes (first sale within a minute, first pad within two),
    /// farm 2 in about 15, farm 3 in about 20, and on every farm no stretch over 90 s without something new bought.</summary>
    /// <remarks>"About" allows a fifth either way.</remarks>
    public static readonly PacingGoal[] Team =
    {
        new(1, "first sale", PacingMeasure.FirstSale, 0, 60),
        new(1, "first pad", PacingMeasure.FirstPad, 0, 120),
        new(1, "finish", PacingMeasure.Finish, 8 * 60, 12 * 60),
        new(1, "longest stretch without a purchase", PacingMeasure.LongestDrought, 0, 90),
        new(2, "finish", PacingMeasure.Finish, 12 * 60, 18 * 60),
        new(2, "longest stretch without a purchase", PacingMeasure.LongestDrought, 0, 90),
        new(3, "finish", PacingMeasure.Finish, 16 * 60, 24 * 60),
        new(3, "longest stretch without a purchase", PacingMeasure.LongestDrought, 0, 90),
    };

    /// <summary>The measure in <paramref name="level"/>; null when it never happened (no finish within the cap).</summary>
    public double? Read(LevelRecord level) => Measure switch
    {
        PacingMeasure.FirstSale => level.FirstSale,
        PacingMeasure.FirstPad => level.FirstPad,
        PacingMeasure.Finish => level.Finish,
        _ => level.LongestDrought(),
    };

    /// <summary>Whether <paramref name="seconds"/> falls in the band; a milestone that never came misses it.</summary>
    public bool IsMet(double? seconds) => seconds is { } s && s >= Least && s <= Most;
}

/// <summary>What a pacing goal measures in a level.</summary>
public enum PacingMeasure
{
    FirstSale,
    FirstPad,
    Finish,
    LongestDrought,
}

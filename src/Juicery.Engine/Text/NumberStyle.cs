namespace Juicery.Engine.Text;

/// <summary>How a language writes numbers: the mark between groups of thousands and the one before decimals.</summary>
/// <param name="GroupSeparator">Written between groups of three digits; empty for none.</param>
/// <param name="DecimalSeparator">Written before the decimals.</param>
/// <param name="GroupFromDigits">The fewest digits a number has before it is grouped: many languages leave "1234" whole.</param>
public readonly record struct NumberStyle(string GroupSeparator, char DecimalSeparator, int GroupFromDigits)
{
    /// <summary>Plain digits and a decimal point, as the game wrote numbers before it spoke more than one language.</summary>
    public static NumberStyle Invariant { get; } = new("", '.', int.MaxValue);
}

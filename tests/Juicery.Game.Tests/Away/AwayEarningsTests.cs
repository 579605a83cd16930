using Juicery.Game.Away;

namespace Juicery.Game.Tests.Away;

/// <summary>The away rule on its own: the rate over the time away, the time capped at two hours, the coins capped by the terms.</summary>
public class AwayEarningsTests
{
    private static readonly DateTime Left = new(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc);

    [Theory]
    [InlineData(600, 1000, 30, 300)] // under the cap: the rate over the time
    [InlineData(600, 150, 30, 150)] // the cap stops it however long the rate would run
    [InlineData(600, 150, 15, 150)] // exactly the cap
    [InlineData(600, 1000, 5 * 60, 1000)] // hours past the two counted would pay 1200, the cap holds it at 1000
    [InlineData(600, 5000, 5 * 60, 1200)] // two hours at most, the cap above them
    [InlineData(600, 0, 30, 0)] // nothing on offer: nothing earned
    [InlineData(0, 150, 30, 0)] // no sellers measured
    [InlineData(-600, 150, 30, 0)] // a damaged rate
    [InlineData(600, 150, -30, 0)] // a clock set back
    [InlineData(int.MaxValue, int.MaxValue, 120, int.MaxValue)] // the ends of the range stay whole
    public void Time_away_pays_the_rate_over_at_most_two_hours_and_never_more_than_the_cap(int perHour, int cap, int minutes, int coins) =>
        Assert.Equal(coins, AwayEarnings.CoinsFor(new AwayTerms(perHour, cap), Left, Left.AddMinutes(minutes)));
}

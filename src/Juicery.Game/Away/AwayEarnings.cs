namespace Juicery.Game.Away;

/// <summary>What the helpers earned while the game was closed: the away rate over the time away, the time capped, the coins capped by the terms.</summary>
public static class AwayEarnings
{
    /// <summary>The longest time away that earns: beyond it the farm is taken to have stood still.</summary>
    public static readonly TimeSpan MostAway = TimeSpan.FromHours(2);

    /// <summary>The time from <paramref name="lastPlayed"/> to <paramref name="now"/>, never below zero nor above <see cref="MostAway"/>.</summary>
    /// <remarks>A clock set backwards since the last play gives nothing rather than a debt.</remarks>
    public static TimeSpan AwayFor(DateTime lastPlayed, DateTime now)
    {
        var away = now - lastPlayed;
        return away < TimeSpan.Zero ? TimeSpan.Zero : away > MostAway ? MostAway : away;
    }

    /// <summary>Whole coins earned on <paramref name="terms"/> between <paramref name="lastPlayed"/> and <paramref name="now"/>, never above their cap.</summary>
    public static int CoinsFor(AwayTerms terms, DateTime lastPlayed, DateTime now)
    {
        if (terms.CoinsPerHour <= 0 || terms.Cap <= 0)
        {
            return 0;
        }
        var coins = Math.Floor(terms.CoinsPerHour * AwayFor(lastPlayed, now).TotalHours);
        return (int)Math.Min(coins, terms.Cap);
    }
}

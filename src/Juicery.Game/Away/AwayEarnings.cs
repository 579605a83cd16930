namespace Juicery.Game.Away;

/// <summary>What the helpers earned while the game was closed: the stored rate over the time away, with the time away capped.</summary>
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

    /// <summary>Whole coins earned at <paramref name="coinsPerHour"/> between <paramref name="lastPlayed"/> and <paramref name="now"/>.</summary>
    public static int CoinsFor(int coinsPerHour, DateTime lastPlayed, DateTime now)
    {
        if (coinsPerHour <= 0)
        {
            return 0;
        }
        var coins = Math.Floor(coinsPerHour * AwayFor(lastPlayed, now).TotalHours);
        return (int)Math.Min(coins, int.MaxValue);
    }
}

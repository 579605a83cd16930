using System.Globalization;
using Juicery.Simulator.Bot;
using Juicery.Simulator.Reports;

namespace Juicery.Simulator.Goals;

/// <summary>One pacing goal the content is tuned toward, for one kind of player: a measure of some levels, and the band it should fall in.</summary>
/// <param name="Persona">The players it is meant for, by persona name.</param>
/// <param name="FirstLevel">The first level it holds on, from 1.</param>
/// <param name="LastLevel">The last level it holds on; null for every level from <paramref name="FirstLevel"/> on.</param>
/// <param name="Least">The least value that still meets the goal (0 for a plain bound): game seconds, or a share for the economy.</param>
/// <param name="Most">The greatest value that still meets it.</param>
public sealed record PacingGoal(string Persona, int FirstLevel, int? LastLevel, PacingMeasure Measure, double Least, double Most)
{
    /// <summary>For <see cref="PacingMeasure.TrackAttempts"/>: the attempts a player may take; for the economy: how many of the cheapest purchases the coins may cover.</summary>
    public int Count { get; init; }

    /// <summary>For a goal over players: the share of them that must meet it.</summary>
    public double Share { get; init; }

    /// <summary>Whether the goal is judged player by player over the group, rather than on the median player.</summary>
    public bool IsOverPlayers => Measure == PacingMeasure.TrackAttempts;

    public bool HoldsOn(int level) => level >= FirstLevel && (LastLevel is null || level <= LastLevel);

    /// <summary>The goal as the report and the check name it.</summary>
    public string What => Measure switch
    {
        PacingMeasure.FirstSale => $"first sale {Band()}",
        PacingMeasure.FirstPad => $"first pad {Band()}",
        PacingMeasure.Victory => $"victory {Band()}",
        PacingMeasure.LongestDrought => $"no stretch over {TimeText.Minutes(Most)} without something new bought",
        PacingMeasure.TrackAttempts => string.Create(CultureInfo.InvariantCulture,
            $"track crossed within {Plural(Count, "attempt")} by at least {Share * 100d:0} % of players"),
        PacingMeasure.WalletAtStart => $"wallet brought in covers at most the {Count} cheapest purchases",
        _ => $"an hour away earns at most the {Count} cheapest purchases on offer",
    };

    /// <summary>One player's measure in <paramref name="level"/>; null when it never happened (no victory within the cap).</summary>
    public double? Read(LevelRecord level) => Measure switch
    {
        PacingMeasure.FirstSale => level.FirstSale,
        PacingMeasure.FirstPad => level.FirstPad,
        PacingMeasure.Victory => level.Finish,
        PacingMeasure.LongestDrought => level.LongestDrought(),
        PacingMeasure.TrackAttempts => level.Finish is null ? null : level.TrackFailures + 1,
        PacingMeasure.WalletAtStart => Covers(level.WalletAtStart, level.OfferAtStart),
        _ => HourAwayShare(level),
    };

    /// <summary>Whether one measure meets the goal; a milestone that never came misses it.</summary>
    public bool IsMet(double? value) => value is { } v && v >= Least && v <= Most;

    /// <summary>A measure as the report writes it: a game time, a count of attempts, or a share of the cheapest purchases.</summary>
    public string Format(double? value) => value is not { } v
        ? "never"
        : Measure switch
        {
            PacingMeasure.TrackAttempts => Plural((int)Math.Round(v), "attempt"),
            PacingMeasure.WalletAtStart or PacingMeasure.HourAway => string.Create(CultureInfo.InvariantCulture, $"{v * 100d:0} %"),
            _ => TimeText.Minutes(v),
        };

    // The worst moment of the farm: the purchase after which an hour away would pay the most against what is left to buy.
    private double HourAwayShare(LevelRecord level)
    {
        var worst = 0d;
        foreach (var moment in level.AwayMoments)
        {
            worst = Math.Max(worst, Covers(moment.Coins, moment.Offer) ?? 0d);
        }
        return worst;
    }

    // Coins over the price of the Count cheapest purchases on offer; null with nothing on offer to compare with.
    private double? Covers(int coins, IReadOnlyList<int> offer)
    {
        var price = 0L;
        for (var i = 0; i < Math.Min(Count, offer.Count); i++)
        {
            price += offer[i];
        }
        return price > 0 ? coins / (double)price : null;
    }

    private string Band() => Least > 0
        ? $"{TimeText.Minutes(Least)} to {TimeText.Minutes(Most)}"
        : $"within {TimeText.Minutes(Most)}";

    private static string Plural(int count, string noun) =>
        count.ToString(CultureInfo.InvariantCulture) + " " + noun + (count == 1 ? "" : "s");
}

/// <summary>What a pacing goal measures in a level.</summary>
public enum PacingMeasure
{
    FirstSale,
    FirstPad,

    /// <summary>The finish crossed: the level won.</summary>
    Victory,
    LongestDrought,

    /// <summary>Attempts at the track until it was crossed, judged over the players.</summary>
    TrackAttempts,

    /// <summary>The coins brought into a new farm over the price of its cheapest purchases.</summary>
    WalletAtStart,

    /// <summary>What an hour away would pay, at the worst purchase of the farm, over the price of the cheapest purchases then on offer.</summary>
    HourAway,
}

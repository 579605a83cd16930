namespace Juicery.Simulator.Bot;

/// <summary>The milestones of one level as one simulated player played it; times are game seconds from the start of its play.</summary>
public sealed class LevelRecord
{
    /// <summary>The level's number as the menu shows it, from 1.</summary>
    public int Number { get; init; }

    /// <summary>The farm's name in the content.</summary>
    public string Farm { get; init; } = "";

    public double? FirstSale { get; set; }

    public double? FirstPad { get; set; }

    public double? FirstUpgrade { get; set; }

    /// <summary>When the first farmhand's pad was paid.</summary>
    public double? FirstHire { get; set; }

    /// <summary>When the farm's last pad was paid and its gate opened onto the track.</summary>
    public double? LastPad { get; set; }

    /// <summary>Times a hazard on the track failed the level before it was won (or the time ran out).</summary>
    public int TrackFailures { get; set; }

    /// <summary>The coins in the wallet as the level's play began.</summary>
    public int WalletAtStart { get; set; }

    /// <summary>The cheapest prices on offer as the level's play began (pads for sale, upgrade levels at the stations in view), cheapest first.</summary>
    public int[] OfferAtStart { get; set; } = Array.Empty<int>();

    /// <summary>After each purchase: what an hour away would pay, and what was then left on offer.</summary>
    public List<AwayMoment> AwayMoments { get; init; } = new();

    /// <summary>When the farmer crossed the finish; null when the level's time ran out first.</summary>
    public double? Finish { get; set; }

    /// <summary>Game seconds from the start of play to the end of the level (the reward claimed, or the time cap).</summary>
    public double Duration { get; set; }

    public List<Purchase> Purchases { get; init; } = new();

    /// <summary>The wallet at every whole game second of the level.</summary>
    public List<int> Balance { get; init; } = new();

    /// <summary>Coins from sales and the victory reward.</summary>
    public int Earned { get; set; }

    /// <summary>Coins paid into pads and upgrades.</summary>
    public int Spent { get; set; }

    public double Walking { get; set; }

    public double Carrying { get; set; }

    public double Waiting { get; set; }

    /// <summary>The longest time between two purchases, counting from the start of play and, for a finished level, to the finish.</summary>
    public double LongestDrought()
    {
        var longest = 0d;
        var last = 0d;
        foreach (var purchase in Purchases)
        {
            longest = Math.Max(longest, purchase.Time - last);
            last = purchase.Time;
        }
        return Math.Max(longest, (Finish ?? Duration) - last);
    }
}

/// <summary>What an hour away would have paid right after a purchase, beside the cheapest prices then on offer.</summary>
/// <param name="Coins">What the game would offer after an hour away, on its own terms (rate share, caps on time and coins) as it would store them on closing.</param>
/// <param name="Offer">The cheapest prices on offer, cheapest first.</param>
public sealed record AwayMoment(double Time, int Coins, int[] Offer);

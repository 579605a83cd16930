using Juicery.Game.Guide;

namespace Juicery.Simulator.Personas;

/// <summary>How a kind of player handles the game: its pauses, how far it misses the spot it aims at, how it meets the track; every number drawn anew each time.</summary>
/// <remarks>A persona without any of these plays as the bot always has: no pause, stops on the spot, walks the track on time.</remarks>
public sealed record Persona
{
    /// <summary>The persona the bot played before there were others: every number left out.</summary>
    public static readonly Persona Practised = new() { Name = PractisedName };

    public const string PractisedName = "practised";

    public string Name { get; init; } = "";

    /// <summary>Seconds of standing still to make up one's mind when the next thing to do changes.</summary>
    public Distribution? DecisionPause { get; init; }

    /// <summary>The same, the first time a kind of site (a tree, a pad, the counter) is met: what is this, what does it want.</summary>
    public Distribution? FirstMeetingPause { get; init; }

    /// <summary>Units past the spot aimed at along the way in (negative: short of it), each time the player stops.</summary>
    public Distribution? StopError { get; init; }

    /// <summary>Units to the side of the spot aimed at, each time the player stops.</summary>
    public Distribution? SideError { get; init; }

    /// <summary>Seconds of standing where nothing happens before the player sees it is in the wrong place and steps again.</summary>
    public Distribution? NoticeSeconds { get; init; }

    /// <summary>The share of its error a correcting step keeps: each try lands nearer.</summary>
    public float Correction { get; init; } = 0.5f;

    /// <summary>Seconds a player stands paying into a pad it did not mean to buy before it sees the coins go and steps off.</summary>
    /// <remarks>A player with one knows what a pad is: it walks on over a pad it is only crossing and thinks beside one, not on it.
    /// Null, the bot as it always played: it waits on any pad while the guide is busy there.</remarks>
    public Distribution? PadReaction { get; init; }

    /// <summary>The kinds of site a player looks for before using it the first time, as one looks for where a counter takes the goods.</summary>
    public GuideGoal[] SearchedSites { get; init; } = Array.Empty<GuideGoal>();

    /// <summary>The most wrong spots tried around a site not used yet before the right one; at least half as many are.</summary>
    public int SearchSpots { get; init; }

    /// <summary>How far from the site's right spot the wrong ones lie.</summary>
    public float SearchRadius { get; init; }

    /// <summary>The share of the next pad's price the player lets go on upgrades of its own choosing, the same for every player of the persona; null leaves it to each player's habits.</summary>
    /// <remarks>A first-time player buys what the guide shows it and does not yet weigh upgrades against pads: 0.</remarks>
    public float? UpgradeGreed { get; init; }

    /// <summary>Seconds between a hazard on the track changing and the player acting on it.</summary>
    public Distribution? Reaction { get; init; }

    /// <summary>Units right of the road's middle the player means to keep to, drawn at each attempt.</summary>
    public Distribution? Lane { get; init; }

    /// <summary>Units the player drifts off that line, drawn anew every second of the walk.</summary>
    public Distribution? Drift { get; init; }

    /// <summary>The share of its reaction time, drift and distance from the safe lane a player keeps after each failure on the track.</summary>
    public float Learning { get; init; } = 1f;
}

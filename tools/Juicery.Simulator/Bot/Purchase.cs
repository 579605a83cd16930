namespace Juicery.Simulator.Bot;

/// <summary>What a purchase bought.</summary>
public enum PurchaseKind
{
    /// <summary>A price pad paid off: a new site, a helper, the gate.</summary>
    Pad,

    /// <summary>One level of an upgrade option.</summary>
    Upgrade,
}

/// <summary>One pad paid off or upgrade level bought, at a game time counted from the start of its level's play.</summary>
/// <param name="Price">The coins it took: a pad's price, and what its last payment step paid over.</param>
public sealed record Purchase(PurchaseKind Kind, string Name, int Price, double Time);

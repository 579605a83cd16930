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
/// <param name="Name">What the player calls it: "Lemon tree", "Hire seller", "Fruit bag 2".</param>
/// <param name="Price">The coins it took: a pad's price, and what its last payment step paid over.</param>
public sealed record Purchase(PurchaseKind Kind, string Name, int Price, double Time)
{
    /// <summary>The content's own name: the pad's, or the upgrade's owner, option and level; unique within a farm where the player's names repeat.</summary>
    public string Key { get; init; } = "";

    /// <summary>Whether the pad hired a helper.</summary>
    public bool Hire { get; init; }
}

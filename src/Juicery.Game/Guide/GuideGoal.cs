namespace Juicery.Game.Guide;

/// <summary>The kinds of place the guide can point the player to.</summary>
public enum GuideGoal
{
    /// <summary>Nothing to point at: no farm in play, or no farmer.</summary>
    None,

    /// <summary>A tree with fruit on it.</summary>
    Tree,

    /// <summary>The intake of a juicer that takes the fruit carried.</summary>
    Juicer,

    /// <summary>A juicer's shelf with bottles waiting.</summary>
    Shelf,

    /// <summary>The sell counter.</summary>
    Counter,

    /// <summary>The cheapest price pad the wallet covers, whatever it reveals or hires.</summary>
    Pad,

    /// <summary>The bag station, the first time the wallet covers a bag upgrade.</summary>
    Upgrade,

    /// <summary>The farm's gate, then the finish behind it.</summary>
    Finish,

    /// <summary>Nothing can be done now: the shelf where bottles are coming, or a tree growing fruit a juicer has room for.</summary>
    Wait,
}

namespace Juicery.Game.Core.Configuration;

/// <summary>The sizes of the volumes a farmer stands in to be served at each kind of site, in ground units.</summary>
/// <remarks>
/// A farmer is served while his body (a ball about 0.9 wide) touches the volume, so a volume reaches half a
/// farmer's width less far than the ground where a farmer standing still gets served.
/// </remarks>
public sealed class StandSpots
{
    /// <summary>Where fruit goes in: the juicer's belt, measured from the juicer's middle.</summary>
    public SpotBox intake = new();

    /// <summary>Where bottles are taken: centred on the rack beside the juicer.</summary>
    public SpotBox shelf = new();

    /// <summary>Where bottles are sold, measured from the counter's middle.</summary>
    public SpotBox counter = new();

    /// <summary>Radius of the ball around a tree inside which its fruit is picked.</summary>
    public float treeRadius;

    /// <summary>Edge of the square volume of a producer's or helper's upgrade station.</summary>
    public float station;

    /// <summary>Edge of the square volume of the bag station.</summary>
    public float bagStation;
}

/// <summary>A box volume on the ground: its width across the site, its depth toward the viewer, and how far its middle lies in front of the site's.</summary>
public sealed class SpotBox
{
    public float width;

    public float depth;

    /// <summary>How far the box's middle lies toward the viewer (-Z) from the middle of what it belongs to.</summary>
    public float ahead;
}

using System.Numerics;

namespace Juicery.Game.Core.Configuration;

/// <summary>Where a farm's trees, juicers and counter stand, and the ground the farmer may walk on.</summary>
public sealed class FarmLayout
{
    public string name = "";

    /// <summary>The name of the level scene the farm is built in; the level list gives it.</summary>
    public string scene = "";

    /// <summary>The walkable ground: the rectangle between these two corners on the X-Z plane.</summary>
    public Vector2 groundMin;

    public Vector2 groundMax;

    public Vector2 playerStart;

    /// <summary>Where the station of the player's own upgrades stands; none when null.</summary>
    public Vector2? playerStation;

    /// <summary>Where the farm's gate opens onto its track once every pad is paid; the track leads away along +Z.</summary>
    public Vector2 gate;

    public FarmSite[] sites = Array.Empty<FarmSite>();

    /// <summary>The season the farm is dressed in, one of <see cref="SeasonIds.All"/>.</summary>
    public string season = SeasonIds.Default;

    /// <summary>The most coins a player brings into this farm from the one before: the rest stays behind with the old farm.</summary>
    public int carry = int.MaxValue;

    /// <summary>Where the site or the pad called <paramref name="name"/> stands.</summary>
    /// <returns>False when the farm has neither by that name.</returns>
    public bool TryFindSite(string name, out Vector2 position)
    {
        foreach (var site in sites)
        {
            if (site.name == name)
            {
                position = site.position;
                return true;
            }
            if (site.pad is { } pad && pad.name == name)
            {
                position = pad.position;
                return true;
            }
        }
        position = default;
        return false;
    }
}

/// <summary>One placed building of a farm.</summary>
public sealed class FarmSite
{
    public FarmSiteKind kind;

    /// <summary>What a tree grows or a juicer presses; none for every other kind.</summary>
    public FruitData? fruit;

    /// <summary>Unique across farms for trees and juicers: saved upgrade levels are keyed by it.</summary>
    public string name = "";

    public Vector2 position;

    /// <summary>The mesh a decoration is drawn with; empty for every other kind.</summary>
    public string model = "";

    /// <summary>The price pad that reveals the site; none means it stands from the start.</summary>
    public FarmPad? pad;

    /// <summary>Where the site's upgrade station stands, from <see cref="position"/>; none when null.</summary>
    public Vector2? stationOffset;

    /// <summary>The work of a hired helper's site; none for every other kind.</summary>
    public FarmHelper? helper;
}

/// <summary>What a hired helper does, and where.</summary>
public sealed class FarmHelper
{
    public HelperJob job;

    /// <summary>The tree a picker picks; empty for a seller.</summary>
    public string tree = "";

    /// <summary>The juicer a picker feeds; empty for a seller.</summary>
    public string juicer = "";
}

/// <summary>The kinds of work a helper can be hired for.</summary>
public enum HelperJob
{
    /// <summary>Picks one tree and feeds its fruit into one juicer.</summary>
    Picker,

    /// <summary>Carries bottles from the juicers' shelves to the counter and sells them.</summary>
    Seller,
}

/// <summary>A price pad that keeps its site hidden until paid.</summary>
public sealed class FarmPad
{
    /// <summary>Unique across every farm's pads and sites: the coins still to pay are saved under it.</summary>
    public string name = "";

    public int price;

    /// <summary>The pad that must be unlocked before this one shows; empty for a pad in view from the start.</summary>
    public string after = "";

    public Vector2 position;
}

/// <summary>What a farm site holds.</summary>
public enum FarmSiteKind
{
    Tree,
    Juicer,
    Counter,
    Decoration,

    /// <summary>A hired helper's post: where it stands when it starts, with its upgrade station.</summary>
    Helper,
}
